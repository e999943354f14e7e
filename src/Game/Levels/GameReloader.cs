using Lavarise.Game.Core;

namespace Lavarise.Game.Levels;

/// <summary>Returns to the menu scene (the game-over screen's replay button).</summary>
public sealed class GameReloader : Component
{
    public static GameReloader inst(GameRuntime runtime) => runtime.Instances.Get<GameReloader>();

    protected override void OnCreatedOrReused() => Runtime.Instances.Set(this);

    public void onReplay() => Runtime.Scenes.Load(SceneNames.MainMenuScene);
}
