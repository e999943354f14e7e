namespace Lavarise.Engine.Storage;

/// <summary>
/// One saved file's snapshots on their way to the <see cref="SaveWriter"/>: the frame writes the file's
/// bytes into the staged buffer (<see cref="BeginSnapshot"/>) and hands it over; the writer takes the
/// newest one handed over and writes it. Three buffers change hands by swapping, so once they have grown
/// to the file's size a save allocates nothing.
/// </summary>
public sealed class SaveSlot
{
    private readonly SaveWriter _writer;
    private readonly string _what;
    private MemoryStream _staged = new();
    private MemoryStream _published = new();
    private MemoryStream _taken = new();
    private volatile bool _lastWriteFailed;

    /// <param name="what">What the file holds, for log lines ("the store").</param>
    public SaveSlot(SaveWriter writer, string path, string what)
    {
        _writer = writer;
        Path = path;
        _what = what;
    }

    public string Path { get; }

    /// <summary>Whether the last write of this file failed (it was logged): its content still has to reach the disk.</summary>
    public bool LastWriteFailed => _lastWriteFailed;

    /// <summary>Runs on the writer's thread between writing the temporary file and the rename; lets tests fail or hold a save there.</summary>
    public Action? BeforeReplace { get; set; }

    /// <summary>The emptied buffer the frame writes the file's new content into, before <see cref="Hand"/>.</summary>
    public Stream BeginSnapshot()
    {
        _staged.SetLength(0);
        return _staged;
    }

    /// <summary>Hands the snapshot written since <see cref="BeginSnapshot"/> to the writer.</summary>
    public void Hand() => _writer.Hand(this);

    /// <summary>Returns once what was handed over is written; see <see cref="SaveWriter.WaitForSaves"/>.</summary>
    public bool WaitForSaves() => _writer.WaitForSaves();

    /// <summary>Set and read under the writer's lock.</summary>
    internal bool Queued { get; set; }

    /// <summary>Under the writer's lock: the staged snapshot becomes the one to write, replacing one not yet taken.</summary>
    internal void PublishStaged()
    {
        (_staged, _published) = (_published, _staged);
    }

    /// <summary>Under the writer's lock: the writer takes the newest snapshot.</summary>
    internal void TakePublished()
    {
        (_published, _taken) = (_taken, _published);
    }

    /// <summary>On the writer's thread, outside the lock: only the writer touches the taken buffer.</summary>
    internal bool WriteTaken(Log log)
    {
        bool ok = AtomicFile.Write(Path, _what, stream => stream.Write(_taken.GetBuffer(), 0, (int)_taken.Length), log, BeforeReplace);
        _lastWriteFailed = !ok;
        return ok;
    }
}
