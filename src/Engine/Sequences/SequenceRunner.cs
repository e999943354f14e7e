namespace Lavarise.Engine;

/// <summary>
/// Owns every running sequence. Sequences resume once per frame, after the per-frame calls; a sequence
/// started during that pass first resumes in the next frame.
/// </summary>
public sealed class SequenceRunner
{
    private readonly Clock _clock;
    private readonly List<Sequence> _running = new();
    private Sequence[] _snapshot = Array.Empty<Sequence>();

    internal SequenceRunner(Clock clock) => _clock = clock;

    public int RunningCount => _running.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        var sequence = new Sequence(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // A sequence cannot run on an inactive object: it ends before its first step.
            sequence.Stop();
            return sequence;
        }
        _running.Add(sequence);
        sequence.Advance(_clock);
        return sequence;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in _running)
            if (s.Owner == owner) s.Stop();
    }

    internal void StopAllOn(GameObject obj)
    {
        foreach (var s in _running)
            if (s.Owner.GameObject == obj) s.Stop();
    }

    internal void ResumeAll()
    {
        int count = _running.Count;
        if (_snapshot.Length < count) _snapshot = new Sequence[Math.Max(count, _snapshot.Length * 2)];
        _running.CopyTo(_snapshot);
        for (int i = 0; i < count; i++)
        {
            var s = _snapshot[i];
            if (s.IsRunning && s.IsReady(_clock)) s.Advance(_clock);
        }
        Array.Clear(_snapshot, 0, count);
        _running.RemoveAll(static s => !s.IsRunning);
    }
}
