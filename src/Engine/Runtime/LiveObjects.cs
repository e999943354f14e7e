namespace Lavarise.Engine.Runtime;

/// <summary>
/// The runtime's live objects in creation order, and the lookups over them. Destroyed and parked objects
/// leave the list when it is next read after a destroy.
/// </summary>
internal sealed class LiveObjects
{
    private readonly List<GameObject> _objects = new();
    private long _nextCreationIndex;
    private bool _dirty;

    /// <summary>Every object, compacted first.</summary>
    public List<GameObject> All
    {
        get
        {
            Compact();
            return _objects;
        }
    }

    /// <summary>Puts <paramref name="obj"/> at the end, numbered after every object before it.</summary>
    public void Add(GameObject obj)
    {
        obj.CreationIndex = _nextCreationIndex++;
        _objects.Add(obj);
    }

    /// <summary>Room for twice the objects the scene holds, those kept in its pools too (<see cref="CountHeld"/>).</summary>
    public void KeepRoom(int held) => _objects.EnsureCapacity(Room.For(held));

    /// <summary>What the scene holds, live or kept in <paramref name="pools"/>, counted into <paramref name="held"/>.</summary>
    public void CountHeld(HeldComponents held, ObjectPools pools) => held.Count(_objects, pools);

    /// <summary>An object was destroyed or parked: compact at the next <see cref="CompactIfDirty"/>.</summary>
    public void MarkDirty() => _dirty = true;

    /// <returns>true when something had left, so the component lists want compacting too.</returns>
    public bool CompactIfDirty()
    {
        if (!_dirty) return false;
        _dirty = false;
        Compact();
        return true;
    }

    /// <summary>Compacts whether or not anything left since the last time.</summary>
    public void CompactNow()
    {
        _dirty = false;
        Compact();
    }

    private void Compact() => _objects.RemoveAll(static o => o.IsDestroyed || o.IsParked);

    /// <summary>A copy, for walks whose callbacks create or destroy objects.</summary>
    public GameObject[] ToArray() => _objects.ToArray();

    /// <summary>A copy into <paramref name="into"/>, for such walks that come often (each scene load): nothing allocated once it has the room.</summary>
    public void CopyTo(List<GameObject> into)
    {
        into.Clear();
        into.AddRange(_objects);
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.Tag == tag && IsFindable(o)) return o;
        return null;
    }

    public T? FindFirst<T>() where T : Component
    {
        foreach (var o in _objects)
        {
            if (!IsFindable(o)) continue;
            var c = o.GetComponent<T>();
            if (c != null && c.Enabled) return c;
        }
        return null;
    }

    public void FindAll<T>(List<T> results) where T : Component
    {
        foreach (var o in _objects)
            if (IsFindable(o)) o.GetComponents(results);
    }

    public int CountWithTag(string tag)
    {
        int n = 0;
        foreach (var o in _objects)
            if (o.Tag == tag && o.IsLive && !o.IsBeingDestroyed) n++;
        return n;
    }

    // An object whose destruction is requested reads as gone at once, though it is destroyed only at the end of the frame.
    private static bool IsFindable(GameObject o) => o.IsLive && o.ActiveInHierarchy && !o.IsBeingDestroyed;
}
