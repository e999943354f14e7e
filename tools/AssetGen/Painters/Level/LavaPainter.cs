using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Level;

/// <summary>
/// The rising lava: an animated, horizontally repeating surface with a bright rolling crest, a body tile that
/// repeats both ways beneath it, and a soft glow above it. Everything repeats every 16 px so any width can be filled.
/// </summary>
public sealed class LavaPainter : ISpritePainter
{
    private const int Size = 16, Frames = 4;

    public void Paint(SpriteCatalog catalog)
    {
        var frames = Enumerable.Range(0, Frames).Select(Surface).ToList();
        catalog.AddClip("level/lava/surface", frames, 6, loop: true, 0.5f, 0.5f, "lava surface, 1×1 unit, tiles horizontally");
        catalog.AddCentred("level/lava/body", Body(), "lava body below the surface, 1×1 unit, tiles both ways", extrude: true);
        catalog.Add("level/lava/glow", Glow(), 0.5f, 0f, "soft glow rising above the lava surface, 1×2 units, tiles horizontally; pivot on its bottom edge", extrude: true);
    }

    // Bands of warm light that thin out upward, every column alike so any width repeats or stretches cleanly.
    private static Canvas Glow()
    {
        var c = new Canvas(Size, 2 * Size);
        for (var y = 0; y < c.Height; y++)
        {
            var t = 1f - y / (float)(c.Height - 1); // 0 at the top, 1 at the bottom
            var colour = t > 0.75f ? Palette.Lava3 : t > 0.45f ? Palette.Lava2 : Palette.Lava1;
            var alpha = (byte)(MathF.Round(t * t * 9f) * 11f);
            for (var x = 0; x < Size; x++) c[x, y] = colour.WithAlpha(alpha);
        }
        return c;
    }

    private static Canvas Surface(int frame)
    {
        var c = new Canvas(Size, Size);
        var phase = frame * MathF.Tau / Frames;
        for (var x = 0; x < Size; x++)
        {
            // Two waves that both repeat within the tile.
            var crest = 5 + 1.6f * MathF.Sin(x * MathF.Tau / Size + phase) + 0.8f * MathF.Sin(2 * x * MathF.Tau / Size - 2 * phase);
            var top = (int)MathF.Round(crest);
            for (var y = top; y < Size; y++)
            {
                var depth = y - top;
                c[x, y] = depth switch
                {
                    0 => Palette.Lava5,
                    1 => Palette.Lava4,
                    2 or 3 => Palette.Lava3,
                    _ => BodyPixel(x, y),
                };
            }
            // Heat haze above the crest.
            c[x, top - 1] = Palette.Lava3.WithAlpha(110);
            c[x, top - 2] = Palette.Lava2.WithAlpha(50);
        }
        // A bubble that rises and pops over the four frames.
        var bx = 10;
        if (frame < 3) c[bx, 9 - frame * 2] = Palette.Lava5;
        return c;
    }

    private static Canvas Body()
    {
        var c = new Canvas(Size, Size);
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
            c[x, y] = BodyPixel(x, y);
        return c;
    }

    // Slow blobs of brighter magma in a darker flow; periodic in x and y.
    private static Rgba BodyPixel(int x, int y)
    {
        var v = MathF.Sin(x * MathF.Tau / Size) + MathF.Sin((y + x * 0.5f) * MathF.Tau / Size * 2) * 0.6f;
        return v > 0.9f ? Palette.Lava3 : v > -0.2f ? Palette.Lava2 : Palette.Lava1;
    }
}
