using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Icons;

/// <summary>
/// The window and desktop icon: the avatar's great helm, its eye slits glowing, rising out of the lava in a
/// dark rounded tile. Drawn at 32×32, the size it must read at, and written whole-pixel enlarged.
/// </summary>
public static class AppIcon
{
    public const int Size = 32;

    private static readonly string[] Helm =
    [
        "......KKKKKKKK......",
        "....KKSSSSsssmKK....",
        "...KSSSSssssmmmdK...",
        "..KSSSsssssmmmmddK..",
        "..KSSssssssmmmmddK..",
        ".KSSsssssssmmmmdddK.",
        ".KSssssssssmmmmdddK.",
        ".KSssssssssmmmmdddK.",
        ".KKKKKKKKKKKKKKKKKK.",
        ".KyYYYYYKssKYYYYYLK.",
        ".KKKKKKKKssKKKKKKKK.",
        ".KSsssssKssKmmmdddK.",
        ".KSsssssmssmmmmdddK.",
        ".KSssKsssssmmKmdddK.",
        ".KSsssssssmmmmmdddK.",
        ".KSssKssssmmmKmdddK.",
        "..KSsssssmmmmmdddK..",
        "...KKssssmmmmmdKK...",
        ".....KKKKKKKKKK.....",
    ];

    private static readonly Dictionary<char, Rgba> Key = new()
    {
        ['K'] = Palette.Outline, ['S'] = Palette.Stone5, ['s'] = Palette.Stone4, ['m'] = Palette.Stone3, ['d'] = Palette.Stone2,
        ['y'] = Palette.Lava5, ['Y'] = Palette.Lava4, ['L'] = Palette.Lava3,
    };

    public static Canvas Render()
    {
        var c = new Canvas(Size, Size);
        for (var y = 1; y < Size - 1; y++)
        for (var x = 1; x < Size - 1; x++)
            c[x, y] = Backdrop(x, y);
        foreach (var (x, y) in new[] { (1, 1), (Size - 2, 1), (1, Size - 2), (Size - 2, Size - 2) })
            c[x, y] = Rgba.Clear;
        c.DrawMap(Helm, Key, 6, 3);
        c.Outline(Palette.Outline);
        return c;
    }

    // Dark stone above, the lava's glow, then the lava with a bright wavy crest along row 24.
    private static Rgba Backdrop(int x, int y)
    {
        var crest = 24 + (int)MathF.Round(MathF.Sin(x * MathF.Tau / 12f));
        if (y >= crest) return y == crest ? Palette.Lava5 : y == crest + 1 ? Palette.Lava4 : y < crest + 4 ? Palette.Lava3 : Palette.Lava2;
        if (y >= crest - 2) return Palette.Lava1;
        if (y >= crest - 6) return (x + y) % 2 == 0 ? Palette.Lava0 : Palette.Stone0;
        return y < 12 ? Palette.Stone0 : Palette.Purple0;
    }

    /// <summary>The sizes the Windows executable's icon carries, from the taskbar's smallest to Explorer's largest.</summary>
    public static readonly int[] WindowsSizes = [16, 32, 48, 64, 256];

    /// <summary>
    /// The macOS icon's entries: each size Finder and the Dock draw, at one and two pixels a point, by the
    /// four-letter type that names it.
    /// </summary>
    public static readonly (string Type, int Size)[] MacEntries =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    public static Canvas Enlarged(int scale)
    {
        var small = Render();
        var big = new Canvas(Size * scale, Size * scale);
        big.BlitScaled(small, 0, 0, scale);
        return big;
    }

    /// <summary>
    /// The icon at <paramref name="size"/> px: whole multiples enlarged, 48 by nearest pixel (the helm's rows
    /// alternate one and two pixels) and 16 by averaging each 2×2 block, so the outline stays on every side.
    /// </summary>
    public static Canvas Sized(int size)
    {
        if (size % Size == 0) return Enlarged(size / Size);
        var icon = Render();
        var sized = new Canvas(size, size);
        if (size > Size)
        {
            for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                sized[x, y] = icon[x * Size / size, y * Size / size];
            return sized;
        }
        if (Size % size != 0) throw new ArgumentException($"the icon shrinks by whole factors only; {size} px does not divide {Size}");
        var block = Size / size;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            sized[x, y] = Average(icon, x * block, y * block, block);
        return sized;
    }

    // Colours weighted by their alpha, so clear corners do not darken the pixels beside them.
    private static Rgba Average(Canvas icon, int left, int top, int block)
    {
        int r = 0, g = 0, b = 0, a = 0;
        for (var y = top; y < top + block; y++)
        for (var x = left; x < left + block; x++)
        {
            var p = icon[x, y];
            r += p.R * p.A;
            g += p.G * p.A;
            b += p.B * p.A;
            a += p.A;
        }
        if (a == 0) return Rgba.Clear;
        return new Rgba((byte)((r + a / 2) / a), (byte)((g + a / 2) / a), (byte)((b + a / 2) / a), (byte)((a + block * block / 2) / (block * block)));
    }
}
