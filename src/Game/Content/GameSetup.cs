using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Content;

/// <summary>The composition root: registers the game's scenes with a runtime.</summary>
public static class GameSetup
{
    /// <summary>The scene the executable opens when none is asked for.</summary>
    public const string StartScene = SampleScene.Name;

    public static void Register(GameRuntime runtime)
    {
        CurrentRuntime.Use(runtime);
        GameLayers.Configure(runtime.Physics);
        // Creature templates join the catalogue before the level configurations are read: an allowed
        // creature without a template is a load error here, at start-up, never in play.
        LevelLadder.Load(runtime.Assets, Templates(runtime));
        runtime.Scenes.Register(SampleScene.Name, SampleScene.Build);
    }

    /// <summary>Templates that data files name (creature entries name their creature).</summary>
    public static TemplateCatalog Templates(GameRuntime runtime) => runtime.Assets.Get<TemplateCatalog>("templates");
}
