/*
 * Draws a floating creature in a calm and an angry version, each a four-frame clip built by the
 * same Ghost method. The angry flag changes colours, lean, hem and face, while the frame number
 * drives the bobbing and the hem in both versions. The order inside Ghost matters: the sheet is
 * painted, its lower edge is cut away, the face is added, and the outline then follows the ragged
 * shape.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Creatures;

/// <summary>The ghost: a pale drifting sheet with a waving hem; when it darts at the avatar it glows purple and glares.</summary>
public sealed class GhostPainter : ISpritePainter
{
    private const int W = 20, H = 18;

    public void Paint(SpriteCatalog catalog)
    {
        catalog.AddClip("creature/ghost/fly", Enumerable.Range(0, 4).Select(i => Ghost(i, false)).ToList(), 6, true, 0.5f, 0.5f, "ghost wandering");
        catalog.AddClip("creature/ghost/chase", Enumerable.Range(0, 4).Select(i => Ghost(i, true)).ToList(), 12, true, 0.5f, 0.5f, "ghost darting at the avatar");
    }

    private static Canvas Ghost(int frame, bool angry)
    {
        var c = new Canvas(W, H);
        // Frames 1 and 2 sit one pixel lower, giving two frames up and two down per loop. Every y
        // below adds bob so that the face and hem move with the sheet.
        var bob = frame is 1 or 2 ? 1 : 0;
        var ramp = angry ? new Ramp(Palette.Purple0, Palette.Purple1, Palette.Stone4) : Ramp.Mist;
        var lean = angry ? 1 : 0;
        ShapeBrush.Ellipse(c, 9 + lean, 7 + bob, 6, 5.5f, ramp);
        ShapeBrush.Rect(c, 3 + lean, 7 + bob, 12, 8, ramp);
        // A wavy hem: points that travel along it with the frame, trailing behind when it darts.
        for (var x = 3 + lean; x < 15 + lean; x++)
        {
            var cut = (x + frame) % 4 switch { 0 => 0, 1 or 3 => 1, _ => 2 };
            // With the angry lean the sheet starts at column 4, so columns 4 to 7, at its back,
            // lose one more pixel.
            if (angry && x < 8) cut += 1;
            // Row 14 + bob is the bottom row of the sheet. Pixels are cleared upward from it, and
            // the first one left is darkened as the new edge.
            for (var k = 0; k < cut; k++) c[x, 14 + bob - k] = Rgba.Clear;
            c[x, 14 + bob - cut] = ramp.Dark;
        }
        if (angry)
        {
            c.FillRect(10, 6 + bob, 2, 2, Palette.Lava4); c.FillRect(13, 6 + bob, 2, 2, Palette.Lava4);
            c[10, 5 + bob] = Palette.Outline; c[14, 5 + bob] = Palette.Outline;
            c.FillRect(11, 9 + bob, 3, 2, Palette.Outline);
        }
        else
        {
            c.FillRect(10, 6 + bob, 1, 2, Palette.Blue0);
            c.FillRect(13, 6 + bob, 1, 2, Palette.Blue0);
        }
        c.Outline(Palette.Outline);
        return c;
    }
}
