namespace Lavarise.Engine.Storage;

/// <summary>
/// The one thread that writes the game's files, so that a save or an appended line costs the frame a copy
/// into memory and never a file's opening or a flush to disk (each one took from under a millisecond to tens
/// of them). A file handed over while it waits or is being written is written once more afterwards, with
/// what arrived during the write: a saved file's newest snapshot only (<see cref="SaveSlot"/>, through
/// <see cref="AtomicFile"/>, so a kill at any moment leaves each file whole, at most the snapshot being
/// written behind), an appended file's lines all (<see cref="AppendSlot"/>). The owner waits for it
/// (<see cref="WaitForSaves"/>) before the process ends.
/// </summary>
public sealed class SaveWriter : IDisposable
{
    private readonly object _gate = new();
    private readonly Queue<WriterSlot> _queue = new();
    private readonly Log _log;
    private Thread? _thread;
    private bool _writing;
    private bool _failed;
    private bool _stopping;

    public SaveWriter(Log log) => _log = log;

    /// <summary>Writes so far (each one file's atomic replacement, or lines appended to one).</summary>
    public int Writes { get; private set; }

    /// <summary>
    /// Returns once every snapshot handed over so far is written (or failed, which is logged); true when
    /// every write since the last wait succeeded.
    /// </summary>
    public bool WaitForSaves()
    {
        lock (_gate)
        {
            while (_queue.Count > 0 || _writing) Monitor.Wait(_gate);
            bool ok = !_failed;
            _failed = false;
            return ok;
        }
    }

    /// <summary>Writes what is still waiting, then ends the thread; a save handed over later is written at once, on its caller's thread.</summary>
    public void Dispose()
    {
        WaitForSaves();
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread?.Join();
    }

    /// <summary>Queues <paramref name="slot"/> unless it waits already: what it holds when taken is what gets written.</summary>
    internal void Hand(WriterSlot slot)
    {
        lock (_gate)
        {
            slot.PublishStaged();
            slot.NotePublished();
            if (_stopping)
            {
                // A save after the writer has stopped (a callback of a runtime disposed later) is written at
                // once rather than lost or thrown: a save never throws.
                slot.TakePublished();
                slot.WriteTaken(_log);
                Writes++;
                return;
            }
            if (!slot.Queued)
            {
                slot.Queued = true;
                _queue.Enqueue(slot);
            }
            _thread ??= StartThread();
            Monitor.PulseAll(_gate);
        }
    }

    private Thread StartThread()
    {
        // In the background, so that a host that never waits cannot keep the process alive; hosts wait on quitting.
        var thread = new Thread(WriteLoop) { IsBackground = true, Name = "Lavarise saves" };
        thread.Start();
        return thread;
    }

    private void WriteLoop()
    {
        while (true)
        {
            WriterSlot slot;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_stopping) Monitor.Wait(_gate);
                if (_queue.Count == 0) return;
                slot = _queue.Dequeue();
                slot.Queued = false;
                slot.TakePublished();
                _writing = true;
            }
            bool ok = slot.WriteTaken(_log);
            slot.MakeRoom();
            lock (_gate)
            {
                _writing = false;
                _failed |= !ok;
                Writes++;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
