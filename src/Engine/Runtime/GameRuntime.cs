using System.Numerics;

namespace Lavarise.Engine;

/// <summary>
/// The engine's main loop and object world. One frame, in order: input fed since the last frame is applied
/// and routed to UI elements (pointer down / up, clicks, menu focus); 0..n fixed physics steps run (each: every
/// physics-step callback, then the world step with its contact callbacks); new components get their start call;
/// per-frame calls; timed sequences resume; after-frame calls; the host draws; debug lines whose time is up go;
/// deferred destroys happen; a requested scene load happens. A paused frame (<see cref="Paused"/>) applies
/// input, routes it to the UI, draws, destroys and loads as ever, but runs no physics, and its starts,
/// per-frame calls, sequences and after-frame calls only for components that run while paused.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private const int MaxPhysicsStepsPerFrame = 8;

    private readonly List<GameObject> _objects = new();
    private readonly ComponentList _frameComponents = new();
    private readonly ComponentList _lateComponents = new();
    private readonly ComponentList _physicsComponents = new();
    private readonly List<Component> _pendingStart = new();
    private List<GameObject> _pendingDestroy = new();
    private List<GameObject> _destroyBatch = new();
    private readonly List<(GameObject Target, float Time)> _delayedDestroys = new();
    private readonly Dictionary<Template, Stack<GameObject>> _pools = new();
    // One list per nesting level of tree walks: a creation or enable callback may build or switch objects itself.
    private readonly List<List<Component>> _walks = new();
    private int _walkDepth;
    private Component[] _startSnapshot = Array.Empty<Component>();
    private long _nextCreationIndex;
    private long _transformStamp;
    private bool _objectsDirty;
    private bool _hasQuit;

    public GameRuntime(IRandomSource random, IKeyValueStore store, Log log, AssetSource assets)
    {
        Random = random;
        _store = store;
        Log = log;
        Assets = new DataAssets(assets);
        Clock = new Clock();
        Sequences = new SequenceRunner(this);
        Scenes = new SceneRegistry(this);
        Input = new InputState();
        Ui = new UiSystem(this);
        Graphics = new GraphicsState(assets, log, Clock);
        Audio = new AudioSystem(assets);
        Physics = new PhysicsWorld(this);
        StepWorld = Physics.Step;
    }

    public Clock Clock { get; }

    /// <summary>This runtime's class-wide instances: its managers and the one-per-scene components reached by type.</summary>
    public InstanceRegistry Instances { get; } = new();
    public IRandomSource Random { get; set; }
    private readonly IKeyValueStore _store;
    private MemoryKeyValueStore? _storeCopy;

    /// <summary>The store the game reads and writes: the player's, or while diverted (<see cref="DivertStoreToCopy"/>) a copy of it.</summary>
    public IKeyValueStore Store => _storeCopy ?? _store;

    /// <summary>Whether the game works on a copy of the player's store (a demo): nothing it writes reaches the player's.</summary>
    public bool StoreDiverted => _storeCopy != null;

    /// <summary>
    /// From now on the game reads and writes an in-memory copy of the player's store, saved nowhere, until
    /// <see cref="EndStoreDiversion"/>; the player's store is saved first, so what it held is on disk.
    /// </summary>
    public void DivertStoreToCopy()
    {
        if (_storeCopy != null) return;
        _store.Save();
        _storeCopy = MemoryKeyValueStore.CopyOf(_store, Log);
    }

    /// <summary>The game works on the player's store again, exactly as it was when the diversion began; the copy is dropped.</summary>
    public void EndStoreDiversion() => _storeCopy = null;
    public Log Log { get; }
    public DataAssets Assets { get; }
    public SequenceRunner Sequences { get; }
    public SceneRegistry Scenes { get; }
    public InputState Input { get; }
    public UiSystem Ui { get; }
    public GraphicsState Graphics { get; }
    public AudioSystem Audio { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>
    /// While set, frames run paused: game time, physics, per-frame calls and timed sequences stand still
    /// (except for components that run while paused); input, the UI and drawing go on. The time scale is
    /// left alone. Read once at the start of each frame, so a change made during a frame takes effect from
    /// the next. Loading a scene clears it.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Set by <see cref="RequestQuit"/>: the host ends the run after this frame, quit calls and store save included.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the application (the game's own quit button); logged once.</summary>
    public void RequestQuit()
    {
        if (!QuitRequested) Log.Info("Quit requested.");
        QuitRequested = true;
    }

    /// <summary>
    /// The development view (the host's --debug): debug lines are kept and drawn, and the game shows its
    /// development aids. Apart from the log's level, which the host sets on its own.
    /// </summary>
    public bool DevelopmentView
    {
        get => Graphics.DebugLines.Enabled;
        set => Graphics.DebugLines.Enabled = value;
    }

    /// <summary>When set, an exception in a callback propagates (tests); otherwise it is logged and the frame goes on.</summary>
    public bool RethrowCallbackExceptions { get; set; }

    /// <summary>The physics world's step, called once per fixed step after the physics-step callbacks.</summary>
    public Action<float>? StepWorld { get; set; }

    /// <summary>The host's drawing, called after the after-frame calls and before deferred destroys.</summary>
    public Action? Draw { get; set; }

    /// <summary>Live objects in creation order (including inactive ones).</summary>
    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            CompactObjects();
            return _objects;
        }
    }

    public void Step(float realDelta)
    {
        // Read once: a pause or resume asked for during this frame (a button's click) takes effect from the next.
        bool paused = Paused;
        Clock.BeginFrame(realDelta, paused);
        Input.ApplyQueued();
        Ui.Dispatch(Input);
        if (!paused) RunPhysicsSteps();
        RunStarts(paused);
        RunHooked(_frameComponents, paused, static c => c.CallFrame());
        Sequences.ResumeAll(paused);
        RunHooked(_lateComponents, paused, static c => c.CallLateFrame());
        QueueDueDelayedDestroys();
        Draw?.Invoke();
        Graphics.DebugLines.RemoveExpired();
        FlushDestroys();
        Scenes.ApplyPendingLoad();
    }

    private void RunPhysicsSteps()
    {
        float step = Clock.FixedDeltaTime;
        int steps = 0;
        while (Clock.PhysicsAccumulator >= step - 1e-6f && steps < MaxPhysicsStepsPerFrame)
        {
            Clock.PhysicsAccumulator -= step;
            Clock.InPhysicsStep = true;
            try
            {
                RunHooked(_physicsComponents, paused: false, static c => c.CallPhysicsStep());
                StepWorldGuarded(step);
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame && Clock.PhysicsAccumulator > step) Clock.PhysicsAccumulator = step;
    }

    private void RunStarts(bool paused)
    {
        int count = _pendingStart.Count;
        if (count == 0) return;
        if (_startSnapshot.Length < count) _startSnapshot = new Component[Math.Max(count, _startSnapshot.Length * 2)];
        _pendingStart.CopyTo(_startSnapshot);
        for (int i = 0; i < count; i++)
        {
            var c = _startSnapshot[i];
            if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled || (paused && !c.RunsWhilePaused)) continue;
            c.Started = true;
            Guard(c, static x => x.CallStart());
        }
        Array.Clear(_startSnapshot, 0, count);
        // Components skipped while inactive, disabled or paused stay queued and start once they may.
        _pendingStart.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    private void RunHooked(ComponentList list, bool paused, Action<Component> call)
    {
        var snapshot = list.Snapshot();
        for (int i = 0; i < snapshot.Length; i++)
        {
            var c = snapshot[i];
            if (c.Started && c.IsActiveAndEnabled && (!paused || c.RunsWhilePaused)) Guard(c, call);
        }
        list.EndSnapshot();
    }

    // ---- objects -------------------------------------------------------------------------------

    internal GameObject NewObject(string name) => new(this, name);

    /// <summary>A number larger than every one handed out before (see <see cref="Transform.PoseStamp"/>).</summary>
    internal long NextTransformStamp() => ++_transformStamp;

    /// <summary>Creates an object; <paramref name="build"/> adds its components and children before it goes live.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null, Action<GameObject>? build = null)
    {
        var obj = NewObject(name);
        if (parent != null) obj.SetParent(parent);
        build?.Invoke(obj);
        MakeLive(obj);
        return obj;
    }

    /// <summary>Builds <paramref name="template"/> at a world position with no rotation, at the root or under a parent.</summary>
    public GameObject Instantiate(Template template, Vector3 position, GameObject? parent = null)
    {
        if (template.Pooled && _pools.TryGetValue(template, out var pool) && pool.Count > 0)
            return Reuse(pool.Pop(), position, parent);
        var obj = NewObject(template.Name);
        if (template.Pooled) obj.PooledFrom = template;
        if (parent != null) obj.SetParent(parent);
        obj.Transform.Position = position;
        template.Build(obj);
        MakeLive(obj);
        return obj;
    }

    // A kept object of a pooled template, handed out as if it were new: at the end of the object list, unrotated,
    // its components told first, then enabled.
    private GameObject Reuse(GameObject obj, Vector3 position, GameObject? parent)
    {
        obj.IsParked = false;
        // Kept across scenes by its last user, perhaps; as a new object it belongs to the scene until told otherwise.
        obj.KeptAcrossScenes = false;
        obj.CreationIndex = _nextCreationIndex++;
        _objects.Add(obj);
        if (parent != null) obj.SetParent(parent);
        obj.Transform.Position = position;
        obj.Transform.LocalAngle = 0f;
        obj.Transform.LocalYaw = 0f;
        var tree = BeginWalk(obj, live: true);
        try
        {
            foreach (var c in tree)
            {
                Guard(c, static x => x.CallReused());
                // Started and so out of the start queue: enabling queues it again, in a new object's turn.
                if (c.Started && c.StartsAgainOnReuse) (c.Started, c.StartQueued) = (false, false);
            }
        }
        finally
        {
            EndWalk(tree);
        }
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Keeps a destroyed object of a pooled template: switched off, out of the scene, ready to be handed out.</summary>
    private void Park(GameObject obj)
    {
        obj.SetActive(false);
        obj.DetachFromParent();
        obj.DestroyPending = false;
        obj.IsParked = true;
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            if (_delayedDestroys[i].Target == obj) _delayedDestroys.RemoveAt(i);
        if (!_pools.TryGetValue(obj.PooledFrom!, out var pool)) _pools[obj.PooledFrom!] = pool = new Stack<GameObject>();
        pool.Push(obj);
        _objectsDirty = true;
    }

    internal void MakeLive(GameObject root)
    {
        var tree = BeginWalk(root, live: false);
        try
        {
            MarkLive(root);
            foreach (var c in tree)
                if (c.GameObject.ActiveInHierarchy) Activate(c);
        }
        finally
        {
            EndWalk(tree);
        }
    }

    private void MarkLive(GameObject obj)
    {
        obj.IsLive = true;
        obj.CreationIndex = _nextCreationIndex++;
        _objects.Add(obj);
        foreach (var child in obj.ChildList) MarkLive(child);
    }

    internal void StartComponentLifecycle(Component component)
    {
        if (component.GameObject.ActiveInHierarchy) Activate(component);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Created)
        {
            c.Created = true;
            Register(c);
            Guard(c, static x => x.CallCreated());
        }
        if (c.IsActiveAndEnabled && !c.EnabledCalled) Enable(c);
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
        Guard(c, static x => x.CallEnabled());
    }

    private void Disable(Component c)
    {
        c.EnabledCalled = false;
        Guard(c, static x => x.CallDisabled());
    }

    internal void RefreshEnabledState(Component c)
    {
        if (c.IsActiveAndEnabled) Activate(c);
        else if (c.EnabledCalled) Disable(c);
    }

    internal void OnHierarchyActiveChanged(GameObject obj, bool active)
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
                    Sequences.StopAll(c);
                }
            }
        }
        finally
        {
            EndWalk(tree);
        }
    }

    /// <summary>The components of the tree under <paramref name="root"/>, in a list that callbacks during the walk do not touch.</summary>
    private List<Component> BeginWalk(GameObject root, bool live)
    {
        if (_walkDepth == _walks.Count) _walks.Add(new List<Component>());
        var tree = _walks[_walkDepth++];
        CollectTree(root, tree, live);
        return tree;
    }

    private void EndWalk(List<Component> tree)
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

    /// <summary>Marks an object (and so its children) to survive scene loads.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        root.KeptAcrossScenes = true;
    }

    /// <summary>The first active object with <paramref name="tag"/>, in creation order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.Tag == tag && IsFindable(o)) return o;
        return null;
    }

    /// <summary>The first active, enabled component of type <typeparamref name="T"/>, in creation order.</summary>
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

    /// <summary>Adds the components of type <typeparamref name="T"/> on every active object, in creation order.</summary>
    public void FindAll<T>(List<T> results) where T : Component
    {
        foreach (var o in _objects)
            if (IsFindable(o)) o.GetComponents(results);
    }

    /// <summary>How many objects, active or not, carry <paramref name="tag"/>.</summary>
    public int CountWithTag(string tag)
    {
        int n = 0;
        foreach (var o in _objects)
            if (o.Tag == tag && o.IsLive && !o.IsBeingDestroyed) n++;
        return n;
    }

    // An object whose destruction is requested reads as gone at once, though it is destroyed only at the end of the frame.
    private static bool IsFindable(GameObject o) => o.IsLive && o.ActiveInHierarchy && !o.IsBeingDestroyed;

    // ---- destruction ---------------------------------------------------------------------------

    /// <summary>Destroys an object and its children at the end of this frame; they are disabled first.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsParked || obj.DestroyPending) return;
        obj.DestroyPending = true;
        _pendingDestroy.Add(obj);
    }

    /// <summary>Destroys an object after <paramref name="seconds"/> of game time.</summary>
    public void Destroy(GameObject obj, float seconds)
    {
        if (seconds <= 0f) Destroy(obj);
        else _delayedDestroys.Add((obj, Clock.Time + seconds));
    }

    private void QueueDueDelayedDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, time) = _delayedDestroys[i];
            if (target.IsDestroyed) _delayedDestroys.RemoveAt(i);
            else if (Clock.Time >= time)
            {
                _delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    private void FlushDestroys()
    {
        // Swapped, not copied: a destroy call made by a disabled or destroyed callback joins the next batch.
        while (_pendingDestroy.Count > 0)
        {
            (_pendingDestroy, _destroyBatch) = (_destroyBatch, _pendingDestroy);
            foreach (var obj in _destroyBatch) DestroyNow(obj);
            _destroyBatch.Clear();
        }
        if (_objectsDirty) CompactAfterDestroy();
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed || obj.IsParked) return;
        if (obj.PooledFrom != null && obj.IsLive)
        {
            Park(obj);
            return;
        }
        obj.TearingDown = true;
        if (obj.IsLive && obj.ActiveInHierarchy) OnHierarchyActiveChanged(obj, active: false);
        DestroyTree(obj);
        obj.DetachFromParent();
        _objectsDirty = true;
    }

    private void DestroyTree(GameObject obj)
    {
        // Backwards, so that a child leaving during its own destruction (or kept: a pooled one) skips none of
        // the others. A pooled child goes back to its pool as if destroyed on its own: a parallax layer's
        // tiles, gone with their scene, serve the next level's layer.
        var children = obj.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (i >= children.Count) continue;
            var child = children[i];
            if (child.PooledFrom != null && child.IsLive && !child.IsParked) Park(child);
            else DestroyTree(child);
        }
        Sequences.StopAllOn(obj);
        foreach (var c in obj.ComponentList)
        {
            if (c.IsDestroyed) continue;
            if (c.Created) Guard(c, static x => x.CallDestroyed());
            c.IsDestroyed = true;
        }
        obj.IsDestroyed = true;
        obj.IsLive = false;
    }

    private void CompactAfterDestroy()
    {
        _objectsDirty = false;
        CompactObjects();
        _frameComponents.RemoveDestroyed();
        _lateComponents.RemoveDestroyed();
        _physicsComponents.RemoveDestroyed();
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
    }

    private void CompactObjects() => _objects.RemoveAll(static o => o.IsDestroyed || o.IsParked);

    internal void DestroySceneObjects()
    {
        foreach (var obj in _objects.ToArray())
            if (obj.Parent == null && !obj.KeptAcrossScenes) DestroyNow(obj);
        _pendingDestroy.RemoveAll(static o => o.IsDestroyed || o.IsParked);
        _delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed || d.Target.IsParked);
        CompactAfterDestroy();
    }

    // ---- quitting ------------------------------------------------------------------------------

    /// <summary>
    /// Runs every live component's quit call, then saves the store and waits until it is written. Safe to call twice. A diverted store
    /// ends first: quitting is the application's, and its handling (counters reset) belongs in the player's store.
    /// </summary>
    public void Quit()
    {
        if (_hasQuit) return;
        _hasQuit = true;
        EndStoreDiversion();
        foreach (var obj in _objects.ToArray())
        {
            if (!obj.IsLive) continue;
            foreach (var c in obj.Components)
                if (c.Created && !c.IsDestroyed) Guard(c, static x => x.CallApplicationQuit());
        }
        Store.Save();
        _store.WaitForSaves();
    }

    /// <summary>Waits until the player's store is written: a scene change leaves nothing of the last scene's saves in flight.</summary>
    internal void WaitForSaves() => _store.WaitForSaves();

    /// <summary>Destroys every object, kept ones too, so class-wide instances of this runtime read as missing.</summary>
    public void Dispose()
    {
        foreach (var obj in _objects.ToArray())
            if (obj.Parent == null) DestroyNow(obj);
        CompactAfterDestroy();
        _pools.Clear();
    }

    // ---- callback guard ------------------------------------------------------------------------

    internal void Guard<T>(T c, Action<T> call) where T : Component => Guard(c, call, static (x, f) => f((T)x));

    /// <summary>
    /// Runs a callback of <paramref name="c"/> with an argument; its exception is logged unless
    /// <see cref="RethrowCallbackExceptions"/>, except an <see cref="AssetLoadException"/>, which always ends the frame.
    /// </summary>
    internal void Guard<TArg>(Component c, TArg arg, Action<Component, TArg> call)
    {
        try
        {
            call(c, arg);
        }
        // A broken data file stops the game with its name rather than leaving a run without the object it builds.
        catch (Exception e) when (!RethrowCallbackExceptions && e is not AssetLoadException)
        {
            Log.Error($"{c.GetType().Name} on \"{c.GameObject.Name}\": {e}");
        }
    }

    private void StepWorldGuarded(float step)
    {
        try
        {
            StepWorld?.Invoke(step);
        }
        catch (Exception e) when (!RethrowCallbackExceptions)
        {
            Log.Error(e.ToString());
        }
    }
}
