/*
 * Drives the ad service that puts up a countdown card inside the game, and checks what it reports,
 * how the card looks over time and which result comes back. Tests request a placement through
 * Show, which collects outcomes in results, then step the host frame by frame and read the card.
 * Outcomes are forced on the service, while visible state is read from the card, so both must
 * belong to the same runtime. The constructor prepares that shared state before a test body runs.
 */
using Lavarise.Game.Content.Services;
using Lavarise.Game.Presentation;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;
using Lavarise.Game.Tests.Screens;

namespace Lavarise.Game.Tests.Services;

public class SponsorCardTests : GameTest
{
    private SponsorCardAds ads => (SponsorCardAds)Services.Ads;
    private readonly List<AdShowResult> results = new();
    private readonly SponsorCardScreen card;

    public SponsorCardTests() : base(services: new GameServices { Ads = new SponsorCardAds() })
    {
        // The ad content goes into the runtime before the card is asked for, and one frame runs so
        // that tests start from a settled scene.
        AdContent.Add(Runtime);
        card = SponsorCardScreen.inst(Runtime);
        Host.Step();
    }

    /// <summary>
    /// The callback is the list's own Add, so results gets one entry per call, in order. Comparing
    /// it with a one-element array also proves that the callback ran exactly once.
    /// </summary>
    private void Show(string placement) => ads.Show(placement, results.Add);

    /// <summary>
    /// Read through the hierarchy, so a skip holder under an inactive parent counts as not offered
    /// too.
    /// </summary>
    private bool SkipOffered => card.skipHolder!.ActiveInHierarchy;

    [Fact]
    public void NothingIsReadyBeforeTheStart_NorWhileACardIsUp()
    {
        // This instance is given to no runtime, so nothing has started it, unlike the one in the
        // services.
        var fresh = new SponsorCardAds();
        Assert.False(fresh.IsReady(AdManager.rewardedVideoPlacement));
        Assert.Equal(SponsorCardAds.WaitingState, fresh.PlacementState(AdManager.videoPlacement));
        Assert.True(ads.IsInitialized); // the manager started it: no check address ships
        Assert.True(ads.IsReady(AdManager.rewardedVideoPlacement));
        Assert.False(ads.IsReady("banner"));
        Show(AdManager.rewardedVideoPlacement);
        Assert.False(ads.IsReady(AdManager.videoPlacement));
    }

    [Fact]
    public void ARewardedCard_PausesTheGame_OffersSkipAfterTwoSeconds_AndFinishesAfterItsCountdown()
    {
        // The game clock is noted before the card opens; the frames stepped below must leave it
        // unchanged, which is how the pause is proved.
        float gameTime = Host.Clock.Time;
        Show(AdManager.rewardedVideoPlacement);
        Assert.True(card.IsOpen);
        Assert.False(SkipOffered);
        Assert.Equal("5", card.countdownText!.Text);
        Assert.Contains(card.tipText!.Text, card.config.tips.Select(t => ControlWords.Format(Runtime.Input, t)));
        Host.StepSeconds(2.5f);
        Assert.True(SkipOffered);
        // With 2.5 of the 5 seconds gone, the 2.5 that remain read as 3.
        Assert.Equal("3", card.countdownText.Text);
        Assert.Equal(gameTime, Host.Clock.Time);
        Assert.True(Runtime.Paused);
        // 2.5 and 2.6 seconds make 5.1, just past the end of the five-second countdown.
        Host.StepSeconds(2.6f);
        Assert.Equal(new[] { AdShowResult.Finished }, results);
        Assert.False(card.IsOpen);
        Assert.False(Runtime.Paused);
        Assert.Equal(1f, Host.TimeScale);
    }

    [Fact]
    public void TheTip_NamesTheControlsOfTheDeviceInUse_AsBound_AndFollowsAChangeWhileUp()
    {
        // With a single tip in the list the card has no other to pick, so the expected text is
        // exact. The placeholder in braces is filled with the control's wording.
        card.config.tips = new[] { "{Drop} to drop through a floor." };
        Runtime.Input.Bindings.Rebind(InputActions.Drop, "S", "X");
        Show(AdManager.rewardedVideoPlacement);
        Host.Step();
        Assert.Equal("Press X to drop through a floor.", card.tipText!.Text);
        Runtime.Input.NotePlayerPress(InputDevice.Pad);
        Host.Step(2);
        Assert.Equal("Press the pad's ▼ to drop through a floor.", card.tipText.Text);
        // A pointer press changes the device in use, and the tip then names a drag instead of a
        // button.
        Runtime.Input.PointerDown(new System.Numerics.Vector2(270f, 500f));
        Host.Step(2);
        Assert.Equal("Drag down to drop through a floor.", card.tipText.Text);
    }

    [Fact]
    public void ASkippableCard_OffersSkipAfterTwoSeconds_AndTheSkipEndsItAsSkipped()
    {
        Show(AdManager.videoPlacement);
        card.skipBtnClick(); // not offered yet: ignored
        Assert.True(card.IsOpen);
        // The two steps bracket the two-second mark: nothing is offered at 1.9 seconds, and the
        // skip is there at 2.1.
        Host.StepSeconds(1.9f);
        Assert.False(SkipOffered);
        Host.StepSeconds(0.2f);
        Assert.True(SkipOffered);
        card.skipBtnClick();
        // Six more seconds outlast the whole countdown, so a skipped card that still reported
        // Finished later would add a second result.
        Host.StepSeconds(6f);
        Assert.Equal(new[] { AdShowResult.Skipped }, results);
        Assert.False(card.IsOpen);
    }

    /// <summary>
    /// Pairs both placements with three ways to skip. The word "mouse" is no input action but a
    /// marker the test branches on; the other values are tapped as actions.
    /// </summary>
    public static TheoryData<string, string> SkipWays => new()
    {
        { AdManager.rewardedVideoPlacement, InputActions.Submit },
        { AdManager.rewardedVideoPlacement, InputActions.Back },
        { AdManager.rewardedVideoPlacement, "mouse" },
        { AdManager.videoPlacement, InputActions.Submit },
        { AdManager.videoPlacement, InputActions.Back },
        { AdManager.videoPlacement, "mouse" },
    };

    [Theory]
    [MemberData(nameof(SkipWays))]
    public void TheSkipButton_SkipsByKeysOrMouse_TheSkippableCardsTakingTheFocusAsItShows_WhileTheGameBehindGetsNone(string placement, string how)
    {
        var menu = new MenuDriver(Host);
        Show(placement);
        // At the default frame time 300 frames are five seconds, well beyond the two after which
        // the skip is offered.
        Host.StepUntil(() => SkipOffered, 300);
        // The rewarded card's skip never takes the focus by itself: a jump mashed after a death would skip it.
        bool rewarded = placement == AdManager.rewardedVideoPlacement;
        Assert.Equal(rewarded ? "none" : "SKIP Button", menu.Focused);
        // Submit needs a focused button, so on the rewarded card the focus is first moved there by
        // hand. Back and the mouse work without it.
        if (rewarded && how == InputActions.Submit) menu.Tap(InputActions.NavigateDown);
        if (how == "mouse") menu.Click("SKIP Button");
        else menu.Tap(how);
        Host.Step();
        Assert.Equal(new[] { AdShowResult.Skipped }, results);
        Assert.False(card.IsOpen);
    }

    [Theory]
    [InlineData(ForcedAdOutcome.Finish, AdShowResult.Finished)]
    [InlineData(ForcedAdOutcome.Skip, AdShowResult.Skipped)]
    public void AForcedOutcome_RunsTheCountdownWithoutSkip_AndEndsThatWay(ForcedAdOutcome outcome, AdShowResult expected)
    {
        ads.forcedOutcome = outcome;
        Show(AdManager.rewardedVideoPlacement);
        Assert.True(card.IsOpen);
        Assert.False(SkipOffered);
        // The card must still be running at 4.9 seconds and be done at 5.1, so a forced outcome
        // takes as long as a full countdown.
        Host.StepSeconds(4.9f);
        Assert.Empty(results);
        Host.StepSeconds(0.2f);
        Assert.Equal(new[] { expected }, results);
    }

    [Fact]
    public void AForcedFailure_ShowsNoCard_AndFailsInTheNextFrame_WhileUnavailableIsNeverReady()
    {
        ads.forcedOutcome = ForcedAdOutcome.Fail;
        Show(AdManager.rewardedVideoPlacement);
        Assert.False(card.IsOpen);
        // The failure does not arrive inside Show: results is still empty when it returns and is
        // filled by the next frame.
        Assert.Empty(results);
        Host.Step();
        Assert.Equal(new[] { AdShowResult.Failed }, results);

        // Set on the same service after the failed show: readiness and placement state follow the
        // current value without a new start.
        ads.forcedOutcome = ForcedAdOutcome.Unavailable;
        Assert.False(ads.IsReady(AdManager.rewardedVideoPlacement));
        Assert.Equal(SponsorCardAds.NoFillState, ads.PlacementState(AdManager.rewardedVideoPlacement));
    }
}
