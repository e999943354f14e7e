/*
 * Turns the runs played at one pace into medians, shares and a death rate per level. The
 * constructor does all the counting; Spikes and DeathRatePeaksAt then read the per-level arrays to
 * judge the shape of the difficulty curve, and Write emits the figures as JSON. Levels count from
 * 1 but the arrays from 0, so level n sits at index n - 1 throughout. Levels with too few entries
 * stay in the output but are left out of the curve checks.
 */
using System.Text.Json;
using Lavarise.Game.Core;

namespace Lavarise.Bench;

/// <summary>The figures of the fresh runs at one pace.</summary>
public sealed class PaceFigures
{
    /// <summary>A level's death rate counts towards the curve's checks only once this many runs have entered it.</summary>
    public const int MinEntriesForRate = 10;

    public PaceFigures(float pace, IReadOnlyList<RunRecord> runs)
    {
        Pace = pace;
        Runs = runs.Count;
        var levels = runs.Select(r => (double)r.LevelReached).ToList();
        MedianLevel = BalanceStats.Median(levels);
        P10Level = BalanceStats.Percentile(levels, 0.1);
        P90Level = BalanceStats.Percentile(levels, 0.9);
        // Counts runs that never got past level 1; Max makes the rate 0 instead of a division by
        // zero when there are no runs.
        LevelOneLossRate = runs.Count(r => r.LevelReached == 1) / (double)Math.Max(1, runs.Count);
        var deaths = runs.SelectMany(r => r.Deaths).ToList();
        // Ties are ordered by name, so equal counts don't depend on the order of the runs.
        DeathsByCause = deaths.GroupBy(d => d.Cause).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Count());
        LavaShare = deaths.Count == 0 ? 0 : DeathsByCause.GetValueOrDefault(DeathCauses.Lava) / (double)deaths.Count;
        MedianRunSeconds = BalanceStats.Median(runs.Select(r => r.Seconds));
        MedianRunCoins = BalanceStats.Median(runs.Select(r => (double)r.Coins));
        // Runs without a death are left out; if none has one, the median is NaN.
        MedianFirstDeathSeconds = BalanceStats.Median(runs.Where(r => r.Deaths.Count > 0).Select(r => r.Deaths[0].Seconds));
        int top = runs.Count == 0 ? 0 : runs.Max(r => r.LevelReached);
        // Sized by the highest level reached, which is the maximum of each run's entered levels,
        // so every entry has a slot.
        EntriesPerLevel = new int[top];
        var deathsPerLevel = new int[top];
        foreach (var run in runs)
            foreach (int level in run.LevelsEntered) EntriesPerLevel[level - 1]++;
        // A death recorded before any level was entered has level 0 and no slot; it still counts
        // in DeathsByCause and LavaShare.
        foreach (var death in deaths) if (death.Level >= 1) deathsPerLevel[death.Level - 1]++;
        // Deaths are divided by entries, not by runs: 30 deaths over 40 entries give 0.75, and a
        // run that enters a level twice adds two entries. A level nobody entered gets 0.
        DeathsPerLevelEntered = Enumerable.Range(0, top)
            .Select(i => EntriesPerLevel[i] == 0 ? 0 : deathsPerLevel[i] / (double)EntriesPerLevel[i]).ToArray();
    }

    public float Pace { get; }
    public int Runs { get; }
    public double MedianLevel { get; }
    public double P10Level { get; }
    public double P90Level { get; }
    public double LevelOneLossRate { get; }
    public double LavaShare { get; }
    public double MedianRunSeconds { get; }
    public double MedianFirstDeathSeconds { get; }
    public double MedianRunCoins { get; }
    public double[] DeathsPerLevelEntered { get; }
    public int[] EntriesPerLevel { get; }
    public Dictionary<string, int> DeathsByCause { get; }

    /// <summary>The levels from 2 on whose death rate is more than twice the level's before it (both entered often enough).</summary>
    public IEnumerable<int> Spikes() => Enumerable.Range(2, Math.Max(0, DeathsPerLevelEntered.Length - 1))
        .Where(l => Counted(l) && Counted(l - 1) && DeathsPerLevelEntered[l - 1] > 2 * DeathsPerLevelEntered[l - 2]);

    /// <summary>
    /// The level at which the death rate, smoothed over it and its two neighbours, is highest among the levels
    /// entered often enough: the curve rises up to there.
    /// </summary>
    public int DeathRatePeaksAt()
    {
        // Stays 0 when level 1 itself has too few entries, as the loop stops at the first level
        // that isn't counted.
        int peak = 0;
        double best = double.MinValue;
        for (int l = 1; l <= DeathsPerLevelEntered.Length && Counted(l); l++)
        {
            // At level 1 the range starts at 0, which the filter drops, so the ends average two
            // levels instead of three. The level itself always passes, so Average never meets an
            // empty sequence.
            var around = Enumerable.Range(l - 1, 3).Where(n => n >= 1 && n <= DeathsPerLevelEntered.Length && Counted(n));
            double mean = around.Average(n => DeathsPerLevelEntered[n - 1]);
            // Rates 0.1, 0.2, 0.6, 0.4 smooth to 0.15, 0.3, 0.4, 0.5, so the peak is level 4
            // although level 3 has the highest raw rate. On a tie the later level wins.
            if (mean >= best) (best, peak) = (mean, l);
        }
        return peak;
    }

    /// <summary>
    /// The range check comes first, so callers may ask about levels outside the array.
    /// </summary>
    private bool Counted(int level) => level >= 1 && level <= EntriesPerLevel.Length && EntriesPerLevel[level - 1] >= MinEntriesForRate;

    /// <summary>
    /// Needs at least one run: without any, the level medians are NaN, which the writer rejects.
    /// </summary>
    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("runs", Runs);
        json.WriteNumber("medianLevel", MedianLevel);
        json.WriteNumber("p10Level", Math.Round(P10Level, 2));
        json.WriteNumber("p90Level", Math.Round(P90Level, 2));
        json.WriteNumber("levelOneLossRate", Math.Round(LevelOneLossRate, 3));
        json.WriteNumber("lavaShare", Math.Round(LavaShare, 3));
        json.WriteNumber("medianRunSeconds", Math.Round(MedianRunSeconds, 1));
        json.WriteNumber("medianRunCoins", MedianRunCoins);
        // The property is left out, not written as null, when no run had a death.
        if (double.IsFinite(MedianFirstDeathSeconds)) json.WriteNumber("medianFirstDeathSeconds", Math.Round(MedianFirstDeathSeconds, 1));
        // On one line each, as a designer reads them.
        json.WritePropertyName("deathsPerLevelEntered");
        json.WriteRawValue(JsonSerializer.Serialize(DeathsPerLevelEntered.Select(r => Math.Round(r, 3))));
        json.WritePropertyName("entriesPerLevel");
        json.WriteRawValue(JsonSerializer.Serialize(EntriesPerLevel));
        json.WriteStartObject("deathsByCause");
        foreach (var (cause, n) in DeathsByCause) json.WriteNumber(cause, n);
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
