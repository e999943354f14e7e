namespace Lavarise.Engine.Runtime;

/// <summary>
/// The kept objects of pooled templates: a destroyed one is parked (switched off, out of the scene) instead,
/// and the template's next instance is that object handed out again.
/// </summary>
internal sealed class ObjectPools(LiveObjects objects, ComponentLifecycle lifecycle, CallbackGuard guard)
{
    private readonly Dictionary<Template, Stack<GameObject>> _pools = new();

    public bool TryTake(Template template, out GameObject obj)
    {
        obj = null!;
        if (!template.Pooled || !_pools.TryGetValue(template, out var pool) || pool.Count == 0) return false;
        obj = pool.Pop();
        return true;
    }

    /// <summary>
    /// A parked object handed out as if it were new: at the end of the object list, unrotated, its components
    /// told first, then enabled.
    /// </summary>
    public GameObject Reuse(GameObject obj, System.Numerics.Vector3 position, GameObject? parent)
    {
        obj.IsParked = false;
        // Kept across scenes by its last user, perhaps; as a new object it belongs to the scene until told otherwise.
        obj.KeptAcrossScenes = false;
        objects.Add(obj);
        if (parent != null) obj.SetParent(parent);
        obj.Transform.Position = position;
        obj.Transform.LocalAngle = 0f;
        obj.Transform.LocalYaw = 0f;
        var tree = lifecycle.BeginWalk(obj, live: true);
        try
        {
            foreach (var c in tree)
            {
                guard.Run(c, static x => x.CallReused());
                // Started and so out of the start queue: enabling queues it again, in a new object's turn.
                if (c.Started && c.StartsAgainOnReuse) (c.Started, c.StartQueued) = (false, false);
            }
        }
        finally
        {
            lifecycle.EndWalk(tree);
        }
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Keeps a destroyed object of a pooled template: switched off, out of the scene, ready to be handed out.</summary>
    public void Park(GameObject obj)
    {
        obj.SetActive(false);
        obj.DetachFromParent();
        obj.DestroyPending = false;
        obj.IsParked = true;
        if (!_pools.TryGetValue(obj.PooledFrom!, out var pool)) _pools[obj.PooledFrom!] = pool = new Stack<GameObject>();
        pool.Push(obj);
        objects.MarkDirty();
    }

    public void Clear() => _pools.Clear();
}
