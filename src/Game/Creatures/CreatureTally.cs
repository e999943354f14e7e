using System.Runtime.InteropServices;
using Lavarise.Engine;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Creatures;

/// <summary>The creatures killed in this application's run of the game, by kind (the creature table's names).</summary>
public sealed class CreatureTally
{
    private readonly Dictionary<string, int> _kills = new(StringComparer.Ordinal);

    public static CreatureTally Of(GameRuntime runtime) => runtime.Assets.Get<CreatureTally>("creature tally");

    public IReadOnlyDictionary<string, int> Kills => _kills;

    public void countKill(ObjectGenerationConfig entry)
    {
        if (entry.kindName.Length == 0) return;
        CollectionsMarshal.GetValueRefOrAddDefault(_kills, entry.kindName, out _)++;
    }
}
