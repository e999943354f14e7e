using Lavarise.Game.Autoplay;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Progression;
using Lavarise.Game.Services.Sound;
using Lavarise.Game.Services;

namespace Lavarise.Game.Screens;

/// <summary>
/// The end of a run: best and current score, the progress towards the next item, then the run's coins
/// moved into the total one by one (an unlock pops up and holds the count until it is closed), the offer
/// of 50 coins for a rewarded ad when that would reach the next item (only after a tally that unlocked
/// nothing: a game over brings at most one item), and the replay button. Every pause
/// lasts 0.5 s of game time, or ends at the first check after a tap on the background.
/// </summary>
public sealed class GameOverScreen : UiScreen, IPilotedScreen
{
    public const float pauseSeconds = 0.5f;
    public const int adRewardCoins = 50;

    /// <summary>Each coin counted into the total.</summary>
    public const string CoinsIncreaseSound = "ui total coins increase";
    public const string coinsForAdEvent = "coins for ad";

    /// <summary>
    /// Closed is given no actions in OnCreated. FinalPause branches to AdOffer or Finished;
    /// AdReward is entered from onAdSuccess and returns to Finished.
    /// </summary>
    private enum Tally { Closed, BestScore, CurrentScore, Progress, Counting, FinalPause, AdOffer, Finished, AdReward }

    public GameObject? bestScoreTr;
    public GameObject? currScoreTr;
    public GameObject? finishBtnTr;
    public GameObject? targetForAdBtnTr;
    public GameObject? targetProgressBarTitle;
    public GameObject? targetProgressBarHolder;
    public UiImage? targetProgressBarBar;
    public FloatVariable sharedScore = new();

    /// <summary>Shown beside the tally: NEW BEST when the run set one, the level reached, the total coins as they count up, and the next item.</summary>
    public GameObject? newBestTr;
    public FloatVariable levelShown = new();
    public FloatVariable totalShown = new();
    public UiText? nextItemName, nextItemPrice, nextItemToGo;
    public GameObject? nextItemCostTr;

    private ScrObj_EquipmentItemInfo? shownItem;
    private bool shownAny;

    /// <summary>The screen's buttons for keys and pad; the replay button takes the focus when it shows.</summary>
    public UiMenu? buttons;

    /// <summary>Set by a tap on the background (or Enter, Space, pad A); the next pause check consumes it.</summary>
    public bool click;

    private readonly StateMachine<Tally> tally = new();
    private float pauseElapsed;
    private int coinsLeft;
    private float nextCoinAt;
    private bool unlockedThisGameOver;
    private Action<ScrObj_EquipmentItemInfo>? _onNewItemUnlocked;
    private Action? _onAdSuccess;
    private Action? _onAdFail;
    private Action? _makeAdOfferLive;

    private bool PopUpOpen => ItemUnlockPopUp.inst(Runtime).IsOpen;

    protected override void OnCreated()
    {
        _onNewItemUnlocked = onNewItemUnlocked;
        _onAdSuccess = onAdSuccess;
        _onAdFail = onAdFail;
        _makeAdOfferLive = makeAdOfferLive;
        tally.Configure(Tally.BestScore, enterBestScore, () => afterPause(Tally.CurrentScore))
            .Configure(Tally.CurrentScore, enterCurrentScore, () => afterPause(Tally.Progress))
            .Configure(Tally.Progress, enterProgress, () => afterPause(Tally.Counting))
            .Configure(Tally.Counting, enterCounting, stepCounting)
            .Configure(Tally.FinalPause, startPause, stepFinalPause)
            .Configure(Tally.AdOffer, enterAdOffer, () => afterPause(Tally.Finished))
            .Configure(Tally.Finished, enterFinished)
            .Configure(Tally.AdReward, enterAdReward, stepAdReward);
    }

    // Parked mid-tally, it would go on counting coins into the total closed. Its unlock subscription, made
    // at its first start, stays: only this screen adds to the total.
    protected override void OnReused()
    {
        base.OnReused();
        tally.ChangeState(Tally.Closed);
        click = false;
    }

    protected override void OnStart()
    {
        EquipmentUnlocker.inst(Runtime).itemUnlockedEvent += _onNewItemUnlocked;
    }

    protected override void OnDestroyed()
    {
        // At the runtime's end the unlocker may be gone first.
        var unlocker = Runtime.Instances.Find<EquipmentUnlocker>();
        if (unlocker != null) unlocker.itemUnlockedEvent -= _onNewItemUnlocked;
    }

    protected override void OnFrame()
    {
        if (isOpen && pressedThisFrame(InputActions.Submit)) click = true;
        tally.Step();
    }

    // By index: a foreach over the read-only list would box its enumerator every frame.
    private bool pressedThisFrame(string action)
    {
        var pressed = Runtime.Input.ActionsPressedThisFrame;
        for (int i = 0; i < pressed.Count; i++)
            if (pressed[i] == action) return true;
        return false;
    }

    public void onPlayerDead() => open();

    public override void open()
    {
        base.open();
        var played = PlayTally.Of(Runtime);
        played.gameOver = true;
        played.gameOvers++;
        unlockedThisGameOver = false;
        tally.ChangeState(Tally.Closed);
        tally.ChangeState(Tally.BestScore);
    }

    public void onNewItemUnlocked(ScrObj_EquipmentItemInfo item)
    {
        unlockedThisGameOver = true;
        var popUp = ItemUnlockPopUp.inst(Runtime);
        popUp.setup(item);
        popUp.open();
    }

    public void onReplay()
    {
        DravikSoundPlay.PlayOneShot(Runtime, DravikSoundPlay.uiRegularButton);
        GameReloader.inst(Runtime).onReplay();
        close();
    }

    public void targetForAdBtnClick()
    {
        DravikSoundPlay.PlayOneShot(Runtime, DravikSoundPlay.uiRegularButton);
        var ads = AdManager.inst(Runtime);
        ads.finishedAd += _onAdSuccess;
        ads.failedAd += _onAdFail;
        ads.skippedAd += _onAdFail;
        ads.ShowRewardedAd();
        int total = CoinMan.inst(Runtime).TotalCoinsAmount;
        GameServices.Of(Runtime).Analytics.CustomEvent(coinsForAdEvent, new Dictionary<string, object> { ["coins_amount"] = total });
    }

    public void onBkgClick() => click = true;

    // ---- the tally -------------------------------------------------------------------------------

    private void startPause() => pauseElapsed = 0f;

    /// <summary>One check of the running pause: it lasts its 0.5 s of game time, or ends at a tap.</summary>
    private bool pauseOver()
    {
        // The elapsed time is tested before this frame's is added: with frames of 0.2 s the checks
        // see 0, 0.2 and 0.4, and the fourth, at 0.6, ends the pause. The tap flag is cleared when
        // a pause ends, so a tap made during the counting is kept and ends FinalPause at its first
        // check.
        if (pauseElapsed < pauseSeconds && !click)
        {
            pauseElapsed += Time.DeltaTime;
            return false;
        }
        click = false;
        return true;
    }

    private void afterPause(Tally next)
    {
        if (pauseOver()) tally.ChangeState(next);
    }

    private void enterBestScore()
    {
        bestScoreTr?.SetActive(false);
        currScoreTr?.SetActive(false);
        finishBtnTr?.SetActive(false);
        targetForAdBtnTr?.SetActive(false);
        targetProgressBarTitle?.SetActive(false);
        targetProgressBarHolder?.SetActive(false);
        targetProgressBarBar?.GameObject.SetActive(false);
        newBestTr?.SetActive(ScoreMan.inst(Runtime).newBest);
        levelShown.value = GameCenterMan.inst(Runtime).LevelReached;
        totalShown.value = CoinMan.inst(Runtime).TotalCoinsAmount;
        shownAny = false;
        // Opening focused a button still shown from the last run; hidden now, it would be focused as it shows
        // again, and the Enter or Space that hurries the tally would press it.
        buttons?.Focus(null);
        bestScoreTr?.SetActive(true);
        startPause();
    }

    private void enterCurrentScore()
    {
        currScoreTr?.SetActive(true);
        startPause();
    }

    private void enterProgress()
    {
        showProgress();
        targetProgressBarTitle?.SetActive(true);
        targetProgressBarHolder?.SetActive(true);
        targetProgressBarBar?.GameObject.SetActive(true);
        startPause();
    }

    private void enterCounting()
    {
        coinsLeft = CoinMan.inst(Runtime).RunCoinsAmount;
        nextCoinAt = float.NegativeInfinity;
    }

    private void stepCounting()
    {
        if (!coinReady()) return;
        if (coinsLeft <= 0)
        {
            tally.ChangeState(Tally.FinalPause);
            return;
        }
        if (PopUpOpen) return;
        sharedScore.value -= 1f;
        moveOneCoin();
        DravikSoundPlay.PlayOneShot(Runtime, CoinsIncreaseSound);
        nextCoinAt = Time.Time + Time.DeltaTime * 4f * Random.Value();
    }

    private void stepFinalPause()
    {
        if (!pauseOver()) return;
        // Only while an item is left (with everything unlocked the coins would buy nothing), and only after a
        // tally that unlocked nothing: a game over brings at most one item.
        var unlocker = EquipmentUnlocker.inst(Runtime);
        bool adWouldReach = unlocker.targetItem != null && unlocker.TargetAmountToGain <= adRewardCoins;
        tally.ChangeState(adWouldReach && !unlockedThisGameOver ? Tally.AdOffer : Tally.Finished);
    }

    // Shown dimmed through the tally's last pause, and for a pause more once the replay button is there: a
    // click or key that hurries the tally where it appears goes on hurrying it (a click reaches the background
    // through it) and never presses it. It is pressed only when chosen.
    private void enterAdOffer()
    {
        targetForAdBtnTr?.SetActive(true);
        setAdOfferLive(false);
        startPause();
    }

    private void enterFinished()
    {
        finishBtnTr?.SetActive(true);
        buttons?.Focus(finishBtnTr?.GetComponent<UiButton>());
        CallLater(pauseSeconds, _makeAdOfferLive!);
    }

    private void makeAdOfferLive() => setAdOfferLive(true);

    private void setAdOfferLive(bool live)
    {
        if (targetForAdBtnTr?.GetComponent<UiButton>() is not { } offer) return;
        offer.Interactable = live;
        if (offer.GetComponent<UiImage>() is { } face) face.TakesPointerEvents = live;
    }

    private void enterAdReward()
    {
        // Only the replay button comes back in Finished, so the offer is not repeated after a
        // reward.
        finishBtnTr?.SetActive(false);
        targetForAdBtnTr?.SetActive(false);
        coinsLeft = adRewardCoins;
        nextCoinAt = float.NegativeInfinity;
    }

    private void stepAdReward()
    {
        if (!coinReady()) return;
        if (coinsLeft <= 0)
        {
            tally.ChangeState(Tally.Finished);
            return;
        }
        if (PopUpOpen) return;
        moveOneCoin();
        nextCoinAt = Time.Time + Time.DeltaTime * Random.Value();
    }

    private bool coinReady() => Time.Time >= nextCoinAt;

    private void moveOneCoin()
    {
        coinsLeft--;
        CoinMan.inst(Runtime).addTotalCoins(1);
        showProgress();
    }

    private void showProgress()
    {
        var unlocker = EquipmentUnlocker.inst(Runtime);
        if (targetProgressBarBar != null) targetProgressBarBar.FillAmount = unlocker.ProgressPercentage;
        int total = CoinMan.inst(Runtime).TotalCoinsAmount;
        totalShown.value = total;
        var next = NextUnlock.Find(Runtime.Store, unlocker.allCollections, total);
        if (nextItemToGo != null && next is { } toGo) nextItemToGo.Text = NumberText.Of(toGo.CoinsToGo);
        // The name and price change only when an item is reached, not with every coin.
        var item = next?.Item;
        if (shownAny && item == shownItem) return;
        shownAny = true;
        shownItem = item;
        if (nextItemName != null) nextItemName.Text = item?.Title ?? RunPanel.AllUnlockedText;
        if (nextItemPrice != null && item != null) nextItemPrice.Text = NumberText.Of(item.unlockCoinsAmount);
        nextItemCostTr?.SetActive(item != null);
    }

    // ---- the coins-for-an-ad reward ----------------------------------------------------------------

    private void onAdSuccess()
    {
        // Unsubscribed first, because other screens use the same AdManager: left in place, the
        // handler would start AdReward again when a later ad finished.
        unsubAd();
        tally.ChangeState(Tally.AdReward);
    }

    /// <summary>
    /// The tally's state is left as it is: no coins are added, and the offer button stays for
    /// another try.
    /// </summary>
    private void onAdFail() => unsubAd();

    private void unsubAd()
    {
        var ads = Runtime.Instances.Find<AdManager>();
        if (ads == null) return;
        ads.finishedAd -= _onAdSuccess;
        ads.failedAd -= _onAdFail;
        ads.skippedAd -= _onAdFail;
    }

    /// <summary>The autopilot replays once the replay button shows.</summary>
    public UiButton? pilotChoice(UiMenu menu, bool takesContinue) => finishBtnTr?.GetComponent<UiButton>();
}
