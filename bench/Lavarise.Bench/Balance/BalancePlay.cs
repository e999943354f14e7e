using System.Globalization;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;
using Lavarise.Game.Progression;
using Lavarise.Game.Tutorial;

namespace Lavarise.Bench;

/// <summary>
/// Plays runs one after another as the headless executable would, under the autopilot at a pace, on a fresh
/// data folder (its tutorial marked as shown: the autopilot plays levels), sponsor cards always finishing so
/// the continue is offered as in the shipped game. Records each run from its first level to its game over.
/// </summary>
public static class BalancePlay
{
    /// <summary>A run that lasts this long has hung: the play stops there.</summary>
    private const int MaxFramesPerRun = 60 * 60 * 30;

    private static readonly string TutorialShownStore = $$$"""{"{{{TutorialMan.tutorialShownKey}}}": {"Type": "int", "Value": "1"}}""";

    /// <summary>Plays up to <paramref name="maxRuns"/> runs, or, with <paramref name="untilAllUnlocked"/>, until nothing is left to unlock.</summary>
    public static CareerRecord Play(float pace, int seed, int maxRuns, bool untilAllUnlocked)
    {
        var dataDir = Directory.CreateTempSubdirectory("lavarise-balance").FullName;
        File.WriteAllText(Path.Combine(dataDir, "store.json"), TutorialShownStore);
        try
        {
            var options = Desktop.Cli.CommandLine.Parse(new[]
            {
                "--headless", "--autopilot-pace", pace.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture),
                "--ads", "finish", "--data-dir", dataDir,
            });
            using var session = new HostSession(options);
            return Play(session, maxRuns, untilAllUnlocked);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static CareerRecord Play(HostSession session, int maxRuns, bool untilAllUnlocked)
    {
        var runs = new List<RunRecord>();
        int? allUnlockedAfter = null;
        session.Start();
        var runtime = session.Runtime;
        var tally = PlayTally.Of(runtime);
        float step = session.FrameTime;
        int loads = runtime.Scenes.LoadCount, deathsSeen = tally.avatarDeaths, unlocks = 0, framesInRun = 0;
        bool listening = false;
        var causesSeen = new Dictionary<string, int>(StringComparer.Ordinal);
        double time = 0;
        RunInProgress? run = null;
        while (!session.QuitRequested)
        {
            session.BeginFrame(step);
            session.StepGame(step);
            time += step;
            if (!listening && runtime.Instances.Find<EquipmentUnlocker>() is { } unlocker)
            {
                unlocker.itemUnlockedEvent += _ => unlocks++;
                listening = true;
            }
            if (runtime.Scenes.LoadCount != loads)
            {
                loads = runtime.Scenes.LoadCount;
                string? scene = runtime.Scenes.Current;
                if (scene == SceneNames.SampleScene)
                {
                    run ??= new RunInProgress();
                    run.Enter(runtime.Store.GetInt(LevelGenerator.levelIndexKey, 0) + 1);
                }
                else if (run != null && scene == SceneNames.MainMenuScene)
                {
                    // The run's coins stay in the store until the next run starts.
                    runs.Add(run.Finish(CoinMan.inst(runtime).RunCoinsAmount, unlocks));
                    (run, unlocks, framesInRun) = (null, 0, 0);
                    if (untilAllUnlocked && NextUnlock.Of(runtime) == null) allUnlockedAfter = runs.Count;
                    if (runs.Count >= maxRuns || allUnlockedAfter != null) break;
                }
            }
            if (run == null) continue;
            var avatar = runtime.FindFirst<Player>()?.avatar;
            if (avatar.IsAlive() && avatar.ready) run.NoteInput(time);
            if (tally.avatarDeaths > deathsSeen)
            {
                deathsSeen = tally.avatarDeaths;
                run.Die(NewCause(tally, causesSeen), time);
            }
            if (++framesInRun > MaxFramesPerRun)
            {
                Console.Error.WriteLine($"balance: a run hung on level {run.Level} (seed {session.Seed}); the play stops there");
                runs.Add(run.Finish(CoinMan.inst(runtime).RunCoinsAmount, unlocks));
                break;
            }
        }
        session.Quit();
        return new CareerRecord(runs, allUnlockedAfter);
    }

    // The cause whose count rose since the last death (the tally counts each death under what dealt its last hit).
    private static string NewCause(PlayTally tally, Dictionary<string, int> seen)
    {
        string cause = "unknown";
        foreach (var (name, count) in tally.DeathsByCause)
        {
            if (count > seen.GetValueOrDefault(name)) cause = name;
            seen[name] = count;
        }
        return cause;
    }

    private sealed class RunInProgress
    {
        private readonly List<int> _entered = new();
        private readonly List<DeathRecord> _deaths = new();
        private double? _firstInput;
        private double _lastDeath;

        public int Level => _entered.Count > 0 ? _entered[^1] : 0;

        public void Enter(int level) => _entered.Add(level);

        public void NoteInput(double time) => _firstInput ??= time;

        public void Die(string cause, double time)
        {
            _lastDeath = Math.Round(time - (_firstInput ?? time), 2);
            _deaths.Add(new DeathRecord(Level, cause, _lastDeath));
        }

        public RunRecord Finish(int coins, int unlocks) =>
            new(_entered.Count > 0 ? _entered.Max() : 0, _entered.ToList(), _deaths.ToList(), _lastDeath, coins, unlocks);
    }
}
