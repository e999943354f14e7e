namespace Lavarise.Tools.AssetGen.Walls;

/// <summary>
/// The 47-case neighbour tiling the game uses to pick a wall block's sprite. A composition is 8 characters,
/// '1' where a same-kind block is, for the offsets below in this order; the first matching row gives the index.
/// </summary>
public static class WallTiling
{
    /// <summary>Neighbour offsets (dx, dy), y up: x outer from −1 to +1, y inner, the block itself skipped.</summary>
    public static readonly IReadOnlyList<(int Dx, int Dy)> Offsets =
        [(-1, -1), (-1, 0), (-1, 1), (0, -1), (0, 1), (1, -1), (1, 0), (1, 1)];

    private static readonly (string Pattern, int Index)[] Rows =
    [
        ("-0-00-0-", 0), ("-0-1011-", 1), ("-0-1001-", 2), ("11-1011-", 3), ("11-10-0-", 4), ("01-10-0-", 5),
        ("01-1011-", 6), ("-0-11111", 7), ("-0-11011", 8), ("-0-11110", 9), ("-0-11010", 10), ("01111-0-", 11),
        ("11111-0-", 12), ("11011-0-", 13), ("11-1001-", 14), ("01011-0-", 15), ("01-1001-", 16), ("-0-01-11", 17),
        ("-0-01-10", 18), ("-1101-11", 19), ("-1101-10", 20), ("-1001-11", 21), ("-1001-10", 22), ("-1101-0-", 23),
        ("-1001-0-", 24), ("-1-00-0-", 25), ("-0-00-1-", 26), ("-1-00-1-", 27), ("-0-11-0-", 28), ("-0-01-0-", 29),
        ("-0-10-0-", 30), ("01111011", 31), ("01011110", 32), ("01011111", 33), ("11111011", 34), ("11011110", 35),
        ("11111110", 36), ("01111111", 37), ("11011111", 38), ("01111110", 39), ("01111010", 40), ("11111010", 41),
        ("11011011", 42), ("01011011", 43), ("11011010", 44), ("01011010", 45), ("11111111", 48),
    ];

    /// <summary>The sprite indices in use: 0–45 and 48.</summary>
    public static IEnumerable<int> Indices => Rows.Select(r => r.Index);

    public static int IndexOf(string composition)
    {
        foreach (var (pattern, index) in Rows)
            if (Matches(pattern, composition))
                return index;
        throw new ArgumentException($"composition '{composition}' matches no row", nameof(composition));
    }

    /// <summary>The composition of the block at (x, y), asking <paramref name="filled"/> about each neighbour.</summary>
    public static string CompositionAt(int x, int y, Func<int, int, bool> filled) =>
        string.Concat(Offsets.Select(o => filled(x + o.Dx, y + o.Dy) ? '1' : '0'));

    /// <summary>A composition that picks <paramref name="index"/>: its row with every don't-care left empty.</summary>
    public static string Representative(int index) => Rows.First(r => r.Index == index).Pattern.Replace('-', '0');

    private static bool Matches(string pattern, string composition)
    {
        for (var i = 0; i < 8; i++)
            if (pattern[i] != '-' && pattern[i] != composition[i])
                return false;
        return true;
    }
}
