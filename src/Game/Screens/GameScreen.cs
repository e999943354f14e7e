namespace Lavarise.Game.Screens;

/// <summary>The display shown while the avatar plays: open from the start and when the player gets ready, closed when the run ends.</summary>
public sealed class GameScreen : UiScreen
{
    protected override void OnStart() => open();

    protected override bool ShowsContentAsBuilt => true;

    // Parked closed (the run ended), it opens at its start as a new one does.
    protected override bool StartsAgainWhenReused => true;

    public void onPlayerReady() => open();

    public void onPlayerDied() => close();
}
