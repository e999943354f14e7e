/*
 * Checks how one floor record answers a landing elsewhere in the level: by the height of the
 * landed object it may fill its row with tiles, wake its frozen kids, do both or do nothing. The
 * tests build a record by hand with tiles and kids, finish it with the call that ends level
 * generation, and then report a landing to it. Filling happens once; afterwards the record takes
 * no notice of landings.
 */
using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Tests.Levels;

public class LevelFloorTests : GameTest
{
    private readonly Template _tile = new("tile", o => o.Tag = Tags.Floor);

    public LevelFloorTests() =>
        Host.Spawn("generator", o => o.AddComponent<LevelGenerator>(g => g.orderLevels = new[] { TestConfigs.Default() }));

    /// <summary>
    /// Tiles and kids must be added before onDoneLevelGeneration, which closes the set-up as in a
    /// generated level. The record it returns has frozen kids and is not filled.
    /// </summary>
    private LevelFloor Record(float height, int tiles = 3, int kids = 2)
    {
        var record = Host.Spawn("record", o => o.AddComponent<LevelFloor>(f => f.floorTileInst = _tile)).GetComponent<LevelFloor>()!;
        record.Position = new Vector3(0f, height, 0f);
        for (int i = 0; i < tiles; i++) record.addTile(Runtime.Instantiate(_tile, new Vector3(i, height, 0f)));
        for (int i = 0; i < kids; i++)
            record.addKid(Host.Spawn("kid", o => o.AddComponent<LevelFloorKid>()).GetComponent<LevelFloorKid>()!);
        record.onDoneLevelGeneration();
        return record;
    }

    /// <summary>
    /// The landed object carries the floor tag itself, which is why the tile counts in these tests
    /// subtract 1.
    /// </summary>
    private GameObject LandedAt(float height) => Host.Spawn("landed", o =>
    {
        o.Tag = Tags.Floor;
        o.Position = new Vector3(0f, height, 0f);
    });

    /// <summary>
    /// The reach downwards is strict: a landing 17.9 below the record still wakes its kids, one
    /// exactly 18 below does not. Filling needs a landing strictly above the record.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true)]     // at the record's height: woken, not filled
    [InlineData(-17.9f, false, true)]
    [InlineData(-18f, false, false)]  // 18 below is out of reach
    [InlineData(0.5f, true, true)]    // higher up: filled and woken
    public void ALanding_FillsAndWakesByHeight(float landedAbove, bool fills, bool wakes)
    {
        var record = Record(30f);
        record.onPlayerPassedLevelFloor(LandedAt(30f + landedAbove));
        Host.Step();
        Assert.Equal(fills, record.isFulled);
        Assert.All(record.kids, k => Assert.Equal(!wakes, k.IsFrozen));
        // A filled record ends with 9 tiles, not 3 + 9, because its own three are destroyed when
        // the full row is laid.
        Assert.Equal(fills ? 9 : 3, Runtime.CountWithTag(Tags.Floor) - 1);
    }

    [Fact]
    public void AFill_LaysAFullRowAndDestroysItsOwnTiles_ThenIgnoresLandings()
    {
        var record = Record(6f);
        // The list is copied first, since the fill empties myFloorTiles and the old tiles could
        // not be checked afterwards.
        var own = record.myFloorTiles.ToList();
        record.onPlayerPassedLevelFloor(LandedAt(9f));
        Host.Step();

        Assert.All(own, t => Assert.True(t.IsDestroyed));
        Assert.Empty(record.myFloorTiles);
        var row = Runtime.Objects.Where(o => o.Name == "tile" && o.Parent == null).Select(o => o.Position).OrderBy(p => p.X);
        Assert.Equal(Enumerable.Range(-4, 9).Select(x => new Vector3(x, 6f, 0f)), row);

        // Finishing the record again refreezes its kids. If the higher landing that follows still
        // counted, it would wake them.
        record.onDoneLevelGeneration();
        record.onPlayerPassedLevelFloor(LandedAt(12f));
        Assert.All(record.kids, k => Assert.True(k.IsFrozen));
    }

    [Fact]
    public void TwoRecordsAtOneHeight_BothFillOnTheSameLanding()
    {
        var run = Record(3f, tiles: 4, kids: 0);
        var climb = Record(3f, tiles: 0, kids: 1);
        var landed = LandedAt(6f);
        run.onPlayerPassedLevelFloor(landed);
        climb.onPlayerPassedLevelFloor(landed);
        Host.Step();
        Assert.True(run.isFulled && climb.isFulled);
        // Each record lays its own row of 9, so two at one height give 18 tiles; neither takes the
        // other's row for its own.
        Assert.Equal(18, Runtime.CountWithTag(Tags.Floor) - 1);
        Assert.False(climb.kids[0].IsFrozen);
    }

    [Fact]
    public void AMissingOrDestroyedLandedObject_ChangesNothing()
    {
        var record = Record(0f);
        record.onPlayerPassedLevelFloor(null);
        var gone = LandedAt(3f);
        Runtime.Destroy(gone);
        Host.Step();
        record.onPlayerPassedLevelFloor(gone);
        Assert.False(record.isFulled);
        Assert.All(record.kids, k => Assert.True(k.IsFrozen));
    }
}
