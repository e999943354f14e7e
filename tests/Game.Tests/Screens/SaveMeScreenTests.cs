/*
 * Tests the continue offer alone, on a hand-built object with a bar, a no-thanks holder and the
 * two choice events, over a fake ad service. Opening the offer starts a four-second countdown that
 * declines at its end; yes stops it and shows a rewarded ad, whose result then raises either the
 * save or the not-save event. The constructor wires this up before each test, and the tests read
 * the two counters and the analytics events to see that a choice is made once.
 */
using Lavarise.Game.Core;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;
using Lavarise.Game.Services.Sound;
using Lavarise.Game.Tests.Services;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Screens;

public class SaveMeScreenTests : GameTest
{
    private FakeAdService ads => (FakeAdService)Services.Ads;
    private RecordingAnalytics analytics => (RecordingAnalytics)Services.Analytics;
    private readonly SaveMeScreen screen;
    /// <summary>
    /// Element 0 counts the save events; a listener spawned in the constructor raises it.
    /// </summary>
    private readonly int[] save = new int[1];
    private readonly int[] notSave = new int[1];

    public SaveMeScreenTests() : base(services: new GameServices { Ads = new FakeAdService(), Analytics = new RecordingAnalytics() })
    {
        // The rewarded placement must be ready, or yes declines at once instead of showing an ad.
        ads.ready.Add(AdManager.rewardedVideoPlacement);
        Host.Spawn("ads", o => o.AddComponent<AdManager>());
        screen = Host.Spawn("save me", o =>
        {
            var content = o.AddChild("Content");
            var bar = content.AddChild("Bar").AddComponent<UiImage>();
            var noThanks = content.AddChild("No Thanks");
            o.AddComponent<SaveMeScreen>(s =>
            {
                s.contentTr = content;
                s.continueBar = bar;
                s.noThanksHolder = noThanks;
                s.chooseSaveEvent = Wiring.chooseSaveEvent;
                s.chooseNotSaveEvent = Wiring.chooseNotSaveEvent;
            });
        }).GetComponent<SaveMeScreen>()!;
        Host.Spawn("counters", o =>
        {
            o.Listen(Wiring.chooseSaveEvent, () => save[0]++);
            o.Listen(Wiring.chooseNotSaveEvent, () => notSave[0]++);
        });
        Host.Step();
    }

    private bool NoThanksShown => screen.noThanksHolder!.ActiveSelf;
    private float Bar => screen.continueBar!.FillAmount;
    /// <summary>
    /// A lazy query, run over the recorded events again at each read, so it includes those sent
    /// since the last.
    /// </summary>
    private IEnumerable<object> Decisions => analytics.Events.Where(e => e.Name == "save me").Select(e => e.Parameters["decision"]);

    [Fact]
    public void TheOffer_StartsFull_ShowsNoThanksAfterASecond_IsHalfAtTwo_AndDeclinesItselfAtFour()
    {
        screen.onCanSave();
        Assert.True(screen.IsOpen);
        Assert.Equal(1f, Bar);
        Assert.False(NoThanksShown);
        // The steps add up to 0.95, 1.05, 2.0, 3.9 and 4.1 seconds, one on each side of the
        // one-second and four-second marks. At 2.0 the bar stands at 1 - 2/4 = 0.5.
        Host.StepSeconds(0.95f);
        Assert.False(NoThanksShown);
        Host.StepSeconds(0.1f);
        Assert.True(NoThanksShown);
        Host.StepSeconds(0.95f);
        Assert.InRange(Bar, 0.49f, 0.51f);
        Host.StepSeconds(1.9f);
        Assert.True(screen.IsOpen);
        Host.StepSeconds(0.2f);
        Assert.False(screen.IsOpen);
        Assert.Equal((0, 1), (save[0], notSave[0]));
        Assert.Equal(new object[] { false }, Decisions);
        Host.StepSeconds(5f);
        Assert.Equal(1, notSave[0]);
    }

    [Fact]
    public void NoThanks_DeclinesAtOnce_AndTheCountdownNeverDeclinesAgain_WhileReopeningRestartsIt()
    {
        screen.onCanSave();
        Host.StepSeconds(1.5f);
        screen.open();
        // Without a restart the bar would be near 1 - 1.5/4 = 0.63 here and the no-thanks holder
        // already showing.
        Assert.Equal(1f, Bar);
        Assert.False(NoThanksShown);
        Host.StepSeconds(1.5f);
        screen.nothanksBtnClick();
        Assert.Equal(1, notSave[0]);
        Host.StepSeconds(5f);
        Assert.Equal((0, 1), (save[0], notSave[0]));
    }

    [Fact]
    public void AnOfferDeclined_AllocatesNothingOnceWarm_ItsDecisionSentAsEver()
    {
        void Decline()
        {
            screen.open();
            Host.Step();
            screen.nothanksBtnClick();
            Host.Step();
        }
        // Silent: this fixture has no sounds to play, and looking for one is not what is measured.
        Runtime.Store.SetInt(DravikSoundPlay.soundsKey, 0);
        // Warm-up runs take the cost of whatever is created on first use, so the steady cost is
        // what gets measured.
        for (int i = 0; i < 5; i++) Decline();
        Assert.Equal(0, Allocations.Of(Decline));
        Assert.All(Decisions, d => Assert.Equal(false, d));
    }

    [Fact]
    public void Yes_SendsTheDecisionAsTheAdStarts_AndContinuesWhenItHasFinished()
    {
        screen.onCanSave();
        screen.yesSaveBtnClick();
        Assert.False(screen.IsOpen);
        Assert.Equal(new object[] { true }, Decisions);
        Assert.Equal(new[] { AdManager.rewardedVideoPlacement }, ads.shown);
        Host.StepSeconds(5f); // the countdown is stopped: no decline while the ad runs
        Assert.Equal((0, 0), (save[0], notSave[0]));
        ads.End(AdShowResult.Finished);
        Assert.Equal((1, 0), (save[0], notSave[0]));
    }

    [Theory]
    [InlineData(AdShowResult.Skipped)]
    [InlineData(AdShowResult.Failed)]
    public void AnAdThatDoesNotFinishAfterYes_Declines_SoTheRunEnds(AdShowResult result)
    {
        screen.onCanSave();
        screen.yesSaveBtnClick();
        ads.End(result);
        Assert.Equal((0, 1), (save[0], notSave[0]));
        // The handlers are gone: a later ad for someone else changes nothing here.
        AdManager.inst(Runtime).ShowRewardedAd();
        // A handler still attached would raise the save count to 1 here.
        ads.End(AdShowResult.Finished);
        Assert.Equal((0, 1), (save[0], notSave[0]));
    }

    [Fact]
    public void AnAdNoLongerReadyAtYes_DeclinesInsideTheClick()
    {
        // The ad was ready when the fixture was built but is gone by the click. No frame is
        // stepped after it, so the decline must come within the call, and the decision sent is
        // still the player's yes.
        ads.ready.Clear();
        screen.onCanSave();
        screen.yesSaveBtnClick();
        Assert.Equal((0, 1), (save[0], notSave[0]));
        Assert.Equal(new object[] { true }, Decisions);
    }
}
