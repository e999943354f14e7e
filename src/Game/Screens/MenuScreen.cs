using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Progression;
using Lavarise.Game.Services;
using Lavarise.Game.Tutorial;

namespace Lavarise.Game.Screens;

/// <summary>
/// The main menu. Play sends the avatar dashing through the enter door; once the door has opened and the
/// fade has covered the scene, a skippable ad is shown when one is due, then the tutorial loads the first
/// time and a game round ever after. Also opens the equipment chooser, the settings, the leaderboard and the
/// quit question (QUIT, or back).
/// Its buttons play the click sound themselves (they are menu buttons).
/// </summary>
public sealed class MenuScreen : UiScreen
{
    public GameEvent? showSettingsEvent;
    public GameEvent? swipeRightEvent;
    public EquipmentCollection? swords, helmets, bodies;

    /// <summary>Asks before QUIT (or back) quits; opened over the menu.</summary>
    public QuitScreen? quitScreen;
    public bool isLoadingGameRound;

    private Action? _onAdFinished;

    protected override void OnCreated() => _onAdFinished = onAdFinished;

    protected override void OnStart()
    {
        isLoadingGameRound = false;
        if (!PrivacyPolicyInfo.IsAgree(Runtime.Store))
        {
            Runtime.Scenes.Load(SceneNames.PrivacyPolicyScene);
            return;
        }
        open();
        TransitionScreen.inst(Runtime).fadeOut();
        LevelGenerator.resetLevelProgress(Runtime.Store);
    }

    public void onEnterDoorOpened()
    {
        isLoadingGameRound = true;
        TransitionScreen.inst(Runtime).fadeIn();
    }

    public void onTransitionScreenFadedIn()
    {
        if (isLoadingGameRound) playBtnClick();
    }

    public void playBtnClick()
    {
        var ads = AdManager.inst(Runtime);
        if (!ads.HaveToShowSkippable)
        {
            ads.incSkippableAmount();
            loadGameRound();
        }
        else if (ads.CanShowInterstitialAd())
        {
            ads.finishedAd += _onAdFinished;
            ads.failedAd += _onAdFinished;
            ads.skippedAd += _onAdFinished;
            ads.ShowSkippableAd();
        }
        else loadGameRound();
    }

    /// <summary>The choice is made: the menu takes no more input while the avatar runs to the door and the next scene loads.</summary>
    public void swipePlayerPlayBtn()
    {
        var menu = contentTr?.GetComponent<UiMenu>();
        if (menu != null) menu.Locked = true;
        swipeRightEvent?.raise();
    }

    public void chooseSwordBtnClick() => choose(swords);

    public void chooseHelmetBtnClick() => choose(helmets);

    public void chooseBodyBtnClick() => choose(bodies);

    public void settingsBtnClick()
    {
        close();
        showSettingsEvent?.raise();
    }

    public void quitBtnClick() => quitScreen?.open();

    public void leaderboardBtnClick()
    {
        GameCenterMan.inst(Runtime).showLeaderboard();
    }

    private void choose(EquipmentCollection? collection)
    {
        if (collection == null) return;
        var chooser = ChooseEquipmentScreen.inst(Runtime);
        chooser.setup(collection.items);
        chooser.open();
    }

    private void onAdFinished()
    {
        unsubAd();
        loadGameRound();
    }

    private void unsubAd()
    {
        var ads = Runtime.Instances.Find<AdManager>();
        if (ads == null) return;
        ads.finishedAd -= _onAdFinished;
        ads.failedAd -= _onAdFinished;
        ads.skippedAd -= _onAdFinished;
    }

    private void loadGameRound() =>
        Runtime.Scenes.Load(TutorialMan.WasTutorialShown(Runtime.Store) ? SceneNames.SampleScene : SceneNames.TutorialScene);
}
