namespace Lavarise.Engine.Storage;

/// <summary>
/// One saved file's snapshots on their way to the <see cref="SaveWriter"/>: the frame writes the file's
/// whole content into the staged buffer (<see cref="BeginSnapshot"/>) and hands it over; the writer takes
/// the newest one handed over and replaces the file with it (<see cref="AtomicFile"/>).
/// </summary>
public sealed class SaveSlot : WriterSlot
{
    private volatile bool _lastWriteFailed;

    /// <param name="what">What the file holds, for log lines ("the store").</param>
    public SaveSlot(SaveWriter writer, string path, string what) : base(writer, path, what) { }

    /// <summary>Whether the last write of this file failed (it was logged): its content still has to reach the disk.</summary>
    public bool LastWriteFailed => _lastWriteFailed;

    /// <summary>Runs on the writer's thread between writing the temporary file and the rename; lets tests fail or hold a save there.</summary>
    public Action? BeforeReplace { get; set; }

    /// <summary>The emptied buffer the frame writes the file's new content into, before <see cref="WriterSlot.Hand"/>.</summary>
    public Stream BeginSnapshot()
    {
        Staged.SetLength(0);
        return Staged;
    }

    /// <summary>The staged snapshot becomes the one to write, replacing one not yet taken.</summary>
    internal override void PublishStaged() => SwapStagedAndPublished();

    internal override void TakePublished() => SwapPublishedAndTaken();

    internal override bool WriteTaken(Log log)
    {
        bool ok = AtomicFile.Write(Path, What, stream => stream.Write(Taken.GetBuffer(), 0, (int)Taken.Length), log, BeforeReplace);
        _lastWriteFailed = !ok;
        return ok;
    }
}
