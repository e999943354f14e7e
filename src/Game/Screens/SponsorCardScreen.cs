using Lavarise.Game.Autoplay;
using Lavarise.Game.Presentation;
using Lavarise.Game.Services;

namespace Lavarise.Game.Screens;

/// <summary>
/// The sponsor card of <see cref="SponsorCardAds"/>: a full-screen card over the paused scene (the runtime
/// runs paused frames while it is up, its own countdown going on in real time) with a tip. Lives for the
/// whole application.
/// The countdown's end finishes the showing; the skip button, when offered, skips it.
/// </summary>
public sealed class SponsorCardScreen : UiScreen, ISponsorCard, IPilotedScreen
{
    private const int longestCountdown = 60;

    /// <summary>
    /// When the rewarded card offers its skip: not at once, where the jump mashed after a death would skip the
    /// card it was asked for and lose the continue.
    /// </summary>
    public const float rewardedSkipAfterSeconds = 2f;

    public static SponsorCardScreen inst(GameRuntime runtime) => runtime.Instances.Get<SponsorCardScreen>();

    public SponsorCardConfig config = new();
    public UiText? countdownText;
    public UiText? tipText;
    public GameObject? skipHolder;

    /// <summary>The card's buttons for keys and pad: the skippable card's skip button takes the focus when it shows, the rewarded card's never by itself.</summary>
    public UiMenu? buttons;

    private readonly string[] countdownLabels = new string[longestCountdown + 1];
    private Action<AdShowResult>? resultCallback;
    private Sequence? showing;
    private bool wasPaused;
    private bool focusesSkip;
    private int tipIndex = -1;

    // The tips as each device and binding in use names the controls: written once each, not at every showing.
    private readonly Dictionary<int, string[]> tipsByStamp = new();
    private string[]? tipsWritten;

    private readonly Countdown countdown;

    public SponsorCardScreen()
    {
        RunsWhilePaused = true;
        countdown = new Countdown(this);
    }

    protected override void OnCreated()
    {
        if (!Runtime.Instances.KeepFirst(this)) return;
        if (GameServices.Of(Runtime).Ads is SponsorCardAds ads) ads.card = this;
        for (int i = 0; i < countdownLabels.Length; i++) countdownLabels[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _ = tipsFor(Runtime.Input);
        close();
    }

    public void show(bool rewarded, AdShowResult? forcedResult, Action<AdShowResult> onDone)
    {
        resultCallback = onDone;
        if (config.tips.Length > 0) tipIndex = Random.Range(0, config.tips.Length);
        showTip(Runtime.Input);
        skipHolder?.SetActive(false);
        open();
        wasPaused = Runtime.Paused;
        Runtime.Paused = true;
        float duration = rewarded ? config.rewardedSeconds : config.skippableSeconds;
        float? skipAfter = forcedResult != null ? null : rewarded ? rewardedSkipAfterSeconds : config.skippableSkipAfterSeconds;
        focusesSkip = !rewarded;
        countdown.duration = duration;
        countdown.skipAfter = skipAfter;
        countdown.result = forcedResult ?? AdShowResult.Finished;
        showing = StartSequence(countdown);
    }

    /// <summary>The tip, naming the controls of the device in use as bound.</summary>
    public void showTip(InputState input)
    {
        if (tipText != null) tipText.Text = tipIndex < 0 ? "" : tipsFor(input)[tipIndex];
    }

    private string[] tipsFor(InputState input)
    {
        if (tipsWritten != config.tips) tipsByStamp.Clear();
        tipsWritten = config.tips;
        int stamp = ControlWords.Stamp(input);
        if (!tipsByStamp.TryGetValue(stamp, out var tips)) tipsByStamp[stamp] = tips = written(input, config.tips);
        return tips;
    }

    // Apart from the look-up: the lambda's capture would be made at each call, written or not.
    private static string[] written(InputState input, string[] tips) => Array.ConvertAll(tips, t => ControlWords.Format(input, t));

    public void failShowing(Action<AdShowResult> onDone) => StartSequence(failNextFrame(onDone));

    public void skipBtnClick()
    {
        if (!IsOpen || skipHolder is { ActiveSelf: false }) return;
        StopSequence(showing);
        finish(AdShowResult.Skipped);
    }

    /// <summary>
    /// The countdown, kept with the card so that a showing starts no new routine: each frame of real time it
    /// offers the skip once its moment has come and shows the seconds left; at the end it finishes the
    /// showing, once it is no longer busy (what the result starts may show the card again).
    /// </summary>
    private sealed class Countdown(SponsorCardScreen card) : Routine
    {
        public float duration;
        public float? skipAfter;
        public AdShowResult result;
        private float remaining;
        private bool over;

        protected override Wait? Step(bool fromTheTop)
        {
            if (fromTheTop)
            {
                remaining = duration;
                over = false;
            }
            else remaining -= card.Time.UnscaledDeltaTime;
            if (remaining <= 0f)
            {
                over = true;
                return null;
            }
            if (skipAfter is float after && duration - remaining >= after && card.skipHolder is { ActiveSelf: false } skip) card.offerSkip(skip);
            if (card.countdownText != null) card.countdownText.Text = card.countdownLabels[Math.Clamp((int)MathF.Ceiling(remaining), 0, longestCountdown)];
            return Wait.NextFrame;
        }

        // Stopped by the skip button, it is not over: the button finishes the showing itself.
        protected override void OnEnded()
        {
            if (!over) return;
            over = false;
            card.finish(result);
        }
    }

    private void offerSkip(GameObject skip)
    {
        skip.SetActive(true);
        if (focusesSkip) buttons?.Focus(skip.GetComponent<UiButton>());
    }

    private static IEnumerator<Wait> failNextFrame(Action<AdShowResult> onDone)
    {
        yield return Wait.NextFrame;
        onDone(AdShowResult.Failed);
    }

    protected override void OnDestroyed()
    {
        if (GameServices.Of(Runtime).Ads is SponsorCardAds ads && ads.card == this) ads.card = null;
    }

    private void finish(AdShowResult result)
    {
        showing = null;
        close();
        Runtime.Paused = wasPaused;
        var onDone = resultCallback;
        resultCallback = null;
        onDone?.Invoke(result);
    }

    /// <summary>The autopilot watches the card to its end.</summary>
    public UiButton? pilotChoice(UiMenu menu, bool takesContinue) => null;
}
