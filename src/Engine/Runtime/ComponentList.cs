namespace Lavarise.Engine.Runtime;

/// <summary>
/// Components with one kind of per-frame callback (or waiting for their start call), in the order they
/// joined. Walked through a reused snapshot, so callbacks can add or destroy components during the walk
/// without allocating; the walk skips empty slots. Each component knows its slot, so taking one out or
/// moving it to the end (a pooled object handed out again, hundreds at a level pass) leaves an empty slot
/// behind instead of searching the list. The components of a parked object are set aside, out of the list,
/// so that the walks do not pass over the spares: a frame that starts with cold caches pays for every
/// component it reads.
/// </summary>
internal sealed class ComponentList(ComponentList.Kind kind)
{
    public enum Kind
    {
        Frame,
        LateFrame,
        PhysicsStep,
        Start,
    }

    // The slot of a component set aside (parked or stocked): out of the list, but coming back.
    private const int Aside = -2;

    private readonly List<Component?> _items = new();
    private Component?[] _snapshot = Array.Empty<Component?>();
    private int _snapshotCount;
    private int _holes;
    private int _aside;

    /// <summary>How many slots, empty ones too.</summary>
    public int Count => _items.Count;

    public void Add(Component c)
    {
        Slot(c) = _items.Count;
        _items.Add(c);
    }

    public void MoveToEnd(Component c)
    {
        Remove(c);
        Add(c);
    }

    /// <summary>
    /// Takes a component out that comes back later (<see cref="MoveToEnd"/>): the room made at a load counts
    /// it, so that a spare handed out in play finds its slot.
    /// </summary>
    public void SetAside(Component c)
    {
        Remove(c);
        Slot(c) = Aside;
        _aside++;
    }

    public void Remove(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot == Aside)
        {
            slot = -1;
            _aside--;
            return;
        }
        if (slot < 0 || slot >= _items.Count || _items[slot] != c) return;
        _items[slot] = null;
        // Emptied slots are taken out once they are half the list: each costs the walks a little.
        if (++_holes * 2 > _items.Count) RemoveAll(static _ => false);
    }

    public ReadOnlySpan<Component?> Snapshot()
    {
        _snapshotCount = _items.Count;
        Room.Grow(ref _snapshot, _snapshotCount);
        _items.CopyTo(_snapshot);
        return new ReadOnlySpan<Component?>(_snapshot, 0, _snapshotCount);
    }

    public void EndSnapshot() => Array.Clear(_snapshot, 0, _snapshotCount);

    public void RemoveDestroyed() => RemoveAll(static c => c.IsDestroyed);

    /// <summary>Room for twice the slots held now and the spares set aside, or <paramref name="least"/>, in the list and in its snapshot.</summary>
    public void KeepRoom(int least = 0)
    {
        int room = Room.For(Math.Max(least, _items.Count + _aside));
        _items.EnsureCapacity(room);
        Room.Grow(ref _snapshot, room);
    }

    /// <summary>Takes out the empty slots and the components for which <paramref name="gone"/> holds, keeping the order.</summary>
    public void RemoveAll(Predicate<Component> gone)
    {
        int kept = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var c = _items[i];
            if (c == null || gone(c)) continue;
            Slot(c) = kept;
            _items[kept++] = c;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _holes = 0;
    }

    private ref int Slot(Component c)
    {
        switch (kind)
        {
            case Kind.Frame: return ref c.FrameSlot;
            case Kind.LateFrame: return ref c.LateFrameSlot;
            case Kind.PhysicsStep: return ref c.PhysicsStepSlot;
            default: return ref c.StartSlot;
        }
    }
}
