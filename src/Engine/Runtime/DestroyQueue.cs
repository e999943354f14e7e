namespace Lavarise.Engine.Runtime;

/// <summary>
/// Destroying: a request marks the object and it goes at the end of the frame (a delayed one once its game
/// time is up), its components disabled and then told, children first; a pooled object is parked instead.
/// </summary>
internal sealed class DestroyQueue(Clock clock, LiveObjects objects, ComponentLifecycle lifecycle, ObjectPools pools,
    SequenceRunner sequences, CallbackGuard guard)
{
    private List<GameObject> _pending = new();
    private List<GameObject> _batch = new();
    private readonly List<(GameObject Target, float Time)> _delayed = new();
    private readonly List<GameObject> _walk = new();

    public void Request(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsParked || obj.DestroyPending) return;
        obj.DestroyPending = true;
        _pending.Add(obj);
    }

    public void RequestAfter(GameObject obj, float seconds)
    {
        if (seconds <= 0f) Request(obj);
        else _delayed.Add((obj, clock.Time + seconds));
    }

    public void QueueDue()
    {
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            var (target, time) = _delayed[i];
            if (target.IsDestroyed) _delayed.RemoveAt(i);
            else if (clock.Time >= time)
            {
                _delayed.RemoveAt(i);
                Request(target);
            }
        }
    }

    public void Flush()
    {
        // Swapped, not copied: a destroy call made by a disabled or destroyed callback joins the next batch.
        while (_pending.Count > 0)
        {
            (_pending, _batch) = (_batch, _pending);
            foreach (var obj in _batch) DestroyNow(obj);
            _batch.Clear();
        }
        if (objects.CompactIfDirty()) lifecycle.RemoveDestroyed();
    }

    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed || obj.IsParked) return;
        if (obj.PooledFrom != null && obj.IsLive)
        {
            Park(obj);
            return;
        }
        obj.TearingDown = true;
        if (obj.IsLive && obj.ActiveInHierarchy) lifecycle.OnHierarchyActiveChanged(obj, active: false);
        DestroyTree(obj);
        obj.DetachFromParent();
        objects.MarkDirty();
    }

    // A parked object's delayed destroy is void: handed out again, it is a new object. What was placed under it
    // from other pools at run time (a parallax layer's tiles) goes back to those pools first, as it would with a
    // parent destroyed for good: handed out again, the object is as its template built it.
    private void Park(GameObject obj)
    {
        ParkPooledChildren(obj, destroyOthers: false);
        pools.Park(obj);
        for (int i = _delayed.Count - 1; i >= 0; i--)
            if (_delayed[i].Target == obj) _delayed.RemoveAt(i);
    }

    // Backwards, so that a child leaving during its own destruction (or kept: a pooled one) skips none of the
    // others. A pooled child goes back to its pool as if destroyed on its own: a parallax layer's tiles, gone
    // with their scene, serve the next level's layer. The other children are destroyed, or searched.
    private void ParkPooledChildren(GameObject obj, bool destroyOthers)
    {
        var children = obj.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (i >= children.Count) continue;
            var child = children[i];
            if (child.PooledFrom != null && child.IsLive && !child.IsParked) Park(child);
            else if (destroyOthers) DestroyTree(child);
            else ParkPooledChildren(child, destroyOthers: false);
        }
    }

    private void DestroyTree(GameObject obj)
    {
        ParkPooledChildren(obj, destroyOthers: true);
        sequences.StopAllOn(obj);
        foreach (var c in obj.ComponentList)
        {
            if (c.IsDestroyed) continue;
            if (c.Created) guard.Run(c, static x => x.CallDestroyed());
            c.IsDestroyed = true;
        }
        obj.IsDestroyed = true;
        obj.IsLive = false;
    }

    public void KeepRoom()
    {
        _pending.EnsureCapacity(Room.For(_pending.Count));
        _batch.EnsureCapacity(Room.For(_batch.Count));
        _delayed.EnsureCapacity(Room.For(_delayed.Count));
    }

    /// <summary>Everything not kept across scenes goes at once, with what was queued for it.</summary>
    public void DestroySceneObjects()
    {
        objects.CopyTo(_walk);
        foreach (var obj in _walk)
            if (obj.Parent == null && !obj.KeptAcrossScenes) DestroyNow(obj);
        _walk.Clear();
        _pending.RemoveAll(static o => o.IsDestroyed || o.IsParked);
        _delayed.RemoveAll(static d => d.Target.IsDestroyed || d.Target.IsParked);
        CompactAll();
    }

    /// <summary>Every object goes, kept ones too: the runtime's end.</summary>
    public void DestroyAll()
    {
        foreach (var obj in objects.ToArray())
            if (obj.Parent == null) DestroyNow(obj);
        CompactAll();
    }

    private void CompactAll()
    {
        objects.CompactNow();
        lifecycle.RemoveDestroyed();
    }
}
