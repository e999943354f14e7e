/*
 * Times first-time work by starting the packaged game twice per round, once on the start scene and
 * once through the scripted session. Run finds the executable and RunOnce does each start, handing
 * back the FrameTimes read from the file the game wrote. One failed start ends the report with
 * exit code 1, so the tables are printed only when all rounds went through. Print then asks each
 * ColdStartMoment for its slowest frame in each run and sums up the frames that no moment covered.
 */
using System.Diagnostics;
using System.Globalization;
using Lavarise.Game.Core;

namespace Lavarise.Bench;

/// <summary>
/// The packaged game in fresh processes, with the cost of every first time: the start scene's first
/// frames, then, in a scripted session in the game scene, its first frames and the first walk, jump,
/// level pass, reload, dash and kill. Each run
/// writes its frame times (--frame-times); the report gives, per moment, its slowest frame: the median and
/// the worst over the runs, against the 20 ms budget. Headless by default; --window draws too (needs a
/// display).
/// </summary>
public static class ColdStartReport
{
    public const string Option = "--cold-start";
    private const string StartUp = "start-up: atlas read, start scene built";

    private const int DefaultRuns = 5;
    private const double BudgetMs = 20;
    private const string DefaultPackage = "dist/linux-x64";

    /// <summary>
    /// Looked up beside the built benchmark, so the script has to be in the output's ColdStart
    /// folder.
    /// </summary>
    private static readonly string Script = Path.Combine(AppContext.BaseDirectory, "ColdStart", "cold-start.txt");

    private static readonly ColdStartMoment[] StartMoments =
    {
        new(StartUp, _ => 0, 1),
        new("the scene's first frames", _ => 1, 3),
    };

    /// <summary>
    /// Frames 10 to 14, 30 to 89 and 262 to 301 are fixed, so they fit their names only while the
    /// script keeps its timing. The door and the reload are looked up in each run and are null when
    /// they never happen.
    /// </summary>
    private static readonly ColdStartMoment[] Moments =
    {
        new(StartUp, _ => 0, 1),
        new("the scene's first frames", _ => 1, 3),
        new("first walk: the avatar gets ready", _ => 10, 5),
        new("first jump, to its landing", _ => 30, 60),
        new("exit door passed", t => t.FirstLevelChange(), 4),
        new("next level: reload, first frames", t => t.FirstSceneLoad(), 4),
        new("first dash and its kill", _ => 262, 40),
    };

    /// <summary>
    /// A moment over the budget only marks its row: the result is still 0.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        bool window = args.Contains("--window");
        // The query is lazy, so only the word right after --runs is parsed: --runs 3 dist/x gives
        // 3. Without the option nothing is left and the default holds; a word that is no number
        // throws.
        int runs = args.SkipWhile(a => a != "--runs").Skip(1).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).FirstOrDefault(DefaultRuns);
        var given = args.Where((a, i) => !a.StartsWith("--") && (i == 0 || args[i - 1] != "--runs")).FirstOrDefault();
        var executable = FindExecutable(given);
        if (executable == null)
        {
            Console.Error.WriteLine($"{Option}: no packaged game at {given ?? DefaultPackage}; build it with tools/package.sh linux-x64.");
            return 1;
        }
        Console.WriteLine($"cold start of {executable}, {(window ? "in the window" : "headless")}, {runs} fresh processes:");
        var starts = new List<FrameTimes>();
        var sessions = new List<FrameTimes>();
        for (int run = 0; run < runs; run++)
        {
            var start = RunOnce(executable, window, new[] { "--frames", "10" });
            var session = RunOnce(executable, window, new[] { "--scene", SceneNames.SampleScene, "--input-script", Script });
            if (start == null || session == null) return 1;
            starts.Add(start);
            sessions.Add(session);
        }
        Print(starts, StartMoments, "the start scene");
        Print(sessions, Moments, "a session in the game scene (cold-start.txt)");
        return 0;
    }

    private static void Print(List<FrameTimes> runs, ColdStartMoment[] moments, string title)
    {
        Console.WriteLine($"  {title}:");
        Console.WriteLine($"  {"moment",-40} {"frame",5}  {"median ms",9}  {"worst ms",8}");
        var covered = new HashSet<int>();
        foreach (var moment in moments)
        {
            var worst = runs.Select(moment.Worst).ToArray();
            // One run without the stretch drops the row. The continue also skips the covering
            // below, so the runs that did reach it have those frames counted as other frames.
            if (worst.Any(w => w.Frame == ColdStartMoment.NotSeen))
            {
                Console.WriteLine($"  {moment.Name,-40} not reached in every run");
                continue;
            }
            // Index Length / 2 is the median: the third of 5 runs, and also the third of 4, the
            // upper of the middle two. The frame shown belongs to the slowest run, not to the
            // median one.
            var ms = worst.Select(w => w.Ms).Order().ToArray();
            int frame = worst.MaxBy(w => w.Ms).Frame;
            Console.WriteLine($"  {moment.Name,-40} {frame,5}  {ms[ms.Length / 2],9:0.00}  {ms[^1],8:0.00}{Flag(ms[^1], moment)}");
            // The set is shared by the runs: a frame covered in one is left out of the last row
            // for all, even where a looked-up stretch began elsewhere.
            foreach (var times in runs)
                if (moment.From(times) is int from)
                    for (int f = from; f < from + moment.Length; f++) covered.Add(f);
        }
        var rest = runs.Select(t => t.Frames.Where(f => !covered.Contains(f)).Select(f => t.Ms(f)!.Value).DefaultIfEmpty(0).Max()).Order().ToArray();
        Console.WriteLine($"  {"any other frame",-40} {"",5}  {rest[rest.Length / 2],9:0.00}  {rest[^1],8:0.00}");
    }

    // Start-up is loading, before the first frame: it has no frame budget.
    private static string Flag(double worstMs, ColdStartMoment moment) =>
        moment.Name == StartUp || worstMs <= BudgetMs ? "" : $"  over {BudgetMs} ms";

    /// <summary>
    /// Null after a non-zero exit, which is reported here. The new folder holds the data folder
    /// too, so no earlier start's saves are found.
    /// </summary>
    private static FrameTimes? RunOnce(string executable, bool window, IEnumerable<string> session)
    {
        var dir = Directory.CreateTempSubdirectory("lavarise-cold-start").FullName;
        try
        {
            var timesPath = Path.Combine(dir, "frames.txt");
            var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = dir };
            var args = new List<string> { "--seed", "1", "--frame-times", timesPath, "--data-dir", Path.Combine(dir, "data") };
            args.AddRange(session);
            // In the window, one frame per drawn frame, so both modes play the same frames.
            args.AddRange(window ? new[] { "--time-step", "0.016666668" } : new[] { "--headless" });
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            // Both pipes are drained at once; otherwise a game that filled the error pipe would
            // block while this waits for its output to end.
            var stderr = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                Console.Error.WriteLine($"{Option}: the game exited with {process.ExitCode}: {stderr.Result}");
                return null;
            }
            return FrameTimes.Read(timesPath);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The path is made absolute because RunOnce gives the game another working directory.
    /// </summary>
    private static string? FindExecutable(string? given)
    {
        if (given != null)
        {
            var path = Directory.Exists(given) ? Path.Combine(given, "Lavarise") : given;
            return File.Exists(path) ? Path.GetFullPath(path) : null;
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, DefaultPackage, "Lavarise");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
