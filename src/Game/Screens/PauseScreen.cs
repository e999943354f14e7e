using Lavarise.Game.Core;

namespace Lavarise.Game.Screens;

/// <summary>
/// The pause screen over a level: while open the game stands still where it is (its time scale is left
/// alone) and the screen offers to resume, the settings, to go back to the menu or to quit the game (once asked). Opened by the
/// HUD's pause button, which the back action (Esc, pad B) presses, and when the window loses the input
/// focus while no other screen holds the input; back on the screen resumes.
/// </summary>
public sealed class PauseScreen : UiScreen
{
    public static PauseScreen inst(GameRuntime runtime) => runtime.Instances.Get<PauseScreen>();

    /// <summary>Opened over the pause screen, which waits beneath it.</summary>
    public SettingsScreen? settingsScreen;

    /// <summary>Asks before QUIT GAME quits; opened over the pause screen.</summary>
    public QuitScreen? quitScreen;

    protected override void OnCreatedOrReused() => Runtime.Instances.Set(this);

    public override void open()
    {
        base.open();
        Runtime.Paused = true;
    }

    public override void close()
    {
        base.close();
        Runtime.Paused = false;
    }

    public void onPauseClick() => open();

    // The player went to another window: the lava waits for them, as it does behind the pause button.
    protected override void OnFrame()
    {
        if (Runtime.Input.FocusLostThisFrame && !IsOpen && Runtime.Ui.ActiveMenu == null) open();
    }

    public void onResumeClick() => close();

    public void onSettingsClick() => settingsScreen?.open();

    /// <summary>The menu scene starts unpaused, whatever this scene was.</summary>
    public void onQuitToMenuClick() => Runtime.Scenes.Load(SceneNames.MainMenuScene);

    public void onQuitGameClick() => quitScreen?.open();
}
