namespace Lavarise.Engine.Runtime;

/// <summary>
/// When each component's callbacks run: created and enabled as its object goes live or is switched on,
/// disabled as it is switched off, started in the frame after, then called every frame, after every frame
/// and every physics step while it is started, active and enabled (while paused, only if it runs paused).
/// </summary>
internal sealed class ComponentLifecycle(CallbackGuard guard, SequenceRunner sequences)
{
    private readonly ComponentList _frameComponents = new(ComponentList.Kind.Frame);
    private readonly ComponentList _lateComponents = new(ComponentList.Kind.LateFrame);
    private readonly ComponentList _physicsComponents = new(ComponentList.Kind.PhysicsStep);
    private readonly ComponentList _pendingStart = new(ComponentList.Kind.Start);
    // One list per nesting level of tree walks: a creation or enable callback may build or switch objects itself.
    private readonly List<List<Component>> _walks = new();
    private int _walkDepth;

    public void RunStarts(bool paused)
    {
        if (_pendingStart.Count == 0) return;
        var snapshot = _pendingStart.Snapshot();
        for (int i = 0; i < snapshot.Length; i++)
        {
            var c = snapshot[i];
            if (c == null || c.Started || c.IsDestroyed || !c.IsActiveAndEnabled || (paused && !c.RunsWhilePaused)) continue;
            Start(c);
        }
        _pendingStart.EndSnapshot();
        // Components skipped while inactive, disabled or paused stay queued and start once they may.
        _pendingStart.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    /// <summary>
    /// Gives the components of <paramref name="obj"/> that wait for their start call that call now, before a
    /// contact of the object is reported: an object switched on during a frame (a bite, a damage trigger) meets
    /// what it overlaps in the next physics step, before that frame's start stage, and a component subscribing
    /// at its start would otherwise miss the contact.
    /// </summary>
    public void StartBeforeContact(GameObject obj)
    {
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Started || !c.StartQueued || !c.IsActiveAndEnabled) continue;
            Start(c);
        }
    }

    // A reused component joins the frame's calls here as a new one would; its start call comes again only if it asks.
    private void Start(Component c)
    {
        c.Started = true;
        if (c.StartCalled && !c.StartsAgainOnReuse) return;
        c.StartCalled = true;
        guard.Run(c, static x => x.CallStart());
    }

    /// <summary>
    /// A component of an object handed out again: out of the frame's calls until its start stage, as a new
    /// one is, and at the end of the per-frame lists, where a new one is added.
    /// </summary>
    public void Rejoin(Component c)
    {
        (c.Started, c.StartQueued) = (false, false);
        _pendingStart.Remove(c);
        // One never created is in no list yet: its creation adds it.
        if (!c.Created) return;
        if ((c.Hooks & ComponentHooks.Frame) != 0) _frameComponents.MoveToEnd(c);
        if ((c.Hooks & ComponentHooks.LateFrame) != 0) _lateComponents.MoveToEnd(c);
        if ((c.Hooks & ComponentHooks.PhysicsStep) != 0) _physicsComponents.MoveToEnd(c);
    }

    /// <summary>
    /// A component of an object parked in its pool, or stocked: out of the per-frame lists, so that the walks
    /// of each frame and physics step do not pass over the spares; <see cref="Rejoin"/> puts it back where a
    /// new one joins.
    /// </summary>
    public void SetAside(Component c) => LeaveLists(c, comesBack: true);

    /// <summary>A component of a parked object let go for good: out of every list, so nothing holds it.</summary>
    public void Forget(Component c) => LeaveLists(c, comesBack: false);

    private void LeaveLists(Component c, bool comesBack)
    {
        _pendingStart.Remove(c);
        if (!c.Created) return;
        Leave(_frameComponents, ComponentHooks.Frame);
        Leave(_lateComponents, ComponentHooks.LateFrame);
        Leave(_physicsComponents, ComponentHooks.PhysicsStep);

        void Leave(ComponentList list, ComponentHooks hook)
        {
            if ((c.Hooks & hook) == 0) return;
            if (comesBack) list.SetAside(c);
            else list.Remove(c);
        }
    }

    public void RunFrame(bool paused) => RunHooked(_frameComponents, paused, static c => c.CallFrame());

    public void RunLateFrame(bool paused) => RunHooked(_lateComponents, paused, static c => c.CallLateFrame());

    public void RunPhysicsStep() => RunHooked(_physicsComponents, paused: false, static c => c.CallPhysicsStep());

    private void RunHooked(ComponentList list, bool paused, Action<Component> call)
    {
        var snapshot = list.Snapshot();
        for (int i = 0; i < snapshot.Length; i++)
        {
            var c = snapshot[i];
            if (c != null && c.Started && c.IsActiveAndEnabled && (!paused || c.RunsWhilePaused)) guard.Run(c, call);
        }
        list.EndSnapshot();
    }

    /// <summary>A tree just marked live: its components on active objects are created and enabled.</summary>
    public void ActivateTree(List<Component> tree)
    {
        foreach (var c in tree)
            if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    public void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Created)
        {
            c.Created = true;
            Register(c);
            guard.Run(c, static x => x.CallCreated());
        }
        if (c.IsActiveAndEnabled && !c.EnabledCalled) Enable(c);
    }

    /// <summary>
    /// A component of an object stocked switched off (see <see cref="ObjectPools.Stock"/>): its creation call,
    /// and nothing that a running one does; it joins the per-frame lists as it is handed out (<see cref="Rejoin"/>).
    /// </summary>
    public void CreateSwitchedOff(Component c)
    {
        c.Created = true;
        SetAside(c);
        guard.Run(c, static x => x.CallCreatedOnly());
    }

    private void Register(Component c)
    {
        if ((c.Hooks & ComponentHooks.Frame) != 0) _frameComponents.Add(c);
        if ((c.Hooks & ComponentHooks.LateFrame) != 0) _lateComponents.Add(c);
        if ((c.Hooks & ComponentHooks.PhysicsStep) != 0) _physicsComponents.Add(c);
    }

    private void Enable(Component c)
    {
        c.EnabledCalled = true;
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
        guard.Run(c, static x => x.CallEnabled());
    }

    private void Disable(Component c)
    {
        c.EnabledCalled = false;
        guard.Run(c, static x => x.CallDisabled());
    }

    public void RefreshEnabledState(Component c)
    {
        if (c.IsActiveAndEnabled) Activate(c);
        else if (c.EnabledCalled) Disable(c);
    }

    public void OnHierarchyActiveChanged(GameObject obj, bool active)
    {
        var tree = BeginWalk(obj, live: true);
        try
        {
            foreach (var c in tree)
            {
                if (active)
                {
                    if (c.GameObject.ActiveInHierarchy) Activate(c);
                }
                else
                {
                    if (c.EnabledCalled) Disable(c);
                    sequences.StopAll(c);
                }
            }
        }
        finally
        {
            EndWalk(tree);
        }
    }

    /// <summary>The components of the tree under <paramref name="root"/>, in a list that callbacks during the walk do not touch.</summary>
    public List<Component> BeginWalk(GameObject root, bool live)
    {
        if (_walkDepth == _walks.Count) _walks.Add(new List<Component>());
        var tree = _walks[_walkDepth++];
        CollectTree(root, tree, live);
        return tree;
    }

    public void EndWalk(List<Component> tree)
    {
        tree.Clear();
        _walkDepth--;
    }

    private static void CollectTree(GameObject obj, List<Component> into, bool live)
    {
        foreach (var c in obj.ComponentList)
            if (!c.IsDestroyed) into.Add(c);
        foreach (var child in obj.ChildList)
            if (!live || child.IsLive) CollectTree(child, into, live);
    }

    /// <summary>Room in the per-frame lists, and in the start queue for every one of the scene's <paramref name="held"/> components (kept ones start as they are handed out).</summary>
    public void KeepRoom(int held)
    {
        _frameComponents.KeepRoom();
        _lateComponents.KeepRoom();
        _physicsComponents.KeepRoom();
        _pendingStart.KeepRoom(held);
    }

    /// <summary>Drops destroyed components from the per-frame lists and the start queue.</summary>
    public void RemoveDestroyed()
    {
        _frameComponents.RemoveDestroyed();
        _lateComponents.RemoveDestroyed();
        _physicsComponents.RemoveDestroyed();
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
    }
}
