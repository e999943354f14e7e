namespace Lavarise.Engine.Storage;

/// <summary>
/// Lines on their way to a file the game only appends to (<see cref="AppendedFile"/>), through the
/// <see cref="SaveWriter"/>: the frame adds lines to <see cref="Lines"/> and hands them over; what is handed
/// over while the writer is busy waits behind what came before, so every line is written, in order. A
/// write that fails loses its lines and is logged once, until a write succeeds again; later lines are
/// written as ever.
/// </summary>
public sealed class AppendSlot : WriterSlot
{
    private bool _failing;

    /// <param name="what">What the file holds, for log lines ("the analytics events").</param>
    public AppendSlot(SaveWriter writer, string path, string what) : base(writer, path, what) { }

    /// <summary>Where the frame adds its lines, before <see cref="WriterSlot.Hand"/>.</summary>
    public Stream Lines => Staged;

    /// <summary>The staged lines go after those not yet taken.</summary>
    internal override void PublishStaged()
    {
        if (Published.Length == 0)
        {
            SwapStagedAndPublished();
        }
        else
        {
            Published.Write(Staged.GetBuffer(), 0, (int)Staged.Length);
        }
        Staged.SetLength(0);
    }

    internal override void TakePublished()
    {
        SwapPublishedAndTaken();
        Published.SetLength(0);
    }

    internal override bool WriteTaken(Log log)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            using var file = CheckedFile.OpenWrite(Path, FileMode.Append);
            file.Write(Taken.GetBuffer(), 0, (int)Taken.Length);
            _failing = false;
            return true;
        }
        catch (Exception e)
        {
            // Any kind: writes run while quitting, which must finish.
            if (!_failing) log.Error($"Could not write {What} to {Path}: {e.Message}");
            _failing = true;
            return false;
        }
    }
}
