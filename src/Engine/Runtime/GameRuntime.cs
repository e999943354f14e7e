using System.Numerics;

namespace Lavarise.Engine.Runtime;

/// <summary>
/// The engine's main loop and object world. One frame, in order: input fed since the last frame is applied
/// and routed to UI elements (pointer down / up, clicks, menu focus); 0..n fixed physics steps run (each: every
/// physics-step callback, then the world step with its contact callbacks); new components get their start call;
/// per-frame calls; timed sequences resume; after-frame calls; the host draws; debug lines whose time is up go;
/// deferred destroys happen; in a scene load's frames, lists and buffers are given room for play; a requested
/// scene load happens. A paused frame (<see cref="Paused"/>) applies
/// input, routes it to the UI, draws, destroys and loads as ever, but runs no physics, and its starts,
/// per-frame calls, sequences and after-frame calls only for components that run while paused.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private const int MaxPhysicsStepsPerFrame = 8;

    private readonly CallbackGuard _guard;
    private readonly LiveObjects _objects = new();
    private readonly ComponentLifecycle _lifecycle;
    private readonly ObjectPools _pools;
    private readonly HeldComponents _held = new();
    private readonly DestroyQueue _destroys;
    private long _transformStamp;
    private bool _hasQuit;
    private int _framesToSettle;

    public GameRuntime(IRandomSource random, IKeyValueStore store, Log log, AssetSource assets)
    {
        Random = random;
        PlayerStore = Store = store;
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
        _guard = new CallbackGuard(log);
        _lifecycle = new ComponentLifecycle(_guard, Sequences);
        _pools = new ObjectPools(_objects, _lifecycle, _guard);
        _destroys = new DestroyQueue(Clock, _objects, _lifecycle, _pools, Sequences, _guard);
    }

    public Clock Clock { get; }

    /// <summary>This runtime's class-wide instances: its managers and the one-per-scene components reached by type.</summary>
    public InstanceRegistry Instances { get; } = new();
    public IRandomSource Random { get; set; }

    /// <summary>The store the runtime was made with: the player's progress and settings.</summary>
    public IKeyValueStore PlayerStore { get; }

    /// <summary>The store the game reads and writes: the player's, or what <see cref="UseStore"/> put in its place.</summary>
    public IKeyValueStore Store { get; private set; }

    /// <summary>From now on the game reads and writes <paramref name="store"/> (a demo's copy); <see cref="PlayerStore"/> puts the player's back.</summary>
    public void UseStore(IKeyValueStore store) => Store = store;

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

    /// <summary>
    /// Whether objects of pooled templates are kept and handed out again (<see cref="Template.Pooled"/>). Off,
    /// every instantiation builds anew: a seeded run plays the same either way, which tests hold.
    /// </summary>
    public bool PoolsObjects { get; init; } = true;

    /// <summary>When set, an exception in a callback propagates (tests); otherwise it is logged and the frame goes on.</summary>
    public bool RethrowCallbackExceptions
    {
        get => _guard.Rethrow;
        set => _guard.Rethrow = value;
    }

    /// <summary>The physics world's step, called once per fixed step after the physics-step callbacks.</summary>
    public Action<float>? StepWorld { get; set; }

    /// <summary>The host's drawing, called after the after-frame calls and before deferred destroys.</summary>
    public Action? Draw { get; set; }

    /// <summary>Live objects in creation order (including inactive ones).</summary>
    public IReadOnlyList<GameObject> Objects => _objects.All;

    public void Step(float realDelta)
    {
        // Read once: a pause or resume asked for during this frame (a button's click) takes effect from the next.
        bool paused = Paused;
        Clock.BeginFrame(realDelta, paused);
        Input.ApplyQueued();
        Ui.Dispatch(Input);
        if (!paused) RunPhysicsSteps();
        _lifecycle.RunStarts(paused);
        _lifecycle.RunFrame(paused);
        Sequences.ResumeAll(paused);
        _lifecycle.RunLateFrame(paused);
        _destroys.QueueDue();
        if (Draw != null)
        {
            Physics.ShiftForDraw();
            try
            {
                Draw();
            }
            finally
            {
                Physics.RestoreAfterDraw();
            }
        }
        Graphics.DebugLines.RemoveExpired();
        _destroys.Flush();
        if (_framesToSettle > 0)
        {
            _framesToSettle--;
            KeepRoom(settled: _framesToSettle == 0);
        }
        Scenes.ApplyPendingLoad();
    }

    /// <summary>A scene was just built: room is made now and at the end of each of its next few frames, while it builds on.</summary>
    internal void SceneBuilt()
    {
        KeepRoom(settled: false);
        _framesToSettle = SceneRegistry.FramesAfterALoad;
    }

    // The engine's lists, tables and the physics library's buffers grow only when play meets a new peak; given
    // twice the room the scene holds while it loads, they need not grow in a frame of play. What is made ready
    // to be used up (spare rectangles) waits for the last of those frames, when the scene is built.
    private void KeepRoom(bool settled)
    {
        _objects.CountHeld(_held, _pools);
        _objects.KeepRoom(_held.Objects);
        _lifecycle.KeepRoom(_held.Components);
        _destroys.KeepRoom();
        _pools.KeepRoom();
        Sequences.KeepRoom();
        (Store as KeyValueStore)?.KeepRoom();
        Physics.KeepRoom(settled);
        Graphics.World.KeepRoom(_held.Drawables);
        Physics.KeepListRoom(_held.Bodies, _held.Colliders);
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
                Physics.BeginStep();
                _lifecycle.RunPhysicsStep();
                _guard.RunStep(StepWorld, step);
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame && Clock.PhysicsAccumulator > step) Clock.PhysicsAccumulator = step;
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
        if (_pools.TryTake(template, out var kept)) return _pools.Reuse(kept, position, parent);
        var obj = NewObject(template.Name);
        if (template.Pooled && PoolsObjects)
        {
            obj.PooledFrom = template;
            _pools.Built(template);
        }
        if (parent != null) obj.SetParent(parent);
        obj.Transform.Position = position;
        template.Build(obj);
        MakeLive(obj);
        return obj;
    }

    /// <summary>
    /// Builds objects of a pooled template ahead of time, switched off and parked, until <paramref name="count"/>
    /// wait in its pool: the instantiation that would have built one in a frame of play (a continue's avatar)
    /// is handed one instead. Their components get their creation call now, switched off, and the calls of a
    /// parked object as they are handed out, so the play is that of objects built then; with
    /// <see cref="PoolsObjects"/> off it does nothing.
    /// </summary>
    public void Stock(Template template, int count)
    {
        if (!template.Pooled || !PoolsObjects) return;
        _pools.KeepAtLeast(template, count);
        while (_pools.Count(template) < count)
        {
            var obj = NewObject(template.Name);
            obj.PooledFrom = template;
            obj.SetActive(false);
            template.Build(obj);
            _pools.Stock(obj);
        }
    }

    /// <summary>
    /// Builds <paramref name="template"/>, an application-wide manager of type <typeparamref name="T"/> (see
    /// <see cref="InstanceRegistry.KeepFirst{T}"/>), unless its kept instance lives: a second one would only
    /// switch itself off and go, a whole tree built and dropped at every scene load.
    /// </summary>
    public void InstantiateManager<T>(Template template) where T : Component
    {
        if (!Instances.Has<T>()) Instantiate(template, default);
    }

    internal void MakeLive(GameObject root)
    {
        var tree = _lifecycle.BeginWalk(root, live: false);
        try
        {
            MarkLive(root);
            _lifecycle.ActivateTree(tree);
        }
        finally
        {
            _lifecycle.EndWalk(tree);
        }
    }

    private void MarkLive(GameObject obj)
    {
        obj.IsLive = true;
        _objects.Add(obj);
        foreach (var child in obj.ChildList) MarkLive(child);
    }

    /// <summary>Starts the components of <paramref name="obj"/> still waiting for it, before a contact of the object is reported.</summary>
    internal void StartBeforeContact(GameObject obj) => _lifecycle.StartBeforeContact(obj);

    internal void StartComponentLifecycle(Component component)
    {
        if (component.GameObject.ActiveInHierarchy) _lifecycle.Activate(component);
    }

    internal void RefreshEnabledState(Component c) => _lifecycle.RefreshEnabledState(c);

    internal void OnHierarchyActiveChanged(GameObject obj, bool active) => _lifecycle.OnHierarchyActiveChanged(obj, active);

    /// <summary>Marks an object (and so its children) to survive scene loads.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        root.KeptAcrossScenes = true;
    }

    /// <summary>The first active object with <paramref name="tag"/>, in creation order.</summary>
    public GameObject? FindWithTag(string tag) => _objects.FindWithTag(tag);

    /// <summary>The first active, enabled component of type <typeparamref name="T"/>, in creation order.</summary>
    public T? FindFirst<T>() where T : Component => _objects.FindFirst<T>();

    /// <summary>Adds the components of type <typeparamref name="T"/> on every active object, in creation order.</summary>
    public void FindAll<T>(List<T> results) where T : Component => _objects.FindAll(results);

    /// <summary>How many objects, active or not, carry <paramref name="tag"/>.</summary>
    public int CountWithTag(string tag) => _objects.CountWithTag(tag);

    // ---- destruction ---------------------------------------------------------------------------

    /// <summary>Destroys an object and its children at the end of this frame; they are disabled first.</summary>
    public void Destroy(GameObject? obj) => _destroys.Request(obj);

    /// <summary>
    /// Destroys an object of a pooled template for good, as if its template were not pooled: for one changed
    /// beyond what its reuse puts back (a killed creature, whose weak zone stays behind where it died).
    /// </summary>
    public void DestroyForGood(GameObject obj)
    {
        if (obj.PooledFrom != null && obj.IsLive && !obj.IsParked) _pools.Left(obj.PooledFrom);
        obj.PooledFrom = null;
        _destroys.Request(obj);
    }

    /// <summary>Destroys an object after <paramref name="seconds"/> of game time.</summary>
    public void Destroy(GameObject obj, float seconds) => _destroys.RequestAfter(obj, seconds);

    /// <summary>Unloads the scene: its objects go or are parked, and the pools keep what recent scenes needed.</summary>
    internal void DestroySceneObjects()
    {
        _destroys.DestroySceneObjects();
        _pools.SceneStarted();
        Physics.ForgetExpectedBlocks();
    }

    // ---- quitting ------------------------------------------------------------------------------

    /// <summary>
    /// Runs every live component's quit call, then saves the store and waits until it is written. Safe to call
    /// twice. The player's store comes back first: quitting is the application's, and its handling (counters
    /// reset) belongs in the player's store, not a stand-in's.
    /// </summary>
    public void Quit()
    {
        if (_hasQuit) return;
        _hasQuit = true;
        Store = PlayerStore;
        foreach (var obj in _objects.ToArray())
        {
            if (!obj.IsLive) continue;
            foreach (var c in obj.Components)
                if (c.Created && !c.IsDestroyed) _guard.Run(c, static x => x.CallApplicationQuit());
        }
        PlayerStore.Save();
        PlayerStore.WaitForSaves();
    }

    /// <summary>Destroys every object, kept ones too, so class-wide instances of this runtime read as missing.</summary>
    public void Dispose()
    {
        _destroys.DestroyAll();
        _pools.Clear();
    }

    // ---- callback guard ------------------------------------------------------------------------

    internal void Guard<T>(T c, Action<T> call) where T : Component => _guard.Run(c, call);

    /// <summary>Runs a callback of <paramref name="c"/> with an argument, guarded (see <see cref="RethrowCallbackExceptions"/>).</summary>
    internal void Guard<TArg>(Component c, TArg arg, Action<Component, TArg> call) => _guard.Run(c, arg, call);
}
