namespace Lavarise.Engine.Sequences;

/// <summary>A running timed sequence owned by one component; it dies with its owner's object.</summary>
public sealed class Sequence
{
    private Clock _clock = null!;
    private IEnumerator<Wait> _routine = null!;
    private Wait _wait;
    private float _deadline;
    private long _armedFrame;

    // The clock comes with the owner at each start: a kept routine makes its sequence with itself, before it has one.
    internal Sequence(DelayedCall? call = null) => Call = call;

    public Component Owner { get; private set; } = null!;
    public bool IsRunning { get; private set; }

    /// <summary>For a delayed call's sequence, which the runner keeps and hands out again: its routine.</summary>
    internal DelayedCall? Call { get; }

    /// <summary>Whether the runner's list of running sequences holds this one (it may have stopped since).</summary>
    internal bool Listed { get; set; }

    internal void Begin(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        _clock = owner.Runtime.Clock;
        _routine = routine;
        IsRunning = true;
    }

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
            Wait.WaitKind.RealSeconds or Wait.WaitKind.PastRealSeconds => _clock.RealTimeSinceStartup + _wait.Duration,
            _ => 0f,
        };
    }

    private bool IsReady() => _wait.Kind switch
    {
        // Armed earlier in this frame (a start call, a per-frame call): not before the next frame.
        Wait.WaitKind.NextFrame => _clock.FrameCount > _armedFrame,
        Wait.WaitKind.GameSeconds => _clock.Time >= _deadline,
        Wait.WaitKind.RealSeconds => _clock.RealTimeSinceStartup >= _deadline,
        Wait.WaitKind.PastRealSeconds => _clock.FrameCount > _armedFrame && _clock.RealTimeSinceStartup > _deadline,
        Wait.WaitKind.Until => _clock.FrameCount > _armedFrame && _wait.Condition!(),
        Wait.WaitKind.Sequence => _wait.Other is not { IsRunning: true },
        _ => true,
    };
}
