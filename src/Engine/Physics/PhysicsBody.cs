using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Lavarise.Engine.Physics;

/// <summary>
/// Makes its object move under physics. The colliders on this object and on its children (down to the
/// next body) move with it. After every physics step the object's position (and angle, unless
/// <see cref="FixedRotation"/>) is taken from the body; moving the object by hand teleports the body, keeping
/// its velocity. Bodies never sleep, so they keep receiving trigger and collision events.
/// </summary>
public sealed class PhysicsBody : Component
{
    private BodyType _type = BodyType.Dynamic;
    private Vector2 _velocity;
    private bool _fixedRotation;
    private float _mass = 1f;

    public BodyType Type
    {
        get => _type;
        set
        {
            _type = value;
            if (Body != null) Body.BodyType = ToAether(value);
            ApplyMass();
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Body != null ? Body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Body != null) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Mass in the units of <see cref="AddImpulse"/>, whatever the size of the colliders.</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value)); ApplyMass(); }
    }

    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (Body != null) Body.FixedRotation = value;
        }
    }

    /// <summary>
    /// While set, the body takes no part in the physics step: the library leaves it out of the world (no
    /// motion, gravity, contacts or events for it and the colliders that move with it), so it costs nothing
    /// until cleared, when it goes back in where its object stands. For what must not cost a step while it
    /// waits far from view (a frozen creature). Takes effect at the next step.
    /// </summary>
    public bool Suspended { get; set; }

    /// <summary>Whether the library body is out of the world now; set by the step, reset with a new library body.</summary>
    internal bool SuspensionApplied { get; set; }

    /// <summary>Changes the velocity of a dynamic body by <paramref name="impulse"/> ÷ <see cref="Mass"/>.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (_type != BodyType.Dynamic) return;
        Velocity += impulse / _mass;
    }

    internal Body? Body { get; set; }

    /// <summary>The library body last taken out of the world, kept to go back in when the body is enabled again.</summary>
    internal Body? SpareBody { get; set; }

    /// <summary>The object's world position and angle as last written from (or read into) the body.</summary>
    internal Vector3 SyncedPosition { get; set; }

    /// <summary>Where the last physics step began and ended for this body; the draw goes from one to the other.</summary>
    internal Vector2 StepFrom { get; set; }
    internal Vector2 StepTo { get; set; }

    /// <summary>The local position the draw's shift replaced, put back after the draw.</summary>
    internal Vector3 LocalPositionBeforeDraw { get; set; }

    /// <summary>
    /// Where the body is drawn: between where its last physics step began and ended, as far as the game's time
    /// has gone on since that step (<see cref="Clock.PhysicsStepFraction"/>), so a frame rate above the physics'
    /// shows it moving every frame. Its own place once the game moved it since the step, or it stands still.
    /// </summary>
    public Vector2 DrawnPosition
    {
        get
        {
            var p = Transform.Position;
            var at = new Vector2(p.X, p.Y);
            if (!Interpolates(at)) return at;
            return Vector2.Lerp(StepFrom, StepTo, Time.PhysicsStepFraction);
        }
    }

    internal bool Interpolates(Vector2 position) => Type != BodyType.Static && StepFrom != StepTo && position == StepTo;
    internal float SyncedAngle { get; set; }

    internal void Configure(Body body)
    {
        Body = body;
        body.BodyType = ToAether(_type);
        body.FixedRotation = _fixedRotation;
        body.IgnoreGravity = true;
        body.SleepingAllowed = false;
        body.LinearVelocity = _velocity.ToAether();
        body.Tag = this;
        // A library body kept from a suspended one comes back out of the world: this one starts in it.
        body.Enabled = true;
        SuspensionApplied = false;
    }

    /// <summary>Keeps the mass independent of collider area; call after fixtures change.</summary>
    internal void ApplyMass()
    {
        if (Body == null || _type != BodyType.Dynamic) return;
        Body.ResetMassData();
        Body.Mass = _mass;
    }

    internal void Forget()
    {
        if (Body != null) _velocity = Body.LinearVelocity.ToNumerics();
        Body = null;
    }

    // Handed out again, it starts still and in the world, as a new body does.
    protected override void OnReused()
    {
        _velocity = Vector2.Zero;
        Suspended = false;
    }

    // Built switched off (stocked ahead of time, or inactive until needed), it gets its library body now, in the
    // frame that builds it, rather than when it first comes on, in play.
    protected override void OnCreated()
    {
        if (!IsActiveAndEnabled) Runtime.Physics.MakeSpare(this);
    }

    protected override void OnEnabled() => Runtime.Physics.AddBody(this);

    protected override void OnDisabled() => Runtime.Physics.RemoveBody(this);

    protected override void OnDestroyed() => Runtime.Physics.KeepSpare(this);

    private static AetherBodyType ToAether(BodyType type) => type switch
    {
        BodyType.Kinematic => AetherBodyType.Kinematic,
        BodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
