namespace Lavarise.Bench;

/// <summary>
/// The managed heap over a soak: the peak of every sample, and the heap after a full collection at a fixed
/// number of checkpoints, from which the trend is the least-squares slope over the second half of the run
/// (the first half holds the JIT's and the pools' growth to their working size). A checkpoint is taken at
/// the first menu after its level, so that every one sees the same small scene rather than levels of
/// different sizes.
/// </summary>
public sealed class HeapTrend
{
    public const int Checkpoints = 20;

    private readonly long[] _bytes = new long[Checkpoints + 1];
    private readonly int[] _levels = new int[Checkpoints + 1];
    private readonly int _every;
    private int _dueLevel = -1;

    public HeapTrend(int levels) => _every = Math.Max(1, levels / Checkpoints);

    public int Count { get; private set; }
    public long PeakBytes { get; private set; }

    public void Sample()
    {
        long now = GC.GetTotalMemory(false);
        if (now > PeakBytes) PeakBytes = now;
    }

    /// <summary>At the end of every level: a checkpoint level makes the next menu take a collected heap.</summary>
    public void AfterLevel(int levelsPlayed)
    {
        Sample();
        if (levelsPlayed % _every == 0 && _dueLevel < 0) _dueLevel = levelsPlayed;
    }

    /// <summary>On the menu: the checkpoint that is due, if any.</summary>
    public void AtMenu()
    {
        if (_dueLevel < 0 || Count == _bytes.Length) return;
        _levels[Count] = _dueLevel;
        _bytes[Count++] = GC.GetTotalMemory(true);
        _dueLevel = -1;
    }

    public long BytesAt(int checkpoint) => _bytes[checkpoint];
    public int LevelAt(int checkpoint) => _levels[checkpoint];

    /// <summary>Bytes per 1,000 levels over the second half of the checkpoints; 0 with fewer than two.</summary>
    public double SlopePerThousandLevels
    {
        get
        {
            int from = Count / 2, n = Count - from;
            if (n < 2) return 0;
            double mx = 0, my = 0;
            for (int i = from; i < Count; i++) (mx, my) = (mx + _levels[i], my + _bytes[i]);
            (mx, my) = (mx / n, my / n);
            double sxy = 0, sxx = 0;
            for (int i = from; i < Count; i++)
            {
                sxy += (_levels[i] - mx) * (_bytes[i] - my);
                sxx += (_levels[i] - mx) * (_levels[i] - mx);
            }
            return sxx == 0 ? 0 : sxy / sxx * 1000;
        }
    }
}
