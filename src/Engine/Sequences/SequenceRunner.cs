namespace Lavarise.Engine;

/// <summary>
/// Owns every running sequence. Sequences resume once per frame, after the per-frame calls; a sequence
/// started during that pass first resumes in the next frame. Each owner also lists its own running
/// sequences, so stopping one component's sequences (as deactivating or destroying it does) costs only
/// what it owns, however many others run. A resumed step that throws is logged like any callback and ends
/// only its own sequence.
/// </summary>
public sealed class SequenceRunner
{
    private static readonly Action<Component, Sequence> ResumeOne = static (_, s) => s.Resume();

    private readonly GameRuntime _runtime;
    private readonly List<Sequence> _running = new();
    private Sequence[] _snapshot = Array.Empty<Sequence>();

    private static readonly Predicate<Sequence> Finished = static s =>
    {
        if (s.IsRunning) return false;
        s.Owner.OwnSequences?.Remove(s);
        return true;
    };

    internal SequenceRunner(GameRuntime runtime) => _runtime = runtime;

    public int RunningCount => _running.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        var sequence = new Sequence(owner, routine, _runtime.Clock);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // A sequence cannot run on an inactive object: it ends before its first step.
            sequence.Stop();
            return sequence;
        }
        _running.Add(sequence);
        (owner.OwnSequences ??= new List<Sequence>()).Add(sequence);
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
    }

    internal void StopAllOn(GameObject obj)
    {
        foreach (var c in obj.ComponentList) StopAll(c);
    }

    /// <summary>Resumes every running sequence; in a paused frame only those of owners that run while paused.</summary>
    internal void ResumeAll(bool paused)
    {
        int count = _running.Count;
        if (_snapshot.Length < count) _snapshot = new Sequence[Math.Max(count, _snapshot.Length * 2)];
        _running.CopyTo(_snapshot);
        for (int i = 0; i < count; i++)
        {
            var s = _snapshot[i];
            if (s.IsRunning && (!paused || s.Owner.RunsWhilePaused)) _runtime.Guard(s.Owner, s, ResumeOne);
        }
        Array.Clear(_snapshot, 0, count);
        _running.RemoveAll(Finished);
    }
}
