namespace Lavarise.Bench;

/// <summary>
/// What the soak checks of its data folder: the game holds it for the whole soak (a second claim at every
/// checkpoint must be refused), and the store it leaves reads back, through the store's own load path,
/// entry for entry as the game last held it, with no entry the game could not use.
/// </summary>
public sealed class SoakFolderCheck(string dataDir) : IDisposable
{
    private readonly DataFolderLock _held = DataFolderLock.Acquire(dataDir, Desktop.Session.HostSession.DataFolderFiles);

    public int Refused { get; private set; }
    public int LetIn { get; private set; }
    public int Entries { get; private set; }
    public int Lost { get; private set; }
    public int Unusable { get; private set; }

    /// <summary>Claims the folder as a second game would.</summary>
    public void AtCheckpoint()
    {
        try
        {
            using var second = DataFolderLock.Acquire(dataDir, []);
            LetIn++;
        }
        catch (DataFolderUnavailableException e) when (e.Busy)
        {
            Refused++;
        }
    }

    /// <summary>After the quit's save: the store file read back against what the game held.</summary>
    public void ReadBack(IKeyValueStore held)
    {
        var lines = new MemoryLogSink();
        var log = new Log(lines);
        using var writer = new SaveWriter(log);
        var read = new FileKeyValueStore(Path.Combine(dataDir, DataFolder.StoreFileName), log, writer).Snapshot();
        var expected = held.Snapshot();
        Entries = expected.Count;
        Lost = expected.Count(e => !read.TryGetValue(e.Key, out var value) || value != e.Value);
        Unusable = lines.Lines.Count(l => l.Level == LogLevel.Error);
    }

    public void Dispose() => _held.Dispose();
}
