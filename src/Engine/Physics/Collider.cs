using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Lavarise.Engine.Physics;

/// <summary>
/// A collision shape on the object's <see cref="GameObject.Layer"/>. It belongs to the nearest enabled
/// <see cref="PhysicsBody"/> on its object or a parent; without one it is static and follows its object's
/// transform. Solid colliders push each other and report collision enter / exit; triggers
/// (<see cref="IsTrigger"/>, switchable at any time) only report trigger enter / stay / exit. Callbacks go
/// to the components of the collider's object and, when the body sits on a parent, to the body's object.
/// A disabled collider (or one on an inactive or destroyed object) leaves the world, and its contacts end
/// with exits at the next physics step.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.2f;
    private float _restitution;
    private bool _oneWay;

    /// <summary>Triggers detect overlaps without pushing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.OnTriggerSwitched(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space (mirrored and scaled with it).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => SetShape(ref _offset, value);
    }

    /// <summary>Surface friction; a pair mixes as the square root of the product, so 0 on either side slides.</summary>
    public float Friction
    {
        get => _friction;
        set => SetShape(ref _friction, value);
    }

    /// <summary>Bounciness, 0 (none) to 1; a pair takes the larger of the two.</summary>
    public float Restitution
    {
        get => _restitution;
        set => SetShape(ref _restitution, value);
    }

    /// <summary>
    /// A one-way surface: solid for a body coming down onto it from above, and at its ends for a body beside
    /// it whose feet are no lower than its underside. A body moving up, or coming from below, passes through
    /// (floors that the avatar jumps up through). Queries still see it.
    /// </summary>
    public bool OneWay
    {
        get => _oneWay;
        set => SetShape(ref _oneWay, value);
    }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public PhysicsBody? AttachedBody { get; internal set; }

    public int Layer => GameObject.Layer;

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    // ---- state kept by the physics world -------------------------------------------------------

    internal PhysicsWorld? World { get; set; }
    internal int Id { get; set; }

    /// <summary>How many times its object was handed out again from a pool: each time it is a new collider to its contacts.</summary>
    internal int Life { get; private set; }
    internal Fixture? Fixture { get; set; }
    internal Body? OwnBody { get; set; }

    /// <summary>
    /// The fixture last taken off its body, kept to go back on unchanged (no new shape, no allocation); for a
    /// static collider, with the body of its own that it was taken out of the world with (a body without tag).
    /// </summary>
    internal Fixture? SpareFixture { get; set; }
    internal Body? SpareHost { get; set; }
    internal CompositeGroup? Group { get; set; }
    internal GridCell Cell { get; set; }

    /// <summary>The next merged block on the same cell (blocks laid on top of each other), or null.</summary>
    internal Collider? NextInCell { get; set; }

    /// <summary>The <see cref="Transform.PoseStamp"/> its object had when physics last followed it.</summary>
    internal long FollowedStamp { get; set; }

    /// <summary>The pose the current fixture was built from: centre and angle relative to its Aether body, extent.</summary>
    internal ColliderPose BuiltPose { get; set; }

    /// <summary>Builds this collider's shape placed by <paramref name="pose"/> (in its Aether body's space).</summary>
    internal abstract Shape CreateShape(in ColliderPose pose);

    /// <summary>Makes <paramref name="shape"/>, a kept one, what <see cref="CreateShape"/> would build for <paramref name="pose"/>, if it can.</summary>
    internal abstract bool Reshape(Shape shape, in ColliderPose pose);

    /// <summary>Half size (box) or radius (circle) after the object's scale.</summary>
    internal abstract Vector2 ScaledExtent(Vector3 lossyScale);

    internal virtual bool WantsMerge => false;

    /// <summary>Sets a field the fixture is built from, rebuilding it only when the value really changes.</summary>
    protected void SetShape<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        World?.OnShapeChanged(this);
    }

    /// <summary>Its object's layer changed: a collider in the world is rebuilt on the new one.</summary>
    internal void OnLayerChanged() => World?.OnShapeChanged(this);

    // Built switched off (stocked ahead of time, a bite shown for a moment), it gets its library fixture now, in
    // the frame that builds it, rather than when it first comes on, in play.
    protected override void OnCreated()
    {
        if (!IsActiveAndEnabled) Runtime.Physics.MakeSpare(this);
    }

    protected override void OnEnabled() => Runtime.Physics.AddCollider(this);

    protected override void OnDisabled() => World?.RemoveCollider(this);

    protected override void OnDestroyed() => Runtime.Physics.KeepSpare(this);

    internal override void Parked() => Runtime.Physics.KeepSpare(this);

    protected override void OnReused() => Life++;
}
