namespace Lavarise.Engine.Runtime;

/// <summary>
/// Components with one kind of per-frame callback. Walked through a reused snapshot, so callbacks can
/// add or destroy components during the walk without allocating.
/// </summary>
internal sealed class ComponentList
{
    private readonly List<Component> _items = new();
    private Component[] _snapshot = Array.Empty<Component>();
    private int _snapshotCount;

    public void Add(Component c) => _items.Add(c);

    public void MoveToEnd(Component c)
    {
        _items.Remove(c);
        _items.Add(c);
    }

    public ReadOnlySpan<Component> Snapshot()
    {
        _snapshotCount = _items.Count;
        if (_snapshot.Length < _snapshotCount) _snapshot = new Component[Math.Max(_snapshotCount, _snapshot.Length * 2)];
        _items.CopyTo(_snapshot);
        return new ReadOnlySpan<Component>(_snapshot, 0, _snapshotCount);
    }

    public void EndSnapshot() => Array.Clear(_snapshot, 0, _snapshotCount);

    public void RemoveDestroyed() => _items.RemoveAll(static c => c.IsDestroyed);
}
