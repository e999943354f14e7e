using Lavarise.Engine;

namespace Lavarise.Game.Content.Scenes;

/// <summary>The consent scene; until its screen is built, a placeholder that goes straight on to the menu.</summary>
public static class PrivacyPolicyScene
{
    public static void Build(GameRuntime runtime)
    {
        SceneParts.AddApplicationManagers(runtime);
        runtime.Instantiate(ScreenContent.ForwardTo(SceneNames.MainMenuScene), default);
    }
}
