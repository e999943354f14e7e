/*
 * Drives AdManager against a fake ad service and a fake connectivity check, and reads the outcome
 * from the store, the host's log lines and what the fakes recorded. The constructor passes both
 * fakes to the game, and Spawn creates a manager and steps one frame so that it has started before
 * a test goes on. Tests then play the outside world by hand: Complete ends a connectivity request
 * and End ends an ad. Where the manager only notices a change in its own update, frames are
 * stepped before the asserts.
 */
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Services;

public class AdManagerTests : GameTest
{
    /// <summary>
    /// The casts here and below hold because the constructor gives the base class these very fakes.
    /// </summary>
    private FakeAdService ads => (FakeAdService)Services.Ads;
    private FakeConnectivityCheck check => (FakeConnectivityCheck)Services.Connectivity;

    public AdManagerTests() : base(services: new GameServices { Ads = new FakeAdService(), Connectivity = new FakeConnectivityCheck() })
    {
        // This is set in the body because the arguments of the base call cannot use the instance,
        // and so cannot reach Runtime.
        check.clock = () => Runtime.Clock.Time;
    }

    private AdManager Spawn(string url = "")
    {
        // The ids and the address are set in the callback, ahead of the step below, so they are in
        // place when the manager starts and reads them.
        var manager = Host.Spawn("ads", o => o.AddComponent<AdManager>(m =>
        {
            m.androidGameID = "1234567";
            m.iosGameID = "7654321";
            m.connectivityCheckUrl = url;
        })).GetComponent<AdManager>()!;
        Host.Step();
        return manager;
    }

    private bool Logged(string line) => Host.LogLines.Lines.Any(l => l.Line == line);

    [Fact]
    public void AFreshStore_WritesItsDefaultsOnFirstRead_AndCountsThreeRoundStartsToOneAd()
    {
        var manager = Spawn();
        // The key must be missing until HaveAds is read, and that read itself stores 1. The
        // default of -1 tells a missing key from a stored value.
        Assert.False(Host.Store.HasKey(AdManager.hasAdsKey));
        Assert.True(manager.HaveAds);
        Assert.Equal(1, Host.Store.GetInt(AdManager.hasAdsKey, -1));

        var answers = new List<bool>();
        for (int round = 0; round < 4; round++)
        {
            // Reading this property has side effects, so it is read once a round and kept. The
            // counter goes 0, 1, 2; the third read answers true and puts it back to 0, so the
            // fourth answers false and its increment leaves the 1 asserted at the end.
            bool due = manager.HaveToShowSkippable;
            answers.Add(due);
            if (!due) manager.incSkippableAmount();
        }
        Assert.Equal(new[] { false, false, true, false }, answers);
        Assert.True(Logged("not showing yet: 0"));
        Assert.True(Logged("not showing yet: 1"));
        Assert.True(Logged("gotta show ad now"));
        Assert.Equal(1, Host.Store.GetInt(AdManager.skippableKey, -1));
    }

    /// <summary>
    /// Just 1 means that ads are on, so 2 counts as bought out as much as 0 does. The two log lines
    /// expected are one from the read and one from the increment, and neither moves the counter
    /// from 5.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AnyAdsFlagButOne_MeansBoughtOut_AndTheCounterStandsStill(int flag)
    {
        var manager = Spawn();
        Host.Store.SetInt(AdManager.hasAdsKey, flag);
        Host.Store.SetInt(AdManager.skippableKey, 5);
        Assert.False(manager.HaveToShowSkippable);
        manager.incSkippableAmount();
        Assert.Equal(5, Host.Store.GetInt(AdManager.skippableKey));
        Assert.Equal(2, Host.LogLines.Lines.Count(l => l.Line == "skippable ads are bought out"));
    }

    [Fact]
    public void RemoveAds_StoresZeroAndSaves_AndQuittingStoresTheCounterAsZero()
    {
        var manager = Spawn();
        Host.Store.SetInt(AdManager.skippableKey, 2);
        manager.removeAds();
        Assert.Equal(0, Host.Store.GetInt(AdManager.hasAdsKey, -1));
        // The counter was set to 2 above, so a 0 afterwards shows that quitting overwrote it, and
        // the -1 default shows that the key was kept rather than deleted.
        Runtime.Quit();
        Assert.Equal(0, Host.Store.GetInt(AdManager.skippableKey, -1));
    }

    [Fact]
    public void AShowOfAPlacementNotReady_LogsItsStateAndRaisesFailedBeforeReturning()
    {
        var manager = Spawn();
        int failed = 0;
        manager.failedAd += () => failed++;
        // No placement was added to ads.ready, so the show is refused. No frame is stepped before
        // the asserts either, so the event must be raised inside this call.
        manager.ShowRewardedAd();
        Assert.Equal(1, failed);
        Assert.Empty(ads.shown);
        Assert.False(manager.showingAd);
        Assert.True(Logged("Platform is supported"));
        Assert.True(Logged("Fake ads initialized"));
        Assert.True(Logged("placement state: NotAvailable"));
        Assert.True(Logged("Ads not ready for placement 'rewardedVideo'"));
        Assert.False(manager.CanShowInterstitialAd());
        Assert.True(Logged("Ads not ready for placement 'video'"));
    }

    [Theory]
    [InlineData(AdShowResult.Finished, "finished", "The ad was successfully shown.", LogLevel.Info)]
    [InlineData(AdShowResult.Skipped, "skipped", "The ad was skipped before reaching the end.", LogLevel.Info)]
    [InlineData(AdShowResult.Failed, "failed", "The ad failed to be shown.", LogLevel.Error)]
    public void EachResult_RaisesItsOneEvent_WhileShowingAdStillReadsTrue(AdShowResult result, string expected, string line, LogLevel level)
    {
        var manager = Spawn();
        ads.ready.Add(AdManager.videoPlacement);
        var raised = new List<(string, bool)>();
        // Each handler notes showingAd at the moment it runs. The flag has to be still true then
        // and false once End has returned, so the manager must raise the event before it clears
        // the flag.
        manager.finishedAd += () => raised.Add(("finished", manager.showingAd));
        manager.skippedAd += () => raised.Add(("skipped", manager.showingAd));
        manager.failedAd += () => raised.Add(("failed", manager.showingAd));
        Assert.True(manager.CanShowInterstitialAd());
        manager.ShowSkippableAd();
        Assert.True(manager.showingAd);
        Assert.Equal(new[] { AdManager.videoPlacement }, ads.shown);
        ads.End(result);
        // Comparing the whole list also proves that the other two events stayed silent.
        Assert.Equal(new[] { (expected, true) }, raised);
        Assert.False(manager.showingAd);
        Assert.Contains((level, line), Host.LogLines.Lines);
    }

    [Fact]
    public void WithoutAnAddress_TheServiceStartsAtOnce_WithNoRequest()
    {
        Spawn();
        Assert.True(ads.IsInitialized);
        Assert.Equal("1234567", ads.gameId);
        Assert.Empty(check.requests);
        Assert.True(Logged("Ads Initialized. There is an internet connection!"));
        Assert.True(Logged("Ads should be initialized for now: True"));
    }

    [Fact]
    public void AFailingCheck_RetriesOneAtATime_AtLeastHalfASecondApart_UntilOneSucceeds()
    {
        Spawn("https://example.org/");
        Assert.Single(check.requests);
        Host.Step(3);
        Assert.Single(check.requests); // nothing new while one is in flight
        check.requests[0].Request.Complete("Cannot resolve host");
        Host.StepUntil(() => check.requests.Count == 2);
        Assert.True(Logged("Error with accessing internet connection: Cannot resolve host"));
        // The lower bound gives way by 1e-4 for float rounding of the clock, and the upper one
        // leaves a few frames for the manager to notice that the half second is over.
        Assert.InRange(check.requests[1].StartedAt - check.requests[0].StartedAt, 0.5f - 1e-4f, 0.55f);

        // A slow failure (longer than the interval) is retried without a further wait.
        Host.StepSeconds(1f);
        check.requests[1].Request.Complete("timed out");
        Host.Step(2);
        Assert.Equal(3, check.requests.Count);
        Assert.False(ads.IsInitialized);

        check.requests[2].Request.Complete("");
        Host.Step(2);
        Assert.True(ads.IsInitialized);
        // The count stays at three after the success, so the retry loop has ended.
        Assert.Equal(3, check.requests.Count);
        Assert.True(Logged("Ads Initialized. There is an internet connection!"));
        Assert.All(check.requests, r => Assert.Equal("https://example.org/", r.Address));
    }

    [Fact]
    public void ALaterManager_RemovesItself_AndTheFirstStaysAcrossScenes()
    {
        // Each load of this scene spawns a manager, so the second load brings a duplicate while
        // the first manager lives on from the load before.
        Runtime.Scenes.Register("a", _ => Spawn());
        Runtime.Scenes.LoadNow("a");
        var first = AdManager.inst(Runtime);
        Runtime.Scenes.LoadNow("a");
        Host.Step();
        Assert.Same(first, AdManager.inst(Runtime));
        Assert.True(first.IsAlive());
        Assert.Single(Runtime.Objects, o => o.Name == "ads");
        // Switched off as it came, the duplicate never started its own connectivity check.
        Assert.Single(Host.LogLines.Lines, l => l.Line == "Ads should be initialized for now: True");
    }
}
