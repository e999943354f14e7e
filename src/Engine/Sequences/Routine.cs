using System.Collections;

namespace Lavarise.Engine.Sequences;

/// <summary>
/// A timed sequence's routine written as a class rather than an iterator, so that one object (and the
/// sequence it last ran on) serves run after run: for what a component runs over and over, such as a
/// coin's pull toward the avatar. Busy from its start until it ends or its sequence is stopped; its fields
/// are set by its owner before each start.
/// </summary>
public abstract class Routine : IEnumerator<Wait>
{
    private bool _fromTheTop;

    public bool IsBusy { get; private set; }

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>The sequence this routine last ran on, handed out again once the runner has let go of it.</summary>
    /// <summary>Made with the routine (its owner's creation, not a frame of play), and replaced only while it is still listed.</summary>
    internal Sequence Sequence { get; set; } = new();

    /// <summary>One step: the first from the top when <paramref name="fromTheTop"/>; the wait to yield, or null at the end.</summary>
    protected abstract Wait? Step(bool fromTheTop);

    /// <summary>Called once the routine has ended or its sequence was stopped: it may be started again from here on.</summary>
    protected virtual void OnEnded() { }

    internal void Restart()
    {
        IsBusy = true;
        _fromTheTop = true;
    }

    public bool MoveNext()
    {
        if (!IsBusy) return false;
        bool fromTheTop = _fromTheTop;
        _fromTheTop = false;
        if (Step(fromTheTop) is { } wait)
        {
            Current = wait;
            return true;
        }
        End();
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        if (IsBusy) End();
    }

    private void End()
    {
        IsBusy = false;
        OnEnded();
    }
}
