using Lavarise.Game.Content.Levels;
using Lavarise.Game.Content.Scenes;
using Lavarise.Game.Content.Services;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;
using Lavarise.Game.Presentation;
using Lavarise.Game.Progression;
using Lavarise.Game.Services.Sound;
using Lavarise.Game.Services;
using Lavarise.Game.Tutorial;

namespace Lavarise.Game.Content;

/// <summary>
/// The composition root: puts the game into a runtime, once, with the services its host has. Everything
/// that depends on order happens here, in order: the services first, the
/// physics layers, the templates that data names, the level configurations, then the scenes.
/// </summary>
public static class GameSetup
{
    /// <summary>The scene the executable opens when none is asked for.</summary>
    public const string StartScene = SceneNames.PrivacyPolicyScene;

    /// <exception cref="InvalidOperationException">The game is already registered with this runtime.</exception>
    /// <exception cref="AssetLoadException">A data file is broken (the message names file and field).</exception>
    public static void Register(GameRuntime runtime, GameServices services)
    {
        if (runtime.Scenes.Has(SceneNames.SampleScene))
            throw new InvalidOperationException("the game is already registered with this runtime");
        GameServices.Register(runtime, services);
        GameLayers.Configure(runtime.Physics);
        // Every data file is read here, at start-up, so a broken one stops the start with its name instead
        // of failing later in play. Templates that data names join the catalogue before the level
        // configurations are read: an allowed creature without a template is a load error too.
        var templates = DataTemplates.Catalogue(runtime);
        DataTemplates.Register(templates);
        LevelLadder.Load(runtime.Assets, templates);
        LavaConfig.Load(runtime);
        MagnetConfig.Load(runtime);
        EquipmentCatalogue.Load(runtime).CheckArt(runtime.Graphics.Atlas, runtime.Assets.Source.Resolve(EquipmentCatalogue.FilePath));
        ServicesConfig.Load(runtime);
        TutorialCourse.Load(runtime);
        SoundLib.Check(runtime, PlayedSounds.All);
        ViewSettings.apply(runtime);
        runtime.Scenes.Register(SceneNames.PrivacyPolicyScene, PrivacyPolicyScene.Build);
        runtime.Scenes.Register(SceneNames.MainMenuScene, MainMenuScene.Build);
        runtime.Scenes.Register(SceneNames.TutorialScene, TutorialScene.Build);
        runtime.Scenes.Register(SceneNames.SampleScene, SampleScene.Build);
    }
}
