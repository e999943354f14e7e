using Lavarise.Game.Core;
using Lavarise.Game.Presentation;
using Lavarise.Game.Services;

namespace Lavarise.Game.Screens;

/// <summary>
/// The settings: the sound and music volumes (<see cref="VolumeSlider"/>), the desktop's fullscreen,
/// reduce-flashing and screen-shake switches, the target frame rate, and the way to the controls, how-to-play
/// and credits screens, the privacy-policy page and the data folder. Closing raises
/// <see cref="showMenuEvent"/>, which brings back the screen it was opened from. Its buttons act first and
/// then click, so turning the sounds down to 0 is silent.
/// </summary>
public sealed class SettingsScreen : UiScreen
{
    public GameEvent? showMenuEvent;
    public UiText? fpsAmountText;
    public Sprite? switchOn;
    public Sprite? switchOff;

    /// <summary>The desktop's switches, drawn with the two looks above.</summary>
    public UiImage? fullscreenButton;
    public UiImage? reduceFlashingButton;
    public UiImage? screenShakeButton;

    /// <summary>The privacy-policy page; empty when there is none (its button is then left out).</summary>
    public string privacyPolicyUrl = "";

    /// <summary>The folder of the store, the log, screenshots and replays, which OPEN DATA FOLDER opens.</summary>
    public string dataFolder = "";

    private int _shownFps = -1;
    private bool _shownFullscreen;

    public SettingsScreen() => RunsWhilePaused = true;

    private IKeyValueStore Store => Runtime.Store;

    public override void open()
    {
        refreshSwitches();
        base.open();
    }

    // The label changes only with the rate: no text is made in a frame where it stays. F11 flips fullscreen
    // while the screen is open, so the switch follows it too.
    protected override void OnFrame()
    {
        if (Runtime.Graphics.Fullscreen != _shownFullscreen) refreshSwitches();
        int fps = Time.TargetFrameRate;
        if (fps == _shownFps || fpsAmountText == null) return;
        _shownFps = fps;
        fpsAmountText.Text = fps.ToString("00");
    }

    public void fullscreenBtnClick()
    {
        ViewSettings.switchFullscreen(Runtime);
        refreshSwitches();
    }

    public void reduceFlashingBtnClick()
    {
        ViewSettings.switchReduceFlashing(Runtime);
        refreshSwitches();
    }

    public void screenShakeBtnClick()
    {
        ViewSettings.switchScreenShake(Store);
        refreshSwitches();
    }

    public void changeTargetFrameRateBtnClick()
    {
        TargetFrameRateMan.inst(Runtime).click();
    }

    public void controlsBtnClick()
    {
        ControlsScreen.inst(Runtime).open();
    }

    public void openDataFolderBtnClick()
    {
        if (dataFolder.Length > 0) GameServices.Of(Runtime).Folders.OpenFolder(dataFolder);
    }

    public void creditsBtnClick()
    {
        CreditsScreen.inst(Runtime).open();
    }

    public void howToPlayBtnClick()
    {
        HowToPlayScreen.inst(Runtime).open();
    }

    public void privacyPolicyBtnClick()
    {
        if (privacyPolicyUrl.Length > 0) GameServices.Of(Runtime).WebPages.Open(privacyPolicyUrl);
    }

    public void closeBtnClick()
    {
        close();
        showMenuEvent?.raise();
    }

    private void refreshSwitches()
    {
        _shownFullscreen = Runtime.Graphics.Fullscreen;
        show(fullscreenButton, _shownFullscreen);
        show(reduceFlashingButton, ViewSettings.ReducesFlashing(Store));
        show(screenShakeButton, ViewSettings.ShakesScreen(Store));
    }

    private void show(UiImage? button, bool on)
    {
        if (button != null) button.Sprite = on ? switchOn : switchOff;
    }
}
