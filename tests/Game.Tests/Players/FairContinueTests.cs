/*
 * Plays a death and a rewarded continue in the loaded game scene, then checks where the
 * replacement avatar stands. A test loads the scene, kills the avatar by lava or by direct damage,
 * and calls WatchTheCard, which accepts the offer and finishes the fake ad. Stepping past
 * Player.saveDelay then lets player.avatar become a new object. Heights are compared as floor
 * rows, by subtracting StandAboveRow from the avatar's height.
 */
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;
using Lavarise.Game.Presentation;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;
using Lavarise.Game.Tests.Services;

namespace Lavarise.Game.Tests.Players;

/// <summary>The real game scene: a continue after a death in the lava, which rose on while the offer and the card showed.</summary>
public class FairContinueTests : GameTest
{
    /// <summary>
    /// The placement must be ready before the death, since without a rewarded ad no continue is
    /// offered and WatchTheCard would wait in vain.
    /// </summary>
    public FairContinueTests() : base(services: new GameServices { Ads = new FakeAdService() }) =>
        ((FakeAdService)Services.Ads).ready.Add(AdManager.rewardedVideoPlacement);

    /// <summary>The death's slow-down runs out and the offer opens; the player watches the card to its end.</summary>
    private void WatchTheCard()
    {
        var offer = Runtime.FindFirst<SaveMeScreen>()!;
        Host.StepUntil(() => offer.IsOpen, 120);
        Host.StepSeconds(1f);
        offer.yesSaveBtnClick();
        ((FakeAdService)Services.Ads).End(AdShowResult.Finished);
    }
    [Fact]
    public void AfterADeathInTheLava_TheFreshAvatarStandsOnTheFloorItDiedOn_WellAboveTheLava_AndStandingStillLives()
    {
        LoadGameScene(frames: 10);
        var player = Runtime.FindFirst<Player>()!;
        var dead = player.avatar!;
        var lava = Runtime.FindFirst<Lava>()!;
        dead.beReady();
        lava.onPlayerReady();
        float floor = dead.Position.Y - LevelLayoutPlanner.StandAboveRow;
        lava.Position = dead.Position with { Y = dead.Position.Y - 0.4f };
        Host.StepUntil(() => !dead.alive, 60);
        // Puts the lava about 2.1 above the place of death (-0.4 + 2.5), so the clearance check
        // below can pass only if the continue lowers it.
        lava.Position += new System.Numerics.Vector3(0f, 2.5f, 0f);
        WatchTheCard();
        Host.StepSeconds(Player.saveDelay + 0.05f);
        var fresh = player.avatar!;
        Assert.NotSame(dead, fresh);
        Assert.Equal(floor, fresh.Position.Y - LevelLayoutPlanner.StandAboveRow, 1);
        Assert.True(fresh.health!.isImmune, "a fresh avatar has the immunity of a hit");
        Assert.True(lava.Position.Y <= floor - Lava.savedClearance + 0.1f, $"lava at {lava.Position.Y}");

        Host.StepSeconds(4f);
        Assert.True(fresh.alive, $"killed by {fresh.health.lastHitBy}, lava at {lava.Position.Y}, avatar at {fresh.Position}");
        Assert.True(Cam.inst(Runtime).canMove);
    }

    [Fact]
    public void AfterADeathInMidAir_TheFreshAvatarStandsOnTheNearestFloorAbove()
    {
        LoadGameScene(frames: 10);
        var player = Runtime.FindFirst<Player>()!;
        var dead = player.avatar!;
        dead.beReady();
        float floor = dead.Position.Y - LevelLayoutPlanner.StandAboveRow;
        // Rows are 3 apart here, so this is half a unit short of the next one, and the expected
        // floor is that row, not the one left below.
        dead.putBack(dead.Position with { Y = floor + 2.5f });
        dead.health!.damage(1f, "test");
        WatchTheCard();
        Host.StepSeconds(Player.saveDelay + 0.05f);
        Assert.Equal(floor + 3f, player.avatar!.Position.Y - LevelLayoutPlanner.StandAboveRow, 1);
    }
}
