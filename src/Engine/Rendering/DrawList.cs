using System.Runtime.InteropServices;

namespace Lavarise.Engine.Rendering;

/// <summary>
/// Registered drawables kept in draw order. The ordered list is rebuilt from the members, only when read
/// after an addition, a removal or a change of sorting order, and without allocating, so a steady frame
/// costs one pass over the list. So a list nobody reads (a headless run) does not grow with every drawable
/// ever added, and one removed and added again before a read is listed once.
/// </summary>
public sealed class DrawList<T> where T : class, IDrawOrdered
{
    // A comparison, not a comparer: sorting with a comparer makes a new delegate of its Compare each time.
    private static readonly Comparison<T> Order = static (a, b) =>
    {
        int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.CreationSerial.CompareTo(b.CreationSerial);
    };

    private readonly List<T> _items = new();
    private readonly HashSet<T> _members = new(ReferenceEqualityComparer.Instance);
    private bool _dirty;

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
        MarkDirty();
        // The ordered list's room is taken as items join (a scene's build), not at its first read: headless,
        // nothing reads the UI's list until the first press, in play.
        _items.EnsureCapacity(_members.Count);
    }

    public void Remove(T item)
    {
        if (_members.Remove(item)) MarkDirty();
    }

    internal void MarkDirty() => _dirty = true;

    /// <summary>Room for twice <paramref name="held"/> drawables, those switched off too (a stocked floor's tiles), in the set and the ordered list.</summary>
    internal void KeepRoom(int held)
    {
        int room = Room.For(held);
        _members.EnsureCapacity(room);
        _items.EnsureCapacity(room);
    }

    private void Rebuild()
    {
        _dirty = false;
        _items.Clear();
        foreach (var item in _members) _items.Add(item);
        CollectionsMarshal.AsSpan(_items).Sort(Order);
    }
}
