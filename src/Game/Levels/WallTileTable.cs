using System.Numerics;

namespace Lavarise.Game.Levels;

/// <summary>
/// The 47-case neighbour tiling shared by solid and hollow wall blocks. A composition string has one "1" or
/// "0" per neighbour cell, in the order of <see cref="NeighbourOffsets"/>; the first matching row of the
/// table gives the sprite index ('-' in a pattern matches either character).
/// </summary>
public static class WallTileTable
{
    /// <summary>Neighbour cells in composition order: x outer from −1 to +1, y inner from −1 to +1, the block itself skipped.</summary>
    public static readonly Vector3[] NeighbourOffsets =
    {
        new(-1f, -1f, 0f), new(-1f, 0f, 0f), new(-1f, 1f, 0f),
        new(0f, -1f, 0f), new(0f, 1f, 0f),
        new(1f, -1f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f),
    };

    private static readonly WallTileRow[] Rows =
    {
        new("-0-00-0-", 0),
        new("-0-1011-", 1),
        new("-0-1001-", 2),
        new("11-1011-", 3),
        new("11-10-0-", 4),
        new("01-10-0-", 5),
        new("01-1011-", 6),
        new("-0-11111", 7),
        new("-0-11011", 8),
        new("-0-11110", 9),
        new("-0-11010", 10),
        new("01111-0-", 11),
        new("11111-0-", 12),
        new("11011-0-", 13),
        new("11-1001-", 14),
        new("01011-0-", 15),
        new("01-1001-", 16),
        new("-0-01-11", 17),
        new("-0-01-10", 18),
        new("-1101-11", 19),
        new("-1101-10", 20),
        new("-1001-11", 21),
        new("-1001-10", 22),
        new("-1101-0-", 23),
        new("-1001-0-", 24),
        new("-1-00-0-", 25),
        new("-0-00-1-", 26),
        new("-1-00-1-", 27),
        new("-0-11-0-", 28),
        new("-0-01-0-", 29),
        new("-0-10-0-", 30),
        new("01111011", 31),
        new("01011110", 32),
        new("01011111", 33),
        new("11111011", 34),
        new("11011110", 35),
        new("11111110", 36),
        new("01111111", 37),
        new("11011111", 38),
        new("01111110", 39),
        new("01111010", 40),
        new("11111010", 41),
        new("11011011", 42),
        new("01011011", 43),
        new("11011010", 44),
        new("01011010", 45),
        new("11111111", 48),
    };

    /// <summary>Gets the tile (a name with no meaning of its own): the sprite index for a composition string; −1 for a string that is not eight "0"/"1" characters.</summary>
    public static int getfdkjf(string composition) => TryBits(composition, out int bits) ? ForBits(bits) : -1;

    /// <summary>The sprite index for neighbour bits: bit i set where neighbour i (see <see cref="NeighbourOffsets"/>) is of the block's kind.</summary>
    public static int ForBits(int bits)
    {
        foreach (var row in Rows)
            if (row.Matches(bits)) return row.SpriteIndex;
        return -1;
    }

    internal static bool TryBits(string composition, out int bits)
    {
        bits = 0;
        if (composition.Length != NeighbourOffsets.Length) return false;
        for (int i = 0; i < composition.Length; i++)
        {
            char c = composition[i];
            if (c == '1') bits |= 1 << i;
            else if (c != '0') return false;
        }
        return true;
    }
}
