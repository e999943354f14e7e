namespace Lavarise.Game.Autoplay;

/// <summary>
/// The floor tiles of one row of a level, as the autopilot sees them: their centres, sorted, and the
/// stretches they cover without a gap. A fixed-size buffer, filled anew each time the row is read.
/// </summary>
public sealed class RowPieces
{
    /// <summary>More tiles than any row holds: a full row and the route's piece at the same height.</summary>
    public const int Capacity = 64;

    /// <summary>Tiles are one unit wide: neighbours further apart than this leave a gap.</summary>
    private const float JoinedSpacing = 1.05f;

    private readonly float[] _centres = new float[Capacity];

    public int Count { get; private set; }

    public float this[int index] => _centres[index];

    public void Clear() => Count = 0;

    public void Add(float centre)
    {
        if (Count == Capacity) return;
        // Insertion keeps the centres sorted; rows are short.
        int i = Count++;
        while (i > 0 && _centres[i - 1] > centre)
        {
            _centres[i] = _centres[i - 1];
            i--;
        }
        _centres[i] = centre;
    }

    /// <summary>The covered stretch (tile edges) that holds <paramref name="x"/>, or the nearest one; false for an empty row.</summary>
    public bool StretchAt(float x, out float from, out float to)
    {
        from = to = 0f;
        if (Count == 0) return false;
        float bestDistance = float.MaxValue;
        int start = 0;
        for (int i = 1; i <= Count; i++)
        {
            if (i < Count && _centres[i] - _centres[i - 1] <= JoinedSpacing) continue;
            float lo = _centres[start] - 0.5f, hi = _centres[i - 1] + 0.5f;
            float distance = x < lo ? lo - x : x > hi ? x - hi : 0f;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                from = lo;
                to = hi;
            }
            start = i;
        }
        return true;
    }

    /// <summary>Whether a tile's top lies under <paramref name="x"/> within <paramref name="inset"/> of its stretch's ends.</summary>
    public bool Covers(float x, float inset)
    {
        if (!StretchAt(x, out float from, out float to)) return false;
        return x >= from + inset && x <= to - inset;
    }

    /// <summary>Whether any centre lies closer to <paramref name="x"/> than <paramref name="distance"/>.</summary>
    public bool AnyWithin(float x, float distance)
    {
        for (int i = 0; i < Count; i++)
            if (MathF.Abs(_centres[i] - x) < distance) return true;
        return false;
    }
}
