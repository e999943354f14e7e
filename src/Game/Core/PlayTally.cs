using System.Runtime.InteropServices;
using Lavarise.Engine;

namespace Lavarise.Game.Core;

/// <summary>What happened in this runtime's play, for reports: creatures killed by kind (the creature table's names) and avatar deaths.</summary>
public sealed class PlayTally
{
    private readonly Dictionary<string, int> _kills = new(StringComparer.Ordinal);

    public static PlayTally Of(GameRuntime runtime) => runtime.Assets.Get<PlayTally>(nameof(PlayTally));

    public IReadOnlyDictionary<string, int> Kills => _kills;

    public int avatarDeaths;

    public void countKill(string kind)
    {
        if (kind.Length > 0) CollectionsMarshal.GetValueRefOrAddDefault(_kills, kind, out _)++;
    }

    public int KillsOf(string kind) => _kills.GetValueOrDefault(kind);
}
