using Lavarise.Engine;

namespace Lavarise.Game.Content.Scenes;

/// <summary>The menu scene; until the menu is built, a placeholder: the title and a play button that starts the game scene.</summary>
public static class MainMenuScene
{
    public static void Build(GameRuntime runtime)
    {
        SceneParts.AddApplicationManagers(runtime);
        runtime.Instantiate(ScreenContent.menuPlaceholder, default);
        SceneParts.AddSideScreens(runtime);
    }
}
