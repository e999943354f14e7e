using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Creatures;

/// <summary>
/// The charger: a squat lava-rock bull, facing right. It paces, lowers its horns to rush, lies dazed with
/// circling stars after a knock-out and shakes itself back up.
/// </summary>
public sealed class ChargerPainter : ISpritePainter
{
    private const int W = 26, H = 18;

    public void Paint(SpriteCatalog catalog)
    {
        catalog.AddClip("creature/charger/walk", [Bull(0, 0, 0), Bull(1, 0, 0), Bull(2, 0, 0), Bull(3, 0, 0)], 8, true, 0.5f, 0.5f, "charger pacing");
        catalog.AddClip("creature/charger/charge", [Bull(0, 2, 0), Bull(2, 2, 0)], 14, true, 0.5f, 0.5f, "charger rushing, head down");
        catalog.AddClip("creature/charger/unconscious", [Dazed(0), Dazed(1)], 4, true, 0.5f, 0.5f, "charger knocked out, stars circling");
        catalog.AddClip("creature/charger/recover", [Bull(0, 0, -1), Bull(0, 0, 1)], 10, true, 0.5f, 0.5f, "charger shaking itself awake");
    }

    // step: walk phase 0..3; lower: head drop in px (charging); shake: head offset sideways.
    private static Canvas Bull(int step, int lower, int shake)
    {
        var c = new Canvas(W, H);
        int[] lift = step switch { 1 => [1, 0, 0, 1], 3 => [0, 1, 1, 0], _ => [0, 0, 0, 0] };
        int[] legX = [5, 8, 14, 17];
        for (var i = 0; i < 4; i++)
            ShapeBrush.Rect(c, legX[i] + (lower > 0 && i >= 2 ? 1 : 0) - (lower > 0 && i < 2 ? 1 : 0), 12 - lift[i], 3, 4, i % 2 == 0 ? Ramp.Rock : Ramp.Wood);
        ShapeBrush.Ellipse(c, 11, 9 + lower / 2f, 8.5f, 5, Ramp.Rock);
        // Glowing seams on the back.
        for (var x = 6; x < 16; x += 3)
        {
            c[x, 5 + lower / 2] = Palette.Lava3;
            c[x + 1, 6 + lower / 2] = Palette.Lava2;
        }
        var hx = 19 + shake + (lower > 0 ? 1 : 0);
        var hy = 9 + lower;
        ShapeBrush.Ellipse(c, hx, hy, 4.5f, 3.5f, Ramp.Rock);
        ShapeBrush.Stroke(c, hx + 1, hy - 2, hx + 3 + (lower > 0 ? 1 : 0), hy - 5 + lower, 0.8f, Ramp.Bone);
        c[hx + 1, hy - 1] = Palette.Lava5; // eye
        c[hx + 3, hy + 1] = Palette.Outline; // nostril
        c.Outline(Palette.Outline);
        return c;
    }

    private static Canvas Dazed(int frame)
    {
        var c = new Canvas(W, H);
        // On its back: legs up, body low.
        int[] legX = [6, 9, 14, 17];
        foreach (var x in legX) ShapeBrush.Rect(c, x, 6, 2, 4, Ramp.Wood);
        ShapeBrush.Ellipse(c, 12, 12, 9, 3.8f, Ramp.Rock);
        ShapeBrush.Ellipse(c, 20, 13, 4, 3, Ramp.Rock);
        c[20, 12] = Palette.Outline;
        c[21, 13] = Palette.Outline;
        c[19, 13] = Palette.Outline;
        c.Outline(Palette.Outline);
        // Stars drawn after the outline: they are sparks, not solid.
        int[][] stars = frame == 0 ? [[14, 2], [22, 4]] : [[18, 1], [11, 4]];
        foreach (var s in stars)
        {
            c[s[0], s[1]] = Palette.Lava5;
            c[s[0] - 1, s[1]] = Palette.Lava4;
            c[s[0] + 1, s[1]] = Palette.Lava4;
            c[s[0], s[1] - 1] = Palette.Lava4;
            c[s[0], s[1] + 1] = Palette.Lava4;
        }
        return c;
    }
}
