using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lavarise.Bench;

/// <summary>
/// The balance report: fresh runs at paces 0, 1 and 2 s (RUNS each, seeds 1…RUNS, so the paces play the same
/// seeds) and careers at 1 s (12 data folders, each until everything is unlocked or 80 runs), played by
/// worker processes in parallel; prints one JSON object with each pace's and the careers' figures and the
/// targets they are tuned to.
/// </summary>
public static class BalanceReport
{
    public const string Option = "--balance";
    public const int DefaultRuns = 120;
    public const int Careers = 12, CareerMaxRuns = 80, CareerFirstSeed = 1001;
    public const float CareerPace = 1f;
    private static readonly float[] Paces = { 0f, 1f, 2f };

    /// <summary>Fresh runs per worker process: small enough to spread the runs over the cores.</summary>
    private const int RunsPerWorker = 10;

    private const int MaxWorkers = 4;

    public static int Run(string[] args)
    {
        int runs = DefaultRuns;
        if (args.Length > 0 && (!int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out runs) || runs < 1))
        {
            Console.Error.WriteLine($"{Option} takes the number of runs per pace (a whole number of at least 1), not \"{args[0]}\"");
            return 64;
        }
        var clock = Stopwatch.StartNew();
        // The careers take longest: they start first.
        var jobs = new List<string[]>();
        for (int c = 0; c < Careers; c++) jobs.Add(Job("career", CareerPace, CareerFirstSeed + c, CareerMaxRuns));
        foreach (float pace in Paces)
            for (int first = 1; first <= runs; first += RunsPerWorker) jobs.Add(Job("runs", pace, first, Math.Min(RunsPerWorker, runs - first + 1)));
        // Half the cores, at most four: the machine is shared, and four make a default report a matter of minutes.
        int parallel = Math.Clamp(Environment.ProcessorCount / 2, 1, MaxWorkers);
        var output = new string[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i => output[i] = RunWorker(jobs[i]));

        var runsByPace = Paces.ToDictionary(p => p, _ => new List<RunRecord>());
        var careers = new List<CareerRecord>();
        for (int i = 0; i < jobs.Count; i++)
        {
            var lines = output[i].Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (jobs[i][1] == "career") careers.AddRange(lines.Select(l => JsonSerializer.Deserialize<CareerRecord>(l, BalanceWorker.Json)!));
            else runsByPace[float.Parse(jobs[i][2], CultureInfo.InvariantCulture)].AddRange(lines.Select(l => JsonSerializer.Deserialize<RunRecord>(l, BalanceWorker.Json)!));
        }
        var figures = Paces.Select(p => new PaceFigures(p, runsByPace[p])).ToArray();
        var careerFigures = new CareerFigures(CareerPace, CareerMaxRuns, careers);
        Write(runs, figures, careerFigures, clock.Elapsed.TotalSeconds, parallel);
        return 0;
    }

    private static string[] Job(string kind, float pace, int seed, int count) => new[]
    {
        BalanceWorker.Option, kind, pace.ToString(CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture),
        count.ToString(CultureInfo.InvariantCulture),
    };

    // This very program again, as a worker: its apphost, or the dotnet host with this assembly.
    private static string RunWorker(string[] args)
    {
        string host = Environment.ProcessPath!;
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(Assembly.GetExecutingAssembly().Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the balance worker {string.Join(' ', args)} failed (exit {process.ExitCode}): {stderr.Result}");
        return stdout;
    }

    private static void Write(int runs, PaceFigures[] paces, CareerFigures careers, double seconds, int parallel)
    {
        using var stream = Console.OpenStandardOutput();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("runsPerPace", runs);
            json.WriteStartObject("paces");
            foreach (var pace in paces)
            {
                json.WritePropertyName(pace.Pace.ToString(CultureInfo.InvariantCulture));
                pace.Write(json);
            }
            json.WriteEndObject();
            json.WritePropertyName("careers");
            careers.Write(json);
            BalanceTargets.Write(json, paces[2], paces[1], careers);
            json.WriteNumber("seconds", Math.Round(seconds));
            json.WriteNumber("workers", parallel);
            json.WriteEndObject();
        }
        Console.WriteLine();
    }
}
