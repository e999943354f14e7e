/*
 * Tests rebinding on the controls screen: choosing a cell, waiting for a key, swapping, cancelling
 * and resetting. Open walks from the main menu through the settings to the controls, and PressKey
 * imitates the host by reporting a raw key together with any menu action that the key triggers.
 * While Screen.Waiting is not null, the next suitable press belongs to the chosen cell and not to
 * the menu. Results are read from the bindings and from the button labels.
 */
using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Screens;
using Lavarise.Game.Services;

namespace Lavarise.Game.Tests.Screens;

public class ControlsScreenTests : GameTest
{
    private readonly MenuDriver _menu;

    public ControlsScreenTests() => _menu = new MenuDriver(Host);

    private ControlsScreen Screen => ControlsScreen.inst(Runtime);
    private InputBindings Bindings => Runtime.Input.Bindings;

    /// <summary>
    /// Goes by way of the settings, so that Back has a screen to return to. It ends with the focus
    /// on the walkLeft key cell, which the tests that tap Submit straight away rely on.
    /// </summary>
    private void Open()
    {
        Host.Store.SetInt(PrivacyPolicyInfo.isAgreeKey, 1);
        Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        Host.Step();
        Wiring.showSettingsEvent.raise();
        Host.Step();
        _menu.Click("CONTROLS Button");
        Assert.True(Screen.IsOpen);
        Assert.Equal("walkLeft Key Button", _menu.Focused);
    }

    /// <summary>A key as the host hands it over: its name, and the menu action it also presses.</summary>
    private void PressKey(string key, InputDevice device, string? menuAction = null)
    {
        // The raw key is reported before the action and in the same frame, so the waiting screen
        // and the menu have the same press to deal with. The release follows a frame later, so the
        // next press counts as a new one.
        Runtime.Input.NotePlayerPress(device, key);
        if (menuAction != null) Runtime.Input.PressAction(menuAction);
        Host.Step();
        if (menuAction != null) Runtime.Input.ReleaseAction(menuAction);
        Host.Step();
    }

    private string Label(string button) => _menu.Find(button)!.GetComponentInChildren<UiText>()!.Text;

    [Fact]
    public void AChosenKey_TakesTheNextKeyPressed_SwappingWithTheActionThatHadIt_AndTheMenuTakesNothingMeanwhile()
    {
        Open();
        _menu.Tap(InputActions.Submit);
        Assert.NotNull(Screen.Waiting);
        // S presses the menu's down too: the waiting menu moves no focus.
        PressKey("S", InputDevice.Keyboard, InputActions.NavigateDown);
        Assert.Null(Screen.Waiting);
        Assert.Equal("walkLeft Key Button", _menu.Focused);
        // S takes the first place of WalkLeft, and the Left it displaces goes to Drop, which held
        // S. Neither action ends up short of a key.
        Assert.Equal(new[] { "S", "A", "PadLeft" }, Bindings.KeysOf(InputActions.WalkLeft));
        Assert.Equal(new[] { "Left", "Down", "PadDown" }, Bindings.KeysOf(InputActions.Drop));
        Assert.Equal(("S", "Left"), (Label("walkLeft Key Button"), Label("drop Key Button")));

        // The pad's place waits for a pad button: keys pass it by.
        _menu.Tap(InputActions.NavigateRight);
        _menu.Tap(InputActions.Submit);
        // A key from the wrong device neither binds nor cancels, so the cell is still waiting
        // afterwards.
        PressKey("J", InputDevice.Keyboard);
        Assert.NotNull(Screen.Waiting);
        PressKey("PadX", InputDevice.Pad);
        Assert.Equal(new[] { "S", "A", "PadX" }, Bindings.KeysOf(InputActions.WalkLeft));
        // The label leaves out the Pad prefix: PadX is shown as X.
        Assert.Equal("X", Label("walkLeft Pad Button"));
    }

    /// <summary>
    /// In the two rows that use Back, it comes from the device the cell is not waiting for, because
    /// a press from the cell's own device would count as a choice of key.
    /// </summary>
    [Theory]
    [InlineData("walkLeft Key Button", "click")]
    [InlineData("walkLeft Key Button", "PadB")]
    [InlineData("walkLeft Pad Button", "Escape")]
    public void Waiting_IsCancelledByAClickOrTheOtherDevicesBack_ChangingNothing(string cell, string cancel)
    {
        Open();
        _menu.Click(cell);
        Assert.NotNull(Screen.Waiting);
        // Clicks a point on the screen and not a named button.
        if (cancel == "click") _menu.Click(new Vector2(270f, 900f));
        else PressKey(cancel, cancel.StartsWith("Pad") ? InputDevice.Pad : InputDevice.Keyboard, InputActions.Back);
        Assert.Null(Screen.Waiting);
        // A new InputBindings holds the defaults the test started with, so comparing the
        // dictionaries checks the whole set and not just the chosen cell.
        Assert.Equal(new InputBindings().ToDictionary(), Bindings.ToDictionary());
        Assert.True(Screen.IsOpen, "the cancelling back closes nothing");
    }

    [Fact]
    public void Reset_RestoresTheDefaults_AndBackReturnsToTheSettings()
    {
        Open();
        // Changes the binding directly, without the screen, so the frame that follows is needed
        // for the label to catch up.
        Bindings.Rebind(InputActions.Jump, "Space", "J");
        Host.Step();
        Assert.Equal("J", Label("jump Key Button"));
        _menu.Click("RESET Button");
        Assert.Equal(new InputBindings().ToDictionary(), Bindings.ToDictionary());
        Assert.Equal("Space", Label("jump Key Button"));
        _menu.Tap(InputActions.Back);
        Assert.False(Screen.IsOpen);
        // Back returns the focus to the button that opened the controls.
        Assert.Equal("CONTROLS Button", _menu.Focused);
    }
}
