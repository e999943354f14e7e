namespace Lavarise.Game.Screens;

/// <summary>The display shown while the avatar plays: open from the start and when the player gets ready, closed when the run ends.</summary>
public sealed class GameScreen : UiScreen
{
    protected override void OnStart() => open();

    public void onPlayerReady() => open();

    public void onPlayerDied() => close();
}
