namespace Lavarise.Engine.Storage;

/// <summary>
/// One file's content on its way to the <see cref="SaveWriter"/>: the frame writes into the staged buffer and
/// hands it over, and the writer takes what was handed over and writes it on its own thread. Three buffers
/// change hands by swapping, so once they have grown to what a write holds, handing over allocates nothing.
/// How a new hand joins one not yet taken, and how the taken one reaches the disk, is the kind's own.
/// </summary>
public abstract class WriterSlot
{
    private readonly SaveWriter _writer;
    // Twice the most waiting to be taken at once: the writer grows each buffer it has written to this, on its own
    // thread, so a file that gains a little (a store's new key, a board's line) has room in the frame's buffer.
    private volatile int _room;

    /// <summary>
    /// The room each buffer has from the start, as the session opens its files: more than the store or a run of
    /// analytics lines holds. Empty, each buffer grew at its first writes, in the frame of the session's first
    /// saves (the tutorial's end wrote the store and an event, 280 B-1.5 KB).
    /// </summary>
    private const int LeastRoom = 4096;

    /// <param name="what">What the file holds, for log lines ("the store").</param>
    protected WriterSlot(SaveWriter writer, string path, string what)
    {
        _writer = writer;
        Path = path;
        What = what;
        KeepRoom(LeastRoom);
    }

    public string Path { get; }

    protected string What { get; }

    /// <summary>Written by the frame, on its thread only, until it is handed over.</summary>
    protected MemoryStream Staged { get; private set; } = new();

    /// <summary>Handed over and not yet taken; touched under the writer's lock only.</summary>
    protected MemoryStream Published { get; private set; } = new();

    /// <summary>Being written; touched by the writer's thread only.</summary>
    protected MemoryStream Taken { get; private set; } = new();

    /// <summary>Hands what was staged to the writer.</summary>
    public void Hand() => _writer.Hand(this);

    /// <summary>Returns once what was handed over is written; see <see cref="SaveWriter.WaitForSaves"/>.</summary>
    public bool WaitForSaves() => _writer.WaitForSaves();

    /// <summary>Set and read under the writer's lock.</summary>
    internal bool Queued { get; set; }

    /// <summary>Before the first hand: each buffer gets room for <paramref name="bytes"/> now, at a load, rather than in the frame of a save.</summary>
    public void KeepRoom(int bytes)
    {
        foreach (var buffer in new[] { Staged, Published, Taken })
            if (buffer.Capacity < bytes) buffer.Capacity = bytes;
        if (bytes > _room) _room = bytes;
    }

    /// <summary>
    /// Under the writer's lock, once the frame's hand is published: the room the buffers want from now on. What
    /// waits to be taken counts, not the hand alone: appended lines pile up there behind a busy writer.
    /// </summary>
    internal void NotePublished()
    {
        int length = (int)Published.Length;
        if (2 * length > _room) _room = 2 * length;
    }

    /// <summary>On the writer's thread, once the taken buffer is written: it grows to the room wanted before it goes round to the frame again.</summary>
    internal void MakeRoom()
    {
        int room = _room;
        if (Taken.Capacity < room) Taken.Capacity = room;
    }

    /// <summary>Under the writer's lock: what was staged joins what waits to be taken.</summary>
    internal abstract void PublishStaged();

    /// <summary>Under the writer's lock: the writer takes what waits.</summary>
    internal abstract void TakePublished();

    /// <summary>On the writer's thread, outside the lock: writes the taken buffer; never throws (a failure is logged), false when it failed.</summary>
    internal abstract bool WriteTaken(Log log);

    protected void SwapStagedAndPublished() => (Staged, Published) = (Published, Staged);

    protected void SwapPublishedAndTaken() => (Published, Taken) = (Taken, Published);
}
