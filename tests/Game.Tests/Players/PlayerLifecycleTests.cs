/*
 * Tests what follows a death: the offer of a continue, the end of the run, the new avatar and the
 * saved flag in the store. The constructor supplies a fake ad service, an AdManager and counters
 * on three events, which tell the way a death went. Some tests raise gameOverSequenceDoneEvent
 * through Done without hurting the avatar; others damage it and call saveMe themselves.
 */
using Lavarise.Testing;
using Lavarise.Game.Content.Players;
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Services;
using Lavarise.Game.Tests.Services;

namespace Lavarise.Game.Tests.Players;

public class PlayerLifecycleTests : AvatarTest
{
    private FakeAdService ads => (FakeAdService)Services.Ads;
    private readonly int[] canSave;
    private readonly int[] died;
    private readonly int[] saved;

    public PlayerLifecycleTests() : base(new GameServices { Ads = new FakeAdService() })
    {
        Host.Spawn("ads", o => o.AddComponent<AdManager>());
        canSave = Counter(Wiring.canSaveEvent);
        died = Counter(Wiring.playerDiedEvent);
        saved = Counter(Wiring.playerSavedEvent);
    }

    private Player AddPlayer()
    {
        // The floor comes first, so the avatar that comes with the player has something to land
        // on.
        Floor(-5, 5, 0);
        return PlayerContent.Add(Runtime);
    }

    private void Done() => Wiring.gameOverSequenceDoneEvent.raise();

    [Fact]
    public void AFirstDeathWithARewardedAdReady_OffersTheContinue_ASecondOneEndsTheRun()
    {
        ads.ready.Add(AdManager.rewardedVideoPlacement);
        var player = AddPlayer();
        Done();
        Assert.Equal((1, 0), (canSave[0], died[0]));
        player.doNotSaveMe(); // declining uses the continue up as well
        Assert.True(player.WasSaved);
        Assert.Equal(1, died[0]);
        // The ad is still ready, but the continue is used up: canSave stays at 1 and died goes
        // from 1 to 2.
        Done();
        Assert.Equal((1, 2), (canSave[0], died[0]));
    }

    [Fact]
    public void WithoutARewardedAd_ADeathEndsTheRunAtOnce()
    {
        AddPlayer();
        Done();
        Assert.Equal((0, 1), (canSave[0], died[0]));
    }

    [Fact]
    public void AContinue_WaitsHalfASecond_ThenAReadyAvatarAppearsWhereTheOldOneWas()
    {
        var player = AddPlayer();
        var first = player.avatar!;
        first.beReady();
        Host.Step(30);
        var deathPlace = first.Position;
        first.GetComponent<Health>()!.damage(100f);
        // A value other than 1, so the check below proves that saveMe puts normal speed back at
        // once.
        Host.TimeScale = 0.62f;
        player.saveMe();
        Assert.True(player.WasSaved);
        Assert.Equal(1f, Host.TimeScale);
        // 0.45 s falls just before the half-second mark and the next 0.1 s crosses it, so the old
        // avatar must still be there now and be replaced after.
        Host.StepSeconds(0.45f);
        Assert.Same(first, player.avatar);
        Assert.Equal(0, saved[0]);
        Host.StepSeconds(0.1f);
        Assert.NotSame(first, player.avatar);
        Assert.Equal(1, saved[0]);
        Assert.True(player.avatar!.ready);
        Assert.Equal(deathPlace, player.avatar.Position, new Lavarise.Game.Tests.Presentation.Vector3Comparer(1e-3f));
        Assert.True(first.GameObject.IsAlive()); // the dead one stays where it fell
    }

    [Fact]
    public void TheFirstContinue_HandsOutAnAvatarStockedWithThePlayer_NotOneBuiltInPlay()
    {
        // Another game's continue first, so the code on the way is warm and only what this one builds counts.
        using (var warm = new PlayerLifecycleTests()) warm.ContinueOnce();
        long coming = ContinueOnce();
        // The yardstick, an avatar built on the spot. It is measured after the continue, so this
        // build cannot supply or warm up anything for the frames counted in coming.
        long built = Allocations.Of(() => Spawn(0f, 3f), tries: 1);
        // The frames bringing it cost less than half an avatar's build (a few KB of the frames' other work).
        Assert.InRange(coming, 0, built / 2);
    }

    // A death and a continue; the bytes of the frames that bring the fresh avatar and its first landing.
    private long ContinueOnce()
    {
        var player = AddPlayer();
        var first = player.avatar!;
        first.beReady();
        Host.Step(30);
        first.GetComponent<Health>()!.damage(100f);
        player.saveMe();
        Host.StepSeconds(0.45f);
        // Opens about 0.05 s before the avatar is due and runs 0.25 s beyond, to take in its
        // landing. There is one try, because a repeat would measure frames without the continue.
        long bytes = Allocations.Of(() => Host.StepSeconds(0.3f), tries: 1);
        Assert.NotSame(first, player.avatar);
        return bytes;
    }

    [Fact]
    public void TheFirstSceneOfTheApplication_BeginsARun_AReloadDoesNot()
    {
        Host.Store.SetInt(Player.wasSavedKey, 1);
        var runStarts = Counter(Wiring.startNewRunEvent);
        // Counter has just spawned its object, so that is the last in the list; it must outlive
        // the scene load or the raise would go uncounted. Keep this right after the Counter call.
        Runtime.KeepAcrossScenes(Runtime.Objects[^1]);
        LoadGameScene();
        Assert.Equal(0, Host.Store.GetInt(Player.wasSavedKey, -1));
        Assert.Equal(1, runStarts[0]);
        // Set to 1 again, so a reload that began a run would show as 0.
        Host.Store.SetInt(Player.wasSavedKey, 1);
        Runtime.Scenes.LoadNow(Lavarise.Game.Core.SceneNames.SampleScene);
        Host.Step(3);
        Assert.Equal(1, Host.Store.GetInt(Player.wasSavedKey, -1));
    }
}
