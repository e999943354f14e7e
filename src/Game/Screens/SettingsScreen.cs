using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Presentation;
using Lavarise.Game.Services;

namespace Lavarise.Game.Screens;

/// <summary>
/// The settings: sounds, music, the desktop's fullscreen, reduce-flashing and screen-shake switches, the
/// target frame rate, and the way to the how-to-play and credits screens and the privacy-policy page.
/// Closing raises <see cref="showMenuEvent"/>, which brings back the screen it was opened from. Its buttons
/// act first and then click, so switching the sounds off is silent.
/// </summary>
public sealed class SettingsScreen : UiScreen
{
    public GameEvent? showMenuEvent;
    public UiText? fpsAmountText;
    public UiImage? sfxButton;
    public Sprite? sfxButtonOn;
    public Sprite? sfxButtonOff;
    public UiImage? musicButton;
    public Sprite? musicButtonOn;
    public Sprite? musicButtonOff;

    /// <summary>The desktop's switches, drawn with the sound switch's two looks.</summary>
    public UiImage? fullscreenButton;
    public UiImage? reduceFlashingButton;
    public UiImage? screenShakeButton;

    /// <summary>The privacy-policy page; empty when there is none (its button is then left out).</summary>
    public string privacyPolicyUrl = "";

    private int _shownFps = -1;

    public SettingsScreen() => RunsWhilePaused = true;

    private IKeyValueStore Store => Runtime.Store;

    public override void open()
    {
        refreshSwitches();
        base.open();
    }

    // The label changes only with the rate: no text is made in a frame where it stays.
    protected override void OnFrame()
    {
        int fps = Time.TargetFrameRate;
        if (fps == _shownFps || fpsAmountText == null) return;
        _shownFps = fps;
        fpsAmountText.Text = fps.ToString("00");
    }

    public void soundsBtnClick()
    {
        DravikSoundPlay.inst(Runtime).SwitchSfx();
        refreshSwitches();
    }

    public void musicBtnClick()
    {
        DravikSoundPlay.inst(Runtime).SwitchMusic();
        refreshSwitches();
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
        var sound = DravikSoundPlay.inst(Runtime);
        show(sfxButton, sound.SoundsActivated);
        show(musicButton, sound.MusicActivated, musicButtonOn, musicButtonOff);
        show(fullscreenButton, Runtime.Graphics.Fullscreen);
        show(reduceFlashingButton, ViewSettings.ReducesFlashing(Store));
        show(screenShakeButton, ViewSettings.ShakesScreen(Store));
    }

    private void show(UiImage? button, bool on) => show(button, on, sfxButtonOn, sfxButtonOff);

    private static void show(UiImage? button, bool on, Sprite? onLook, Sprite? offLook)
    {
        if (button != null) button.Sprite = on ? onLook : offLook;
    }
}
