/*
 * Builds the sprites of a practice target and adds them to the catalog. Paint gets each pose from
 * Dummy, which draws one on a fresh canvas for a given sideways lean. The standing clip names the
 * sprite added just before it, while the hit clip swings through smaller leans and ends on the
 * upright pose.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Creatures;

/// <summary>The tutorial's training dummy: a straw sack with a painted target on a post; it wobbles when struck.</summary>
public sealed class DummyPainter : ISpritePainter
{
    private const int W = 20, H = 22;

    public void Paint(SpriteCatalog catalog)
    {
        catalog.AddCentred("creature/dummy/idle", Dummy(0), "training dummy standing");
        catalog.AddClipOf("creature/dummy/idle", ["creature/dummy/idle"], 1, true, "training dummy standing");
        catalog.AddClip("creature/dummy/hit", [Dummy(2), Dummy(-1), Dummy(1), Dummy(0)], 14, false, 0.5f, 0.5f, "training dummy wobbling after a hit");
    }

    private static Canvas Dummy(int lean)
    {
        var c = new Canvas(W, H);
        ShapeBrush.Rect(c, 6, 20, 8, 1, Ramp.Wood);
        ShapeBrush.Rect(c, 9, 13, 2, 7, Ramp.Wood);
        // From here on parts shift with lean, while the foot and post above stay put. At lean 2
        // the board ends at column 17 of 0 to 19, which leaves room for the outline.
        ShapeBrush.Stroke(c, 4 + lean, 9, 15 + lean, 9, 1f, Ramp.Wood);
        ShapeBrush.Ellipse(c, 10 + lean, 10, 4.5f, 4.5f, Ramp.Straw);
        ShapeBrush.Ellipse(c, 10 + lean, 3.5f, 3, 3, Ramp.Straw);
        // Painted target on the chest.
        c.FillEllipse(10 + lean, 10, 2.5f, 2.5f, Palette.Lava2);
        c.FillEllipse(10 + lean, 10, 1.2f, 1.2f, Palette.White);
        c[9 + lean, 3] = Palette.Outline;
        c[11 + lean, 3] = Palette.Outline;
        // Rope ties.
        c[10 + lean, 6] = Palette.Warm1;
        c[10 + lean, 14] = Palette.Warm1;
        c.Outline(Palette.Outline);
        return c;
    }
}
