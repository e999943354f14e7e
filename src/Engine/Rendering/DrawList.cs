namespace Lavarise.Engine;

/// <summary>
/// Registered drawables kept in draw order. Sorting happens only after an addition, a removal or a change
/// of sorting order, and without allocating, so a steady frame costs one pass over the list.
/// </summary>
public sealed class DrawList<T> where T : class, IDrawOrdered
{
    private static readonly Comparer<T> Order = Comparer<T>.Create(static (a, b) =>
    {
        int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.CreationSerial.CompareTo(b.CreationSerial);
    });

    private readonly List<T> _items = new();
    private readonly HashSet<T> _members = new(ReferenceEqualityComparer.Instance);
    private readonly Predicate<T> _isRemoved;
    private bool _dirty;

    public DrawList() => _isRemoved = item => !_members.Contains(item);

    public int Count => _members.Count;

    /// <summary>The registered items in draw order, back to front.</summary>
    public IReadOnlyList<T> Items
    {
        get
        {
            if (_dirty) Rebuild();
            return _items;
        }
    }

    public void Add(T item)
    {
        if (!_members.Add(item)) return;
        _items.Add(item);
        _dirty = true;
    }

    public void Remove(T item)
    {
        if (_members.Remove(item)) _dirty = true;
    }

    public void MarkDirty() => _dirty = true;

    private void Rebuild()
    {
        _dirty = false;
        if (_items.Count != _members.Count) _items.RemoveAll(_isRemoved);
        _items.Sort(Order);
    }
}
