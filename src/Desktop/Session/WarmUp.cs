using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Content;
using Lavarise.Game.Content.Scenes;
using Lavarise.Game.Core;
using Lavarise.Game.Players;
using Lavarise.Game.Services;

namespace Lavarise.Desktop;

/// <summary>
/// Plays a few seconds of the game in a throwaway runtime while the program loads, before the session's
/// own runtime exists: a level built and started, a walk, a jump, a dash, a creature killed, the exit door
/// passed and the next level built. ReadyToRun code still binds each method on its first call, loads its
/// types and runs their static constructors, and generic code over the game's own value types is compiled
/// at run time; done here, none of it falls on the session's first frames. The throwaway runtime has a
/// store in memory, no log output, no sound and no outside services, so nothing of it is seen or kept.
/// </summary>
public static class WarmUp
{
    private const int MaxFramesToPass = 600;
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// Plays the warm-up; a broken data file throws <see cref="AssetLoadException"/> as the session's own
    /// start would. Any other failure is logged as an error and the start goes on: only the warm-up is lost.
    /// </summary>
    public static void Run(AssetSource assets, Log log)
    {
        try
        {
            _ = Play(assets);
        }
        catch (Exception e) when (e is not AssetLoadException)
        {
            log.Error($"The start-up warm-up failed ({e.GetType().Name}: {e.Message}); the first frames may stutter.");
        }
    }

    /// <summary>Plays the warm-up and says how far it got: content changes that leave a first time untouched show here.</summary>
    public static (bool Killed, bool Passed) Play(AssetSource assets)
    {
        using var runtime = new GameRuntime(new SystemRandomSource(1), new MemoryKeyValueStore(), new Log(), assets);
        GameSetup.Register(runtime, new GameServices());
        runtime.Scenes.LoadNow(SceneNames.SampleScene);
        var keys = new KeyActions(runtime.Input);
        Step(runtime, 3);
        Press(runtime, keys, 2, "Right");
        Step(runtime, 10);
        Press(runtime, keys, 3, "Space");
        Step(runtime, 40);
        keys.KeyDown("Right");
        Step(runtime, 1);
        Press(runtime, keys, 3, "Space");
        Step(runtime, 10);
        keys.KeyUp("Right");
        bool killed = KillACreature(runtime);
        Step(runtime, 30);
        bool passed = PassTheExitDoor(runtime);
        Step(runtime, 3);
        return (killed, passed);
    }

    private static void Press(GameRuntime runtime, KeyActions keys, int frames, string key)
    {
        keys.KeyDown(key);
        Step(runtime, frames);
        keys.KeyUp(key);
    }

    private static void Step(GameRuntime runtime, int frames)
    {
        for (int i = 0; i < frames; i++) runtime.Step(FrameTime);
    }

    // A creature's death runs its weak zone: the flash, shake, hit freeze, sound and coins.
    private static bool KillACreature(GameRuntime runtime)
    {
        var healths = new List<Health>();
        runtime.FindAll(healths);
        foreach (var health in healths)
        {
            if (health.GameObject.Tag == Tags.Player || !health.IsAlive) continue;
            health.damage(health.health);
            return !health.IsAlive;
        }
        return false;
    }

    private static bool PassTheExitDoor(GameRuntime runtime)
    {
        var door = runtime.FindWithTag(Tags.ExitDoor);
        var avatar = runtime.FindWithTag(Tags.Player);
        if (door == null || avatar == null) return false;
        int loaded = runtime.Scenes.Loaded.Count;
        avatar.Transform.Position = door.Transform.Position + new Vector3(0f, 1f, 0f);
        for (int f = 0; f < MaxFramesToPass && runtime.Scenes.Loaded.Count == loaded; f++) runtime.Step(FrameTime);
        return runtime.Scenes.Loaded.Count > loaded;
    }
}
