namespace Lavarise.Engine;

/// <summary>A running timed sequence owned by one component; it dies with its owner's object.</summary>
public sealed class Sequence
{
    private readonly IEnumerator<Wait> _routine;
    private Wait _wait;
    private float _deadline;
    private long _armedFrame;

    internal Sequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        _routine = routine;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _routine.Dispose();
    }

    /// <summary>Runs one step of the routine and arms the wait it yields.</summary>
    internal void Advance(Clock clock)
    {
        if (!IsRunning) return;
        bool more;
        try
        {
            more = _routine.MoveNext();
        }
        catch
        {
            IsRunning = false;
            throw;
        }
        if (!IsRunning) return; // the step stopped its own sequence
        if (!more)
        {
            IsRunning = false;
            return;
        }
        _wait = _routine.Current;
        _armedFrame = clock.FrameCount;
        _deadline = _wait.Kind switch
        {
            Wait.WaitKind.GameSeconds => clock.Time + _wait.Seconds_,
            Wait.WaitKind.RealSeconds => clock.RealTimeSinceStartup + _wait.Seconds_,
            _ => 0f,
        };
    }

    internal bool IsReady(Clock clock) => _wait.Kind switch
    {
        // Armed earlier in this frame (a start call, a per-frame call): not before the next frame.
        Wait.WaitKind.NextFrame => clock.FrameCount > _armedFrame,
        Wait.WaitKind.GameSeconds => clock.Time >= _deadline,
        Wait.WaitKind.RealSeconds => clock.RealTimeSinceStartup >= _deadline,
        Wait.WaitKind.Until => clock.FrameCount > _armedFrame && _wait.Condition!(),
        Wait.WaitKind.Sequence => _wait.Other is not { IsRunning: true },
        _ => true,
    };
}
