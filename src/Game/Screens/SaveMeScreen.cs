using Lavarise.Game.Autoplay;
using Lavarise.Game.Core;
using Lavarise.Game.Services.Sound;
using Lavarise.Game.Services;

namespace Lavarise.Game.Screens;

/// <summary>
/// The continue offer: watch the rewarded ad and the avatar comes back where it died. A bar empties over
/// 4 s, the no-thanks button shows once the remaining time falls under <see cref="noThanksDelay"/>, and a
/// run-out bar declines. An ad that fails or is skipped after "yes" declines too, so the run never hangs
/// waiting for a decision.
/// </summary>
public sealed class SaveMeScreen : UiScreen, IPilotedScreen
{
    public const float offerSeconds = 4f;
    public const string saveMeEvent = "save me";

    private enum Offer { Closed, CountingDown, WaitingForAd }

    // Made once: a decision is sent in play, where a frame allocates nothing.
    private static readonly Dictionary<string, object> tookContinue = new() { ["decision"] = true };
    private static readonly Dictionary<string, object> declinedContinue = new() { ["decision"] = false };

    public GameEvent? chooseSaveEvent;
    public GameEvent? chooseNotSaveEvent;
    public UiImage? continueBar;
    public GameObject? noThanksHolder;
    public float noThanksDelay = 3f;

    private readonly StateMachine<Offer> offer = new();
    private float remaining;
    private Action? _onAdSuccess;
    private Action? _onAdFail;

    protected override void OnCreated()
    {
        _onAdSuccess = onAdSuccess;
        _onAdFail = onAdFail;
        offer.Configure(Offer.CountingDown, enterCountdown, stepCountdown);
    }

    // Parked counting down, it would decline for the player closed.
    protected override void OnReused()
    {
        base.OnReused();
        stopTimer();
    }

    protected override void OnFrame() => offer.Step();

    public void onCanSave() => open();

    public override void open()
    {
        noThanksHolder?.SetActive(false);
        base.open();
        stopTimer();
        offer.ChangeState(Offer.CountingDown);
    }

    public void yesSaveBtnClick()
    {
        DravikSoundPlay.PlayOneShot(Runtime, DravikSoundPlay.uiRegularButton);
        close();
        offer.ChangeState(Offer.WaitingForAd);
        var ads = AdManager.inst(Runtime);
        ads.finishedAd += _onAdSuccess;
        ads.failedAd += _onAdFail;
        ads.skippedAd += _onAdFail;
        ads.ShowRewardedAd();
        sendDecision(true);
    }

    public void nothanksBtnClick()
    {
        DravikSoundPlay.PlayOneShot(Runtime, DravikSoundPlay.uiRegularButton);
        close();
        chooseNotSaveEvent?.raise();
        stopTimer();
        sendDecision(false);
    }

    // The countdown's first frame runs as it opens; each later frame checks the run-out first.
    private void enterCountdown()
    {
        remaining = offerSeconds;
        countDown();
    }

    private void stepCountdown()
    {
        if (remaining < 0f) nothanksBtnClick();
        else countDown();
    }

    private void countDown()
    {
        if (remaining < noThanksDelay && noThanksHolder is { ActiveSelf: false }) noThanksHolder.SetActive(true);
        if (continueBar != null) continueBar.FillAmount = Math.Clamp(remaining * 0.25f, 0f, 1f);
        remaining -= Time.DeltaTime;
    }

    private void stopTimer() => offer.ChangeState(Offer.Closed);

    private void onAdSuccess()
    {
        unsubAd();
        offer.ChangeState(Offer.Closed);
        chooseSaveEvent?.raise();
    }

    // Declined: without a decision the player's end of run would wait for ever.
    private void onAdFail()
    {
        unsubAd();
        offer.ChangeState(Offer.Closed);
        chooseNotSaveEvent?.raise();
    }

    private void unsubAd()
    {
        var ads = Runtime.Instances.Find<AdManager>();
        if (ads == null) return;
        ads.finishedAd -= _onAdSuccess;
        ads.failedAd -= _onAdFail;
        ads.skippedAd -= _onAdFail;
    }

    private void sendDecision(bool decision) =>
        GameServices.Of(Runtime).Analytics.CustomEvent(saveMeEvent, decision ? tookContinue : declinedContinue);

    /// <summary>The autopilot takes the continue when it drew to (most of the time), else no thanks.</summary>
    public UiButton? pilotChoice(UiMenu menu, bool takesContinue) => takesContinue ? menu.Buttons[0] : menu.Buttons[^1];
}
