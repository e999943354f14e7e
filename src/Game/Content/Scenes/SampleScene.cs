using Lavarise.Game.Content.Creatures;
using Lavarise.Game.Content.Levels;
using Lavarise.Game.Content.Players;
using Lavarise.Game.Content.Presentation;
using Lavarise.Game.Content.Ui;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Content.Scenes;

/// <summary>
/// The game scene, named the sample scene: one level of a run, built from the current configuration, under the camera. The order
/// of creation is the order listeners register in, and so the reverse of the order they answer a raise.
/// </summary>
public static class SampleScene
{
    public static void Build(GameRuntime runtime)
    {
        SceneParts.AddApplicationManagers(runtime);
        SceneParts.PlayMusic(runtime, MusicPlayer.climb);
        bool startsRun = !IsNextLevel(runtime);
        // A run begins at the first level, whatever a store left by a crash still holds.
        if (startsRun) LevelGenerator.resetLevelProgress(runtime.Store);
        SceneParts.AddCamera(runtime, CameraContent.StartPosition);
        SceneParts.AddParallax(runtime);
        var generator = AddLevelGenerator(runtime);
        LavaContent.Add(runtime, generator.currLevelConfig.lavaConfig ?? LavaConfig.Load(runtime));
        PlayerContent.Add(runtime, startsRun);
        SceneParts.AddControls(runtime);
        SidePanelContent.Add(runtime, inLevel: true);
        SceneParts.AddFade(runtime);
        SceneParts.AddHud(runtime);
        SceneParts.AddPause(runtime);
        runtime.Instantiate(ScreenContent.gameReloader, default);
        runtime.Instantiate(ScreenContent.gameOverSequence, default);
        runtime.Instantiate(GameOverContent.saveMeScreen, default);
        runtime.Instantiate(GameOverContent.gameOverScreen, default);
        runtime.Instantiate(GameOverContent.itemUnlockPopUp, default);
        runtime.Instantiate(ScreenContent.levelPassedScreen, default);
        SceneParts.AddScreenTint(runtime);
    }

    /// <summary>
    /// Reloaded after a passed level, the scene goes on with the run; reached any other way (started
    /// directly, or from a menu) it begins one. Starting it again after a door already began the run only
    /// repeats what that start set.
    /// </summary>
    private static bool IsNextLevel(GameRuntime runtime)
    {
        var loaded = runtime.Scenes.Loaded;
        return loaded.Count >= 2 && loaded[^2] == SceneNames.SampleScene;
    }

    private static LevelGenerator AddLevelGenerator(GameRuntime runtime) =>
        runtime.Instantiate(levelGenerator, default).GetComponent<LevelGenerator>()!;

    // Pooled, as every level builds it the same: the ladder it climbs is the application's.
    private static readonly Template levelGenerator = new("Level Generator", o =>
    {
        var runtime = o.Runtime;
        var ladder = LevelLadder.Load(runtime.Assets, DataTemplates.Catalogue(runtime));
        var generator = o.AddComponent<LevelGenerator>(g =>
        {
            LevelContent.Furnish(g, runtime);
            g.orderLevels = ladder.orderLevels;
            g.topLevels = ladder.topLevels;
        });
        var wiring = GameWiring.Of(runtime);
        o.Listen(wiring.onLevelPassed, generator.onLevelPassed);
        o.Listen(wiring.playerDiedEvent, generator.onPlayerDied);
    }) { Pooled = true };
}
