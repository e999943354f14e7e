using Lavarise.Game.Levels;

namespace Lavarise.Tools.AssetGen.Walls;

/// <summary>
/// The game's 47-case neighbour tiling, seen from the art side: which indices exist, which composition stands
/// for each, and the index of a block in a map. The table itself is the game's, so art and game cannot disagree.
/// </summary>
public static class WallTiling
{
    /// <summary>Neighbour offsets (dx, dy), y up, in composition order.</summary>
    public static readonly IReadOnlyList<(int Dx, int Dy)> Offsets =
        WallTileTable.NeighbourOffsets.Select(v => ((int)v.X, (int)v.Y)).ToList();

    private static readonly IReadOnlyList<string> AllCompositions =
        Enumerable.Range(0, 256).Select(bits => string.Concat(Enumerable.Range(0, 8).Select(i => (bits >> i & 1) == 1 ? '1' : '0'))).ToList();

    /// <summary>The sprite indices in use, ascending (0–45 and 48).</summary>
    public static IReadOnlyList<int> Indices { get; } = AllCompositions.Select(IndexOf).Distinct().Order().ToList();

    public static int IndexOf(string composition)
    {
        var index = WallTileTable.getfdkjf(composition);
        return index >= 0 ? index : throw new ArgumentException($"composition '{composition}' matches no row", nameof(composition));
    }

    /// <summary>The composition of the block at (x, y), asking <paramref name="filled"/> about each neighbour.</summary>
    public static string CompositionAt(int x, int y, Func<int, int, bool> filled) =>
        string.Concat(Offsets.Select(o => filled(x + o.Dx, y + o.Dy) ? '1' : '0'));

    /// <summary>The plainest composition that picks <paramref name="index"/>: the fewest neighbours present.</summary>
    public static string Representative(int index) =>
        AllCompositions.Where(c => IndexOf(c) == index).OrderBy(c => c.Count(ch => ch == '1')).ThenBy(c => c, StringComparer.Ordinal).First();
}
