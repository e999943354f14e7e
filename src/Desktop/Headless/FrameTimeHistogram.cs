namespace Lavarise.Desktop.Headless;

/// <summary>
/// Frame times in fixed memory however long the run: counts in logarithmic buckets a 32nd of an octave wide
/// (about 2 %), from 0.1 µs up to beyond a minute, and the exact largest. A percentile is read as the middle
/// of the bucket that holds its rank, so it is within 1.1 % of the exact value.
/// </summary>
public sealed class FrameTimeHistogram
{
    private const int BucketsPerOctave = 32;
    private const int BucketCount = 32 * BucketsPerOctave;
    private const double SmallestMs = 1e-4;

    private readonly long[] _counts = new long[BucketCount];

    public long Count { get; private set; }
    public double Max { get; private set; }

    public void Add(double milliseconds)
    {
        _counts[BucketOf(milliseconds)]++;
        Count++;
        if (milliseconds > Max) Max = milliseconds;
    }

    /// <summary>The nearest-rank percentile (<paramref name="p"/> in 0..1); 0 before the first frame.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(p * Count));
        long seen = 0;
        for (int i = 0; i < BucketCount; i++)
        {
            seen += _counts[i];
            if (seen >= rank) return Math.Min(Middle(i), Max);
        }
        return Max;
    }

    public void Clear()
    {
        Array.Clear(_counts);
        Count = 0;
        Max = 0;
    }

    private static int BucketOf(double ms)
    {
        if (!(ms > SmallestMs)) return 0;
        int bucket = (int)(Math.Log2(ms / SmallestMs) * BucketsPerOctave);
        return Math.Min(bucket, BucketCount - 1);
    }

    private static double Middle(int bucket) => SmallestMs * Math.Pow(2, (bucket + 0.5) / BucketsPerOctave);
}
