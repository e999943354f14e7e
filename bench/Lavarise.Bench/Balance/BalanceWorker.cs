using System.Globalization;
using System.Text.Json;

namespace Lavarise.Bench;

/// <summary>
/// One worker process of the balance report: plays fresh runs (<c>runs PACE FIRST-SEED COUNT</c>, one JSON
/// line per run, each on a data folder of its own) or one career (<c>career PACE SEED MAX-RUNS</c>, one JSON
/// line) and prints them on stdout. The game keeps class-wide state, so parallel play needs processes.
/// </summary>
public static class BalanceWorker
{
    public const string Option = "--balance-worker";

    public static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static int Run(string[] args)
    {
        float pace = float.Parse(args[1], CultureInfo.InvariantCulture);
        int seed = int.Parse(args[2], CultureInfo.InvariantCulture), count = int.Parse(args[3], CultureInfo.InvariantCulture);
        var stdout = Console.Out;
        // The session's log lines go to stderr; only the records go out.
        Console.SetError(TextWriter.Null);
        if (args[0] == "career")
        {
            stdout.WriteLine(JsonSerializer.Serialize(BalancePlay.Play(pace, seed, count, untilAllUnlocked: true), Json));
            return 0;
        }
        for (int i = 0; i < count; i++)
        {
            var runs = BalancePlay.Play(pace, seed + i, maxRuns: 1, untilAllUnlocked: false).Runs;
            foreach (var run in runs) stdout.WriteLine(JsonSerializer.Serialize(run, Json));
        }
        return 0;
    }
}
