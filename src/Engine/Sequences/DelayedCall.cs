using System.Collections;

namespace Lavarise.Engine.Sequences;

/// <summary>
/// The routine of a delayed call: one wait, then the call. Written out rather than as an iterator so that
/// the sequence runner can keep it with its sequence and hand both out again, allocating nothing.
/// </summary>
internal sealed class DelayedCall : IEnumerator<Wait>
{
    private Wait _wait;
    private Action? _action;
    private bool _waited;

    public Wait Current => _wait;

    object IEnumerator.Current => _wait;

    public void Set(Wait wait, Action action)
    {
        _wait = wait;
        _action = action;
        _waited = false;
    }

    public bool MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            return true;
        }
        var action = _action;
        _action = null;
        action?.Invoke();
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose() => _action = null;
}
