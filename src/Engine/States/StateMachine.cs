using System.Runtime.CompilerServices;

namespace Lavarise.Engine.States;

/// <summary>
/// The states of one behaviour, keyed by the owner's own enum: per state an optional enter, per-frame step
/// and exit. <see cref="ChangeState"/> runs the old state's exit, then the new state's enter; the owner
/// calls <see cref="Step"/> from its own frame or physics-step callback. A change asked for inside an
/// enter or exit waits until the change in progress has finished (the last such request wins), so the
/// callbacks of two changes never interleave. Nothing allocates once the states are configured.
/// </summary>
public sealed class StateMachine<TState> where TState : struct, Enum
{

    private readonly List<StateCallbacks> _states = new();
    private int _current = -1;
    private bool _changing;
    private bool _hasQueued;
    private TState _queued;

    /// <summary>The current state; the enum's default until the first change.</summary>
    public TState State { get; private set; }

    /// <summary>The state before the last change; the enum's default until there was one.</summary>
    public TState PreviousState { get; private set; }

    /// <summary>Whether a first state has been entered.</summary>
    public bool HasState { get; private set; }

    /// <summary>Sets the callbacks of <paramref name="state"/>, replacing any set before; a state left unconfigured does nothing.</summary>
    public StateMachine<TState> Configure(TState state, Action? enter = null, Action? step = null, Action? exit = null)
    {
        var callbacks = new StateCallbacks(state, enter, step, exit);
        int index = IndexOf(state);
        if (index >= 0) _states[index] = callbacks;
        else
        {
            _states.Add(callbacks);
            if (HasState && Same(state, State)) _current = _states.Count - 1;
        }
        return this;
    }

    /// <summary>Back to no state, as when made (the states stay configured); no exit call is made.</summary>
    public void Reset()
    {
        _current = -1;
        _changing = _hasQueued = false;
        State = PreviousState = default;
        HasState = false;
    }

    /// <summary>
    /// Leaves the current state (its exit) and enters <paramref name="next"/> (its enter). The first change
    /// has no exit to run; a change to the current state does nothing and returns false.
    /// </summary>
    public bool ChangeState(TState next)
    {
        if (HasState && Same(next, State) && !_changing) return false;
        if (_changing)
        {
            _queued = next;
            _hasQueued = true;
            return true;
        }
        _changing = true;
        try
        {
            Transition(next);
            while (_hasQueued)
            {
                _hasQueued = false;
                if (!Same(_queued, State)) Transition(_queued);
            }
        }
        finally
        {
            _changing = false;
            _hasQueued = false;
        }
        return true;
    }

    /// <summary>Runs the current state's per-frame step, if it has one.</summary>
    public void Step()
    {
        if (_current >= 0) _states[_current].Step?.Invoke();
    }

    private void Transition(TState next)
    {
        if (HasState && _current >= 0) _states[_current].Exit?.Invoke();
        PreviousState = State;
        State = next;
        HasState = true;
        _current = IndexOf(next);
        if (_current >= 0) _states[_current].Enter?.Invoke();
    }

    private int IndexOf(TState state)
    {
        for (int i = 0; i < _states.Count; i++)
            if (Same(_states[i].State, state)) return i;
        return -1;
    }

    // By the enum's bits: the default comparer boxes both states on each call in precompiled code (the
    // packaged build), where the JIT's own code compares them in place.
    private static bool Same(TState a, TState b) => Unsafe.SizeOf<TState>() switch
    {
        1 => Unsafe.As<TState, byte>(ref a) == Unsafe.As<TState, byte>(ref b),
        2 => Unsafe.As<TState, short>(ref a) == Unsafe.As<TState, short>(ref b),
        4 => Unsafe.As<TState, int>(ref a) == Unsafe.As<TState, int>(ref b),
        _ => Unsafe.As<TState, long>(ref a) == Unsafe.As<TState, long>(ref b),
    };

    private readonly record struct StateCallbacks(TState State, Action? Enter, Action? Step, Action? Exit);
}
