namespace Lavarise.Game.Screens;

/// <summary>
/// "Quit Lavarise?": opened by the main menu's QUIT (and back there) and the pause screen's QUIT GAME, over
/// the screen that opened it. YES has the host end the application after this frame, with the quit calls
/// and the store's save, as closing the window does; NO and back close it.
/// </summary>
public sealed class QuitScreen : UiScreen
{
    public void onYesClick() => Runtime.RequestQuit();

    public void onNoClick() => close();
}
