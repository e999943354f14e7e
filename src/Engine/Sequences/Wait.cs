namespace Lavarise.Engine.Sequences;

/// <summary>What a timed sequence waits for before its next step. A value type, so yielding allocates nothing.</summary>
public readonly struct Wait
{
    internal enum WaitKind { NextFrame, GameSeconds, RealSeconds, PastRealSeconds, Until, Sequence }

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal Func<bool>? Condition { get; }
    internal Sequence? Other { get; }

    private Wait(WaitKind kind, float duration = 0f, Func<bool>? condition = null, Sequence? other = null)
    {
        Kind = kind;
        Duration = duration;
        Condition = condition;
        Other = other;
    }

    public static Wait NextFrame => new(WaitKind.NextFrame);

    /// <summary>Seconds of game time: stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Seconds of real time: goes on while the time scale is 0.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>
    /// Checked once per frame from the next frame on: over once more than <paramref name="seconds"/> of real
    /// time have passed since it was armed (a frame at exactly that time still waits).
    /// </summary>
    public static Wait PastRealSeconds(float seconds) => new(WaitKind.PastRealSeconds, seconds);

    /// <summary>Checked once per frame from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    public static Wait For(Sequence other) => new(WaitKind.Sequence, other: other);
}
