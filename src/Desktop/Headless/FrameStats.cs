namespace Lavarise.Desktop;

/// <summary>
/// CPU time and allocated bytes of each stepped frame, for the summary's figures, in fixed memory however many
/// frames run: a histogram for the percentiles and block sums for the allocations' mean.
/// </summary>
public sealed class FrameStats
{
    private readonly FrameTimeHistogram _milliseconds = new();
    private readonly SecondHalfMean _allocated = new();

    public long Count => _milliseconds.Count;

    public void Add(double milliseconds, long allocatedBytes)
    {
        _milliseconds.Add(milliseconds);
        _allocated.Add(allocatedBytes);
    }

    public double Median => _milliseconds.Percentile(0.5);
    public double P99 => _milliseconds.Percentile(0.99);
    public double Max => _milliseconds.Max;

    /// <summary>Mean bytes allocated per frame over the second half of the run (after start-up and warm-up).</summary>
    public double AllocatedBytesPerFrameSecondHalf => _allocated.Mean;

    public void Clear()
    {
        _milliseconds.Clear();
        _allocated.Clear();
    }
}
