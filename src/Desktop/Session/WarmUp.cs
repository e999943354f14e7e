using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Content;
using Lavarise.Game.Content.Scenes;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Players;
using Lavarise.Game.Services;

namespace Lavarise.Desktop;

/// <summary>
/// Plays a few seconds of the game in a throwaway runtime while the program loads, before the session's
/// own runtime exists: a level built and started, a walk, a jump, a dash that kills a creature, the exit
/// door passed and the next level built, then the first frames of the consent, menu and tutorial scenes. ReadyToRun code still binds each method on its first call, loads its
/// types and runs their static constructors, and generic code over the game's own value types is compiled
/// at run time; done here, none of it falls on the session's first frames. The throwaway runtime keeps
/// its store and analytics as the session does, as files (so their JSON code is warm too), but in a
/// temporary folder that goes with it; it has no log output, no sound and no network, so nothing of it is
/// seen or kept.
/// </summary>
public static class WarmUp
{
    private const int MaxFramesToPass = 600;
    private const float ApproachDistance = 1.5f;
    private const int MaxFramesToLand = 60;
    private const int MaxDashTries = 4;
    private static readonly string[] MenuScenes = { SceneNames.PrivacyPolicyScene, SceneNames.MainMenuScene, SceneNames.TutorialScene };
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
        catch (Exception e) when (e is not AssetLoadException and not UsageException)
        {
            log.Error($"The start-up warm-up failed ({e.GetType().Name}: {e.Message}); the first frames may stutter.");
        }
    }

    /// <summary>Plays the warm-up and says how far it got (whether the dash killed its creature, whether the door was passed): content changes that leave a first time untouched show here.</summary>
    public static (bool Killed, bool Passed) Play(AssetSource assets)
    {
        var folder = Directory.CreateTempSubdirectory("lavarise-warm-up");
        try
        {
            return Play(assets, folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static (bool Killed, bool Passed) Play(AssetSource assets, string folder)
    {
        var log = new Log();
        using var saves = new SaveWriter(log);
        using var runtime = new GameRuntime(new SystemRandomSource(1), new FileKeyValueStore(Path.Combine(folder, DataFolder.StoreFileName), log, saves), log, assets);
        GameSetup.Register(runtime, new GameServices
        {
            Analytics = new JsonLinesAnalyticsService(Path.Combine(folder, HostSession.AnalyticsFileName)),
            Ads = new SponsorCardAds(),
        });
        runtime.Scenes.LoadNow(SceneNames.SampleScene);
        var keys = new KeyActions(runtime.Input);
        Step(runtime, 3);
        Press(runtime, keys, 2, "Right");
        Step(runtime, 10);
        Press(runtime, keys, 3, "Space");
        Step(runtime, 40);
        bool killed = DashIntoACreature(runtime, keys);
        Step(runtime, 30);
        bool passed = PassTheExitDoor(runtime);
        Step(runtime, 3);
        foreach (var scene in MenuScenes)
        {
            runtime.Scenes.LoadNow(scene);
            Step(runtime, 3);
        }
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

    // A creature's death runs its weak zone: the flash, shake, hit freeze, sound and coins. The avatar dashes
    // into a creature from beside it, towards the middle of the shaft, so the contact path is warm too,
    // trying the next creature when a dash misses; should every dash miss, one is killed outright.
    private static bool DashIntoACreature(GameRuntime runtime, KeyActions keys)
    {
        var creatures = new List<EnemyBase>();
        runtime.FindAll(creatures);
        var targets = creatures.Select(c => c.GameObject.GetComponent<Health>()).OfType<Health>().Where(h => h.IsAlive).ToList();
        foreach (var target in targets.Take(MaxDashTries))
            if (DashInto(runtime, keys, target)) return true;
        if (targets.FirstOrDefault(h => h.IsAlive) is { } last) last.damage(last.health);
        return false;
    }

    private static bool DashInto(GameRuntime runtime, KeyActions keys, Health target)
    {
        var avatar = runtime.FindFirst<PlayerAvatar>();
        if (avatar == null || !avatar.alive || !target.IsAlive) return false;
        var at = target.GameObject.Transform.Position;
        bool fromLeft = at.X > 0f;
        avatar.GameObject.Transform.Position = at + new Vector3(fromLeft ? -ApproachDistance : ApproachDistance, 0.2f, 0f);
        for (int f = 0; f < MaxFramesToLand && (f < 2 || avatar.IsInAir); f++) runtime.Step(FrameTime);
        var walk = fromLeft ? "Right" : "Left";
        keys.KeyDown(walk);
        Step(runtime, 1);
        Press(runtime, keys, 3, "Space");
        Step(runtime, 15);
        keys.KeyUp(walk);
        return !target.IsAlive;
    }

    private static bool PassTheExitDoor(GameRuntime runtime)
    {
        var door = runtime.FindWithTag(Tags.ExitDoor);
        var avatar = runtime.FindWithTag(Tags.Player);
        if (door == null || avatar == null) return false;
        int loaded = runtime.Scenes.LoadCount;
        avatar.Transform.Position = door.Transform.Position + new Vector3(0f, 1f, 0f);
        for (int f = 0; f < MaxFramesToPass && runtime.Scenes.LoadCount == loaded; f++) runtime.Step(FrameTime);
        return runtime.Scenes.LoadCount > loaded;
    }
}
