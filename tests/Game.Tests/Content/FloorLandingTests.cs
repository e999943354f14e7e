/*
 * Drops an avatar onto one of four floor records stacked at different heights and checks what each
 * record does about it. The constructor spawns the generator first, then Record builds a floor
 * with tiles and a frozen creature to observe. One landing is expected to close what lies below
 * and to wake creatures up to a limit above.
 */
using System.Numerics;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Levels;
using Lavarise.Game.Tests.Levels;
using Lavarise.Game.Tests.Players;

namespace Lavarise.Game.Tests.Content;

/// <summary>The avatar's landings as the floor records hear them, all built from the game's own templates.</summary>
public class FloorLandingTests : AvatarTest
{
    public FloorLandingTests() =>
        Host.Spawn("generator", o => o.AddComponent<LevelGenerator>(g => g.orderLevels = new[] { TestConfigs.Default() }));

    /// <summary>A floor record with five tiles of its own at height <paramref name="y"/> and one frozen creature.</summary>
    private LevelFloor Record(float y)
    {
        var record = Runtime.Instantiate(LevelContent.levelFloor, new Vector3(0f, y, 0f)).GetComponent<LevelFloor>()!;
        for (int x = -2; x <= 2; x++) record.addTile(Runtime.Instantiate(LevelContent.floorTile, new Vector3(x, y, 0f)));
        record.addKid(Host.Spawn("creature", o => o.AddComponent<LevelFloorKid>()).GetComponent<LevelFloorKid>()!);
        record.onDoneLevelGeneration();
        return record;
    }

    [Fact]
    public void LandingOnAFloor_ClosesTheFloorsBelow_AndWakesTheFloorsWithin18Units()
    {
        var below = Record(0f);
        var landedOn = Record(3f);
        // Measured from landedOn at 3, near is 17.5 above and wakes, while far is exactly 18 above
        // and stays frozen, so the limit itself is outside the range.
        var near = Record(20.5f);
        var far = Record(21f);
        // Copied before the landing, so the check follows these five tiles even if closing changes
        // the record's list.
        var ownTiles = below.myFloorTiles.ToList();

        var avatar = Spawn(0f, 4.5f);
        Host.StepUntil(() => !avatar.IsInAir, 120);
        Host.Step(2);

        Assert.InRange(avatar.Position.Y, 3.9f, 4.1f);
        Assert.True(below.isFulled);
        Assert.All(ownTiles, t => Assert.False(t.IsAlive()));
        // The five own tiles are gone by now, so the nine counted here were laid by the closing.
        Assert.Equal(9, Runtime.Objects.Count(o => o.Name == "Floor Tile" && !o.IsDestroyed && o.Position.Y == 0f));
        Assert.False(landedOn.isFulled || near.isFulled || far.isFulled);
        Assert.False(below.kids[0].IsFrozen || landedOn.kids[0].IsFrozen || near.kids[0].IsFrozen);
        Assert.True(far.kids[0].IsFrozen);
    }
}
