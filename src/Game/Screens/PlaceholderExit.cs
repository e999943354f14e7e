using Lavarise.Engine;

namespace Lavarise.Game.Screens;

/// <summary>
/// Stands in for the screens of a scene that is not built yet: goes on to the scene that follows it, at
/// once or when its button is pressed.
/// </summary>
public sealed class PlaceholderExit : Component
{
    public string nextScene = "";
    public bool atStart;

    protected override void OnStart()
    {
        if (atStart) goOn();
    }

    public void goOn() => Runtime.Scenes.Load(nextScene);
}
