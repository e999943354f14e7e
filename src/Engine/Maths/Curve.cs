/*
 * Checks key order once, on construction, so that Evaluate can stop at the first key not before
 * the time.
 */
namespace Lavarise.Engine.Maths;

/// <summary>A piecewise-linear curve through (time, value) keys in rising time; flat beyond its ends.</summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] _keys;

    public Curve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        // Equal times pass and make a step: the first such key's value holds at that time, the
        // last one's just after.
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException("curve keys must rise in time", nameof(keys));
        // Kept without copying, so an array passed in must not change afterwards.
        _keys = keys;
    }

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            var (t1, v1) = _keys[i];
            if (time > t1) continue;
            var (t0, v0) = _keys[i - 1];
            // Keys (0, 10) and (2, 20) at time 0.5 give 10 + 10 * 0.5 / 2 = 12.5.
            return t1 == t0 ? v1 : v0 + (v1 - v0) * (time - t0) / (t1 - t0);
        }
        return _keys[^1].Value;
    }
}
