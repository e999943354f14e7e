namespace Lavarise.Engine.Runtime;

/// <summary>
/// The kept objects of pooled templates: a destroyed one is parked (switched off, out of the scene) instead,
/// and the template's next instance is that object handed out again; each pool keeps as many as the recent
/// scenes needed (<see cref="TemplatePool"/>).
/// </summary>
internal sealed class ObjectPools(LiveObjects objects, ComponentLifecycle lifecycle, CallbackGuard guard)
{
    private readonly Dictionary<Template, TemplatePool> _pools = new();

    public bool TryTake(Template template, out GameObject obj)
    {
        obj = null!;
        return template.Pooled && _pools.TryGetValue(template, out var pool) && pool.TryTake(out obj);
    }

    /// <summary>A pooled template's object built anew: live, so counted in what its scene needs.</summary>
    public void Built(Template template) => PoolOf(template).HandedOut();

    /// <summary>A live object of a pooled template destroyed for good.</summary>
    public void Left(Template template) => PoolOf(template).Left();

    /// <summary>A scene has gone and the next is about to be built: each pool lets go of what recent scenes did not need.</summary>
    public void SceneStarted()
    {
        foreach (var pool in _pools.Values)
        {
            pool.SceneStarted();
            while (pool.TryTakeExcess(out var obj)) Release(obj);
        }
    }

    // A spare let go reads as destroyed and leaves the frame's lists, without destroy calls: parked, it is
    // out of play already, and play must not hear of it (a new object stands in when one is wanted).
    private void Release(GameObject obj)
    {
        foreach (var c in obj.ComponentList)
        {
            lifecycle.Forget(c);
            c.IsDestroyed = true;
        }
        obj.IsDestroyed = true;
        obj.IsLive = false;
        foreach (var child in obj.ChildList)
            if (child.IsLive) Release(child);
    }

    private TemplatePool PoolOf(Template template)
    {
        if (!_pools.TryGetValue(template, out var pool)) _pools[template] = pool = new TemplatePool();
        return pool;
    }

    /// <summary>
    /// A parked object handed out as if it were new: its tree at the end of the object list, unrotated, its
    /// components told first, then enabled, and joining the frame's calls where a new object's would (after
    /// every other component, from the next start stage on).
    /// </summary>
    public GameObject Reuse(GameObject obj, System.Numerics.Vector3 position, GameObject? parent)
    {
        // Kept across scenes by its last user, perhaps; as a new object it belongs to the scene until told otherwise.
        obj.KeptAcrossScenes = false;
        Unpark(obj);
        if (parent != null) obj.SetParent(parent);
        obj.Transform.Position = position;
        obj.Transform.LocalAngle = 0f;
        obj.Transform.LocalYaw = 0f;
        var tree = lifecycle.BeginWalk(obj, live: true);
        try
        {
            foreach (var c in tree)
            {
                // Rejoined first: what its reuse call builds (a player's avatar) comes after it, as after a new one.
                c.RenewCreationOrder();
                lifecycle.Rejoin(c);
                guard.Run(c, static x => x.CallReused());
            }
        }
        finally
        {
            lifecycle.EndWalk(tree);
        }
        obj.SetActive(true);
        return obj;
    }

    private void Unpark(GameObject obj)
    {
        obj.IsParked = false;
        objects.Add(obj);
        foreach (var child in obj.ChildList)
            if (child.IsLive) Unpark(child);
    }

    /// <summary>Keeps a destroyed object of a pooled template: switched off, out of the scene, ready to be handed out.</summary>
    public void Park(GameObject obj)
    {
        obj.SetActive(false);
        GiveBack(obj);
        obj.DetachFromParent();
        obj.DestroyPending = false;
        MarkParked(obj);
        PoolOf(obj.PooledFrom!).Park(obj);
        objects.MarkDirty();
    }

    /// <summary>What is stocked ahead of time stays: the pool keeps <paramref name="count"/> spares beyond what recent scenes took.</summary>
    public void KeepAtLeast(Template template, int count) => PoolOf(template).KeepAtLeast(count);

    public int Count(Template template) => _pools.TryGetValue(template, out var pool) ? pool.Parked : 0;

    /// <summary>
    /// Keeps an object built ahead of time and switched off, its components created (their creation call
    /// only) but never enabled, so it touches nothing of the running game (no physics, listeners or draws):
    /// handed out, it is told what a parked one is.
    /// </summary>
    public void Stock(GameObject obj)
    {
        MarkStocked(obj);
        var tree = lifecycle.BeginWalk(obj, live: true);
        try
        {
            foreach (var c in tree) lifecycle.CreateSwitchedOff(c);
        }
        finally
        {
            lifecycle.EndWalk(tree);
        }
        PoolOf(obj.PooledFrom!).Stock(obj);
    }

    private static void MarkStocked(GameObject obj)
    {
        obj.IsLive = true;
        obj.IsParked = true;
        foreach (var child in obj.ChildList) MarkStocked(child);
    }

    // The whole tree reads as missing and leaves the object list, as a destroyed one's would, and the frame's lists.
    private void MarkParked(GameObject obj)
    {
        obj.IsParked = true;
        foreach (var c in obj.ComponentList) lifecycle.SetAside(c);
        foreach (var child in obj.ChildList)
            if (child.IsLive) MarkParked(child);
    }

    public void Clear() => _pools.Clear();

    public void KeepRoom()
    {
        foreach (var pool in _pools.Values) pool.KeepRoom();
    }

    public void CountParked(HeldComponents held)
    {
        foreach (var pool in _pools.Values)
        foreach (var obj in pool.ParkedObjects) held.AddTree(obj);
    }

    // What destroying the tree would give back (its physics bodies and fixtures), given back as destroying would,
    // children first, backwards: handed out again, the object takes its bodies and fixtures in the turn and
    // order a new one would, and so plays exactly as a new one.
    private static void GiveBack(GameObject obj)
    {
        var children = obj.ChildList;
        for (int i = children.Count - 1; i >= 0; i--) GiveBack(children[i]);
        foreach (var c in obj.ComponentList) c.Parked();
    }
}
