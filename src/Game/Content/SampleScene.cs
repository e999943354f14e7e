/*
 * Assembles one level by creating its objects in a fixed sequence: sound manager, camera, parallax
 * layers, level generator, player, controls, then screens and effects. Build drives this and keeps
 * no state of its own; the objects meet through the events and shared values that GameWiring.Of
 * gives for the runtime. AddLevelGenerator loads the level ladder, hands it to the generator and
 * subscribes the generator to the run's events.
 */
using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Content;

/// <summary>The game scene: one level of a run, built from the current configuration, under the camera.</summary>
public static class SampleScene
{
    public const string Name = "SampleScene";

    /// <summary>Parallax layers, farthest first: sprite template and the share of the camera's motion it follows.</summary>
    private static readonly (string Name, Template Tile, float Depth)[] ParallaxLayers =
    {
        ("Parallax Far", LevelContent.parallaxFarTile, 0.9f),
        ("Parallax Mid", LevelContent.parallaxMidTile, 0.75f),
        ("Parallax Near", LevelContent.parallaxNearTile, 0.55f),
    };

    public static void Build(GameRuntime runtime)
    {
        SoundContent.AddSoundManager(runtime);
        runtime.Instantiate(CameraContent.camera, CameraContent.StartPosition);
        foreach (var (name, tile, depth) in ParallaxLayers)
            runtime.CreateObject(name, build: o => o.AddComponent<ParallaxBackgroundLayer>(p =>
            {
                // Every layer reads the same shared velocity; only depth and tile differ between
                // them.
                p.camVelocity = GameWiring.Of(runtime).camVelocity;
                p.depth = depth;
                p.backgroundTileInst = tile;
            }));
        AddLevelGenerator(runtime);
        PlayerContent.Add(runtime);
        ControlsContent.Add(runtime);
        runtime.Instantiate(ScreenContent.transitionScreen, default);
        runtime.Instantiate(ScreenContent.gameScreen, default);
        runtime.Instantiate(ScreenContent.gameReloader, default);
        // Listens to onLevelPassed as the generator does, but registers later, so moving either
        // call changes which of them answers a raise first.
        runtime.Instantiate(ScreenContent.levelPassedScreen, default);
        runtime.Instantiate(EffectContent.colorScreen, default);
        runtime.Instantiate(EffectContent.hitFreeze, default);
    }

    private static void AddLevelGenerator(GameRuntime runtime)
    {
        var ladder = LevelLadder.Load(runtime.Assets, GameSetup.Templates(runtime));
        runtime.CreateObject("Level Generator", build: o =>
        {
            var generator = o.AddComponent<LevelGenerator>(g =>
            {
                // Runs before the two ladder assignments, so their values stand whatever Furnish
                // sets.
                LevelContent.Furnish(g, runtime);
                g.orderLevels = ladder.orderLevels;
                g.topLevels = ladder.topLevels;
            });
            var wiring = GameWiring.Of(runtime);
            // Subscribing needs the finished component, so it follows AddComponent.
            o.Listen(wiring.onLevelPassed, generator.onLevelPassed);
            o.Listen(wiring.playerDiedEvent, generator.onPlayerDied);
        });
    }
}
