/*
 * Writes the "targets" object of the balance report: each target's name, the figure measured for
 * it and whether it is met. The names state the pace in fixed text, so the caller must pass the
 * pace 2 figures as slow and the pace 1 figures as middle. Limits appear both in the name and in
 * the condition beside it, and the two must be changed together.
 */
using System.Text.Json;

namespace Lavarise.Bench;

/// <summary>The figures the game's data is tuned to, each with its value and whether it is met.</summary>
public static class BalanceTargets
{
    public static void Write(Utf8JsonWriter json, PaceFigures slow, PaceFigures middle, CareerFigures careers)
    {
        json.WriteStartObject("targets");
        Target(json, "pace 2: level 1 lost in at most 3 % of runs", slow.LevelOneLossRate, slow.LevelOneLossRate <= 0.03);
        // With no deaths the median is NaN; comparisons with NaN are false, so the target counts
        // as not met.
        Target(json, "pace 2: first death at a median of at least 30 s", slow.MedianFirstDeathSeconds, slow.MedianFirstDeathSeconds >= 30);
        Target(json, "pace 1: median level from 6 to 10", middle.MedianLevel, middle.MedianLevel is >= 6 and <= 10);
        Target(json, "pace 1: lava causes 15-35 % of deaths", middle.LavaShare, middle.LavaShare is >= 0.15 and <= 0.35);
        var spikes = middle.Spikes().ToArray();
        json.WriteStartObject("pace 1: no level's death rate above twice the level's before it");
        json.WriteStartArray("levels");
        foreach (int level in spikes) json.WriteNumberValue(level);
        json.WriteEndArray();
        json.WriteBoolean("met", spikes.Length == 0);
        json.WriteEndObject();
        int peak = middle.DeathRatePeaksAt();
        Target(json, "pace 1: death rate rises to at least level 15", peak, peak >= 15);
        Target(json, "pace 1: median run from 90 to 180 s", middle.MedianRunSeconds, middle.MedianRunSeconds is >= 90 and <= 180);
        // An even number of careers can give a half: a median of 2.5 misses this target.
        Target(json, "careers: first unlock at run 1 or 2", careers.RunsToFirstUnlock, careers.RunsToFirstUnlock <= 2);
        Target(json, "careers: at most one item a game over", careers.MostUnlocksAtOnce, careers.MostUnlocksAtOnce <= 1);
        Target(json, "careers: at most 4 runs in a row without an unlock", careers.LongestRunsWithoutUnlock, careers.LongestRunsWithoutUnlock <= 4);
        Target(json, "careers: everything unlocked after 25-40 runs", careers.RunsToAllUnlocked, careers.RunsToAllUnlocked is >= 25 and <= 40);
        json.WriteEndObject();
    }

    private static void Target(Utf8JsonWriter json, string name, double value, bool met)
    {
        json.WriteStartObject(name);
        // JSON has no NaN or infinity and the writer throws on them, so such a value becomes null.
        // Rounding is for display only: 0.0304 shows as 0.03 yet misses a limit of 0.03.
        if (double.IsFinite(value)) json.WriteNumber("value", Math.Round(value, 3));
        else json.WriteNull("value");
        json.WriteBoolean("met", met);
        json.WriteEndObject();
    }
}
