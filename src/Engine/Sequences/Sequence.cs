namespace Lavarise.Engine;

/// <summary>A running timed sequence owned by one component; it dies with its owner's object.</summary>
public sealed class Sequence
{
    private readonly IEnumerator<Wait> _routine;
    private readonly Clock _clock;
    private Wait _wait;
    private float _deadline;
    private long _armedFrame;

    internal Sequence(Component owner, IEnumerator<Wait> routine, Clock clock)
    {
        Owner = owner;
        _routine = routine;
        _clock = clock;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _routine.Dispose();
    }

    /// <summary>Runs the next step once the armed wait is over; a step or wait condition that throws ends the sequence.</summary>
    internal void Resume()
    {
        bool ready;
        try
        {
            ready = IsReady();
        }
        catch
        {
            Stop();
            throw;
        }
        if (ready) Advance();
    }

    /// <summary>Runs one step of the routine and arms the wait it yields.</summary>
    internal void Advance()
    {
        if (!IsRunning) return;
        bool more;
        try
        {
            more = _routine.MoveNext();
        }
        catch
        {
            Stop();
            throw;
        }
        if (!IsRunning) return; // the step stopped its own sequence
        if (!more)
        {
            IsRunning = false;
            return;
        }
        _wait = _routine.Current;
        _armedFrame = _clock.FrameCount;
        _deadline = _wait.Kind switch
        {
            Wait.WaitKind.GameSeconds => _clock.Time + _wait.Duration,
            Wait.WaitKind.RealSeconds => _clock.RealTimeSinceStartup + _wait.Duration,
            _ => 0f,
        };
    }

    private bool IsReady() => _wait.Kind switch
    {
        // Armed earlier in this frame (a start call, a per-frame call): not before the next frame.
        Wait.WaitKind.NextFrame => _clock.FrameCount > _armedFrame,
        Wait.WaitKind.GameSeconds => _clock.Time >= _deadline,
        Wait.WaitKind.RealSeconds => _clock.RealTimeSinceStartup >= _deadline,
        Wait.WaitKind.Until => _clock.FrameCount > _armedFrame && _wait.Condition!(),
        Wait.WaitKind.Sequence => _wait.Other is not { IsRunning: true },
        _ => true,
    };
}
