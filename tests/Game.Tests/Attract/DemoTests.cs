/*
 * Plays attract mode through the whole game, stepped by Host, with fake ad and leaderboard
 * services but a real store file and analytics file in a temporary folder. The constructor saves
 * known player values and leaves the game at the main menu, from where IdleIntoADemo waits for a
 * demo to begin. During a demo Runtime.Store is not the player's store, while Runtime.PlayerStore
 * still is. The tests end the demo by input, death or quitting, then check that the player's store
 * is back and that nothing from the demo reached the files or services.
 */
using System.Numerics;
using Lavarise.Game.Attract;
using Lavarise.Game.Autoplay;
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;
using Lavarise.Game.Tests.Services;

namespace Lavarise.Game.Tests.Attract;

/// <summary>Attract mode: the idle menu plays a demo under the autopilot, and nothing of a demo is kept.</summary>
public sealed class DemoTests : GameTest
{
    private readonly string _folder;
    private readonly FakeAdService _ads;
    private readonly FakeLeaderboardService _board;
    private readonly SaveWriter _saves;

    /// <summary>
    /// The objects are made here and passed on, because the private constructor needs the same ones
    /// twice: for the base constructor and for the fields.
    /// </summary>
    public DemoTests() : this(Directory.CreateTempSubdirectory("lavarise-demo-").FullName, new SaveWriter(new Log()), new FakeAdService(), new FakeLeaderboardService()) { }

    private DemoTests(string folder, SaveWriter saves, FakeAdService ads, FakeLeaderboardService board) : base(
        new FileKeyValueStore(Path.Combine(folder, "store.json"), new Log(new MemoryLogSink()), saves),
        new GameServices
        {
            Ads = ads,
            Leaderboard = board,
            Analytics = new JsonLinesAnalyticsService(Path.Combine(folder, "analytics.jsonl"), saves),
        })
    {
        _folder = folder;
        _saves = saves;
        _ads = ads;
        _board = board;
        // Every card the real service has is ready, so a demo that showed one would be seen.
        ads.ready.Add(AdManager.videoPlacement);
        ads.ready.Add(AdManager.rewardedVideoPlacement);
        Runtime.Store.SetInt(PrivacyPolicyInfo.isAgreeKey, 1);
        Runtime.Store.SetInt(CoinMan.totalCoinsAmountKey, 24); // one coin short of the first item
        Runtime.Store.SetFloat(ScoreMan.bestScoreKey, 3f);
        // Save only hands the content over, so a test that reads the file's bytes must call
        // WaitForSaves first.
        Runtime.Store.Save();
        Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        Host.Step();
    }

    private string StoreFile => Path.Combine(_folder, "store.json");

    /// <summary>
    /// Steps through the 20 idle seconds and one frame more, then checks that the demo is really
    /// on, so that a test built on it fails here and not at some later check.
    /// </summary>
    private void IdleIntoADemo()
    {
        Host.StepSeconds(20f);
        Host.Step();
        Assert.True(DemoSession.IsRunning(Runtime));
        Assert.Equal(SceneNames.SampleScene, Runtime.Scenes.Current);
    }

    private void AssertBackAtTheMenu()
    {
        Assert.Equal(SceneNames.MainMenuScene, Runtime.Scenes.Current);
        Assert.False(DemoSession.IsRunning(Runtime));
        // Must be the same object, not just equal values: the demo's store has to be swapped out
        // again when the demo ends.
        Assert.Same(Runtime.PlayerStore, Runtime.Store);
    }

    [Fact]
    public void TwentyIdleSecondsAtTheMenu_StartADemoUnderTheAutopilot_AndInputPutsOffTheCount()
    {
        // The two waits add up to 30 s, well over the limit of 20, but the press between them
        // starts the count again. The 5.2 s further on bring it to 20.2 s.
        Host.StepSeconds(15f);
        Runtime.Input.NotePlayerPress(InputDevice.Keyboard);
        Host.StepSeconds(15f);
        Assert.Equal(SceneNames.MainMenuScene, Runtime.Scenes.Current); // 15 s since the press

        Host.StepSeconds(5.2f);
        Assert.True(DemoSession.IsRunning(Runtime));
        Assert.Equal(SceneNames.SampleScene, Runtime.Scenes.Current);
        Assert.NotNull(Runtime.FindFirst<Autopilot>());
        // The autopilot plays: its first move makes the avatar ready.
        Host.StepUntil(() => Runtime.FindFirst<Player>()?.avatar?.ready == true, 300);
    }

    [Fact]
    public void TheDemoBanner_LeavesTheHudRowReadable()
    {
        IdleIntoADemo();
        var ui = Runtime.Graphics.Ui.Items;
        // Single also checks that there is exactly one image in the banner's layer.
        var strip = ui.OfType<UiImage>().Single(i => i.SortingOrder == UiDrawOrder.Banner);
        var hud = ui.OfType<UiText>().Where(t => t.SortingOrder == UiDrawOrder.Hud).ToList();

        Assert.Equal(3, hud.Count); // coins, score, best score
        Assert.All(hud, t => Assert.False(strip.ScreenRect.Overlaps(t.ScreenRect), $"the banner covers {t.GameObject.Name}"));

        // The demo's game over: the banner goes off its title.
        var screen = Runtime.FindFirst<GameOverScreen>()!;
        screen.open();
        Host.Step();
        var title = Runtime.Graphics.Ui.Items.OfType<UiText>().Single(t => t.Text == "GAME OVER" && t.IsActiveAndEnabled);
        // The strip found earlier is measured again here, so its rectangle must be clear of the
        // title now that the screen is open.
        Assert.False(strip.ScreenRect.Overlaps(title.ScreenRect), "the banner covers the game-over title");
    }

    [Fact]
    public void AScreenOverTheMenu_KeepsItFromIdling()
    {
        Host.StepSeconds(1.5f); // the leaderboard wrapper sees the consent
        GameCenterMan.inst(Runtime).showLeaderboard();
        Host.Step();
        Assert.True(LeaderboardScreen.inst(Runtime).IsOpen);
        // 25 s is past the 20 s limit, so only the open screen can be holding the demo back.
        Host.StepSeconds(25f);
        Assert.False(DemoSession.IsRunning(Runtime));

        LeaderboardScreen.inst(Runtime).close();
        Host.StepSeconds(20.2f);
        Assert.True(DemoSession.IsRunning(Runtime));
    }

    [Theory]
    [InlineData("key", true)]
    [InlineData("click", true)]
    [InlineData("mouse moved 20 px", true)]
    [InlineData("mouse nudged 3 px", false)]
    public void InputDuringADemo_ReturnsToTheMenuWithinAFrame(string input, bool ends)
    {
        // The pointer is put at a known place, and a frame is run, before the idling starts.
        // Otherwise this first move could itself count as input, and the 20 px and 3 px below
        // would have no fixed starting point.
        Runtime.Input.PointerMove(new Vector2(100f, 100f));
        Host.Step();
        IdleIntoADemo();
        Host.StepSeconds(3f);
        switch (input)
        {
            case "key":
                // A real key press gives both a device press and an action. The menu that comes
                // back must not act on that same Jump, which the two extra frames below check.
                Runtime.Input.NotePlayerPress(InputDevice.Keyboard);
                Runtime.Input.PressAction(InputActions.Jump);
                break;
            case "click": Runtime.Input.PointerDown(new Vector2(100f, 100f)); break;
            case "mouse moved 20 px": Runtime.Input.PointerMove(new Vector2(120f, 100f)); break;
            default: Runtime.Input.PointerMove(new Vector2(103f, 100f)); break;
        }
        Host.Step();
        // The 3 px nudge is below what counts as input, so the demo must still be running and the
        // checks for the menu do not apply.
        if (!ends)
        {
            Assert.True(DemoSession.IsRunning(Runtime));
            return;
        }
        AssertBackAtTheMenu();
        Assert.Null(Runtime.FindFirst<Autopilot>());
        Host.Step(2);
        Assert.Equal(SceneNames.MainMenuScene, Runtime.Scenes.Current); // nothing of the demo presses on
    }

    [Fact]
    public void ADemoThatDies_GoesBackToTheMenu_LeavingStoreFilesAndServicesAsTheyWere()
    {
        var storeBefore = Runtime.Store.Snapshot();
        // The constructor's save may still be under way, so wait for it before taking the bytes to
        // compare with.
        Runtime.Store.WaitForSaves();
        var fileBefore = File.ReadAllBytes(StoreFile);
        IdleIntoADemo();
        Host.StepUntil(() => Runtime.FindFirst<Player>()?.avatar?.ready == true, 300);
        CoinMan.inst(Runtime).addTotalCoins(5); // what a game-over tally would add: reaches the first item's price
        // Shows that the demo did change its own store, from 24 coins to 29. Without this, the
        // equal snapshots at the end would prove little.
        Assert.NotEqual(storeBefore, Runtime.Store.Snapshot());

        // The death is forced through Health, so the test does not depend on how well the
        // autopilot plays.
        Runtime.FindFirst<Player>()!.avatar!.GetComponent<Health>()!.damage(100f);
        Host.StepSeconds(1.5f);
        Assert.False(Runtime.FindFirst<SaveMeScreen>()!.IsOpen, "no continue offer to nobody");
        Host.StepUntil(() => Runtime.Scenes.Current == SceneNames.MainMenuScene, 600);

        AssertBackAtTheMenu();
        _saves.WaitForSaves(); // an event sent would be on disk by now
        Assert.Equal(storeBefore, Runtime.Store.Snapshot());
        Assert.Equal(fileBefore, File.ReadAllBytes(StoreFile));
        Assert.False(File.Exists(Path.Combine(_folder, "analytics.jsonl")), "no analytics event");
        Assert.Empty(_board.runs);
        Assert.Empty(_board.achievements);
        Assert.Empty(_ads.shown);
        // The game must again hold the very service object it was given at the start.
        Assert.Same(_ads, Services.Ads);
        Assert.True(_ads.IsInitialized, "the real service was started, demo or not");
    }

    [Fact]
    public void QuittingDuringADemo_SavesThePlayersStore_NotTheDemos()
    {
        IdleIntoADemo();
        Host.StepSeconds(3f);
        // The demo's store now holds 29 coins, so a quit that saved the wrong store would show up
        // in the file.
        CoinMan.inst(Runtime).addTotalCoins(5);

        Runtime.Quit();

        Assert.Same(Runtime.PlayerStore, Runtime.Store);
        // A new store reads the file from disk, so the checks see what was saved and not what is
        // in memory.
        var saved = new FileKeyValueStore(StoreFile, new Log(new MemoryLogSink()), _saves);
        Assert.Equal(24, saved.GetInt(CoinMan.totalCoinsAmountKey));
        Assert.Equal(3f, saved.GetFloat(ScoreMan.bestScoreKey));
    }

    public override void Dispose()
    {
        // The order matters: the base class lets go of the game that uses the writer, then the
        // writer stops, and only then can the folder with its files be deleted.
        base.Dispose();
        _saves.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
