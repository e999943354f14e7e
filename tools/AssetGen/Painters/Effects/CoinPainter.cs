/*
 * Paints a spinning coin and the sparkle that replaces it as two clips. The spin is driven by the
 * Widths table: Paint passes each half width with its index to Coin, which squeezes the disc to
 * that width and uses the index to place the glint. Sparkle needs only a frame number.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Effects;

/// <summary>The coin: a gold piece spinning on its vertical axis, and the sparkle left where one is collected.</summary>
public sealed class CoinPainter : ISpritePainter
{
    private const int Size = 12;
    /// <summary>
    /// Half widths from face-on to edge-on and back. The full width appears once, because the loop
    /// returns to it after the last entry.
    /// </summary>
    private static readonly float[] Widths = [4.5f, 3.6f, 1.8f, 0.8f, 1.8f, 3.6f];

    public void Paint(SpriteCatalog catalog)
    {
        catalog.AddClip("fx/coin", Widths.Select((w, i) => Coin(w, i)).ToList(), 10, true, 0.5f, 0.5f, "coin spinning");
        catalog.AddClip("fx/coin-collect", Enumerable.Range(0, 4).Select(Sparkle).ToList(), 16, false, 0.5f, 0.5f, "sparkle where a coin is collected");
    }

    private static Canvas Coin(float halfWidth, int frame)
    {
        var c = new Canvas(Size, Size);
        if (halfWidth < 1)
        {
            // Edge-on: a thin rim.
            c.FillRect(5, 1, 2, 10, Palette.Bronze);
            c.FillRect(5, 1, 1, 10, Palette.Gold);
        }
        else
        {
            ShapeBrush.Ellipse(c, 6, 6, halfWidth, 4.8f, Ramp.Gold);
            // Only 4.5 and 3.6 pass. The inner disc is 2 narrower, so at 1.8 its half width would
            // be negative.
            if (halfWidth > 3)
            {
                c.FillEllipse(6, 6, halfWidth - 2, 2.8f, Palette.Gold);
                c.FillRect(6, 4, 1, 4, Palette.Bronze); // stamped mark
            }
            // The glint changes sides after the edge-on frame, index 3, so this test must follow
            // any change to Widths.
            c[frame < 3 ? 4 : 7, 3] = Palette.White;
        }
        c.Outline(Palette.Outline);
        return c;
    }

    private static Canvas Sparkle(int frame)
    {
        var c = new Canvas(14, 14);
        var r = 2 + frame * 2;
        var colour = frame < 2 ? Palette.Lava5 : Palette.Lava4;
        for (var i = 1; i <= r; i++)
        {
            // Keeps only the outer end of each arm: frame 1 draws 2 to 4, frame 2 draws 4 to 6 and
            // frame 3 draws 6 to 8. The last ones pass the edge of the 14-pixel canvas, so this
            // relies on the indexer accepting such coordinates.
            if (i < r - 2 && frame > 0) continue; // the star opens out into four sparks
            c[7 + i, 7] = colour; c[7 - i, 7] = colour; c[7, 7 + i] = colour; c[7, 7 - i] = colour;
        }
        if (frame == 0) c.FillRect(6, 6, 3, 3, Palette.White);
        return c;
    }
}
