/*
 * Tests the settings screen as reached from the menu and from the pause: its rows, the values they
 * store, the effects those values have, and the way in and out of the screens around it. Most
 * tests call OpenFromTheMenu, then act through the MenuDriver by keys or mouse and read back the
 * text, the stored key or the runtime's state. The flashing and shake tests open no screen and
 * flip the view settings directly. Two tests start a second host, one on the same store and one
 * with page addresses set.
 */
using System.Numerics;
using Lavarise.Game.Content.Menus;
using Lavarise.Game.Content;
using Lavarise.Game.Core;
using Lavarise.Game.Presentation;
using Lavarise.Game.Screens;
using Lavarise.Game.Services.Sound;
using Lavarise.Game.Services;
using Lavarise.Game.Tests.Services;
using Lavarise.Testing;

namespace Lavarise.Game.Tests.Screens;

public class SettingsScreenTests : GameTest
{
    private readonly MenuDriver _menu;

    public SettingsScreenTests() => _menu = new MenuDriver(Host);

    private SettingsScreen Settings => Runtime.FindFirst<SettingsScreen>()!;

    /// <summary>
    /// The agreement is stored before the menu scene loads. The settings are then opened by raising
    /// their event rather than by a button, so these tests do not depend on the menu's own layout.
    /// </summary>
    private void OpenFromTheMenu()
    {
        Host.Store.SetInt(PrivacyPolicyInfo.isAgreeKey, 1);
        Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        Host.Step();
        Wiring.showSettingsEvent.raise();
        Host.Step();
    }

    /// <summary>Moves the focus down to <paramref name="button"/> by keys and presses it.</summary>
    private void Press(string button)
    {
        // At most 12 moves are tried, so a button that is missing or out of reach fails the
        // assertion instead of looping for ever.
        for (int i = 0; i < 12 && _menu.Focused != button; i++) _menu.Tap(InputActions.NavigateDown);
        Assert.Equal(button, _menu.Focused);
        _menu.Tap(InputActions.Submit);
    }

    /// <summary>
    /// A value of by other than keys means the mouse.
    /// </summary>
    private void Use(string by, string button)
    {
        if (by == "keys") Press(button);
        else _menu.Click(button);
    }

    [Fact]
    public void TheDataFolderPath_StandsClearOfTheFocusFramesAboveAndBelowIt()
    {
        OpenFromTheMenu();
        var path = _menu.Find("Data Folder Path")!.GetComponent<UiText>()!;
        // A fixed text gives the test the same path to measure on each machine, whatever the real
        // data folder is.
        path.Text = "~/.local/share/lavarise";
        var drawn = MenuDriver.Drawn(path);
        foreach (var row in new[] { "OPEN DATA FOLDER Button", "BACK Button" })
        {
            var frame = _menu.Find(row)!.FindChild("Focus Frame")!.GetComponent<UiImage>()!.ScreenRect;
            Assert.False(frame.Overlaps(drawn), $"{row}'s focus frame {frame} runs into the path {drawn}");
        }
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("mouse")]
    public void TheFrameRateRow_ShowsTheRate_AndStepsIt(string by)
    {
        OpenFromTheMenu();
        Assert.True(Settings.IsOpen);
        Assert.Equal("60", Settings.fpsAmountText!.Text);

        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Use(by, "FRAME RATE Button");
            shown.Add(Settings.fpsAmountText.Text);
        }

        // The rate starts at 60, and three steps go through 120 and 30 and round to 60 again, each
        // with one click sound.
        Assert.Equal(new[] { "120", "30", "60" }, shown);
        Assert.Equal(3, _menu.SoundsPlayed().Count(s => s == MenuKit.ClickSound));
    }

    private UiText VolumeText(string row) => _menu.Find(row)!.FindChild("Face")!.FindChild("Value")!.GetComponent<UiText>()!;

    [Fact]
    public void TheVolumeRows_StepByKeys_AndTurningTheSoundsDownToZeroIsSilent()
    {
        OpenFromTheMenu();
        Assert.Equal("SOUNDS Button", _menu.Focused);
        Assert.Equal("100%", VolumeText("SOUNDS Button").Text);
        // At 100% the step right has no room to go up, so the step left after it gives 90 and not
        // 100.
        _menu.Tap(InputActions.NavigateRight);
        _menu.Tap(InputActions.NavigateLeft);
        Assert.Equal("SOUNDS Button", _menu.Focused);
        Assert.Equal(90, DravikSoundPlay.inst(Runtime).SoundVolume);
        // Nine steps of ten take 90 to 0; the other three must leave it there.
        for (int i = 0; i < 12; i++) _menu.Tap(InputActions.NavigateLeft);
        Assert.Equal("0%", VolumeText("SOUNDS Button").Text);
        Assert.Equal(0, Host.Store.GetInt(DravikSoundPlay.soundsKey, 9));
        int clicks = _menu.SoundsPlayed().Count(s => s == MenuKit.ClickSound);

        // Submit steps up from 0 (round from 100), and is heard at once.
        _menu.Tap(InputActions.Submit);
        Assert.Equal(10, DravikSoundPlay.inst(Runtime).SoundVolume);
        Assert.Equal(clicks + 1, _menu.SoundsPlayed().Count(s => s == MenuKit.ClickSound));
        _menu.Tap(InputActions.NavigateDown);
        // The focus is on the music row now, so music drops to 90 and sounds keep the 10 set
        // above.
        _menu.Tap(InputActions.NavigateLeft);
        Assert.Equal((90, 10), (DravikSoundPlay.inst(Runtime).MusicVolume, DravikSoundPlay.inst(Runtime).SoundVolume));
    }

    [Fact]
    public void TheMouse_SetsAVolumeWhereItPressesOnTheBar_AndDragsIt()
    {
        OpenFromTheMenu();
        var bar = _menu.Find("MUSIC Button")!.FindChild("Face")!.FindChild("Bar")!.FindChild("Frame")!.GetComponent<UiImage>()!.ScreenRect;
        float y = bar.Center.Y;
        // The press lands 30% of the way along the bar's frame, which sets 30.
        _menu.Click(new Vector2(bar.Min.X + bar.Size.X * 0.3f, y));
        Assert.Equal(30, DravikSoundPlay.inst(Runtime).MusicVolume);

        var input = Runtime.Input;
        input.PointerMove(new Vector2(bar.Max.X - 2f, y));
        input.PointerDown(new Vector2(bar.Max.X - 2f, y));
        Host.Step();
        Assert.Equal("100%", VolumeText("MUSIC Button").Text);
        // The pointer is still down, so the drag keeps hold of the bar, and a point 40 units left
        // of it is clamped to 0.
        input.PointerMove(new Vector2(bar.Min.X - 40f, y)); // dragged past the end, even off the row
        Host.Step();
        Assert.Equal(0, DravikSoundPlay.inst(Runtime).MusicVolume);
        // Letting go outside the bar must keep the value, and the sounds volume must not have
        // moved with the music.
        input.PointerUp(new Vector2(bar.Min.X - 40f, y));
        Host.Step(2);
        Assert.Equal(0, DravikSoundPlay.inst(Runtime).MusicVolume);
        Assert.Equal(0, Host.Store.GetInt(DravikSoundPlay.musicKey, 9));
        Assert.Equal(100, DravikSoundPlay.inst(Runtime).SoundVolume);
    }

    /// <summary>
    /// The last number is the state before the click, 0 for off and 1 for on, as a fresh store
    /// gives it: fullscreen and reduced flashing start off, the shake starts on.
    /// </summary>
    [Theory]
    [InlineData("FULLSCREEN Button", ViewSettings.fullscreenKey, 0)]
    [InlineData("REDUCE FLASHING Button", ViewSettings.reduceFlashingKey, 0)]
    [InlineData("SCREEN SHAKE Button", ViewSettings.screenShakeKey, 1)]
    public void EachSwitch_FlipsItsStoredKey_AndItsToggle(string button, string key, int before)
    {
        OpenFromTheMenu();
        var toggle = _menu.Find(button)!.FindChild("Face")!.FindChild("Toggle")!.GetComponent<UiImage>()!;
        Assert.Equal(before == 1 ? "ui/toggle/on" : "ui/toggle/off", toggle.Sprite!.Name);

        _menu.Click(button);

        // The old state is the fallback, so a click that stored nothing would read back unchanged
        // and fail.
        Assert.Equal(1 - before, Runtime.Store.GetInt(key, before));
        Assert.Equal(before == 1 ? "ui/toggle/off" : "ui/toggle/on", toggle.Sprite!.Name);
    }

    [Fact]
    public void Fullscreen_IsAppliedAtOnce_AndFromTheStoreAtTheNextStart()
    {
        OpenFromTheMenu();
        Assert.False(Runtime.Graphics.Fullscreen);
        _menu.Click("FULLSCREEN Button");
        Assert.True(Runtime.Graphics.Fullscreen);

        // The second host shares just the store with the first, so fullscreen there can come from
        // nothing but the saved key.
        using var next = new TestHost(store: Runtime.Store);
        GameSetup.Register(next.Runtime, new GameServices());
        Assert.True(next.Runtime.Graphics.Fullscreen);
    }

    // F11 flips fullscreen through the same switch while the settings are open: the toggle shows it at once.
    [Fact]
    public void TheFullscreenToggle_FollowsF11_WhileTheSettingsAreOpen()
    {
        OpenFromTheMenu();
        var toggle = _menu.Find("FULLSCREEN Button")!.FindChild("Face")!.FindChild("Toggle")!.GetComponent<UiImage>()!;
        ViewSettings.switchFullscreen(Runtime);
        Host.Step();
        Assert.Equal("ui/toggle/on", toggle.Sprite!.Name);
        ViewSettings.switchFullscreen(Runtime);
        Host.Step();
        Assert.Equal("ui/toggle/off", toggle.Sprite!.Name);
    }

    [Fact]
    public void ReducedFlashing_DrawsEveryFlashAtAQuarter_AtOnce_EvenOneAlreadyShowing()
    {
        var tint = Host.Spawn("tint", o => o.AddComponent<ColorScreen>()).GetComponent<ColorScreen>()!;
        // White at strength 1 has alpha 1, and the switch scales the tint already on screen to
        // 0.25 with no frame stepped.
        tint.MakeColor(Color.White, 1f);
        Assert.Equal(1f, Runtime.Graphics.Tint.A);

        ViewSettings.switchReduceFlashing(Runtime);
        Assert.Equal(0.25f, Runtime.Graphics.Tint.A);
        tint.screenColor = new Color(1f, 0f, 0f, 0.8f);
        // 0.8 x 0.25 = 0.2. The colour set on the screen itself stays whole, so switching back
        // gives the full 0.8.
        tint.FlashForTime(1f);
        Assert.Equal(new Color(1f, 0f, 0f, 0.2f), Runtime.Graphics.Tint);

        ViewSettings.switchReduceFlashing(Runtime);
        Assert.Equal(0.8f, Runtime.Graphics.Tint.A);
    }

    [Fact]
    public void ScreenShakeOff_StopsAShakeAtOnce_AndStartsNone()
    {
        var cam = Host.Spawn("camera", o =>
        {
            var view = o.AddComponent<CameraView>();
            o.AddComponent<Cam>(c =>
            {
                c.cam = view;
                c.camPos = new Vector3Variable();
            });
        }).GetComponent<Cam>()!;
        cam.onPlayerReady();
        // The camera needs time to settle, or its own approach would be taken for the shake.
        Host.StepSeconds(3f);
        var rest = cam.Position;
        cam.Shake(1f, 1f, Vector3.UnitX);
        Assert.False(ClosesIn(cam, rest, 10), "a shake jolts the view about");

        // Switched off, the view only glides back to rest, closer every frame.
        ViewSettings.switchScreenShake(Runtime.Store);
        Assert.True(ClosesIn(cam, rest, 30));
        // Waits for the first shake to run out, so that the flag read below can come only from the
        // second call.
        Host.StepSeconds(1.1f);
        cam.Shake(1f, 1f, Vector3.UnitX);
        Assert.False(cam.shaking);
    }

    /// <summary>
    /// True when no frame in the run takes the camera further from rest than the one before.
    /// Standing still passes, and a growth of up to 0.00001 is let through as rounding. It returns
    /// at the first frame that breaks this, so fewer frames may have been stepped than asked for.
    /// </summary>
    private bool ClosesIn(Cam cam, Vector3 rest, int frames)
    {
        float last = Vector3.Distance(cam.Position, rest);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            float now = Vector3.Distance(cam.Position, rest);
            if (now > last + 1e-5f) return false;
            last = now;
        }
        return true;
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("mouse")]
    public void BackClosesTheSettings_AndBringsTheMenuBack(string by)
    {
        OpenFromTheMenu();
        int shown = 0;
        Host.Spawn("menu", o => o.Listen(Wiring.showMenuEvent, () => shown++));
        if (by == "keys") _menu.Tap(InputActions.Back);
        else _menu.Click("BACK Button");
        Assert.False(Settings.IsOpen);
        Assert.Equal(1, shown);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("mouse")]
    public void FromThePause_TheSettingsOpenOverIt_AndBackReturnsToIt(string by)
    {
        LoadGameScene();
        // Back opens the pause during a round and later closes the settings over it. One press
        // must close one layer: the pause stays open, the game stays paused, and the focus returns
        // to the button that led away.
        _menu.Tap(InputActions.Back);
        var pause = Runtime.FindFirst<PauseScreen>()!;
        Use(by, "SETTINGS Button");
        Assert.True(Settings.IsOpen && pause.IsOpen && Runtime.Paused);
        Assert.Equal("SOUNDS Button", _menu.Focused);
        _menu.Click("FRAME RATE Button");
        Assert.Equal(120, Host.Clock.TargetFrameRate);

        _menu.Tap(InputActions.Back);
        Assert.False(Settings.IsOpen);
        Assert.True(pause.IsOpen && Runtime.Paused);
        Assert.Equal("SETTINGS Button", _menu.Focused);
    }

    [Theory]
    [InlineData("HOW TO PLAY Button")]
    [InlineData("CREDITS Button")]
    public void TheSideScreens_OpenOverTheSettings_AndBackReturnsToThem(string button)
    {
        OpenFromTheMenu();
        Press(button);
        UiScreen side = button == "CREDITS Button" ? CreditsScreen.inst(Runtime) : HowToPlayScreen.inst(Runtime);
        Assert.True(side.IsOpen);
        Assert.Equal("BACK Button", _menu.Focused);
        Assert.Contains(MenuKit.ClickSound, _menu.SoundsPlayed());
        _menu.Tap(InputActions.Submit);
        Assert.False(side.IsOpen);
        Assert.True(Settings.IsOpen);
        Assert.Equal(button, _menu.Focused);
    }

    [Fact]
    public void ThePageButtons_AreLeftOutWithoutAnAddress_AndOpenTheirPageWithOne()
    {
        OpenFromTheMenu();
        Assert.Null(_menu.Find("PRIVACY POLICY Button"));
        Press("CREDITS Button");
        Assert.Equal("BACK Button", _menu.Focused);
        foreach (var name in new[] { "TWITTER Button", "INSTAGRAM Button", "TELEGRAM Button" }) Assert.Null(_menu.Find(name));

        var pages = new RecordingWebPages();
        using var host = new TestHost();
        GameSetup.Register(host.Runtime, new GameServices { WebPages = pages });
        // The addresses are filled in before the menu scene loads, since the page buttons are
        // built only where there is one.
        var config = ServicesConfig.Load(host.Runtime);
        config.privacyPolicyUrl = "https://example.org/privacy";
        config.twitterUrl = "https://example.org/t";
        config.instagramUrl = "https://example.org/i";
        config.telegramUrl = "https://example.org/g";
        host.Store.SetInt(PrivacyPolicyInfo.isAgreeKey, 1);
        host.Runtime.Scenes.LoadNow(SceneNames.MainMenuScene);
        host.Step();
        // The event belongs to the second host's wiring; this fixture's own would open the
        // settings of the first.
        GameCore(host).showSettingsEvent.raise();
        host.Step();
        var menu = new MenuDriver(host);
        menu.Click("PRIVACY POLICY Button");
        menu.Click("CREDITS Button");
        menu.Click("TWITTER Button");
        menu.Click("INSTAGRAM Button");
        menu.Click("TELEGRAM Button");
        Assert.Equal(new[] { config.privacyPolicyUrl, config.twitterUrl, config.instagramUrl, config.telegramUrl }, pages.Opened);
    }

    private static GameWiring GameCore(TestHost host) => GameWiring.Of(host.Runtime);

    [Fact]
    public void HowToPlay_ShowsEveryControlRow_ForTheDeviceInUse_AndItsBindings_AtOnce()
    {
        OpenFromTheMenu();
        HowToPlayScreen.inst(Runtime).open();
        Host.Step();
        string Sprite(string row) => _menu.Find(row + " 1")!.GetComponent<UiImage>()!.Sprite!.Name;
        foreach (var row in new[] { "WALK", "JUMP", "DROP", "PAUSE", "MENUS", "PRESS" }) Assert.NotNull(_menu.Find(row + " Name"));
        Assert.Equal(("KEYBOARD", "ui/key/space"), (_menu.Find("Device Heading")!.GetComponent<UiText>()!.Text, Sprite("JUMP")));
        Assert.Contains("F11", _menu.Find("Text")!.GetComponent<UiText>()!.Text);

        // Noting a pad press makes the pad the device in use, and one frame later the rows must
        // show it.
        Runtime.Input.NotePlayerPress(InputDevice.Pad);
        Host.Step();
        Assert.Equal(("PAD", "ui/pad/a"), (_menu.Find("Device Heading")!.GetComponent<UiText>()!.Text, Sprite("JUMP")));
        // Moving the jump from A to Y swaps the button's picture for a plain cap with the letter
        // on it, and the dash note below names Y as well.
        Runtime.Input.Bindings.Rebind(InputActions.Jump, "PadA", "PadY");
        Host.Step();
        Assert.Equal("ui/button-wide", Sprite("JUMP")); // a key cap
        Assert.Equal("Y", _menu.Find("JUMP 1")!.GetComponentInChildren<UiText>()!.Text);
        var padNotes = _menu.Find("Text")!.GetComponent<UiText>()!.Text;
        Assert.StartsWith("While walking, press the pad's Y to dash", padNotes);
        Assert.DoesNotContain("F11", padNotes); // the window's keys are no pad's
    }
}
