namespace Lavarise.Engine.Sequences;

/// <summary>
/// Owns every running sequence. Sequences resume once per frame, after the per-frame calls; a sequence
/// started during that pass first resumes in the next frame. Each owner also lists its own running
/// sequences, so stopping one component's sequences (as deactivating or destroying it does) costs only
/// what it owns, however many others run. A resumed step that throws is logged like any callback and ends
/// only its own sequence. Delayed calls, which hand out no sequence, run on sequences kept for them: once
/// one has ended and left the list, it serves the next call, so a call made per hit or per coin allocates nothing.
/// An owner's list goes back to the runner once its last sequence has ended, for the next owner to start one:
/// a creature's first bite or an avatar's first immunity no longer makes one in play.
/// </summary>
public sealed class SequenceRunner
{
    private static readonly Action<Component, Sequence> ResumeOne = static (_, s) => s.Resume();

    private readonly GameRuntime _runtime;
    private readonly List<Sequence> _running = new();
    private readonly Stack<Sequence> _freeCalls = new();
    private readonly Stack<List<Sequence>> _freeOwnLists = new();
    private readonly Predicate<Sequence> _finished;
    private Sequence[] _snapshot = Array.Empty<Sequence>();
    // Kept calls and owners' lists out in play now, and the most seen out at once: what a load stocks for.
    private int _callsOut, _mostCallsOut, _listsOut, _mostListsOut;

    internal SequenceRunner(GameRuntime runtime)
    {
        _runtime = runtime;
        _finished = s =>
        {
            if (s.IsRunning) return false;
            var own = s.Owner.OwnSequences;
            if (own != null && own.Remove(s)) GiveBackIfEmpty(s.Owner, own);
            s.Listed = false;
            if (s.Call != null)
            {
                _freeCalls.Push(s);
                _callsOut--;
            }
            return true;
        };
    }

    public int RunningCount => _running.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> routine) => Run(new Sequence(), owner, routine);

    /// <summary>Starts a kept routine from the top, on the sequence it last ran on once that has left the list.</summary>
    internal Sequence Start(Component owner, Routine routine)
    {
        if (routine.IsBusy) throw new InvalidOperationException($"{routine.GetType().Name} is still running");
        var sequence = routine.Sequence is { Listed: false, IsRunning: false } kept ? kept : new Sequence();
        routine.Sequence = sequence;
        routine.Restart();
        return Run(sequence, owner, routine);
    }

    /// <summary>Calls <paramref name="action"/> once <paramref name="wait"/> is over, on a kept sequence.</summary>
    internal bool CallLater(Component owner, Wait wait, Action action)
    {
        var sequence = _freeCalls.Count > 0 ? _freeCalls.Pop() : new Sequence(new DelayedCall());
        sequence.Call!.Set(wait, action);
        Run(sequence, owner, sequence.Call);
        if (sequence.Listed)
        {
            _mostCallsOut = Math.Max(_mostCallsOut, ++_callsOut);
            return true;
        }
        _freeCalls.Push(sequence);
        return false;
    }

    private Sequence Run(Sequence sequence, Component owner, IEnumerator<Wait> routine)
    {
        sequence.Begin(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // A sequence cannot run on an inactive object: it ends before its first step.
            sequence.Stop();
            return sequence;
        }
        _running.Add(sequence);
        sequence.Listed = true;
        if (owner.OwnSequences == null)
        {
            owner.OwnSequences = _freeOwnLists.Count > 0 ? _freeOwnLists.Pop() : new List<Sequence>(OwnListRoom);
            _mostListsOut = Math.Max(_mostListsOut, ++_listsOut);
        }
        owner.OwnSequences.Add(sequence);
        sequence.Advance();
        return sequence;
    }

    internal void StopAll(Component owner)
    {
        var own = owner.OwnSequences;
        if (own == null) return;
        // By index: a routine's clean-up may start another sequence of the same owner.
        for (int i = 0; i < own.Count; i++) own[i].Stop();
        own.RemoveAll(static s => !s.IsRunning);
        GiveBackIfEmpty(owner, own);
    }

    private void GiveBackIfEmpty(Component owner, List<Sequence> own)
    {
        if (own.Count > 0 || owner.OwnSequences != own) return;
        owner.OwnSequences = null;
        _freeOwnLists.Push(own);
        _listsOut--;
    }

    internal void StopAllOn(GameObject obj)
    {
        foreach (var c in obj.ComponentList) StopAll(c);
    }

    /// <summary>
    /// Room for twice the sequences running now, and for every kept call and owner's list to come back; kept
    /// calls and owners' lists made ahead for twice the most out at once so far (at least a few dozen), so that
    /// the first calls of objects new to play (coins dropped by the dozen, a creature's first hit) make none.
    /// </summary>
    internal void KeepRoom()
    {
        int running = Room.For(_running.Count);
        _running.EnsureCapacity(running);
        Room.Grow(ref _snapshot, running);
        int calls = Room.For(_mostCallsOut), lists = Room.For(_mostListsOut);
        _freeCalls.EnsureCapacity(Room.For(_freeCalls.Count + _running.Count + calls));
        _freeOwnLists.EnsureCapacity(Room.For(_freeOwnLists.Count + _running.Count + lists));
        while (_freeCalls.Count + _callsOut < calls) _freeCalls.Push(new Sequence(new DelayedCall()));
        while (_freeOwnLists.Count + _listsOut < lists) _freeOwnLists.Push(new List<Sequence>(OwnListRoom));
    }

    // An owner seldom runs more than a few sequences at once.
    private const int OwnListRoom = 4;

    /// <summary>Resumes every running sequence; in a paused frame only those of owners that run while paused.</summary>
    internal void ResumeAll(bool paused)
    {
        int count = _running.Count;
        Room.Grow(ref _snapshot, count);
        _running.CopyTo(_snapshot);
        for (int i = 0; i < count; i++)
        {
            var s = _snapshot[i];
            if (s.IsRunning && (!paused || s.Owner.RunsWhilePaused)) _runtime.Guard(s.Owner, s, ResumeOne);
        }
        Array.Clear(_snapshot, 0, count);
        _running.RemoveAll(_finished);
    }
}
