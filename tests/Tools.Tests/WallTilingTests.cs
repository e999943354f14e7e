/*
 * Checks how WallTiling turns a block's eight neighbours into a tile index, first on small drawn
 * maps with known answers, then over all neighbour combinations by comparing painted tiles.
 */
using Lavarise.Tools.AssetGen.Walls;

namespace Lavarise.Tools.Tests;

public class WallTilingTests
{
    // Maps drawn with y growing downward on the page; '#' is a block, 'X' the block under test.
    [Theory]
    [InlineData(new[] { "...", ".X.", "..." }, 0)]
    [InlineData(new[] { "###", "#X#", "###" }, 48)]
    [InlineData(new[] { "X##" }, 26)]
    [InlineData(new[] { "#X#" }, 27)]
    [InlineData(new[] { "##X" }, 25)]
    [InlineData(new[] { "#", "#", "X" }, 29)]
    [InlineData(new[] { "#", "X", "#" }, 28)]
    [InlineData(new[] { "X", "#", "#" }, 30)]
    [InlineData(new[] { "X#", "##" }, 1)]
    [InlineData(new[] { ".#.", "#X#", ".#." }, 45)]
    public void PicksTheIndexOfTheNeighbourCase(string[] map, int expected)
    {
        var (x, y) = Find(map, 'X');
        // Rows count downward but cell y grows upward, so row 2 is y = -2. Cells outside the map
        // count as empty, which lets a map be a single row or column.
        bool Filled(int cx, int cy) => cy <= 0 && -cy < map.Length && cx >= 0 && cx < map[-cy].Length && map[-cy][cx] != '.';
        Assert.Equal(expected, WallTiling.IndexOf(WallTiling.CompositionAt(x, -y, Filled)));
    }

    [Fact]
    public void EveryCompositionPaintsTheSameTileAsItsIndex()
    {
        // The art for an index must be right for every neighbour case that index stands for.
        foreach (var (kind, surface) in WallPainter.Kinds)
        {
            var painter = new WallTilePainter(surface);
            // Paints one representative composition per index as the reference for every other
            // composition sharing it.
            var byIndex = WallTiling.Indices.ToDictionary(i => i, i => painter.Paint(WallTiling.Representative(i)));
            for (var bits = 0; bits < 256; bits++)
            {
                // Eight neighbours give 256 cases, each written as eight binary digits: 5 becomes
                // "00000101".
                var composition = Convert.ToString(bits, 2).PadLeft(8, '0');
                var index = WallTiling.IndexOf(composition);
                Assert.True(painter.Paint(composition).SameAs(byIndex[index]), $"{kind} {composition} differs from index {index}");
            }
        }
    }

    /// <summary>
    /// Pins 47 indices, with 46 and 47 left out of the sequence.
    /// </summary>
    [Fact]
    public void UsesIndicesZeroToFortyFiveAndFortyEight() =>
        Assert.Equal(Enumerable.Range(0, 46).Append(48), WallTiling.Indices.Order());

    private static (int X, int Y) Find(string[] map, char c)
    {
        // IndexOf gives -1 when the row lacks the marker; the pattern rejects that and keeps the
        // column otherwise.
        for (var y = 0; y < map.Length; y++)
            if (map[y].IndexOf(c) is var x and >= 0)
                return (x, y);
        throw new ArgumentException("marker missing");
    }
}
