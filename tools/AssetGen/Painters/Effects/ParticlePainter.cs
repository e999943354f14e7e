/*
 * Paints small standalone sprites in three numbered families, adding each to the catalog under its
 * own name instead of as a clip frame. Every variant is drawn on its own canvas, with the loop
 * index choosing its size, shape or random seed.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Effects;

/// <summary>Single particles for the game's emitters: dash trail, shield sparks where a dash is stopped, and wall rubble.</summary>
public sealed class ParticlePainter : ISpritePainter
{
    public void Paint(SpriteCatalog catalog)
    {
        for (var i = 0; i < 3; i++)
        {
            var c = new Canvas(6, 6);
            // Radii are 2.6, 1.9 and 1.2, so index 0 is the largest, as the description says.
            var r = 2.6f - i * 0.7f;
            c.FillEllipse(3, 3, r, r, i == 0 ? Palette.Stone5 : Palette.Stone4);
            if (i == 0) c[2, 2] = Palette.White;
            catalog.AddCentred($"fx/dash-trail/{i}", c, $"dash trail particle, size {i} (0 largest)");
        }
        for (var i = 0; i < 2; i++)
        {
            var c = new Canvas(5, 5);
            c[2, 2] = Palette.White;
            // For i = 0 this pair lands on (1, 3) and (3, 1), a diagonal to which the line below
            // adds a plus. For i = 1 it lands on (2, 1) and (2, 3), leaving a vertical bar.
            c[1 + i, 1 + 2 * (1 - i)] = Palette.Lava5;
            c[3 - i, 3 - 2 * (1 - i)] = Palette.Lava5;
            if (i == 0) { c[2, 1] = Palette.Lava5; c[2, 3] = Palette.Lava5; c[1, 2] = Palette.Lava4; c[3, 2] = Palette.Lava4; }
            catalog.AddCentred($"fx/shield-spark/{i}", c, $"shield spark particle, shape {i}");
        }
        for (var i = 0; i < 3; i++)
        {
            var c = new Canvas(7, 7);
            // A separate fixed seed per index gives each piece its own proportions and the same
            // result on every run.
            var rng = new SeededRandom((ulong)(40 + i));
            ShapeBrush.Ellipse(c, 3.5f, 3.5f, 1.6f + (float)rng.NextDouble(), 1.4f + (float)rng.NextDouble(), new Ramp(Palette.Warm1, Palette.Warm2, Palette.Warm3));
            c.Outline(Palette.Outline);
            catalog.AddCentred($"fx/rubble/{i}", c, $"hollow wall rubble particle, shape {i}");
        }
    }
}
