/*
 * Exercises GameCenterMan and LeaderboardScreen over a fake board that records what is reported
 * and hands the runs to the view. Consent lives in the store and the manager polls it on game
 * time, so most tests store it, load a scene and step before they ask for anything. They then call
 * the manager or raise the game's events, and read the result from the fake, the log or the
 * screen's texts. MenuDriver plays the player's keys and mouse.
 */
using Lavarise.Game.Content.Menus;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;
using Lavarise.Game.Tests.Screens;

namespace Lavarise.Game.Tests.Services;

public class LeaderboardTests : GameTest
{
    private readonly FakeLeaderboardService _board;
    private readonly MenuDriver _menu;

    public LeaderboardTests() : this(new FakeLeaderboardService()) { }

    /// <summary>
    /// The board comes in as a parameter because the base call cannot read a field. Chaining the
    /// constructors lets the same instance go to the services and to _board.
    /// </summary>
    private LeaderboardTests(FakeLeaderboardService board) : base(services: new GameServices { Leaderboard = board })
    {
        _board = board;
        _menu = new MenuDriver(Host);
    }

    private GameCenterMan Man => GameCenterMan.inst(Runtime);

    private void LoadMenuAgreed()
    {
        // Consent is stored before the load so that the manager's first check already finds it and
        // one step is enough.
        PrivacyPolicyInfo.SetAgree(Runtime.Store, true);
        Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        Host.Step();
    }

    [Fact]
    public void WithoutConsent_TheWaitChecksOnceASecond_AndTheServiceIsLeftAlone_UntilConsentIsGiven()
    {
        Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        Host.Step();
        Assert.Equal(0, Runtime.Store.GetInt(PrivacyPolicyInfo.isAgreeKey, -1)); // created by the first check
        Host.StepSeconds(2.5f);
        // Without consent both calls must stop in the manager: the board sees neither of them, and
        // the refusal is logged.
        Man.showLeaderboard();
        Man.reportRun(7);
        Assert.False(Man.HasConsent);
        Assert.Equal(0, _board.shown);
        Assert.Empty(_board.runs);
        Assert.True(Host.LogLines.Contains("the privacy policy is not agreed to yet"));

        PrivacyPolicyInfo.SetAgree(Runtime.Store, true);
        // The clock is near 2.8 s after this step and near 3.2 s after the next one, so the check
        // at 3 s falls between the two asserts.
        Host.StepSeconds(0.3f);
        Assert.False(Man.HasConsent); // the next check is at 3 s
        Host.StepSeconds(0.4f);
        Assert.True(Man.HasConsent);
    }

    [Fact]
    public void ARequestRightAfterAgreeing_IsServed_WithoutWaitingForTheNextCheck()
    {
        Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        Host.Step();
        PrivacyPolicyInfo.SetAgree(Runtime.Store, true);
        // No time passes between the consent and this request, so the manager has to look at the
        // store when asked and not rely on its once-a-second wait.
        Man.showLeaderboard();
        Assert.Equal(1, _board.shown);
    }

    [Fact]
    public void WithConsentStored_TheWaitEndsInItsFirstStep()
    {
        LoadMenuAgreed();
        Assert.True(Man.HasConsent);
    }

    [Theory]
    [InlineData(true, "Reported achievement")]
    [InlineData(false, "Failed to report achievement")]
    public void AnEndedRun_GoesOnTheBoard_WithItsScoreAndLevel_AndTheSecondLevelReportsTheAchievementOnce(bool taken, string line)
    {
        _board.achievementsTaken = taken;
        PrivacyPolicyInfo.SetAgree(Runtime.Store, true);
        // The third level of a run, reached from the second (a game scene loaded on its own begins a run).
        LoadGameScene(frames: 0);
        Runtime.Store.SetInt(LevelGenerator.levelIndexKey, 2);
        LoadGameScene();
        // Each raised coin adds one to the score, which gives the 3 expected on the board.
        for (int i = 0; i < 3; i++) Wiring.coinCollectedEvent.raise();

        Wiring.playerDiedEvent.raise();

        Assert.True(Host.LogLines.Contains("report score: 3"));
        // The level index counts from 0, so the stored 2 is reported as level 3.
        Assert.Equal(new[] { (3L, 3) }, _board.runs.Select(r => (r.score, r.level)));
        Assert.Equal(new[] { (GameCenterMan.achievementID, 100.0) }, _board.achievements);
        Assert.True(Host.LogLines.Contains(line));
        LoadGameScene();
        // One more level is loaded and the count stays at one, also in the case where the service
        // refused the achievement.
        Assert.Single(_board.achievements);
    }

    [Fact]
    public void ReportScore_LogsTheNumber()
    {
        Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        Man.ReportScore(12);
        Assert.True(Host.LogLines.Contains("report score: 12"));
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("mouse")]
    public void TheLeaderboardScreen_ListsTheRunsBestFirst_AndClosesByKeysOrMouse(string by)
    {
        LoadMenuAgreed();
        // The scores fall from 99 to 88 as they are reported, so the order of arrival, which the
        // fake keeps, is already best first.
        for (int i = 1; i <= 12; i++) _board.ReportRun(GameCenterMan.leaderboardID, 100 - i, i);

        Man.showLeaderboard();
        Host.Step(10);

        var screen = LeaderboardScreen.inst(Runtime);
        Assert.True(screen.IsOpen);
        Assert.Equal(new[] { "99", "98", "97" }, screen.scoreTexts.Take(3).Select(t => t.Text));
        // Rows are indexed from 0, so index 9 is the tenth run, reported with i = 10 and therefore
        // level 10.
        Assert.Equal(("10.", "10"), (screen.rankTexts[9].Text, screen.levelTexts[9].Text));
        Assert.False(screen.emptyNote!.ActiveSelf);
        Assert.Equal("BACK Button", _menu.Focused);
        if (by == "keys") _menu.Tap(InputActions.Submit);
        else _menu.Click("BACK Button");
        Assert.False(screen.IsOpen);
        Assert.Contains(MenuKit.ClickSound, _menu.SoundsPlayed());
    }

    [Fact]
    public void TheScreenLeftOpenAtAnEarlierVisit_ComesBackClosed_ShowsTheBoardAsItIsNow_AndNoOtherSceneShowsIt()
    {
        LoadMenuAgreed();
        Man.showLeaderboard();
        Host.Step();
        var first = LeaderboardScreen.inst(Runtime);
        Assert.True(first.emptyNote!.ActiveInHierarchy);

        LoadGameScene();
        // Leaving the menu takes the view away from the manager, so a request made in another
        // scene has no screen to open.
        Assert.Null(Man.leaderboardView);
        for (int i = 1; i <= 3; i++) _board.ReportRun(GameCenterMan.leaderboardID, 10 * i, i);
        LoadMenuAgreed();

        var screen = LeaderboardScreen.inst(Runtime);
        // The screen object outlives the scene and is used again, so its open state and old
        // content must be reset on return and it must be handed to the manager anew.
        Assert.Same(first, screen);
        Assert.Same(screen, Man.leaderboardView);
        Assert.False(screen.IsOpen);
        Assert.False(screen.emptyNote!.ActiveInHierarchy, "its content hidden as a new one's is");
        Man.showLeaderboard();
        Host.Step();
        // The screen shows runs in the order it is handed them and does not sort: the fake passes
        // 10 first. Rows beyond the last run are blank.
        Assert.Equal(new[] { "10", "20", "30", "" }, screen.scoreTexts.Take(4).Select(t => t.Text));
        Assert.False(screen.emptyNote.ActiveSelf);
        Assert.Equal("BACK Button", _menu.Focused);
        _menu.Tap(InputActions.Back);
        Assert.False(screen.IsOpen);
    }

    [Fact]
    public void AnEmptyBoard_SaysSo_AndBackCloses()
    {
        LoadMenuAgreed();
        Man.showLeaderboard();
        Host.Step();
        var screen = LeaderboardScreen.inst(Runtime);
        Assert.True(screen.emptyNote!.ActiveInHierarchy);
        Assert.All(screen.scoreTexts, t => Assert.Equal("", t.Text));
        _menu.Tap(InputActions.Back);
        Assert.False(screen.IsOpen);
    }
}
