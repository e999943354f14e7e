namespace Lavarise.Desktop;

/// <summary>CPU time and allocated bytes of each stepped frame, for the summary's figures.</summary>
public sealed class FrameStats
{
    private readonly List<double> _milliseconds = new();
    private readonly List<long> _allocated = new();

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds, long allocatedBytes)
    {
        _milliseconds.Add(milliseconds);
        _allocated.Add(allocatedBytes);
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
    public double Max => _milliseconds.Count == 0 ? 0 : _milliseconds.Max();

    /// <summary>Mean bytes allocated per frame over the second half of the run (after start-up and warm-up).</summary>
    public double AllocatedBytesPerFrameSecondHalf
    {
        get
        {
            int from = _allocated.Count / 2;
            int n = _allocated.Count - from;
            if (n == 0) return 0;
            long sum = 0;
            for (int i = from; i < _allocated.Count; i++) sum += _allocated[i];
            return sum / (double)n;
        }
    }

    // Nearest-rank percentile.
    private double Percentile(double p)
    {
        if (_milliseconds.Count == 0) return 0;
        var sorted = _milliseconds.OrderBy(x => x).ToArray();
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
