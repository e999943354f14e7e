namespace Lavarise.Engine.Storage;

/// <summary>A store that lives in memory only; counts its saves so tests can see them.</summary>
public sealed class MemoryKeyValueStore(Log? log = null) : KeyValueStore(log)
{
    public int SaveCount { get; private set; }

    /// <summary>A store in memory holding what <paramref name="source"/> holds now; the two go their own ways after.</summary>
    public static MemoryKeyValueStore CopyOf(IKeyValueStore source, Log? log = null)
    {
        var copy = new MemoryKeyValueStore(log);
        copy.ReplaceEntries(source.Snapshot());
        return copy;
    }

    public override bool Save()
    {
        SaveCount++;
        return true;
    }
}
