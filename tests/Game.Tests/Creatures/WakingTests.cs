using System.Numerics;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Tests.Creatures;

/// <summary>The real level and avatar: floors hold their walkers still until the avatar's landings come within reach.</summary>
public class WakingTests : GameTest
{
    public WakingTests()
    {
        // Fourteen floors make the level tall enough to have walkers both inside and outside the
        // reach of the first landing.
        var first = LevelLadder.Load(Runtime.Assets, DataTemplates.Catalogue(Runtime)).orderLevels[0];
        first.floorsAmount = 14;
        first.floorMaxWeight = 3;
        first.hasSnake = first.hasCharger = first.hasZombie = true;
    }

    private static PhysicsBody Body(LevelFloorKid kid) => kid.GameObject.GetComponent<PhysicsBody>()!;

    private List<LevelFloorKid> Kids()
    {
        var kids = new List<LevelFloorKid>();
        Runtime.FindAll(kids);
        return kids;
    }

    [Fact]
    public void EveryWalkerHoldsStillUntilTheClimbComesWithin18Units()
    {
        LoadGameScene(frames: 30);
        var avatar = Runtime.FindFirst<PlayerAvatar>()!;
        // Walkers woken next to it may well kill it; this is about waking.
        avatar.health!.immunitySwitch(true);
        var kids = Kids();
        var start = kids.ToDictionary(k => k, k => k.Position);
        Host.StepSeconds(1f);
        Assert.All(kids, k => Assert.True(k.IsFrozen));
        Assert.All(kids, k => Assert.Equal(start[k].X, k.Position.X, 3));
        // Those more than a view height from the camera are out of the physics step, costing nothing.
        float camY = Wiring.camPos.value.Y, viewHeight = 2f * Runtime.Instances.Get<Cam>().Height;
        Assert.All(kids, k => Assert.Equal(MathF.Abs(k.Position.Y - camY) > viewHeight, Body(k).Suspended));
        Assert.Contains(kids, k => Body(k).Suspended);

        // The first step onto the next tile is a landing at the avatar's floor, about 3.5 high.
        avatar.onWalkRightBegin();
        Host.StepSeconds(0.5f);
        avatar.onWalkRightStop();
        float reach = avatar.Position.Y - 0.5f + LevelFloor.WakeReach;
        var near = kids.Where(k => k.Position.Y < reach - 0.5f).ToList();
        var far = kids.Where(k => k.Position.Y > reach + 0.5f).ToList();
        Assert.NotEmpty(near);
        Assert.NotEmpty(far);
        Host.StepSeconds(2f);
        Assert.All(near, k => Assert.False(k.IsFrozen));
        Assert.Contains(near, k => k.IsAlive() && MathF.Abs(k.Position.X - start[k].X) > 0.5f);
        Assert.All(far, k => Assert.True(k.IsFrozen));
        Assert.All(far, k => Assert.Equal(start[k].X, k.Position.X, 3));

        // The avatar lands high up: the floors above it wake too.
        var high = Runtime.Objects.Select(o => o.GetComponent<LevelFloor>())
            .First(f => f != null && f.Position.Y > reach - LevelFloor.WakeReach + 12f && f.myFloorTiles.Count > 0)!;
        var tile = high.myFloorTiles[0];
        avatar.Position = tile.Position + new Vector3(0f, 1.5f, 0f);
        Host.StepSeconds(0.5f);
        var woken = far.Where(k => k.Position.Y < high.Position.Y + LevelFloor.WakeReach).ToList();
        Assert.NotEmpty(woken);
        Assert.All(woken, k => Assert.False(k.IsFrozen || Body(k).Suspended));
    }
}
