using System.Numerics;

namespace Lavarise.Engine.Objects;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The runtime calls, in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the object first goes live and is active in the hierarchy, then
/// <see cref="OnCreatedOrReused"/>;</item>
/// <item><see cref="OnEnabled"/> whenever the component becomes enabled on an active object;</item>
/// <item><see cref="OnStart"/> once, before the first <see cref="OnFrame"/>, in the frame's start stage, or
/// earlier, before the first contact callback of its object (on either side of the contact);</item>
/// <item>each frame: <see cref="OnPhysicsStep"/> (0..n times, fixed steps), then <see cref="OnFrame"/>,
/// then timed sequences resume, then <see cref="OnLateFrame"/>;</item>
/// <item><see cref="OnDisabled"/> when disabled, deactivated or about to be destroyed;</item>
/// <item><see cref="OnDestroyed"/> once, at the end of the frame in which destruction was requested.</item>
/// </list>
/// An object of a pooled template (<see cref="Template.Pooled"/>) is instead disabled and kept when it is
/// destroyed; handed out again, its components get <see cref="OnReused"/> and <see cref="OnCreatedOrReused"/>
/// (still disabled), then <see cref="OnEnabled"/>, and no second creation or start call, except that a component which
/// <see cref="StartsAgainWhenReused"/> gets its start call again, in the start stage, as a new one would.
/// An object stocked ahead of time (<see cref="GameRuntime.Stock"/>) gets <see cref="OnCreated"/> while switched
/// off, which must not reach the running game, and is handed out as a parked one, its start call still to come.
/// Contact callbacks (<see cref="OnCollisionEnter"/>, <see cref="OnCollisionExit"/>, <see cref="OnTriggerEnter"/>,
/// <see cref="OnTriggerStay"/>, <see cref="OnTriggerExit"/>) run after each physics world step, on the
/// enabled components of both objects in contact (see <see cref="Collider"/>).
/// <see cref="OnApplicationQuit"/> runs on every live component when the application quits, before the
/// store is saved. Components created while a stage runs join from the next stage on. A paused frame
/// (<see cref="GameRuntime.Paused"/>) runs no physics steps, and starts, per-frame and after-frame calls
/// and sequences only for components that <see cref="RunsWhilePaused"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public GameRuntime Runtime => GameObject.Runtime;
    public Transform Transform => GameObject.Transform;
    public Clock Time => Runtime.Clock;
    public IRandomSource Random => Runtime.Random;
    public Log Log => Runtime.Log;

    internal bool Created { get; set; }
    /// <summary>In the frame's calls: its start stage has come (since it was last handed out, for a pooled one).</summary>
    internal bool Started { get; set; }
    internal bool StartCalled { get; set; }
    internal bool StartQueued { get; set; }
    internal bool EnabledCalled { get; set; }
    internal ComponentHooks Hooks { get; private set; } = ComponentHooks.None;

    // Where it stands in the runtime's list of each callback it has (see ComponentList).
    internal int FrameSlot, LateFrameSlot, PhysicsStepSlot, StartSlot;

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Whether this component keeps running in a paused frame (<see cref="GameRuntime.Paused"/>): its start,
    /// per-frame and after-frame calls and its timed sequences. For what belongs to the UI and keeps real
    /// time, such as a focus highlight; game time stands still while paused, so it counts unscaled time.
    /// </summary>
    public bool RunsWhilePaused { get; set; }

    /// <summary>
    /// Whether a pooled object handed out again calls <see cref="OnStart"/> once more, in the start stage and
    /// queue order a new object's would have (a start that draws random numbers keeps a seeded run's draws).
    /// Either way its per-frame calls begin at that stage, as a new object's do.
    /// </summary>
    protected virtual bool StartsAgainWhenReused => false;

    internal bool StartsAgainOnReuse => StartsAgainWhenReused;

    /// <summary>This component's running sequences, kept by the sequence runner; none while it runs none.</summary>
    internal List<Sequence>? OwnSequences { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is { IsLive: true }) Runtime.RefreshEnabledState(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is { IsLive: true, ActiveInHierarchy: true };

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        Hooks = ComponentHooksCache.For(GetType());
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>();

    /// <summary>Starts a timed sequence owned by this component; its first step runs inside this call.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Runtime.Sequences.Start(this, routine);

    /// <summary>
    /// Starts a routine this component keeps, from the top, as a timed sequence owned by this component: once
    /// warm, a routine run over and over allocates nothing. It must not be busy (see <see cref="Routine.IsBusy"/>).
    /// </summary>
    public Sequence StartSequence(Routine routine) => Runtime.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, as a timed sequence of
    /// this component (stopped with the others). Allocates nothing once the runner has sequences to spare, so
    /// it suits what happens per hit or per coin; pass a delegate kept in a field, not a new one. Returns
    /// whether the call is due: not on an inactive or destroyed object, where no sequence runs. A two-step
    /// sequence is then the first step done when this returns true, and the call.
    /// </summary>
    public bool CallLater(float seconds, Action action) => CallLater(Wait.Seconds(seconds), action);

    /// <summary>Calls <paramref name="action"/> once <paramref name="wait"/> is over (see the other overload).</summary>
    public bool CallLater(Wait wait, Action action) => Runtime.Sequences.CallLater(this, wait, action);

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnStart() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>The object is handed out again from its template's pool: put back what a fresh one would have.</summary>
    protected virtual void OnReused() { }

    /// <summary>
    /// After <see cref="OnCreated"/> and after each <see cref="OnReused"/>: for what a new and a handed-out
    /// object both do, such as registering as the scene's instance.
    /// </summary>
    protected virtual void OnCreatedOrReused() { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    // The runtime calls the lifecycle through these, keeping the overridable methods protected.
    internal void CallCreated()
    {
        OnCreated();
        OnCreatedOrReused();
    }
    internal void CallCreatedOnly() => OnCreated();
    internal void CallEnabled() => OnEnabled();
    internal void CallDisabled() => OnDisabled();
    internal void CallStart() => OnStart();
    internal void CallFrame() => OnFrame();
    internal void CallLateFrame() => OnLateFrame();
    internal void CallPhysicsStep() => OnPhysicsStep();
    internal void CallDestroyed() => OnDestroyed();

    /// <summary>Its object was parked (see <see cref="Template.Pooled"/>): gives back what destroying it would give back to the runtime.</summary>
    internal virtual void Parked() { }
    internal void CallApplicationQuit() => OnApplicationQuit();
    /// <summary>Handed out again from a pool: what orders things by creation counts it as made now.</summary>
    internal virtual void RenewCreationOrder() { }

    internal void CallReused()
    {
        OnReused();
        OnCreatedOrReused();
    }
    internal void CallCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallCollisionExit(Collision collision) => OnCollisionExit(collision);
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);
}
