using System.Runtime.InteropServices;

namespace Lavarise.Game.Core;

/// <summary>
/// What happened in this runtime's play, for reports: creatures killed by kind (the creature table's names),
/// round starts, avatar deaths (in all and by cause), continues taken, game overs, levels passed, chargers
/// knocked out, and how each ad showing ended.
/// </summary>
public sealed class PlayTally
{
    /// <summary>
    /// Room for every kind and cause from the start: a kill of a new kind or a death of a new cause is a
    /// frame of play. Deaths are kept in order of their causes in arrays (a sorted dictionary made a node for each new one).
    /// </summary>
    private const int KindsRoom = 16;

    private readonly Dictionary<string, int> _kills = new(KindsRoom, StringComparer.Ordinal);
    private readonly SortedList<string, int> _deaths = new(KindsRoom, StringComparer.Ordinal);

    public static PlayTally Of(GameRuntime runtime) => runtime.Assets.Get<PlayTally>(nameof(PlayTally));

    public IReadOnlyDictionary<string, int> Kills => _kills;

    public int avatarDeaths;
    public int continuesUsed;
    public bool gameOver;
    public int runs;
    public int gameOvers;
    public int levelsPassed;
    public int knockOuts;

    /// <summary>Avatar deaths by what dealt the last hit (<see cref="DeathCauses"/>).</summary>
    public IReadOnlyDictionary<string, int> DeathsByCause => _deaths;

    public void countDeath(string cause)
    {
        avatarDeaths++;
        // A death with no noted cause still counts, under a name that shows it.
        string key = cause.Length > 0 ? cause : "unknown";
        _deaths[key] = _deaths.GetValueOrDefault(key) + 1;
    }

    /// <summary>Ad showings by placement, then by result name ("Finished", "Skipped", "Failed").</summary>
    public readonly SortedDictionary<string, SortedDictionary<string, int>> adsShown = new(StringComparer.Ordinal);

    /// <summary>
    /// The results a placement may count, each at 0, made before play: the first count of a result otherwise
    /// made its dictionary's node in the frame of that ad's end. Results still at 0 are not reported.
    /// </summary>
    public void expectAds(string placement, IEnumerable<string> results)
    {
        if (!adsShown.TryGetValue(placement, out var counts)) adsShown[placement] = counts = new(StringComparer.Ordinal);
        foreach (var result in results) counts.TryAdd(result, 0);
    }

    public void countAd(string placement, string result)
    {
        if (!adsShown.TryGetValue(placement, out var results)) adsShown[placement] = results = new(StringComparer.Ordinal);
        results[result] = results.GetValueOrDefault(result) + 1;
    }

    public void countKill(string kind)
    {
        if (kind.Length > 0) CollectionsMarshal.GetValueRefOrAddDefault(_kills, kind, out _)++;
    }

    public int KillsOf(string kind) => _kills.GetValueOrDefault(kind);
}
