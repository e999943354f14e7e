namespace Lavarise.Desktop.Headless;

/// <summary>
/// CPU time and allocated bytes of each stepped frame, for the summary's figures, in fixed memory however many
/// frames run: a histogram for the percentiles and block sums for the allocations' mean. Load frames (a
/// scene load and the few frames after it, which build what the scene holds) count their bytes apart, so
/// that the steady frames' figure shows what play itself allocates.
/// </summary>
public sealed class FrameStats
{
    private readonly FrameTimeHistogram _milliseconds = new();
    private readonly SecondHalfMean _allocated = new();

    public long Count => _milliseconds.Count;

    public void Add(double milliseconds, long allocatedBytes, bool loadFrame = false)
    {
        _milliseconds.Add(milliseconds);
        if (loadFrame)
        {
            LoadFrames++;
            LoadFrameBytes += allocatedBytes;
            return;
        }
        _allocated.Add(allocatedBytes);
        if (allocatedBytes > 0) AllocatingFrames++;
    }

    /// <summary>Frames of a scene load and the few after it.</summary>
    public long LoadFrames { get; private set; }

    /// <summary>Bytes allocated in the load frames, all of them.</summary>
    public long LoadFrameBytes { get; private set; }

    /// <summary>Frames other than load frames that allocated anything.</summary>
    public long AllocatingFrames { get; private set; }

    public double Median => _milliseconds.Percentile(0.5);
    public double P99 => _milliseconds.Percentile(0.99);
    public double Max => _milliseconds.Max;

    /// <summary>Mean bytes allocated per frame other than load frames, over the second half of those (after start-up and warm-up).</summary>
    public double AllocatedBytesPerFrameSecondHalf => _allocated.Mean;

    public void Clear()
    {
        _milliseconds.Clear();
        _allocated.Clear();
        LoadFrames = LoadFrameBytes = AllocatingFrames = 0;
    }
}
