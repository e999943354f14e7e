namespace Lavarise.Engine;

/// <summary>A store that lives in memory only; counts its saves so tests can see them.</summary>
public sealed class MemoryKeyValueStore(Log? log = null) : KeyValueStore(log)
{
    public int SaveCount { get; private set; }

    public override bool Save()
    {
        SaveCount++;
        return true;
    }
}
