/*
 * Finds a position for every sprite and the atlas size that holds them. Pack sorts once, then has
 * PackInto lay the same order out at each candidate width and compares the areas after rounding
 * the height up to a power of two. Only the width is capped, at 4096; the height grows as needed.
 * An empty sprite list throws, since Max has nothing to measure.
 */
namespace Lavarise.Tools.AssetGen.Atlas;

/// <summary>
/// Packs sprites onto shelves, tallest first, with transparent padding between them; tries a few power-of-two
/// widths and keeps the smallest square-ish result.
/// </summary>
public static class ShelfPacker
{
    public const int Padding = 2;

    public static (int Width, int Height, IReadOnlyList<PackedSprite> Placed) Pack(IReadOnlyList<SpriteEntry> sprites)
    {
        // Sorting by height keeps little space wasted above sprites on a shelf. The final
        // tie-break on the unique name makes the layout independent of the order the sprites were
        // added in.
        var order = sprites
            .OrderByDescending(s => s.Image.Height)
            .ThenByDescending(s => s.Image.Width)
            .ThenBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
        var widest = order.Max(s => s.Image.Width) + 2 * Padding;

        (int, int, IReadOnlyList<PackedSprite>)? best = null;
        for (var width = 256; width <= 4096; width *= 2)
        {
            if (width < widest) continue;
            var (height, placed) = PackInto(width, order);
            var pow2Height = NextPowerOfTwo(height);
            // Areas are compared as long to avoid int overflow. On equal area the squarer atlas
            // wins: 256x1024 and 512x512 both cover 262144 pixels, but the side differences are
            // 768 and 0, so 512x512 is kept.
            if (best is null || (long)width * pow2Height < (long)best.Value.Item1 * best.Value.Item2 ||
                ((long)width * pow2Height == (long)best.Value.Item1 * best.Value.Item2 && Math.Abs(width - pow2Height) < Math.Abs(best.Value.Item1 - best.Value.Item2)))
                best = (width, pow2Height, placed);
        }
        return best ?? throw new InvalidOperationException("a sprite is wider than any atlas");
    }

    private static (int Height, IReadOnlyList<PackedSprite> Placed) PackInto(int width, List<SpriteEntry> order)
    {
        var placed = new List<PackedSprite>(order.Count);
        int x = Padding, y = Padding, shelf = 0;
        foreach (var s in order)
        {
            // The right-hand padding counts towards the fit. A full shelf moves y down by its
            // tallest sprite plus padding.
            if (x + s.Image.Width + Padding > width)
            {
                y += shelf + Padding;
                x = Padding;
                shelf = 0;
            }
            placed.Add(new PackedSprite(s, x, y));
            x += s.Image.Width + Padding;
            shelf = Math.Max(shelf, s.Image.Height);
        }
        return (y + shelf + Padding, placed);
    }

    private static int NextPowerOfTwo(int v)
    {
        // Gives the smallest power of two not below v: 300 becomes 512, while 256 stays 256.
        var p = 1;
        while (p < v) p *= 2;
        return p;
    }
}
