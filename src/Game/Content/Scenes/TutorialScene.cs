using Lavarise.Engine;

namespace Lavarise.Game.Content.Scenes;

/// <summary>The tutorial scene; until its course is built, a placeholder that goes straight on to the game scene.</summary>
public static class TutorialScene
{
    public static void Build(GameRuntime runtime)
    {
        SceneParts.AddApplicationManagers(runtime);
        runtime.Instantiate(ScreenContent.ForwardTo(SceneNames.SampleScene), default);
    }
}
