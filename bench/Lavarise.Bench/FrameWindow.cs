using System.Diagnostics;

namespace Lavarise.Bench;

/// <summary>CPU time and allocated bytes of a run of frames, each measured on its own, as the headless runner measures them.</summary>
public sealed class FrameWindow
{
    private readonly FrameStats _stats = new();
    private long _allocated;

    public FrameStats Stats => _stats;

    /// <summary>Frames in the window that allocated anything.</summary>
    public int AllocatingFrames { get; private set; }

    public double BytesPerFrame => _stats.Count == 0 ? 0 : _allocated / (double)_stats.Count;

    /// <summary>Runs and measures one frame.</summary>
    public void Measure(Action frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        frame();
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        _stats.Add(ms, bytes);
        _allocated += bytes;
        if (bytes > 0) AllocatingFrames++;
    }

    public void Clear()
    {
        _stats.Clear();
        _allocated = 0;
        AllocatingFrames = 0;
    }

    public override string ToString() =>
        $"median {_stats.Median:0.000} ms, p99 {_stats.P99:0.000} ms, max {_stats.Max:0.000} ms, " +
        $"{BytesPerFrame:0.#} B/frame ({AllocatingFrames} of {_stats.Count} frames allocate)";
}
