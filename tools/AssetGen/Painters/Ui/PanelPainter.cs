/*
 * Draws the stretchable interface frames pixel by pixel and adds them to the catalog under ui/
 * names. Paint is the entry point, and each private method builds and returns a fresh canvas. The
 * panel and both button backgrounds share one routine and differ only in colours and rivets. The
 * progress fill is sized to the hole in its frame, so change those two together.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Ui;

/// <summary>
/// Frames that stretch: the stone panel and the on/off button backgrounds (9-slice, fixed borders), and the
/// progress bar frame with its fill (the fill stretches horizontally).
/// </summary>
public sealed class PanelPainter : ISpritePainter
{
    public void Paint(SpriteCatalog catalog)
    {
        catalog.AddCentred("ui/panel", Panel(24, Palette.Stone1, Palette.Stone3, Palette.Stone0, true), "stone panel, 9-slice with 8 px borders");
        catalog.AddCentred("ui/button-bg/on", Panel(24, Palette.Lava3, Palette.Lava5, Palette.Lava2, false), "button background, on: 9-slice with 6 px borders");
        catalog.AddCentred("ui/button-bg/off", Panel(24, Palette.Stone2, Palette.Stone3, Palette.Stone1, false), "button background, off: 9-slice with 6 px borders");
        catalog.AddCentred("ui/progress/frame", ProgressFrame(), "progress bar frame, 9-slice with 4 px borders; the fill sits 3 px inside");
        catalog.AddCentred("ui/progress/fill", ProgressFill(), "progress bar fill, stretch horizontally by the fill amount");
    }

    /// <summary>
    /// Bevel and rivets stay inside the fixed borders, so stretching leaves them alone. At size 24
    /// the bevel lies on rows and columns 2 and 21, within the buttons' 6 px; the rivets cover
    /// pixels 4–5 and 19–20, within the panel's 8 px.
    /// </summary>
    private static Canvas Panel(int size, Rgba face, Rgba rim, Rgba shade, bool rivets)
    {
        var c = new Canvas(size, size);
        c.FillRect(1, 1, size - 2, size - 2, face);
        c.FillRect(2, 2, size - 4, 1, rim);
        c.FillRect(2, 2, 1, size - 4, rim);
        c.FillRect(2, size - 3, size - 4, 1, shade);
        c.FillRect(size - 3, 2, 1, size - 4, shade);
        // Rounded corners.
        c[1, 1] = c[size - 2, 1] = c[1, size - 2] = c[size - 2, size - 2] = Rgba.Clear;
        if (rivets)
            foreach (var (x, y) in new[] { (4, 4), (size - 5, 4), (4, size - 5), (size - 5, size - 5) })
            {
                c[x, y] = Palette.Stone4;
                c[x + 1, y + 1] = Palette.Stone0;
            }
        // Comes last, so the outline is worked out with the corners already cut.
        c.Outline(Palette.Outline);
        return c;
    }

    private static Canvas ProgressFrame()
    {
        var c = new Canvas(48, 12);
        c.FillRect(1, 1, 46, 10, Palette.Stone3);
        c.FillRect(1, 1, 46, 1, Palette.Stone4);
        c.FillRect(1, 10, 46, 1, Palette.Stone1);
        // The hole spans x 3–44 and y 3–8; its height of 6 is the fill's height.
        c.FillRect(3, 3, 42, 6, Palette.Outline);
        c.Outline(Palette.Outline);
        return c;
    }

    /// <summary>
    /// All columns are alike, so stretching sideways cannot distort the bands.
    /// </summary>
    private static Canvas ProgressFill()
    {
        var c = new Canvas(8, 6);
        for (var x = 0; x < 8; x++)
        {
            c[x, 0] = Palette.Lava5;
            c[x, 1] = Palette.Lava4;
            c[x, 2] = Palette.Lava4;
            c[x, 3] = Palette.Lava3;
            c[x, 4] = Palette.Lava3;
            c[x, 5] = Palette.Lava2;
        }
        return c;
    }
}
