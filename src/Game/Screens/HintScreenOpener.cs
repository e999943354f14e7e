namespace Lavarise.Game.Screens;

/// <summary>Opens a screen when its object is shown: a hint panel that needs the player's attention before play goes on.</summary>
public sealed class HintScreenOpener : Component
{
    public UiScreen? screen;

    protected override void OnEnabled()
    {
        if (screen.IsAlive()) screen.open();
    }
}
