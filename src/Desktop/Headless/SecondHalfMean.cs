namespace Lavarise.Desktop.Headless;

/// <summary>
/// The mean of the second half of a stream of numbers whose length is not known in advance, in fixed memory:
/// sums over blocks of equal length, 1,024 at most, two neighbours merged into one (and the block length
/// doubled) when they run out. The block that straddles the middle counts in proportion.
/// </summary>
public sealed class SecondHalfMean
{
    private const int Blocks = 1024;

    private readonly long[] _sums = new long[Blocks];
    private int _filled;
    private long _blockLength = 1;
    private long _partialSum;
    private long _partialCount;

    public long Count { get; private set; }

    public void Add(long value)
    {
        Count++;
        _partialSum += value;
        if (++_partialCount < _blockLength) return;
        if (_filled == Blocks)
        {
            for (int i = 0; i < Blocks / 2; i++) _sums[i] = _sums[2 * i] + _sums[2 * i + 1];
            _filled = Blocks / 2;
            _blockLength *= 2;
        }
        _sums[_filled++] = _partialSum;
        _partialSum = 0;
        _partialCount = 0;
    }

    /// <summary>Mean of the values from the middle of the stream on; 0 for an empty stream.</summary>
    public double Mean
    {
        get
        {
            long from = Count / 2, n = Count - from;
            if (n == 0) return 0;
            double sum = _partialSum;
            for (int i = 0; i < _filled; i++)
            {
                long start = i * _blockLength, end = start + _blockLength;
                if (end <= from) continue;
                sum += start >= from ? _sums[i] : _sums[i] * (end - from) / (double)_blockLength;
            }
            // A block not yet complete that straddles the middle: only its part after the middle counts.
            long partialStart = _filled * _blockLength;
            if (partialStart < from && _partialCount > 0) sum = _partialSum * (Count - from) / (double)_partialCount;
            return sum / n;
        }
    }

    public void Clear()
    {
        Array.Clear(_sums);
        _filled = 0;
        _blockLength = 1;
        _partialSum = _partialCount = 0;
        Count = 0;
    }
}
