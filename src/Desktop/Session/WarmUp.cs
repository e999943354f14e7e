using Lavarise.Game.Autoplay;
using Lavarise.Game.Content;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Hosting;
using Lavarise.Game.Services;

namespace Lavarise.Desktop.Session;

/// <summary>
/// Plays a few seconds of the game in a throwaway runtime while the program loads, before the session's
/// own runtime exists: the autopilot plays the game scene until it has killed a creature and passed a
/// level (the next one built, its achievements written), a run is put on the board, then the first frames
/// of the consent, menu and tutorial scenes are run.
/// ReadyToRun code still binds each method on its first call, loads its types and runs their static
/// constructors, and generic code over the game's own value types is compiled at run time; done here,
/// none of it falls on the session's first frames. The throwaway runtime keeps its store and analytics as
/// the session does, with its leaderboard and achievements, as files written by a save writer (so their
/// JSON code and the writer are warm too), but in a temporary folder that goes with it; it has no log
/// output, no sound and no network, so nothing of it is seen or kept.
/// </summary>
public static class WarmUp
{
    /// <summary>Frames the autopilot gets to kill and pass a level: about a minute of play, a small fraction of a second here.</summary>
    private const int MaxFrames = 60 * 60;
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

    /// <summary>Plays the warm-up and says how far it got (whether the dash killed its creature, whether the door was passed, whether the achievements and the board were written): content changes that leave a first time untouched show here.</summary>
    public static (bool Killed, bool Passed, bool Written) Play(AssetSource assets)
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

    private static (bool Killed, bool Passed, bool Written) Play(AssetSource assets, string folder)
    {
        var log = new Log();
        using var saves = new SaveWriter(log);
        var store = new FileKeyValueStore(Path.Combine(folder, DataFolder.StoreFileName), log, saves);
        // Agreed, as a player's store is once past the consent screen: the level pass then reports its achievements.
        PrivacyPolicyInfo.SetAgree(store, true);
        var leaderboard = new LocalLeaderboard(folder, log, saves);
        using var runtime = new GameRuntime(new SystemRandomSource(1), store, log, assets);
        GameSetup.Register(runtime, new GameServices
        {
            Analytics = new JsonLinesAnalyticsService(Path.Combine(folder, HostSession.AnalyticsFileName), saves),
            Ads = new SponsorCardAds(),
            Leaderboard = leaderboard,
        });
        var pilot = Autopilot.switchOn(runtime, seed: 1);
        runtime.Scenes.LoadNow(SceneNames.SampleScene);
        var (killed, passed) = PlayUntilAKillAndAPass(runtime);
        pilot.switchOff();
        // A run's end puts it on the board, whose file is written as the achievements' is.
        leaderboard.ReportRun(GameCenterMan.leaderboardID, 1, 1);
        foreach (var scene in MenuScenes)
        {
            runtime.Scenes.LoadNow(scene);
            for (int i = 0; i < 3; i++) runtime.Step(FrameTime);
        }
        return (killed, passed, leaderboard.Achievements.Count > 0 && leaderboard.Runs.Count > 0);
    }

    // A kill runs a creature's weak zone: the flash, shake, hit freeze, sound and coins; a pass the exit door,
    // the level's save and the next level's build.
    private static (bool Killed, bool Passed) PlayUntilAKillAndAPass(GameRuntime runtime)
    {
        var creatures = new List<Health>();
        int loads = runtime.Scenes.LoadCount;
        bool killed = false, passed = false;
        for (int f = 0; f < MaxFrames && !(killed && passed); f++)
        {
            runtime.Step(FrameTime);
            if (runtime.Scenes.LoadCount != loads)
            {
                passed |= GameStatus.Read(runtime).LevelIndex > 0;
                loads = runtime.Scenes.LoadCount;
                creatures.Clear();
            }
            // A level's creatures are placed in its first frames.
            if (creatures.Count == 0) FindCreatures(runtime, creatures);
            killed |= creatures.Exists(static c => !c.IsAlive);
        }
        return (killed, passed);
    }

    private static void FindCreatures(GameRuntime runtime, List<Health> into)
    {
        var creatures = new List<EnemyBase>();
        runtime.FindAll(creatures);
        into.Clear();
        into.AddRange(creatures.Select(c => c.GameObject.GetComponent<Health>()).OfType<Health>().Where(h => h.IsAlive));
    }
}
