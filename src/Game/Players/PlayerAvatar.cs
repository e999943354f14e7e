using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Progression;

namespace Lavarise.Game.Players;

/// <summary>
/// The character the player steers: walks with acceleration, jumps to a fixed height, dashes until a wall
/// or the player stops it, drops through floors, hurts what it dashes or jumps into, and dies with its
/// <see cref="Health"/>. Commands arrive as public handlers bound to channels. Jump and dash starts take
/// effect in the frame step; walking and dashing velocities are set in the physics step.
/// </summary>
public sealed partial class PlayerAvatar : Component
{
    public Vector3Variable? avatarPos;
    public Collider? solidCol;
    public EquipmentCollection? swords, helmets, bodies;
    public SpriteRenderer? bodySprRend, helmetSprRend, swordSprRend;
    public float dashSpeed = 8f;
    public int stopDashMask = 1;
    public ParticleEffect? dashParticles;
    public float walkSpeedChange = 10f;
    public float walkSpeed = 2f;
    public int groundMask = 1;
    public float maxJumpHeight = 4f;
    public float timeToJumpApex = 0.4f;
    public Vector3Variable? camPos;
    public GameEvent? avatarDiedEvent, avatarDashingStartedEvent, avatarDashingFinishedEvent,
        avatarStartedJumpEvent, avatarFinishedJumpEvent, playerReadyEvent,
        avatarStartedWalkingEvent, avatarStoppedWalkingEvent;
    public Template? jumpFx, landFx;
    public Template? attackFx;
    public Template? shieldedFx;
    public Animator? animat;
    public float deadPartForce = 3.5f;
    public Template? deadSword;
    public Template? playerDestroyEffect;
    public Health? health;
    public PhysicsBody? rbody;
    public bool ready;
    public bool isWalking;
    public Vector3 walkDir;
    public bool isHoldingLeft, isHoldingRight;
    public float inputBufferTime = 0.05f;
    public float maxJumpVelocity;
    public float jumpInputBuffer;
    public float dashDir;
    public bool dashed;
    public float dashInputBuffer;
    public readonly List<Collider> ignoreCols = new();
    public bool dropping;
    public bool alive = true;
    public bool isLocked;

    public const string IdleState = idleAnim;

    /// <summary>
    /// How many of each of its effects (puffs, slash, sparks, the death's burst and loose sword) are built with
    /// the avatar's scene: the most seen at once in autopilot play is 5.
    /// </summary>
    public const int effectsStocked = 8;

    private string? _looseSwordKey;
    private Sprite? _looseSword;

    private const string idleAnim = "PlayerAnim_Idle", walkAnim = "PlayerAnim_Walk",
        jumpAnim = "PlayerAnim_Jump", dashAnim = "PlayerAnim_Dash";

    /// <summary>The animator's states and the body pose each one shows.</summary>
    private static readonly (string State, string Pose)[] animStates =
        { (idleAnim, "idle"), (walkAnim, "walk"), (jumpAnim, "jump"), (dashAnim, "dash") };

    /// <summary>The pose the jump shows on the way down.</summary>
    private const string fallPose = "fall";

    public const string JumpSound = "jump", DashSound = "dash", LandSound = "land", BumpSound = "bump";

    /// <summary>Every pose a body is drawn in: the atlas holds a clip of each for every body of the catalogue.</summary>
    public static readonly string[] bodyPoses = { "idle", "walk", "jump", "dash", fallPose };

    /// <summary>The atlas clip of a body's pose.</summary>
    public static string bodyClipName(string bodyKey, string pose) => $"avatar/{bodyKey}/{pose}";

    // The probes: the ground ray runs from (-0.4, -0.65) to (0.4, -0.05) under the feet (and its mirror image),
    // each stop-dash ray from (±0.5 or 0.1, 0.2) up and right by (0.4, 0.4) beside the head.
    private static readonly Vector2 groundProbeDir = Vector2.Normalize(new Vector2(0.8f, 0.6f));
    private static readonly Vector2 mirroredGroundProbeDir = new(-groundProbeDir.X, groundProbeDir.Y);
    private static readonly Vector2 stopDashDir = Vector2.Normalize(new Vector2(0.4f, 0.4f));
    private static readonly float stopDashLength = MathF.Sqrt(0.32f);

    // Reused by the probes so that no frame allocates; sized as the avatar is built, as one stocked for a
    // continue grew them at its first landing. The ground's hits take the mirrored ray's after their own.
    private readonly List<RayHit> _groundHits = new(2 * ProbeHits);
    private readonly List<RayHit> _mirroredGroundHits = new(ProbeHits);

    /// <summary>What one ray of the ground probe meets at most, as a rule: a floor's tile and the one beside it.</summary>
    private const int ProbeHits = 4;

    /// <summary>Height of the lowest floor piece being dropped through.</summary>
    private float _droppedFloorY;

    /// <summary>Game time of the last landing.</summary>
    private float _landedAt = float.NegativeInfinity;
    private float _builtGravityScale;

    /// <summary>The walk buttons really down, whatever the held flags believe after releases in the air.</summary>
    private bool _leftDown, _rightDown;

    /// <summary>Direction (−1 or +1) of the walk button pressed last, which wins while both are down.</summary>
    private float _lastPressedDir;

    /// <summary>The worn body's falling pose, shown by the jump state on the way down.</summary>
    private Sprite? _fallPose;

    public bool IsDashed => dashed;
    public bool IsInAir => inAir;

    /// <summary>
    /// Dashing or airborne, as the attack and the zombie's bite judge it: in the air, or rising. A jump up
    /// through the floor above has the ground probe inside that floor for a moment, and a creature standing
    /// on it must meet an attacking avatar there, not a walking one.
    /// </summary>
    public bool IsAttacking => dashed || inAir || velocity.Y > risingSpeed;

    /// <summary>Upward speed above which the avatar counts as jumping (a standing body's is about 0; a jump's is 20 at take-off).</summary>
    private const float risingSpeed = 0.5f;
    private bool inAir => !hasGroundBelow();

    // ---- creation --------------------------------------------------------------------------

    protected override void OnCreated()
    {
        rbody = GetComponent<PhysicsBody>();
        health = GetComponent<Health>();
        _builtGravityScale = rbody?.GravityScale ?? 0f;
        subscribeToHealth();
        // The worn body's clips made with the avatar: one stocked ahead for a continue builds none in play.
        updateEquipment();
    }

    // Its start call sets its gravity: handed out again, it falls as a new one does until it starts again.
    protected override bool StartsAgainWhenReused => true;

    protected override void OnCreatedOrReused()
    {
        if (avatarPos != null) avatarPos.value = Transform.Position;
        if (camPos != null) camPos.value = Vector3.Zero;
        // Already here rather than before the first frame: a continue's avatar appears resting on the floor,
        // and its landing contact comes in the physics step before that, playing states that must exist.
        updateEquipment();
    }

    // Handed out again, perhaps dead, dashing, dropping or locked as its scene went: as a new one is built.
    protected override void OnReused()
    {
        alive = true;
        ready = isLocked = false;
        isWalking = isHoldingLeft = isHoldingRight = _leftDown = _rightDown = false;
        walkDir = Vector3.Zero;
        _lastPressedDir = 0f;
        jumpInputBuffer = dashInputBuffer = dashDir = 0f;
        dashed = dropping = false;
        ignoreCols.Clear();
        _droppedFloorY = 0f;
        _landedAt = float.NegativeInfinity;
        if (rbody != null) rbody.GravityScale = _builtGravityScale;
        if (solidCol != null) solidCol.Enabled = true;
        if (swordSprRend != null) swordSprRend.Enabled = true;
        if (dashParticles != null)
        {
            dashParticles.Emitting = false;
            dashParticles.Transform.LocalScale = Vector3.One;
        }
    }

    protected override void OnStart()
    {
        if (rbody != null) rbody.GravityScale = 2f * maxJumpHeight / (timeToJumpApex * timeToJumpApex);
        maxJumpVelocity = MathF.Abs(rbody?.GravityScale ?? 0f) * timeToJumpApex;
        dropping = false;
        dashed = false;
    }

    public void beReady() => ready = true;

    /// <summary>Builds its effects ahead, switched off, so that play hands them out rather than builds them.</summary>
    public void stockEffects()
    {
        stockAhead(jumpFx);
        stockAhead(landFx);
        stockAhead(attackFx);
        stockAhead(shieldedFx);
        stockAhead(deadSword);
        stockAhead(playerDestroyEffect);
    }

    private void stockAhead(Template? template)
    {
        if (template != null) Runtime.Stock(template, effectsStocked);
    }

    // ---- probes ----------------------------------------------------------------------------

    private bool hasGroundBelow() => groundProbe(_groundHits) > 0;

    /// <summary>
    /// All hits of the diagonal ray under the feet, in the physics engine's order, then those of its mirror
    /// image. The rising ray alone sees ground at the feet only under the body's left fifth, so a body resting
    /// on a floor's left end with most of it over the gap read as in the air, and every control was refused.
    /// </summary>
    private int groundProbe(List<RayHit> hits)
    {
        Runtime.Physics.RayCastAll(from(-0.4f, -0.65f), groundProbeDir, 1f, groundMask, hits);
        Runtime.Physics.RayCastAll(from(0.4f, -0.65f), mirroredGroundProbeDir, 1f, groundMask, _mirroredGroundHits);
        hits.AddRange(_mirroredGroundHits);
        return hits.Count;
    }

    private bool hasStopDashLeft(out RayHit hit) =>
        Runtime.Physics.RayCast(from(-0.5f, 0.2f), stopDashDir, stopDashLength, stopDashMask, out hit);

    private bool hasStopDashRight(out RayHit hit) =>
        Runtime.Physics.RayCast(from(0.1f, 0.2f), stopDashDir, stopDashLength, stopDashMask, out hit);

    private Vector2 from(float dx, float dy)
    {
        var p = Transform.Position;
        return new Vector2(p.X + dx, p.Y + dy);
    }

    // ---- helpers ---------------------------------------------------------------------------

    private Vector2 velocity => rbody?.Velocity ?? Vector2.Zero;

    private void setVelocity(Vector2 v)
    {
        if (rbody != null) rbody.Velocity = v;
    }

    /// <summary>Instantiates an optional effect at the avatar's position (or a given one), rotated about the view axis.</summary>
    private GameObject? spawn(Template? template, Vector3? at = null, float angle = 0f)
    {
        if (template == null) return null;
        var obj = Runtime.Instantiate(template, at ?? Transform.Position);
        obj.Transform.Angle = angle;
        return obj;
    }
}
