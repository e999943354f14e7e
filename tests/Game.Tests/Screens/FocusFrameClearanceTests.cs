/*
 * Opens menu screens and measures whether their words overlap the focus frames of their buttons.
 * One test reaches its screen by clicking through menus, the other by letting the avatar die in a
 * level. Both then hand the active menu to AssertNoWordsInAFocusFrame, which compares each visible
 * text outside a button with the frames of all buttons on that screen.
 */
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Progression;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Screens;

/// <summary>No words of a menu screen (but a button's own label) run into a button's focus frame, whichever button holds the focus.</summary>
public class FocusFrameClearanceTests : GameTest
{
    private readonly MenuDriver _menu;

    // A data folder whose path the settings must break in two, as macOS's "Application Support" is.
    public FocusFrameClearanceTests() : base(services: new GameServices
    {
        Ads = new SponsorCardAds(), DataFolder = "/Users/someone/Library/Application Support/Lavarise",
    }) => _menu = new MenuDriver(Host);

    /// <summary>
    /// Each row is a path of button names clicked in order, with "back" standing for the Back
    /// action. A leading SampleScene starts in a level instead of the main menu, and the empty row
    /// checks the main menu itself.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("back")]
    [InlineData("Settings Button")]
    [InlineData("Settings Button", "CONTROLS Button")]
    [InlineData("Settings Button", "HOW TO PLAY Button")]
    [InlineData("Settings Button", "CREDITS Button")]
    [InlineData("Leaderboard Button")]
    [InlineData("Sword Button")]
    [InlineData("Helmet Button")]
    [InlineData("Body Button")]
    [InlineData(SceneNames.SampleScene, "back")]
    [InlineData(SceneNames.SampleScene, "back", "SETTINGS Button")]
    public void NoWordsOfAScreen_RunIntoAFocusFrame(params string[] steps)
    {
        Host.Store.SetInt(PrivacyPolicyInfo.isAgreeKey, 1);
        Host.Store.SetInt(CoinMan.totalCoinsAmountKey, 10);
        // FirstOrDefault gives null for the empty row, which therefore starts in the main menu.
        bool inALevel = steps.FirstOrDefault() == SceneNames.SampleScene;
        Runtime.Scenes.LoadNow(inALevel ? SceneNames.SampleScene : SceneNames.MainMenuScene);
        Host.Step(inALevel ? 30 : 2);
        // The leading scene name is cut off, or the loop would look for a button of that name.
        var clicks = inALevel ? steps[1..] : steps;
        foreach (var button in clicks)
        {
            if (button == "back") _menu.Tap(InputActions.Back);
            else _menu.Click(button);
            // Gives the newly opened screen two frames to settle before the next click or the
            // measurement.
            Host.Step(2);
        }
        AssertNoWordsInAFocusFrame(Runtime.Ui.ActiveMenu!.GameObject);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoWordsOfTheRunsEnd_RunIntoAFocusFrame(bool continueUsed)
    {
        Host.Store.SetInt(CoinMan.totalCoinsAmountKey, 10);
        LoadGameScene(frames: 10);
        // Stored after the scene has loaded but before the avatar dies. With the continue used,
        // death leads to the game over screen; without it, to the save me screen.
        if (continueUsed) Host.Store.SetInt(Player.wasSavedKey, 1);
        var avatar = Runtime.FindFirst<Player>()!.avatar!;
        avatar.beReady();
        avatar.health!.damage(1f, "test");
        if (continueUsed)
        {
            var over = Runtime.FindFirst<GameOverScreen>()!;
            // Waits for the finish button and not just for the screen, since the button becomes
            // active later; measuring earlier would miss its frame. The limit is 900 frames.
            Host.StepUntil(() => over.finishBtnTr!.ActiveInHierarchy, 900);
        }
        else Host.StepUntil(() => Runtime.FindFirst<SaveMeScreen>()!.IsOpen, 180);
        Host.Step(2);
        AssertNoWordsInAFocusFrame(Runtime.Ui.ActiveMenu!.GameObject);
    }

    private static void AssertNoWordsInAFocusFrame(GameObject screen)
    {
        var images = new List<UiImage>();
        screen.GetComponentsInChildren(images);
        // Frames are collected by object name, whether or not their button has the focus, so one
        // pass covers every position of the focus. The parent's name is kept for the failure
        // message.
        var frames = images.Where(i => i.GameObject.Name == "Focus Frame").Select(i => (i.GameObject.Parent!.Name, i.ScreenRect)).ToList();
        var texts = new List<UiText>();
        screen.GetComponentsInChildren(texts);
        // Without this check, a renamed frame object would leave the loops with nothing to compare
        // and the test would pass.
        Assert.NotEmpty(frames);
        // Hidden and empty texts draw nothing, and a button's own label may lie within its frame,
        // so these are left out.
        foreach (var text in texts.Where(t => t.GameObject.ActiveInHierarchy && t.Text.Length > 0 && !InAButton(t.GameObject)))
        {
            var drawn = MenuDriver.Drawn(text);
            foreach (var (button, frame) in frames)
                Assert.False(frame.Overlaps(drawn), $"\"{text.Text}\" ({drawn}) runs into the focus frame of {button} ({frame})");
        }
    }

    /// <summary>
    /// Climbs from the object itself to the root, because a label may sit several levels below the
    /// object that holds the UiButton.
    /// </summary>
    private static bool InAButton(GameObject o)
    {
        for (var at = o; at != null; at = at.Parent)
            if (at.GetComponent<UiButton>() != null) return true;
        return false;
    }
}
