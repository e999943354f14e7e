/*
 * Checks that the words and pictures naming a control follow both the device in use and the
 * player's bindings. The first two tests ask ControlWords directly, after Use has switched the
 * device. The other two load whole scenes and check that the tutorial's hint and buttons, and the
 * side panel's pictures, change with the device, even while the game is paused.
 */
using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Presentation;
using Lavarise.Game.Screens;

namespace Lavarise.Game.Tests.Presentation;

public class ControlWordsTests : GameTest
{
    /// <summary>
    /// A pointer becomes the device in use through a real press on the screen, the others through a
    /// noted press. The step lets whatever shows the controls catch up.
    /// </summary>
    private void Use(InputDevice device)
    {
        if (device == InputDevice.Pointer) Runtime.Input.PointerDown(new Vector2(270f, 500f));
        else Runtime.Input.NotePlayerPress(device);
        Host.Step();
    }

    /// <summary>
    /// In a template, a capital as in {Walk} starts the phrase with a capital, and ":keys" leaves
    /// out the verb, so {walk:keys} gives just "◀ ▶" for the pointer.
    /// </summary>
    [Theory]
    [InlineData(InputDevice.Keyboard, "{Walk} to walk, {jump} to jump", "Hold Left / Right to walk, press Space to jump")]
    [InlineData(InputDevice.Pad, "{Walk} to walk, {jump} to jump", "Hold the pad's ◀ ▶ to walk, press the pad's A to jump")]
    [InlineData(InputDevice.Pointer, "{Walk} to walk, {jump} to jump", "Hold ◀ ▶ to walk, click ▲ to jump")]
    [InlineData(InputDevice.Pointer, "{dash}; let go of {walk:keys}; {drop}", "right-click; let go of ◀ ▶; drag down")]
    [InlineData(InputDevice.Keyboard, "{dash}; {back}; {submit}", "press Space; press Esc; press Enter")]
    public void ATextNamesWhatTheDeviceInUseNeeds(InputDevice device, string template, string expected)
    {
        Use(device);
        Assert.Equal(expected, ControlWords.Format(Runtime.Input, template));
    }

    [Fact]
    public void TheWordsFollowTheBindings()
    {
        var bindings = Runtime.Input.Bindings;
        // Rebinds one key and one pad button of the same action. No device has been used yet, and
        // the keyboard's words come first; the pad's change shows after the switch below.
        bindings.Rebind(InputActions.Jump, "Space", "LeftShift");
        bindings.Rebind(InputActions.Jump, "PadA", "PadX");
        Assert.Equal("press Left Shift", ControlWords.Phrase(Runtime.Input, InputActions.Jump));
        // Left Shift has no picture of its own: a key cap names it.
        Assert.Equal(new[] { ControlGlyph.Cap("Left Shift") }, ControlWords.Glyphs(Runtime.Input, InputActions.Jump));
        Use(InputDevice.Pad);
        Assert.Equal("press the pad's X", ControlWords.Phrase(Runtime.Input, InputActions.Jump));
        Assert.Equal(new[] { ControlGlyph.Cap("X") }, ControlWords.Glyphs(Runtime.Input, InputActions.Jump));
        // The d-pad's pictures light the arm each action takes, so walking and dropping look apart.
        Assert.Equal(new[] { ControlGlyph.Picture("ui/pad/dpad-left"), ControlGlyph.Picture("ui/pad/dpad-right") },
            ControlWords.Glyphs(Runtime.Input, ControlWords.Walk));
        Assert.Equal(new[] { ControlGlyph.Picture("ui/pad/dpad-down") }, ControlWords.Glyphs(Runtime.Input, InputActions.Drop));
    }

    [Fact]
    public void InTheTutorial_TheHintAndTheOnScreenButtonsFollowTheDevice_AtOnce()
    {
        Runtime.Scenes.LoadNow(SceneNames.TutorialScene);
        Host.Step(2);
        var texts = new List<UiText>();
        Runtime.FindAll(texts);
        // The text lies two levels below the object named "Walk Hint", so it is found through its
        // grandparent.
        var hint = texts.First(t => t.GameObject.Parent?.Parent?.Name == "Walk Hint");
        var buttons = new List<ScreenButton>();
        Runtime.FindAll(buttons);
        var walk = buttons[0];

        Assert.Equal("Hold Left / Right to walk. Walk over the coins!", hint.Text);
        Assert.False(walk.isShown);
        // The button's image stays in the scene and is hidden by an alpha of 0, so both the flag
        // and the drawn colour are checked.
        Assert.Equal(0f, walk.btnImg!.DrawColor.A);

        // Moving the pointer is enough to switch to it, with no press: it goes from x = 270 to 290
        // over two frames.
        Runtime.Input.PointerMove(new Vector2(270f, 500f));
        Host.Step();
        Runtime.Input.PointerMove(new Vector2(290f, 500f));
        Host.Step();
        Assert.Equal("Hold ◀ ▶ to walk. Walk over the coins!", hint.Text);
        Assert.True(walk.isShown);
        Assert.Equal(1f, walk.btnImg!.DrawColor.A);

        Use(InputDevice.Pad);
        Assert.Equal("Hold the pad's ◀ ▶ to walk. Walk over the coins!", hint.Text);
        Assert.False(walk.isShown);
    }

    [Fact]
    public void TheRightPanel_FollowsTheDevice_AlsoWhileTheGameIsPaused()
    {
        Runtime.Graphics.FitWindow(1920, 1080);
        LoadGameScene();
        var panel = Runtime.FindFirst<SidePanels>()!.rightPanel!;
        // Looks the picture up again on each call, so a replaced image or sprite is seen and not a
        // stale one.
        string Jump() => panel.FindChild("JUMP Pictures")!.FindChild("JUMP 1")!.GetComponent<UiImage>()!.Sprite!.Name;
        Assert.Equal("ui/key/space", Jump());

        // From here on the game is paused, so the panel has to change without game time passing.
        Runtime.Paused = true;
        Use(InputDevice.Pointer);
        Host.Step();
        Assert.Equal("ui/button/jump", Jump());
        Use(InputDevice.Pad);
        Host.Step();
        Assert.Equal("ui/pad/a", Jump());
    }
}
