using Lavarise.Engine;
using Lavarise.Game.Attract;

namespace Lavarise.Game.Content.Scenes;

/// <summary>The menu scene; until the menu is built, a placeholder: the title and a play button that starts the game scene.</summary>
public static class MainMenuScene
{
    public static void Build(GameRuntime runtime)
    {
        // Coming back from a demo: the player's store and services return before anything reads them.
        DemoSession.endIfRunning();
        SceneParts.AddApplicationManagers(runtime);
        runtime.Instantiate(ScreenContent.menuPlaceholder, default).AddComponent<MenuIdleTimer>();
        SceneParts.AddSideScreens(runtime);
    }
}
