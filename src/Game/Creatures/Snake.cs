using System.Numerics;
using Lavarise.Game.Core;

namespace Lavarise.Game.Creatures;

/// <summary>
/// Paces its floor; when the avatar is just in front of it at its level it stops and bites (its damage
/// trigger in front is on for 0.2 s), then walks on in a new random direction. It keeps no frozen state
/// of its own: on a frozen floor it stands still but still bites.
/// </summary>
public sealed class Snake : Component
{
    public enum BehaviourState
    {
        walk = 0,
        attack = 1,
    }

    public const float biteSeconds = 0.2f;

    private static readonly Color reachColor = new(1f, 1f, 1f);

    public float walkSpeed = 1f;
    public Vector3Variable? playerAvatarPos;
    public float avatarAttackDistance = 0.6f;
    public float attackDuration = 1.2f;
    public GameObject? playerDamageTr;
    public SpriteAnimator? animat;
    public SpriteClip? walkAnim, attackAnim;
    public Health? health;
    public PhysicsBody? rbody;
    public FloorPatrule? patruleModule;
    public float attackFinishTime;

    private readonly StateMachine<BehaviourState> states = new();
    private Action? _hidePlayerDamageTr;

    public BehaviourState currBehaviourState => states.State;

    /// <summary>The avatar is in front (straight above or below counts), within reach and less than a unit up or down.</summary>
    public bool IsAvatarNear
    {
        get
        {
            if (playerAvatarPos == null) return false;
            var d = playerAvatarPos.value - Position;
            float walking = patruleModule?.TargetVelocity.X ?? 0f;
            if (Side.Of(d.X * walking) < 0f) return false;
            if (!(MathF.Abs(d.X) < avatarAttackDistance)) return false;
            return MathF.Abs(d.Y) < 1f;
        }
    }

    protected override void OnCreated()
    {
        health = GetComponent<Health>();
        rbody = GetComponent<PhysicsBody>();
        patruleModule = GetComponent<FloorPatrule>();
        _hidePlayerDamageTr = hidePlayerDamageTr;
        playerDamageTr?.SetActive(false);
        states.Configure(BehaviourState.walk, makeWalk, walkStep).Configure(BehaviourState.attack, makeAttack, attackStep);
    }

    // Handed out again, it walks off as a new one does, in a direction of its own.
    protected override bool StartsAgainWhenReused => true;

    protected override void OnReused()
    {
        states.Reset();
        attackFinishTime = 0f;
        playerDamageTr?.SetActive(false);
    }

    protected override void OnStart() => states.ChangeState(BehaviourState.walk);

    protected override void OnFrame()
    {
        float vx = rbody?.Velocity.X ?? 0f;
        if (MathF.Abs(vx) > 0.1f) Side.Face(Transform, vx);
        states.Step();
    }

    private void walkStep()
    {
        if (IsAvatarNear) states.ChangeState(BehaviourState.attack);
    }

    private void attackStep()
    {
        if (Time.Time > attackFinishTime) states.ChangeState(BehaviourState.walk);
    }

    private void makeWalk()
    {
        play(walkAnim);
        patruleModule?.startPatruling(new Vector3(Side.Random(Random) * walkSpeed, rbody?.Velocity.Y ?? 0f, 0f));
    }

    private void makeAttack()
    {
        play(attackAnim);
        patruleModule?.stopPatruling();
        attackFinishTime = Time.Time + attackDuration;
        playerDamageTr?.SetActive(true);
        CreatureSounds.play(this, CreatureSounds.snakeBite);
        CallLater(biteSeconds, _hidePlayerDamageTr!);
        showReach();
    }

    private void hidePlayerDamageTr() => playerDamageTr?.SetActive(false);

    private void play(SpriteClip? clip)
    {
        if (animat != null && clip != null) animat.Play(clip, 1f);
    }

    private void showReach()
    {
        var p = Position;
        var from = new Vector2(p.X, p.Y + 0.5f);
        float walking = Side.Of(patruleModule?.TargetVelocity.X ?? 0f);
        Runtime.Graphics.DebugLines.Add(from, from + new Vector2(walking * avatarAttackDistance, 0f), reachColor, biteSeconds);
    }
}
