using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Creatures;

/// <summary>
/// Flies at a constant speed in a straight line, bouncing off what it hits except the level's floors and
/// blocks. When the avatar comes within reach it darts straight at where the avatar was, hurting what it
/// runs into, and drifts off in a random direction once the avatar is out of reach again. Until the avatar
/// is first ready it hangs still.
/// </summary>
public sealed class Ghost : Component
{
    public enum BehaviourState
    {
        fly = 0,
        chase = 1,
    }

    private static readonly Color reachColor = new(0.6f, 0.8f, 1f);
    private static readonly Color courseColor = new(1f, 0f, 1f);

    public float flySpeed = 1f;
    public float chaseSpeed = 4f;
    public float reactDist = 3f;
    public Vector3Variable? playerAvatarPos;
    public SpriteAnimator? animat;
    public SpriteClip? flyAnim, chaseAnim;

    /// <summary>The trigger that hurts the avatar: on only while darting.</summary>
    /// <summary>The player-damage trigger: on only while the ghost darts.</summary>
    public GameObject? plDamager;

    public PhysicsBody? rbody;
    public Health? health;
    public LevelFloorKid? levelFloorKid;
    public Vector3 targVelocity;

    private const float dartSoundGap = 0.5f;

    private readonly StateMachine<BehaviourState> states = new();
    private float quietUntil = float.NegativeInfinity;

    public BehaviourState currBehaviourState => states.State;

    public bool IsAvatarNear => playerAvatarPos != null && (playerAvatarPos.value - Position).Length() < reactDist;

    private bool isFrozen => levelFloorKid != null && levelFloorKid.IsFrozen;

    protected override void OnCreated()
    {
        rbody = GetComponent<PhysicsBody>();
        health = GetComponent<Health>();
        levelFloorKid = GetComponent<LevelFloorKid>();
        plDamager?.SetActive(false);
        states.Configure(BehaviourState.fly, makeFly).Configure(BehaviourState.chase, makeChase);
    }

    /// <summary>Sets a wander course, also when already flying (the ghost starts in <c>fly</c>, hanging still).</summary>
    protected override void OnReused()
    {
        states.Reset();
        targVelocity = Vector3.Zero;
        quietUntil = float.NegativeInfinity;
        plDamager?.SetActive(false);
    }

    public void onPlayerReady()
    {
        if (states.State == BehaviourState.fly) makeFly();
        else states.ChangeState(BehaviourState.fly);
    }

    protected override void OnFrame()
    {
        if (isFrozen)
        {
            setVelocity(Vector2.Zero);
            return;
        }
        float vx = rbody?.Velocity.X ?? 0f;
        if (MathF.Abs(vx) > 0.1f) Side.Face(Transform, vx);
        setVelocity(new Vector2(targVelocity.X, targVelocity.Y));
        showProbes();
        bool near = IsAvatarNear;
        if (states.State == BehaviourState.chase && !near) states.ChangeState(BehaviourState.fly);
        else if (states.State == BehaviourState.fly && near) states.ChangeState(BehaviourState.chase);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isFrozen) return;
        if (states.State == BehaviourState.chase) collision.GameObject.GetComponentInParent<Health>()?.damage(1f, DeathCauses.Ghost);
        if (collision.GameObject.CompareTag(Tags.Floor)) return;
        var normal = collision.Normal;
        targVelocity = DravikHelper.GetReflectedDirection(targVelocity, new Vector3(normal, 0f), 0f);
        setVelocity(new Vector2(targVelocity.X, targVelocity.Y));
    }

    private void makeFly()
    {
        play(flyAnim);
        plDamager?.SetActive(false);
        var direction = Random.InsideUnitCircle();
        direction = direction.LengthSquared() > 0f ? Vector2.Normalize(direction) : Vector2.UnitX;
        setCourse(direction * flySpeed);
    }

    private void makeChase()
    {
        play(chaseAnim);
        plDamager?.SetActive(true);
        // An avatar at the edge of reach can flick the ghost in and out of a dart: one whoosh covers them all.
        if (Time.Time >= quietUntil)
        {
            CreatureSounds.play(this, CreatureSounds.ghostDart);
            quietUntil = Time.Time + dartSoundGap;
        }
        var toAvatar = (playerAvatarPos?.value ?? Position) - Position;
        var direction = new Vector2(toAvatar.X, toAvatar.Y);
        direction = direction.LengthSquared() > 0f ? Vector2.Normalize(direction) : Vector2.Zero;
        setCourse(direction * chaseSpeed);
    }

    // The body takes the course now (unless frozen: the next unfrozen frame applies it).
    private void setCourse(Vector2 velocity)
    {
        targVelocity = new Vector3(velocity, 0f);
        if (!isFrozen) setVelocity(velocity);
    }

    private void setVelocity(Vector2 velocity)
    {
        if (rbody != null) rbody.Velocity = velocity;
    }

    private void play(SpriteClip? clip)
    {
        if (animat != null && clip != null) animat.Play(clip, 1f);
    }

    private void showProbes()
    {
        var p = new Vector2(Position.X, Position.Y + 0.5f);
        var lines = Runtime.Graphics.DebugLines;
        lines.Add(p, p + new Vector2(targVelocity.X, targVelocity.Y), courseColor);
        if (playerAvatarPos == null) return;
        var avatar = new Vector2(playerAvatarPos.value.X, playerAvatarPos.value.Y);
        if (Vector2.Distance(avatar, new Vector2(Position.X, Position.Y)) < reactDist * 2f) lines.Add(p, avatar, reachColor);
    }
}
