using System.Diagnostics;
using System.Globalization;
using Lavarise.Game.Core;
using Lavarise.Game.Tutorial;

namespace Lavarise.Bench;

/// <summary>
/// The whole game played by the autopilot for N levels, as the headless executable runs it (its session,
/// store, log and forced sponsor cards, on a throwaway data folder), from the first scene on: runs, deaths,
/// continues, game overs and unlocks. Reports what must stay at 0 (exceptions, error lines, an avatar outside
/// the shaft), the heap's peak and trend, and the frame times per level; exit 1 when one is not 0.
/// </summary>
public static class SoakRun
{
    public const string Option = "--soak";
    public const int DefaultLevels = 1000;

    /// <summary>After the seed: every object built anew, to compare with the pooled play of the same seed.</summary>
    public const string NoPoolsOption = "--no-pools";

    /// <summary>A level that lasts this long has hung: the soak stops and says so.</summary>
    private const int MaxFramesPerLevel = 60 * 60 * 10;

    /// <summary>The heap after collection may rise at most this much per 1,000 levels over the second half: more is a leak.</summary>
    public const double MaxHeapDriftPerThousandLevels = 50 * 1024;

    /// <summary>
    /// Runs shorter than this print the heap's trend without judging it. The checkpoints scatter by about
    /// ±60 KB with the scene each one meets, so the second half's slope of ten checkpoints is only as sure
    /// as ±66 KB per 1,000 levels over 2,000 levels (pooling off read +170 there) and ±22 KB over 6,000:
    /// only the longer run can tell a 50 KB drift from chance.
    /// </summary>
    public const int MinLevelsToJudgeDrift = 6000;

    /// <summary>
    /// The quotes belong to the search text, so only the complete JSON string matches, not a longer
    /// one containing these words.
    /// </summary>
    private const string UnlockEvent = "\"equipment item unlocked\"";

    /// <summary>
    /// With three dollar signs only triple braces interpolate, so the single braces stay literal
    /// JSON.
    /// </summary>
    private static readonly string TutorialShownStore = $$$"""{"{{{TutorialMan.tutorialShownKey}}}": {"Type": "int", "Value": "1"}}""";

    public static int Run(string[] args)
    {
        int levels = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : DefaultLevels;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        bool pools = !args.Contains(NoPoolsOption);
        var dataDir = Directory.CreateTempSubdirectory("lavarise-soak").FullName;
        // The autopilot plays levels, not the tutorial course: the first round start goes straight to a level.
        File.WriteAllText(Path.Combine(dataDir, "store.json"), TutorialShownStore);
        var console = Console.Error;
        try
        {
            Console.SetError(TextWriter.Null);
            var result = Play(levels, seed, pools, dataDir);
            Console.SetError(console);
            return Report(result, levels, seed, pools, dataDir);
        }
        finally
        {
            Console.SetError(console);
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private sealed class Result
    {
        public int Levels, Runs, GameOvers, Frames, Deaths, Continues, HungAt = -1;
        public string? Crash;
        public double Seconds;
        public readonly FrameStats Level = new();
        public readonly FrameTimeHistogram LevelMedians = new(), LevelWorsts = new();
        public HeapTrend Heap = null!;
        public SoakFolderCheck Folder = null!;
    }

    private static Result Play(int levels, int seed, bool pools, string dataDir)
    {
        var result = new Result { Heap = new HeapTrend(levels) };
        var options = Desktop.Cli.CommandLine.Parse(new[]
        {
            "--headless", "--autopilot", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--ads", "finish", "--data-dir", dataDir,
        });
        var clock = Stopwatch.StartNew();
        // Held as the program holds it, so a second claim at each checkpoint tests the lock of a long game.
        using var folder = result.Folder = new SoakFolderCheck(dataDir);
        using (var session = new HostSession(options, poolsObjects: pools))
        {
            var runtime = session.Runtime;
            float step = session.FrameTime;
            try
            {
                session.Start();
                int loads = runtime.Scenes.LoadCount, framesInLevel = 0;
                string? scene = runtime.Scenes.Current;
                bool inLevel = scene == SceneNames.SampleScene;
                if (inLevel) (result.Levels, result.Runs) = (1, 1);
                while (!session.QuitRequested)
                {
                    session.BeginFrame(step);
                    long started = Stopwatch.GetTimestamp();
                    session.StepGame(step);
                    double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                    result.Frames++;
                    if (inLevel)
                    {
                        result.Level.Add(ms, 0);
                        if (++framesInLevel > MaxFramesPerLevel)
                        {
                            result.HungAt = result.Levels;
                            break;
                        }
                    }
                    if (runtime.Scenes.LoadCount == loads) continue;
                    loads = runtime.Scenes.LoadCount;
                    string? next = runtime.Scenes.Current;
                    if (inLevel) EndLevel(result);
                    if (scene == SceneNames.SampleScene && next == SceneNames.MainMenuScene) result.GameOvers++;
                    if (next == SceneNames.MainMenuScene)
                    {
                        result.Heap.AtMenu();
                        folder.AtCheckpoint();
                    }
                    inLevel = next == SceneNames.SampleScene;
                    if (inLevel && result.Levels == levels) break;
                    if (inLevel)
                    {
                        result.Levels++;
                        if (scene != SceneNames.SampleScene) result.Runs++;
                    }
                    framesInLevel = 0;
                    scene = next;
                }
            }
            catch (Exception e)
            {
                result.Crash = e.ToString();
            }
            var tally = PlayTally.Of(runtime);
            result.Deaths = tally.avatarDeaths;
            result.Continues = tally.continuesUsed;
            session.Quit();
            folder.ReadBack(runtime.Store);
        }
        result.Seconds = clock.Elapsed.TotalSeconds;
        return result;
    }

    private static void EndLevel(Result result)
    {
        result.LevelMedians.Add(result.Level.Median);
        result.LevelWorsts.Add(result.Level.Max);
        result.Level.Clear();
        // Levels still names the level just ended, since Play increments it only afterwards.
        result.Heap.AfterLevel(result.Levels);
    }

    private static int Report(Result r, int levels, int seed, bool pools, string dataDir)
    {
        var log = SoakLogCheck.Read(Path.Combine(dataDir, "lavarise.log"));
        var analytics = Path.Combine(dataDir, HostSession.AnalyticsFileName);
        int unlocks = File.Exists(analytics) ? File.ReadLines(analytics).Count(l => l.Contains(UnlockEvent, StringComparison.Ordinal)) : 0;
        var heap = r.Heap;
        Console.WriteLine($"soak: {r.Levels} levels of {levels} in {r.Runs} runs (seed {seed}{(pools ? "" : ", every object built anew")}): {r.Frames} frames, " +
            $"{r.Frames / 60.0 / 3600:0.0} h of play in {r.Seconds:0} s");
        Console.WriteLine($"  deaths {r.Deaths}, continues {r.Continues}, game overs {r.GameOvers}, unlocks {unlocks}");
        Console.WriteLine($"  exceptions {log.Exceptions + (r.Crash == null ? 0 : 1)}, error lines {log.ErrorLines}, " +
            $"avatar outside the shaft {log.Escapes}{(r.HungAt >= 0 ? $", level {r.HungAt} hung" : "")}");
        foreach (var line in log.FirstErrors) Console.WriteLine($"    {line}");
        if (r.Crash != null) Console.WriteLine($"    the soak stopped: {r.Crash}");
        if (heap.Count > 0)
            Console.WriteLine($"  heap: peak {Mb(heap.PeakBytes)}; after a full collection {Mb(heap.BytesAt(0))} at level {heap.LevelAt(0)}, " +
                $"{Mb(heap.BytesAt(heap.Count / 2))} at level {heap.LevelAt(heap.Count / 2)}, {Mb(heap.BytesAt(heap.Count - 1))} at level {heap.LevelAt(heap.Count - 1)}; " +
                $"trend over the second half {heap.SlopePerThousandLevels / 1024:+0;-0} KB per 1000 levels (at most {MaxHeapDriftPerThousandLevels / 1024:+0} KB)");
        if (heap.Count > 0) Console.WriteLine($"    every checkpoint (MB): {string.Join(' ', Enumerable.Range(0, heap.Count).Select(i => (heap.BytesAt(i) / (1024.0 * 1024.0)).ToString("0.00", CultureInfo.InvariantCulture)))}");
        Console.WriteLine($"  frame ms per level: median {r.LevelMedians.Percentile(0.5):0.000} (the worst level's {r.LevelMedians.Max:0.000}); " +
            $"worst frame {r.LevelWorsts.Percentile(0.5):0.000} in the median level, {r.LevelWorsts.Max:0.000} in the worst");
        var folder = r.Folder;
        Console.WriteLine($"  data folder: held throughout ({folder.Refused} second claims refused, {folder.LetIn} let in); " +
            $"the store read back: {folder.Entries} entries, {folder.Lost} lost, {folder.Unusable} unusable");
        bool judged = levels >= MinLevelsToJudgeDrift;
        bool flat = !judged || heap.SlopePerThousandLevels <= MaxHeapDriftPerThousandLevels;
        if (!judged) Console.WriteLine($"  (the trend is judged from {MinLevelsToJudgeDrift} levels on)");
        if (!flat) Console.WriteLine("  the heap grows: compare heaps by type early and late in a run (dotnet-gcdump) to find what");
        bool clean = r.Crash == null && r.HungAt < 0 && log.ErrorLines == 0 && log.Escapes == 0 && r.Levels == levels && flat &&
                     folder.LetIn + folder.Lost + folder.Unusable == 0;
        return clean ? 0 : 1;
    }

    private static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):0.00} MB";
}
