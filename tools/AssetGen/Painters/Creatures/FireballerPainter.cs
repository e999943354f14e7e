/*
 * Draws a stationary shooter, its projectile and the two effects around a shot, and adds them to
 * the catalog as five clips. Paint calls one static method per subject, and each call turns a
 * frame number into a new canvas, so frames share no state and can be painted in any order. Shapes
 * are layered back to front, with the outline last where there is one, because it has to follow
 * the finished silhouette.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Creatures;

/// <summary>
/// The fireballer: a squat stone idol with a muzzle on its right, embers glowing inside; plus its fireball
/// (round, so it reads in any direction), the muzzle flash and the impact burst.
/// </summary>
public sealed class FireballerPainter : ISpritePainter
{
    private const int W = 20, H = 18;

    public void Paint(SpriteCatalog catalog)
    {
        catalog.AddClip("creature/fireballer/idle", [Idol(0), Idol(1)], 3, true, 0.5f, 0.5f, "fireballer smouldering; muzzle on the right at mid height");
        // Charged, recoiling, then the first idle frame, so the shot ends on the pose where the
        // idle clip starts.
        catalog.AddClip("creature/fireballer/shoot", [Idol(2), Idol(3), Idol(0)], 12, false, 0.5f, 0.5f, "fireballer recoiling as it shoots");
        catalog.AddClip("creature/fireball/fly", [Ball(0), Ball(1), Ball(2)], 12, true, 0.5f, 0.5f, "fireball in flight");
        catalog.AddClip("fx/muzzle-flash", [Flash(0), Flash(1), Flash(2)], 20, false, 0.5f, 0.5f, "fireball muzzle flash");
        catalog.AddClip("fx/fireball-impact", Enumerable.Range(0, 4).Select(Impact).ToList(), 16, false, 0.5f, 0.5f, "fireball impact burst");
    }

    // frame 0/1 idle glow, 2 charged, 3 recoil.
    private static Canvas Idol(int frame)
    {
        var c = new Canvas(W, H);
        // Frame 3 moves the whole idol one pixel left, away from the muzzle. Each x below must
        // include recoil, or that part would stay behind.
        var recoil = frame == 3 ? -1 : 0;
        ShapeBrush.Rect(c, 3 + recoil, 15, 12, 2, Ramp.Stone);
        ShapeBrush.Rect(c, 4 + recoil, 4, 10, 11, Ramp.Stone);
        ShapeBrush.Rect(c, 13 + recoil, 7, 5, 5, Ramp.Steel);
        // Bore of the muzzle and the furnace mouth.
        var glow = frame switch { 1 => Palette.Lava3, 2 => Palette.Lava5, 3 => Palette.Lava4, _ => Palette.Lava2 };
        c.FillRect(16 + recoil, 8, 2, 3, Palette.Outline);
        c[17 + recoil, 9] = glow;
        c.FillRect(6 + recoil, 10, 5, 2, glow);
        c[7 + recoil, 6] = glow; // eyes
        c[10 + recoil, 6] = glow;
        c.FillRect(5 + recoil, 3, 8, 1, Palette.Stone3);
        c.Outline(Palette.Outline);
        return c;
    }

    private static Canvas Ball(int frame)
    {
        var c = new Canvas(12, 12);
        // The half width runs 4.5, 5, 4.5 over the three frames, a slight pulse; the height stays
        // fixed.
        c.FillEllipse(6, 6, 4.5f + frame % 2 * 0.5f, 4.5f, Palette.Lava2);
        c.FillEllipse(6 - 0.5f, 6 - 0.5f, 3, 3, Palette.Lava3);
        c.FillEllipse(5, 5, 1.6f, 1.6f, Palette.Lava5);
        // Flickering flame tips.
        int[][] tips = [[6, 1], [10, 5], [2, 7], [8, 10]];
        var t = tips[frame % tips.Length];
        c[t[0], t[1]] = Palette.Lava4;
        c.Outline(Palette.Lava0);
        return c;
    }

    private static Canvas Flash(int frame)
    {
        var c = new Canvas(14, 14);
        // The radius runs 2.5, 4.5, 6.5, and the last just fits the 14-pixel canvas around its
        // centre at 7. A fourth frame would need a larger canvas.
        var r = 2.5f + frame * 2f;
        c.FillEllipse(7, 7, r, r * 0.7f, frame == 2 ? Palette.Lava3 : Palette.Lava4);
        if (frame < 2) c.FillEllipse(7, 7, r * 0.55f, r * 0.4f, Palette.White);
        return c;
    }

    private static Canvas Impact(int frame)
    {
        var c = new Canvas(18, 18);
        var r = 2f + frame * 2f;
        for (var i = 0; i < 8; i++)
        {
            // Eight evenly spaced directions, turned by 0.3 radians so that no spark lies exactly
            // on an axis.
            var a = i * MathF.Tau / 8 + 0.3f;
            var x = (int)MathF.Round(9 + MathF.Cos(a) * r);
            var y = (int)MathF.Round(9 + MathF.Sin(a) * r);
            // Sparks are 2×2 blocks on frames 0 and 1, moved back one pixel to straddle their
            // point, and single pixels afterwards. The ring radius runs 2, 4, 6, 8, which keeps
            // them inside the 18-pixel canvas.
            c.FillRect(x - (frame < 2 ? 1 : 0), y - (frame < 2 ? 1 : 0), frame < 2 ? 2 : 1, frame < 2 ? 2 : 1, frame < 3 ? Palette.Lava4 : Palette.Lava2);
        }
        if (frame < 2) c.FillEllipse(9, 9, 4 - frame * 1.5f, 4 - frame * 1.5f, frame == 0 ? Palette.White : Palette.Lava5);
        return c;
    }
}
