using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Creatures;

/// <summary>
/// Runs along its floor for a few seconds at a time, then drops through the floor it stands on and runs
/// again where it lands. Its damage trigger is off while the avatar attacks, so an attacking avatar is
/// never hurt by it. Running goes through its <see cref="FloorPatrule"/>.
/// </summary>
public sealed class Mushroom : Component
{
    public enum BehaviourState
    {
        run = 0,
        drop = 1,
    }

    // The ground probe crosses the feet diagonally: from (-0.4, -0.65) to (0.4, -0.05).
    private static readonly Vector2 groundProbeFrom = new(-0.4f, -0.65f);
    private static readonly Vector2 groundProbeDir = Vector2.Normalize(new Vector2(0.8f, 0.6f));
    private const float groundProbeLength = 1f;
    private static readonly Color probeColor = new(1f, 0.9f, 0.2f);

    public float walkSpeed = 1f;
    public int groundMask = 1;
    /// <summary>The player-damage trigger: off while the avatar attacks.</summary>
    public GameObject? plDamager;
    public float runDurationDefault = 3f;
    public Collider? solidCol;
    public SpriteAnimator? animat;
    public SpriteClip? runAnim, dropAnim;
    public Health? health;
    public PhysicsBody? rbody;
    public LevelFloorKid? levelFloorKid;
    public FloorPatrule? patruleModule;
    // Both lists sized as the mushroom is built: filled from nothing, a mushroom new to the pool grew them in its first frames of play.
    public readonly List<Collider> ignoreCols = new(ProbeHits);
    public float runTimer;
    public float runDuration;
    public bool dropping;
    public bool isPlayerReady;

    private readonly StateMachine<BehaviourState> states = new();
    private readonly List<RayHit> _hits = new(ProbeHits);

    /// <summary>What the ground probe meets at most, as a rule: a floor's tile and the wall or tile beside it.</summary>
    private const int ProbeHits = 4;

    public BehaviourState currBehaviourState => states.State;

    private bool isFrozen => levelFloorKid != null && levelFloorKid.IsFrozen;

    protected override void OnCreated()
    {
        health = GetComponent<Health>();
        rbody = GetComponent<PhysicsBody>();
        levelFloorKid = GetComponent<LevelFloorKid>();
        patruleModule = GetComponent<FloorPatrule>();
        states.Configure(BehaviourState.run, makeRun).Configure(BehaviourState.drop, enterDrop);
    }

    protected override bool StartsAgainWhenReused => true;

    protected override void OnReused()
    {
        states.Reset();
        runTimer = runDuration = 0f;
        dropping = isPlayerReady = false;
        ignoreCols.Clear();
        plDamager?.SetActive(true);
        solidCol?.Enabled = true;
    }

    protected override void OnStart() => states.ChangeState(BehaviourState.run);

    public void onPlayerReady() => isPlayerReady = true;

    public void onPlayerStartedAttack() => plDamager?.SetActive(false);

    public void onPlayerStoppedAttack() => plDamager?.SetActive(true);

    protected override void OnFrame()
    {
        if (patruleModule is not { IsPatruling: true } || isFrozen) return;
        runTimer += Time.DeltaTime;
        float vx = rbody?.Velocity.X ?? 0f;
        if (MathF.Abs(vx) > 0.1f) Side.Face(Transform, vx);
        if (states.State == BehaviourState.run && runTimer > runDuration && isPlayerReady) makeDrop();
    }

    protected override void OnPhysicsStep()
    {
        if (dropping && hasGroundBelow() && !hitsIgnored())
        {
            dropping = false;
            states.ChangeState(BehaviourState.run);
        }
        if (solidCol != null) solidCol.Enabled = !dropping;
    }

    private void makeRun()
    {
        runDuration = runDurationDefault + runDurationDefault * ((Random.Value() - 0.5f) * 0.62f);
        play(runAnim);
        patruleModule?.startPatruling(new Vector3(Side.Random(Random) * walkSpeed, rbody?.Velocity.Y ?? 0f, 0f));
        runTimer = 0f;
    }

    /// <summary>Drops through the floor under its feet, or, with no floor there, runs again.</summary>
    private void makeDrop()
    {
        dropping = false;
        hasGroundBelow();
        ignoreCols.Clear();
        foreach (var hit in _hits)
            if (hit.Collider.GameObject.CompareTag(Tags.Floor)) ignoreCols.Add(hit.Collider);
        if (ignoreCols.Count > 0)
        {
            dropping = true;
            states.ChangeState(BehaviourState.drop);
        }
        else
        {
            // A run ending on no floor starts the next run at once, with its own length and direction.
            makeRun();
        }
    }

    private void enterDrop()
    {
        patruleModule?.stopPatruling();
        play(dropAnim);
        CreatureSounds.play(this, CreatureSounds.mushroomDrop);
    }

    private bool hasGroundBelow()
    {
        var p = Position;
        var from = new Vector2(p.X + groundProbeFrom.X, p.Y + groundProbeFrom.Y);
        Runtime.Graphics.DebugLines.Add(from, from + groundProbeDir * groundProbeLength, probeColor, Time.FixedDeltaTime);
        return Runtime.Physics.RayCastAll(from, groundProbeDir, groundProbeLength, groundMask, _hits) > 0;
    }

    private bool hitsIgnored()
    {
        foreach (var hit in _hits)
            if (ignoreCols.Contains(hit.Collider)) return true;
        return false;
    }

    private void play(SpriteClip? clip)
    {
        if (animat != null && clip != null) animat.Play(clip, 1f);
    }
}
