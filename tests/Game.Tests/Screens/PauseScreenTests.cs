/*
 * Pauses and resumes a loaded level through keys, clicks and loss of window focus. Most input goes
 * through MenuDriver, whose taps and clicks each take two frames; keys that must stay held are
 * pressed on the input directly. The tests compare the avatar, the clock and the time scale across
 * the pause, then check where each menu choice leads. The last one loads the level again with
 * screens open and expects the same instances back, closed and reset.
 */
using System.Numerics;
using Lavarise.Game.Content.Menus;
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Screens;

public class PauseScreenTests : GameTest
{
    private PauseScreen Screen => Runtime.FindFirst<PauseScreen>()!;

    private readonly MenuDriver _menu;

    public PauseScreenTests() => _menu = new MenuDriver(Host);

    private void Tap(string action) => _menu.Tap(action);

    private void Click(Vector2 at) => _menu.Click(at);

    [Fact]
    public void BackPausesTheLevelWhereItIs_TheMenuTakesTheKeys_AndBackResumes()
    {
        LoadGameScene(30);
        var avatar = Runtime.FindFirst<PlayerAvatar>()!;
        // A scale other than 1 shows that the pause stops the game without touching TimeScale.
        Host.TimeScale = 0.62f;

        Tap(InputActions.Back);
        Host.Step();
        Assert.True(Screen.IsOpen && Runtime.Paused);
        // Taken once the pause holds, so thirty more frames and a walk key must leave all of it
        // exactly equal.
        var (at, time) = (avatar.Position, Host.Clock.Time);
        // The avatar's walk button is behind the open menu: its key does not reach it.
        Tap(InputActions.WalkRight);
        Host.Step(30);
        Assert.Equal((at, time, 0.62f), (avatar.Position, Host.Clock.Time, Host.TimeScale));
        Assert.False(avatar.ready);
        Assert.Contains(MenuKit.ClickSound, SoundsPlayed());

        Tap(InputActions.Back);
        Assert.False(Screen.IsOpen || Runtime.Paused);
        // Pressed without a release, unlike Tap, so the key is held for the thirty frames and the
        // avatar has time to cover the distance.
        Runtime.Input.PressAction(InputActions.WalkRight);
        Host.Step(30);
        Assert.True(avatar.alive, "alive");
        Assert.True(avatar.Position.X > at.X + 0.2f, "back in play, the walk key walks");
    }

    [Fact]
    public void AWalkKeyPressedWhilePaused_AndHeldThroughTheResume_Walks()
    {
        LoadGameScene(30);
        var avatar = Runtime.FindFirst<PlayerAvatar>()!;
        Tap(InputActions.Back);
        // The key goes down during the pause and is never released, so no new press follows the
        // resume: the walk has to come from the key's held state.
        Runtime.Input.PressAction(InputActions.WalkRight);
        Host.Step(10);
        var at = avatar.Position;
        // Resumes by a direct call, so no other key or click comes between the held key and the
        // walk.
        Screen.onResumeClick();
        Host.Step(30);
        Assert.True(avatar.isWalking && avatar.Position.X > at.X + 0.2f, "the held key walks once the game is back");
    }

    [Fact]
    public void LosingTheWindowsFocus_PausesALevel_ButLeavesAScreenThatHoldsTheInputAsItIs()
    {
        LoadGameScene(30);
        Runtime.Input.NoteFocusLost();
        Host.Step();
        Assert.True(Screen.IsOpen && Runtime.Paused);
        Tap(InputActions.Back);
        Assert.False(Screen.IsOpen || Runtime.Paused);

        // Over the pause, the settings keep the input: a focus loss neither closes nor reopens anything.
        Tap(InputActions.Back);
        // The settings open on top of the pause, which stays open beneath them.
        Screen.onSettingsClick();
        Host.Step();
        var settings = Runtime.FindFirst<SettingsScreen>()!;
        Runtime.Input.NoteFocusLost();
        Host.Step(2);
        // Two frames after the focus loss both screens are still open, so the loss did not act
        // like Back or like a second pause.
        Assert.True(settings.IsOpen && Screen.IsOpen && Runtime.Paused);
    }

    [Fact]
    public void BackFromTheSettings_TheFocusIsOnThePausesSettingsButton()
    {
        LoadGameScene(30);
        Tap(InputActions.Back);
        // Opening puts the focus on RESUME, and one step down is SETTINGS.
        Tap(InputActions.NavigateDown);
        Tap(InputActions.Submit);
        Assert.True(Runtime.FindFirst<SettingsScreen>()!.IsOpen);
        Tap(InputActions.Back);
        Assert.False(Runtime.FindFirst<SettingsScreen>()!.IsOpen);
        Assert.True(Screen.IsOpen);
        Assert.Equal("SETTINGS Button", _menu.Focused);
    }

    /// <summary>
    /// The first word of each label selects the expected results in the test, so a new row must
    /// start with "resume", "menu" or "quit". Key steps count from RESUME: two down is the main
    /// menu and one up wraps to quitting, whose question needs another step up from NO to YES.
    /// </summary>
    public static TheoryData<string, string[]> Choices => new()
    {
        { "resume by keys", new[] { InputActions.Back, InputActions.Submit } },
        { "menu by keys", new[] { InputActions.Back, InputActions.NavigateDown, InputActions.NavigateDown, InputActions.Submit } },
        { "quit by keys", new[] { InputActions.Back, InputActions.NavigateUp, InputActions.Submit, InputActions.NavigateUp, InputActions.Submit } },
        { "resume by mouse", new[] { "pause", "resume" } },
        { "menu by mouse", new[] { "pause", "menu" } },
        { "quit by mouse", new[] { "pause", "quit", "yes" } },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void EachChoice_WorksByKeysAlone_AndByMouseAlone(string choice, string[] steps)
    {
        // Without a stored consent the main menu would move on to the consent scene, and the
        // "menu" rows would end there.
        Host.Store.SetInt(PrivacyPolicyInfo.isAgreeKey, 1);
        LoadGameScene();
        foreach (var step in steps)
        {
            switch (step)
            {
                case "pause": Click(CenterOf("Pause Button")); break;
                case "resume": Click(CenterOf("RESUME Button")); break;
                case "menu": Click(CenterOf("MAIN MENU Button")); break;
                case "quit": Click(CenterOf("QUIT GAME Button")); break;
                case "yes": Click(CenterOf("YES Button")); break;
                // Anything that is not one of the names above is an input action, tapped as it
                // stands.
                default: Tap(step); break;
            }
        }
        Host.Step();

        // Quitting leaves the level paused until the host has ended the application.
        Assert.Equal(choice.StartsWith("quit"), Runtime.Paused);
        // Only the menu choice changes the scene; a quit is just requested and leaves the level
        // loaded.
        Assert.Equal(choice.StartsWith("menu") ? SceneNames.MainMenuScene : SceneNames.SampleScene, Runtime.Scenes.Current);
        Assert.Equal(choice.StartsWith("quit"), Runtime.QuitRequested);
        if (choice.StartsWith("resume")) Assert.False(Screen.IsOpen);
        // The pause button's click and the choice's, and quitting's YES.
        Assert.Equal(choice.StartsWith("quit") ? 3 : 2, SoundsPlayed().Count(s => s == MenuKit.ClickSound));
    }

    private Vector2 CenterOf(string button) => _menu.CenterOf(button);

    private List<string> SoundsPlayed() => _menu.SoundsPlayed();

    [Fact]
    public void TheNextLevelsPauseAndItsScreens_AreTheLastOnesHandedOutAgain_ClosedAndAsNew_WhateverWasOpenAsTheSceneWent()
    {
        LoadGameScene(30);
        var (pause, controls) = (Screen, ControlsScreen.inst(Runtime));
        var settings = Runtime.FindFirst<SettingsScreen>()!;
        var panel = settings.GameObject.FindChild("Content")!.FindChild("Panel")!;
        Tap(InputActions.Back);
        Tap(InputActions.NavigateDown);
        Tap(InputActions.Submit);
        controls.open();
        // Choosing a cell makes the controls wait for a key, which gives the reload a
        // half-finished state to clear.
        controls.choose(controls.cells[0]);
        // The panel must have moved off its centre here, or finding it there after the reload
        // would prove nothing.
        Assert.NotEqual(SettingsContent.PanelCenter, panel.Transform.LocalPosition);

        // The scene is replaced with the pause, the settings and the controls all open.
        LoadGameScene(30);
        Assert.Same(pause, Screen);
        Assert.Same(controls, ControlsScreen.inst(Runtime));
        Assert.Same(settings, Runtime.FindFirst<SettingsScreen>());
        Assert.False(pause.IsOpen || settings.IsOpen || controls.IsOpen || Runtime.Paused);
        Assert.Null(controls.Waiting);
        Assert.Equal(SettingsContent.PanelCenter, panel.Transform.LocalPosition);
        // Closed, the controls take no key for the action they were waiting on.
        var keys = Runtime.Input.Bindings.KeysOf(controls.cells[0].action).ToArray();
        // The keys were copied into an array before this press, so a binding that took "J" would
        // differ from the copy.
        Runtime.Input.NotePlayerPress(InputDevice.Keyboard, "J");
        Host.Step(2);
        Assert.Equal(keys, Runtime.Input.Bindings.KeysOf(controls.cells[0].action));

        Tap(InputActions.Back);
        Assert.True(pause.IsOpen && Runtime.Paused);
        // The focus was last moved to SETTINGS on this same instance, so RESUME shows that it
        // begins anew.
        Assert.Equal("RESUME Button", _menu.Focused);
    }
}
