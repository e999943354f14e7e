using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Lavarise.Bench;

/// <summary>
/// The hostile sweep: RUNS cases of bad input (the classes of <see cref="HostileCases"/>, in turn, their
/// details drawn from the seed), each a fresh folder and a game process of its own, several at once. A
/// case fails as a crash (exit 134 or 139), a hang (no end within 20 s), a false success (exit 0 where the
/// game must refuse), a wrong exit (any other code than the right one) or a lost value (what must hold
/// afterwards does not: the store's coins and best score, an input left as it was, a line saying what the
/// game did). Prints a line per class and every failure; exit 1 when any case failed.
/// </summary>
public static class HostileSweep
{
    public const string Option = "--hostile";
    public const int DefaultRuns = 1500;
    private static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(20);

    /// <summary>The game as a built assembly run by the dotnet host; --game DLL runs another build (an older one, to compare).</summary>
    private static string _game = typeof(Lavarise.Desktop.Program).Assembly.Location;

    public readonly record struct GameExit(int Exit, string Stdout, string Stderr, bool Hung);

    private sealed class Tally
    {
        public int Runs, Crashes, Hangs, FalseSuccesses, WrongExits, Lost;
        public readonly ConcurrentQueue<string> Failures = new();
    }

    public static int Run(string[] args)
    {
        var numbers = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal) && !a.EndsWith(".dll", StringComparison.Ordinal)).ToArray();
        int runs = numbers.Length > 0 ? int.Parse(numbers[0], CultureInfo.InvariantCulture) : DefaultRuns;
        int seed = numbers.Length > 1 ? int.Parse(numbers[1], CultureInfo.InvariantCulture) : 1;
        int gameAt = Array.IndexOf(args, "--game");
        if (gameAt >= 0) _game = Path.GetFullPath(args[gameAt + 1]);
        var root = Directory.CreateTempSubdirectory("lavarise-hostile").FullName;
        try
        {
            HostileCases.Recording = Record(root);
            var tallies = HostileCases.Makers.ToDictionary(m => m.Class, _ => new Tally());
            // Half the cores, at most four: the machine is shared, and a hang test needs its 20 s to mean the game.
            int parallel = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
            var clock = Stopwatch.StartNew();
            Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i =>
            {
                var (name, make) = HostileCases.Makers[i % HostileCases.Makers.Length];
                var folder = Directory.CreateDirectory(Path.Combine(root, i.ToString(CultureInfo.InvariantCulture))).FullName;
                try
                {
                    var c = make(new Random(HashCode.Combine(seed, i)), new HostileFiles(folder));
                    Judge(c, Play(c, folder), tallies[name], i);
                }
                finally
                {
                    TryDelete(folder);
                }
            });
            return Report(tallies, runs, seed, parallel, clock.Elapsed);
        }
        finally
        {
            TryDelete(root);
        }
    }

    /// <summary>Runs the game to its end (or kills it as hung), with nothing alongside.</summary>
    public static GameExit RunGame(string[] args, string workingDir)
    {
        var run = Finish(Start(args, workingDir, defaultSigint: false));
        return new GameExit(run.Exit, run.Stdout, run.Stderr, run.Hung);
    }

    public static void SendSignal(Process process, string signal)
    {
        using var kill = Process.Start("kill", ["-s", signal, process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The parts of a headless summary that are the game's state, not the machine's timing.</summary>
    public static string GameState(string summary)
    {
        try
        {
            var root = JsonNode.Parse(summary)!.AsObject();
            foreach (var timing in new[] { "frameMs", "allocatedBytesPerFrame", "allocatingFrames", "loadFrames", "loadFrameBytes" }) root.Remove(timing);
            return root.ToJsonString();
        }
        catch (System.Text.Json.JsonException)
        {
            return "(no summary)";
        }
    }

    private static HostileRun Play(HostileCase c, string folder)
    {
        var run = Start(c.Args, folder, c.DefaultSigint);
        c.During?.Invoke(run);
        return Finish(run);
    }

    private static void Judge(HostileCase c, HostileRun run, Tally tally, int index)
    {
        Interlocked.Increment(ref tally.Runs);
        var (fault, kind) = Fault(c, run);
        if (fault == null) return;
        switch (kind)
        {
            case Kind.Crash: Interlocked.Increment(ref tally.Crashes); break;
            case Kind.Hang: Interlocked.Increment(ref tally.Hangs); break;
            case Kind.FalseSuccess: Interlocked.Increment(ref tally.FalseSuccesses); break;
            case Kind.WrongExit: Interlocked.Increment(ref tally.WrongExits); break;
            default: Interlocked.Increment(ref tally.Lost); break;
        }
        var said = run.Stderr.Split('\n').LastOrDefault(l => l.StartsWith("Lavarise:", StringComparison.Ordinal)) ?? "";
        tally.Failures.Enqueue($"#{index} {c.Name}: {fault} {said}".TrimEnd());
    }

    private enum Kind { Crash, Hang, FalseSuccess, WrongExit, Lost }

    private static (string? Fault, Kind Kind) Fault(HostileCase c, HostileRun run)
    {
        if (run.Hung) return ("hung", Kind.Hang);
        if (run.Exit is 134 or 139) return ($"crashed (exit {run.Exit})", Kind.Crash);
        if (run.Exit == 0 && !c.Expected.Contains(0)) return ("a false success (exit 0)", Kind.FalseSuccess);
        if (!c.Expected.Contains(run.Exit)) return ($"exit {run.Exit}, not {string.Join(" or ", c.Expected)}", Kind.WrongExit);
        if (run.Second is { } second)
        {
            if (second.Hung) return ("the second game hung", Kind.Hang);
            if (second.Exit is 134 or 139) return ($"the second game crashed (exit {second.Exit})", Kind.Crash);
            if (second.Exit == 0) return ("the second game played on the same folder (exit 0)", Kind.FalseSuccess);
            if (second.Exit != HostileCases.Failed) return ($"the second game exited {second.Exit}", Kind.WrongExit);
        }
        string? lost;
        try
        {
            lost = c.Check?.Invoke(run);
        }
        catch (IOException e)
        {
            // What the check reads is gone: set aside, renamed or deleted.
            lost = e.Message;
        }
        return lost != null ? ($"lost: {lost}", Kind.Lost) : (null, Kind.Lost);
    }

    private static HostileRun Start(string[] args, string workingDir, bool defaultSigint)
    {
        // A background job starts with SIGINT ignored, which the game keeps: env gives it the default.
        var start = new ProcessStartInfo(defaultSigint ? "env" : "dotnet") { WorkingDirectory = workingDir, RedirectStandardOutput = true, RedirectStandardError = true };
        if (defaultSigint) foreach (var a in new[] { "--default-signal=INT", "dotnet" }) start.ArgumentList.Add(a);
        start.ArgumentList.Add(_game);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        var process = Process.Start(start)!;
        // Read from the start: a game that fills a pipe nobody reads would block and pass for hung.
        return new HostileRun(workingDir, process) { StdoutTask = process.StandardOutput.ReadToEndAsync(), StderrTask = process.StandardError.ReadToEndAsync() };
    }

    private static HostileRun Finish(HostileRun run)
    {
        var process = run.Process;
        run.Hung = !process.WaitForExit(HangAfter);
        if (run.Hung) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        run.Exit = run.Hung ? -1 : process.ExitCode;
        (run.Stdout, run.Stderr) = (run.StdoutTask!.Result, run.StderrTask!.Result);
        process.Dispose();
        return run;
    }

    // A replay of a short session, recorded once; the replay cases cut copies of it.
    private static string Record(string root)
    {
        var script = Path.Combine(root, "walk.txt");
        var lines = new List<string> { "# seed: 7" };
        for (int i = 0; i < 12; i++) lines.AddRange([$"@{20 + 20 * i} keydown {(i % 2 == 0 ? "Right" : "Left")}", $"@{30 + 20 * i} keyup {(i % 2 == 0 ? "Right" : "Left")}", $"@{32 + 20 * i} keydown Space", $"@{34 + 20 * i} keyup Space"]);
        File.WriteAllLines(script, lines);
        var recording = Path.Combine(root, "recording.txt");
        var made = RunGame(["--headless", "--scene", "SampleScene", "--frames", "300", "--input-script", script, "--record", recording, "--data-dir", Path.Combine(root, "recorded")], root);
        if (made.Exit != 0) throw new InvalidOperationException($"the sweep's replay could not be recorded: {made.Stderr}");
        return recording;
    }

    private static int Report(Dictionary<string, Tally> tallies, int runs, int seed, int parallel, TimeSpan took)
    {
        var all = tallies.Values;
        Console.WriteLine($"hostile sweep: {runs} runs (seed {seed}), {parallel} at a time, in {took.TotalSeconds:0} s; game {_game}");
        Console.WriteLine($"  crashes {all.Sum(t => t.Crashes)}, hangs past {HangAfter.TotalSeconds:0} s {all.Sum(t => t.Hangs)}, " +
            $"false successes {all.Sum(t => t.FalseSuccesses)}, wrong exits {all.Sum(t => t.WrongExits)}, lost values {all.Sum(t => t.Lost)}");
        foreach (var (name, t) in tallies)
            Console.WriteLine($"  {name,-32} {t.Runs,5} runs: crashes {t.Crashes}, hangs {t.Hangs}, false successes {t.FalseSuccesses}, wrong exits {t.WrongExits}, lost {t.Lost}");
        foreach (var failure in all.SelectMany(t => t.Failures).Take(60)) Console.WriteLine($"    {failure}");
        bool clean = all.All(t => t.Crashes + t.Hangs + t.FalseSuccesses + t.WrongExits + t.Lost == 0);
        return clean ? 0 : 1;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
