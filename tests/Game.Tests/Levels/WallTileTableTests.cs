using Lavarise.Game.Levels;

namespace Lavarise.Game.Tests.Levels;

public class WallTileTableTests
{
    // Positions: 0 below-left, 1 left, 2 above-left, 3 below, 4 above, 5 below-right, 6 right, 7 above-right.
    [Theory]
    [InlineData("00000000", 0)]  // isolated
    [InlineData("11111111", 48)] // surrounded
    [InlineData("00000010", 26)] // left end of a horizontal run
    [InlineData("01000010", 27)] // middle of a horizontal run
    [InlineData("01000000", 25)] // right end of a horizontal run
    [InlineData("00001000", 29)] // bottom of a vertical run
    [InlineData("00011000", 28)] // middle of a vertical run
    [InlineData("00010000", 30)] // top of a vertical run
    [InlineData("00010110", 1)]  // top-left corner of a block of four (neighbours below, right, below-right)
    [InlineData("11111110", 36)] // all but the above-right corner
    public void ListedCases(string composition, int expected) => Assert.Equal(expected, WallTileTable.getfdkjf(composition));

    [Fact]
    public void EveryOneOfThe256Strings_ReachesARow_AndOnlyTheFullOneReachesTheLast()
    {
        var used = new HashSet<int>();
        for (int bits = 0; bits < 256; bits++)
        {
            var composition = string.Concat(Enumerable.Range(0, 8).Select(i => (bits >> i & 1) == 1 ? '1' : '0'));
            int index = WallTileTable.getfdkjf(composition);
            Assert.InRange(index, 0, 48);
            Assert.Equal(composition == "11111111", index == 48);
            used.Add(index);
        }
        // Indices 0–45 and 48 are used, 46 and 47 never.
        Assert.Equal(Enumerable.Range(0, 46).Append(48), used.Order());
    }

    [Theory]
    [InlineData("")]
    [InlineData("0000000")]
    [InlineData("00000002")]
    public void NotACompositionString_GivesNoIndex(string composition) => Assert.Equal(-1, WallTileTable.getfdkjf(composition));
}
