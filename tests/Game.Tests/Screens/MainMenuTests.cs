/*
 * Plays the main menu through key taps and clicks from MenuDriver, with fake ad and leaderboard
 * services. LoadMenu stores the consent, loads the scene and lets it settle; PlayRound then
 * presses PLAY and waits for the next scene or an ad. The tests follow the way from PLAY through
 * the door, the fade and a possible ad to the tutorial or the round, and check that focus returns
 * to the button that opened a screen. State passes between scenes and rounds through the host's
 * store.
 */
using Lavarise.Game.Content.Menus;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;
using Lavarise.Game.Services.Sound;
using Lavarise.Game.Services;
using Lavarise.Game.Tests.Services;
using Lavarise.Game.Tutorial;

namespace Lavarise.Game.Tests.Screens;

public class MainMenuTests : GameTest
{
    private readonly FakeAdService _ads;
    private readonly MenuDriver _menu;

    /// <summary>
    /// Creates the fake here so that the field and the game services share one instance; a test
    /// marks ads ready and ends them through that field.
    /// </summary>
    public MainMenuTests() : this(new FakeAdService()) { }

    private MainMenuTests(FakeAdService ads) : base(services: new GameServices { Ads = ads, Leaderboard = new FakeLeaderboardService() })
    {
        _ads = ads;
        _menu = new MenuDriver(Host);
    }

    private MenuScreen Screen => Runtime.FindFirst<MenuScreen>()!;

    /// <summary>
    /// The consent must be stored before the scene loads, or the menu goes to the consent scene.
    /// The ten frames let it open and take the focus.
    /// </summary>
    private void LoadMenu(bool agreed = true)
    {
        if (agreed) Host.Store.SetInt(PrivacyPolicyInfo.isAgreeKey, 1);
        Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        Host.Step(10);
    }

    /// <summary>PLAY, then frames until the scene is replaced (or the limit).</summary>
    private void PlayRound()
    {
        Assert.Equal("PLAY Button", _menu.Focused);
        _menu.Tap(InputActions.Submit);
        // Stops at a scene change or at a pending ad. Without the second condition a round with an
        // ad would run through all 300 frames, since the scene stays until the ad ends.
        Host.StepUntil(() => Runtime.Scenes.Current != SceneNames.MainMenuScene || _ads.pending != null, 300);
    }

    [Fact]
    public void TheMenu_ShowsTheCoinsOwnedAndTheBestScore()
    {
        Host.Store.SetInt(CoinMan.totalCoinsAmountKey, 140);
        Host.Store.SetFloat(ScoreMan.bestScoreKey, 37f);
        LoadMenu();
        var texts = new List<UiText>();
        Runtime.FindAll(texts);
        // Single also fails when two texts share the name, so each value is known to come from one
        // object.
        string Shown(string name) => texts.Single(t => t.GameObject.Name == name).Text;
        Assert.Equal(("140", "37"), (Shown("Coins"), Shown("Best")));
    }

    [Fact]
    public void WithoutConsent_TheMenuSendsThePlayerToTheConsentScene_NeitherOpeningNorFading()
    {
        // An opening menu sets this index to 0, so finding the 3 again shows that the menu never
        // got that far.
        Host.Store.SetInt(LevelGenerator.levelIndexKey, 3);
        Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        // Held from before the step, because the menu scene is gone after it and a new search
        // would not look at this screen.
        var screen = Screen;
        Host.Step();
        Assert.False(screen.IsOpen);
        Assert.Equal(SceneNames.PrivacyPolicyScene, Runtime.Scenes.Current);
        Assert.Equal(3, Host.Store.GetInt(LevelGenerator.levelIndexKey, 0));
    }

    [Fact]
    public void TheMenu_OpensWithPlayFocused_UncoversTheScene_AndResetsTheLevelIndex()
    {
        Host.Store.SetInt(LevelGenerator.levelIndexKey, 3);
        LoadMenu();
        Assert.True(Screen.IsOpen);
        Assert.Equal("PLAY Button", _menu.Focused);
        // The fallback of -1 keeps a missing key from passing as a reset to 0.
        Assert.Equal(0, Host.Store.GetInt(LevelGenerator.levelIndexKey, -1));
        var cover = TransitionScreen.inst(Runtime).GetComponentInChildren<UiImage>()!;
        // The fade takes longer than LoadMenu's ten frames, so the cover is read only after these.
        Host.Step(40);
        Assert.Equal(0f, cover.Color.A);
    }

    [Theory]
    [InlineData(false, SceneNames.TutorialScene)]
    [InlineData(true, SceneNames.SampleScene)]
    public void Play_DashesTheAvatarThroughTheDoor_StartsTheRun_AndAfterTheFadeLoadsTutorialOrRound(bool tutorialShown, string expected)
    {
        if (tutorialShown) Host.Store.SetInt(TutorialMan.tutorialShownKey, 1);
        var heard = new List<string>();
        // Spawned before the menu loads and kept across scenes, so it hears the events of the
        // whole way, up to the load of the next scene.
        var listener = Host.Spawn("listener", o =>
        {
            o.Listen(Wiring.onEnterDoorOpened, () => heard.Add("door"));
            o.Listen(Wiring.startNewRunEvent, () => heard.Add("run"));
            o.Listen(Wiring.doneFadeInEvent, () => heard.Add("covered"));
        });
        Runtime.KeepAcrossScenes(listener);
        LoadMenu();
        var avatar = Runtime.FindFirst<PlayerAvatar>()!;
        float start = avatar.Position.X;

        _menu.Tap(InputActions.Submit);
        Host.Step(10);
        Assert.True(avatar.IsDashed && avatar.Position.X > start, "the avatar dashes right");
        // Stops in the frame of the first event. The door and the run must both have been heard by
        // then, in that order, while "covered" is still to come.
        Host.StepUntil(() => heard.Count > 0, 120);
        Assert.Equal(new[] { "door", "run" }, heard);
        // Once the door is open the avatar is locked, and the menu scene stays until the fade has
        // covered it.
        Assert.True(avatar.isLocked);
        Assert.Equal(SceneNames.MainMenuScene, Runtime.Scenes.Current);

        Host.StepUntil(() => Runtime.Scenes.Current != SceneNames.MainMenuScene, 120);
        Assert.Equal(new[] { "door", "run", "covered" }, heard);
        Assert.Equal(expected, Runtime.Scenes.Current);
    }

    [Theory]
    [InlineData(SceneNames.MainMenuScene)]
    [InlineData(SceneNames.SampleScene)]
    public void TheAvatar_StandingAcrossTwoFloorBlocks_LandsOnceWhenItAppears(string scene)
    {
        Host.Store.SetInt(PrivacyPolicyInfo.isAgreeKey, 1);
        Host.Store.SetInt(DravikSoundPlay.soundsKey, 1);
        Runtime.Scenes.LoadNow(scene);
        // A sound plays for several frames; the set lets each player count once, in the first
        // frame it is seen.
        var started = new HashSet<SoundPlayer>();
        int landings = 0;
        // Frames are watched from the very first one, without LoadMenu's settling time, because
        // the landing comes as the avatar appears.
        for (int frame = 0; frame < 90; frame++)
        {
            Host.Step();
            foreach (var player in DravikSoundPlay.inst(Runtime).activeSounds)
                if (player.IsAlive() && started.Add(player) && player.Setup.soundName == "land") landings++;
        }
        Assert.True(landings == 1, $"{landings} landings");
    }

    [Fact]
    public void OncePlayIsPressed_TheMenuTakesNoMoreKeysOrClicks_UntilTheRoundLoads()
    {
        Host.Store.SetInt(TutorialMan.tutorialShownKey, 1);
        LoadMenu();
        // Taken while the button is active: CenterOf throws for an inactive one, and the click has
        // to land on this spot whatever the menu has become.
        var sword = _menu.CenterOf("Sword Button");
        _menu.Tap(InputActions.Submit);

        _menu.Tap(InputActions.NavigateLeft);
        _menu.Tap(InputActions.Submit);
        _menu.Click(sword);
        _menu.Tap(InputActions.Back);
        // The first tap's focus and the later ones' effects are checked together: a left key that
        // got through would have moved the focus off PLAY.
        Assert.Equal("PLAY Button", _menu.Focused);
        Assert.True(Screen.IsOpen);
        Assert.False(Runtime.FindFirst<SettingsScreen>()!.IsOpen);
        Assert.False(Runtime.FindFirst<ChooseEquipmentScreen>()!.IsOpen);

        Host.StepUntil(() => Runtime.Scenes.Current != SceneNames.MainMenuScene, 300);
        Assert.Equal(SceneNames.SampleScene, Runtime.Scenes.Current);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the steps to take and the button expected to
    /// have the focus after Back.
    /// </summary>
    public static TheoryData<string, string[], string> Openers => new()
    {
        { "settings by keys", new[] { InputActions.NavigateLeft, InputActions.Submit }, "Settings Button" },
        { "settings by mouse", new[] { "Settings Button" }, "Settings Button" },
        { "chooser by keys", new[] { InputActions.NavigateDown, InputActions.NavigateRight, InputActions.Submit }, "Body Button" },
        { "how to play from the settings", new[] { InputActions.NavigateLeft, InputActions.Submit, InputActions.NavigateDown, InputActions.NavigateDown, InputActions.NavigateDown, InputActions.NavigateDown, InputActions.NavigateDown, InputActions.NavigateDown, InputActions.NavigateDown, InputActions.Submit }, "HOW TO PLAY Button" },
        { "controls from the settings", new[] { "Settings Button", "CONTROLS Button" }, "CONTROLS Button" },
        { "credits from the settings", new[] { "Settings Button", "CREDITS Button" }, "CREDITS Button" },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void BackFromAScreen_TheFocusIsOnTheButtonThatOpenedIt(string screen, string[] steps, string opener)
    {
        LoadMenu();
        foreach (var step in steps)
        {
            // Steps ending in " Button" are object names to click; the others are input actions to
            // tap. An action name with that ending would be taken for a click.
            if (step.EndsWith(" Button")) _menu.Click(step);
            else _menu.Tap(step);
            Host.Step(20);
        }
        // The focus must have left the opener first; otherwise the last check would also pass if
        // no screen had opened.
        Assert.NotEqual(opener, _menu.Focused);
        _menu.Tap(InputActions.Back);
        Host.Step(20);
        Assert.True(opener == _menu.Focused, $"{screen}: {_menu.Focused}");
    }

    [Fact]
    public void AFadeThatCoversBeforeTheDoorOpened_StartsNoRound()
    {
        LoadMenu();
        // Covers the scene without PLAY having been pressed. The menu hears the same fade event as
        // in a real start, but may load a round only after the door has opened.
        TransitionScreen.inst(Runtime).fadeIn();
        Host.Step(60);
        Assert.Equal(SceneNames.MainMenuScene, Runtime.Scenes.Current);
    }

    /// <summary>
    /// Nine starts make three cycles: the stored count goes to 1, then 2, and the third start shows
    /// the ad and sets it back to 0.
    /// </summary>
    [Fact]
    public void OneRoundStartInThree_ShowsTheSkippableAd_AndTheRoundLoadsOnlyWhenItEnds_WhicheverWay()
    {
        _ads.ready.Add(AdManager.videoPlacement);
        var outcomes = new[] { AdShowResult.Skipped, AdShowResult.Finished, AdShowResult.Failed };
        var seen = new List<string>();
        for (int round = 0; round < 9; round++)
        {
            // Loads the menu afresh each time; the count lives on in the store, which is how it
            // spans the rounds.
            LoadMenu();
            PlayRound();
            if (_ads.pending == null)
            {
                seen.Add("round " + Host.Store.GetInt(AdManager.skippableKey, -1));
                continue;
            }
            // The count is back at 0 while the ad is still on, so it does not depend on how the ad
            // ends.
            Assert.Equal(0, Host.Store.GetInt(AdManager.skippableKey, -1));
            Host.Step(30);
            Assert.Equal(SceneNames.MainMenuScene, Runtime.Scenes.Current);
            // The ads fall on rounds 2, 5 and 8, and dividing by 3 gives 0, 1 and 2: each outcome
            // once.
            _ads.End(outcomes[round / 3]);
            Host.Step();
            // The tutorial is expected each time because nothing here stores that it has been
            // shown.
            seen.Add("ad then " + Runtime.Scenes.Current);
        }
        Assert.Equal(new[]
        {
            "round 1", "round 2", "ad then TutorialScene",
            "round 1", "round 2", "ad then TutorialScene",
            "round 1", "round 2", "ad then TutorialScene",
        }, seen);
        Assert.Equal(3, _ads.shown.Count);
    }

    [Fact]
    public void ADueAdThatIsNotReady_LetsTheRoundStartAtOnce_AndTheCountBeginsAgain()
    {
        // A count of 2 makes the coming start the third, so an ad is due, but the fake has no
        // placement marked ready.
        Host.Store.SetInt(AdManager.skippableKey, 2);
        LoadMenu();
        PlayRound();
        Assert.Empty(_ads.shown);
        Assert.Equal(SceneNames.TutorialScene, Runtime.Scenes.Current);
        Assert.Equal(0, Host.Store.GetInt(AdManager.skippableKey, -1));
    }

    [Fact]
    public void TheLeaderboardButton_OpensTheLeaderboardScreen_AndBackReturnsToTheMenu()
    {
        LoadMenu();
        Host.StepSeconds(1.1f); // the leaderboard keeper sees the consent
        _menu.Click("Leaderboard Button");
        Assert.True(Runtime.FindFirst<LeaderboardScreen>()!.IsOpen);
        _menu.Tap(InputActions.Back);
        Assert.False(Runtime.FindFirst<LeaderboardScreen>()!.IsOpen);
        Assert.Equal("Leaderboard Button", _menu.Focused);
        // One click sound is expected in all, after both the button and Back.
        Assert.Single(_menu.SoundsPlayed(), s => s == MenuKit.ClickSound);
    }
}
