using Lavarise.Engine;
using Lavarise.Game.Content.Scenes;

namespace Lavarise.Game.Screens;

/// <summary>Returns to the menu scene (the game-over screen's replay button).</summary>
public sealed class GameReloader : Component
{
    public static GameReloader? inst;

    static GameReloader() => ClassWideState.Register(static () => inst = null);

    protected override void OnCreated() => inst = this;

    public void onReplay() => Runtime.Scenes.Load(SceneNames.MainMenuScene);
}
