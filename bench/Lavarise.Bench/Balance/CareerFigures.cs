/*
 * Reduces a set of careers to the figures the report prints and BalanceTargets checks. The
 * constructor computes everything once from the records, and Write only emits the stored results.
 * Unlock figures take one number per career and then the median, while coin figures pool the runs
 * of all careers, so a longer career weighs more in them.
 */
using System.Text.Json;

namespace Lavarise.Bench;

/// <summary>The figures of the careers: how unlocks come, each the median over the careers.</summary>
public sealed class CareerFigures
{
    public CareerFigures(float pace, int maxRuns, IReadOnlyList<CareerRecord> careers)
    {
        Pace = pace;
        MaxRuns = maxRuns;
        Careers = careers.Count;
        AllUnlocked = careers.Count(c => c.AllUnlockedAfter != null);
        // A career that never unlocked (everything) within its runs counts as past them.
        RunsToFirstUnlock = BalanceStats.Median(careers.Select(c => (double)(c.Runs.FindIndex(r => r.Unlocks > 0) is int i and >= 0 ? i + 1 : maxRuns + 1)));
        // With maxRuns 80 an unfinished career counts as 81, which keeps it in the median as a
        // late one instead of dropping it.
        RunsToAllUnlocked = BalanceStats.Median(careers.Select(c => (double)(c.AllUnlockedAfter ?? maxRuns + 1)));
        LongestRunsWithoutUnlock = BalanceStats.Median(careers.Select(c => (double)LongestDry(c)));
        MedianRunCoins = BalanceStats.Median(careers.SelectMany(c => c.Runs).Select(r => (double)r.Coins));
        P90RunCoins = BalanceStats.Percentile(careers.SelectMany(c => c.Runs).Select(r => (double)r.Coins), 0.9);
        // Each career gives its largest single game over; DefaultIfEmpty keeps Max from throwing
        // on a career without runs.
        MostUnlocksAtOnce = BalanceStats.Median(careers.Select(c => (double)c.Runs.Select(r => r.Unlocks).DefaultIfEmpty(0).Max()));
    }

    public float Pace { get; }
    public int MaxRuns { get; }
    public int Careers { get; }
    public int AllUnlocked { get; }
    public double RunsToFirstUnlock { get; }
    public double RunsToAllUnlocked { get; }
    public double LongestRunsWithoutUnlock { get; }
    public double MostUnlocksAtOnce { get; }
    public double MedianRunCoins { get; }
    public double P90RunCoins { get; }

    // The longest stretch of game overs in a row that unlocked nothing, while something was left to unlock.
    private static int LongestDry(CareerRecord career)
    {
        int longest = 0, dry = 0;
        foreach (var run in career.Runs)
        {
            // Unlocks of 0, 0, 1, 0 give dry counts 1, 2, 0, 1 and so a longest of 2; runs before
            // the first unlock count too.
            dry = run.Unlocks > 0 ? 0 : dry + 1;
            longest = Math.Max(longest, dry);
        }
        return longest;
    }

    /// <summary>
    /// Needs at least one run among the careers, since the coin figures would otherwise be NaN,
    /// which the writer rejects. Medians of whole numbers end in .0 or .5, so only the percentile
    /// is rounded.
    /// </summary>
    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("pace", Pace);
        json.WriteNumber("careers", Careers);
        json.WriteNumber("maxRuns", MaxRuns);
        json.WriteNumber("allUnlocked", AllUnlocked);
        json.WriteNumber("runsToFirstUnlock", RunsToFirstUnlock);
        json.WriteNumber("runsToAllUnlocked", RunsToAllUnlocked);
        json.WriteNumber("longestRunsWithoutUnlock", LongestRunsWithoutUnlock);
        json.WriteNumber("mostUnlocksAtOnce", MostUnlocksAtOnce);
        json.WriteNumber("medianRunCoins", MedianRunCoins);
        json.WriteNumber("p90RunCoins", Math.Round(P90RunCoins, 1));
        json.WriteEndObject();
    }
}
