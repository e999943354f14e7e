using System.Runtime.InteropServices;
using Lavarise.Engine;

namespace Lavarise.Game.Core;

/// <summary>
/// What happened in this runtime's play, for reports: creatures killed by kind (the creature table's names),
/// avatar deaths, continues taken, whether a game-over screen opened, and how each ad showing ended.
/// </summary>
public sealed class PlayTally
{
    private readonly Dictionary<string, int> _kills = new(StringComparer.Ordinal);

    public static PlayTally Of(GameRuntime runtime) => runtime.Assets.Get<PlayTally>(nameof(PlayTally));

    public IReadOnlyDictionary<string, int> Kills => _kills;

    public int avatarDeaths;
    public int continuesUsed;
    public bool gameOver;

    /// <summary>Ad showings by placement, then by result name ("Finished", "Skipped", "Failed").</summary>
    public readonly SortedDictionary<string, SortedDictionary<string, int>> adsShown = new(StringComparer.Ordinal);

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
