using Lavarise.Engine;
using Lavarise.Game.Content.Scenes;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Progression;
using Lavarise.Game.Services;

namespace Lavarise.Game.Content;

/// <summary>The composition root: registers the game's scenes with a runtime.</summary>
public static class GameSetup
{
    /// <summary>The scene the executable opens when none is asked for.</summary>
    public const string StartScene = SceneNames.SampleScene;

    public static void Register(GameRuntime runtime)
    {
        CurrentRuntime.Use(runtime);
        GameLayers.Configure(runtime.Physics);
        // Every data file is read here, at start-up, so a broken one stops the start with its name instead
        // of failing later in play. Templates that data names join the catalogue before the level
        // configurations are read: an allowed creature without a template is a load error too.
        var templates = DataTemplates.Catalogue(runtime);
        DataTemplates.Register(templates);
        LevelLadder.Load(runtime.Assets, templates);
        EquipmentCatalogue.Load(runtime);
        SoundLib.Check(runtime);
        runtime.Scenes.Register(SceneNames.PrivacyPolicyScene, PrivacyPolicyScene.Build);
        runtime.Scenes.Register(SceneNames.MainMenuScene, MainMenuScene.Build);
        runtime.Scenes.Register(SceneNames.TutorialScene, TutorialScene.Build);
        runtime.Scenes.Register(SceneNames.SampleScene, SampleScene.Build);
    }
}
