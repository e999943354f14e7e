/*
 * Paints three outward bursts as clips: two made of thin rays and one of overlapping balls. Burst
 * and Explosion each draw a single frame and create a new random generator from a fixed seed every
 * time. Repeating the same random sequence is what keeps a ray or ball recognisable from frame to
 * frame, so only the frame number may change its size or position.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Effects;

/// <summary>
/// Radial bursts: the hit burst of a dying creature, the avatar's death burst (sword-steel and ember shards)
/// and the big explosion that clears creatures on a continue.
/// </summary>
public sealed class BurstPainter : ISpritePainter
{
    public void Paint(SpriteCatalog catalog)
    {
        catalog.AddClip("fx/hit-burst", Enumerable.Range(0, 5).Select(f => Burst(f, 5, 24, 10, Palette.White, Palette.Lava4, 1)).ToList(), 20, false, 0.5f, 0.5f, "creature hit and death burst");
        catalog.AddClip("fx/death-burst", Enumerable.Range(0, 6).Select(f => Burst(f, 6, 32, 12, Palette.Lava3, Palette.Stone4, 2)).ToList(), 16, false, 0.5f, 0.5f, "avatar death burst");
        catalog.AddClip("fx/explosion", Enumerable.Range(0, 7).Select(Explosion).ToList(), 14, false, 0.5f, 0.5f, "explosion of a creature cleared by a continue");
    }

    private static Canvas Burst(int frame, int frames, int size, int rays, Rgba core, Rgba shard, ulong seed)
    {
        var c = new Canvas(size, size);
        // Restarted for each frame, so ray i gets the same angle and speed throughout. Adding,
        // removing or reordering draws in the loop changes the look of every later ray.
        var rng = new SeededRandom(seed);
        // Progress ends at exactly 1 on the last frame; with 5 frames it runs 0.2, 0.4, 0.6, 0.8,
        // 1.
        var t = (frame + 1f) / frames;
        var centre = size / 2f;
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays + rng.NextSigned() * 0.3f;
            var speed = 0.7f + (float)rng.NextDouble() * 0.3f;
            var r = t * speed * (centre - 2);
            // The ray shortens as it flies: at t = 0.2 this is (int)2.4 + 1 = 3 pixels, and at t =
            // 1 a single one.
            var len = Math.Max(1, (int)(3 * (1 - t)) + 1);
            // Pixel k = 0 is the tip in the shard colour; the others trail back toward the centre
            // in the core colour.
            for (var k = 0; k < len; k++)
                c[(int)(centre + MathF.Cos(a) * (r - k)), (int)(centre + MathF.Sin(a) * (r - k))] = k == 0 ? shard : core;
        }
        if (frame < 2) c.FillEllipse(centre, centre, 4 - frame * 1.5f, 4 - frame * 1.5f, core);
        return c;
    }

    private static Canvas Explosion(int frame)
    {
        var c = new Canvas(40, 40);
        var rng = new SeededRandom(0xB00);
        // Overlapping fire balls that swell, then darken into smoke.
        for (var i = 0; i < 7; i++)
        {
            float x = 20 + rng.NextSigned() * 7, y = 20 + rng.NextSigned() * 7;
            // The first factor grows from 2 to 6 by frame 4, then frames 5 and 6 take off 2.5 and
            // 5 pixels. The random draw comes before the skip below, so a skipped ball would not
            // shift the values of the next ones.
            var r = Math.Min(frame + 2, 6) * (0.9f + (float)rng.NextDouble() * 0.5f) * 1.3f - Math.Max(0, frame - 4) * 2.5f;
            if (r <= 0) continue;
            var ramp = frame switch
            {
                0 or 1 => Ramp.Fire,
                2 or 3 => Ramp.Ember,
                _ => new Ramp(Palette.Stone0, Palette.Stone1, Palette.Stone2),
            };
            ShapeBrush.Ellipse(c, x, y - frame, r, r, ramp);
        }
        if (frame == 0) c.FillEllipse(20, 20, 5, 5, Palette.White);
        // Only the fire and ember frames get a rim; the smoke from frame 4 on keeps soft edges.
        if (frame < 4) c.Outline(Palette.Lava0);
        return c;
    }
}
