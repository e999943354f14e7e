using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;

namespace Lavarise.Game.Creatures;

/// <summary>
/// Paces its floor; once the avatar is level with it, winds up for a moment and rushes towards where the
/// avatar was, hurting what it runs into. Running into something that stands higher knocks it out; it
/// lies unconscious, gets up and paces again. Walking and rushing go through its <see cref="FloorPatrule"/>.
/// </summary>
public sealed class Charger : Component
{
    public enum BehaviourState
    {
        walk = 0,
        charge = 1,
        unconscious = 2,
        recover = 3,
    }

    public float walkSpeed = 2f;
    public float chargeSpeed = 7f;
    public float chargePrepDuration = 1f;
    public float unconsciousDuration = 5f;
    public float recoverDuration = 5f;
    public ParticleEffect? dashParticles;
    public Vector3Variable? playerAvatarPos;
    public SpriteAnimator? animat;
    public SpriteClip? walkAnim, chargeAnim, unconsciousAnim, recoverAnim;
    public PhysicsBody? rbody;
    public Health? health;
    public FloorPatrule? patruleModule;
    public LevelFloorKid? levelFloorKid;
    public float recoverStartTime;
    public float recoverFinishTime;
    public BehaviourState currBehaviourState = BehaviourState.walk;

    /// <summary>The avatar is on the charger's level: only the vertical distance counts.</summary>
    public bool IsAvatarNear => playerAvatarPos != null && MathF.Abs(playerAvatarPos.value.Y - Position.Y) < 1f;

    protected override void OnCreated()
    {
        rbody = GetComponent<PhysicsBody>();
        health = GetComponent<Health>();
        patruleModule = GetComponent<FloorPatrule>();
        levelFloorKid = GetComponent<LevelFloorKid>();
    }

    protected override void OnStart() => makeWalk();

    protected override void OnFrame()
    {
        if (levelFloorKid != null && levelFloorKid.IsFrozen) return;
        var v = velocity;
        if (MathF.Abs(v.X) > 0.1f) Side.Face(Transform, v.X);

        if (currBehaviourState == BehaviourState.walk)
        {
            if (IsAvatarNear) makeCharge();
            else if (animat != null && walkAnim != null && animat.CurrentClip != walkAnim) animat.Play(walkAnim, 1f);
        }
        if (currBehaviourState == BehaviourState.unconscious && Time.Time > recoverStartTime) makeRecover();
        if (currBehaviourState == BehaviourState.recover && Time.Time > recoverFinishTime) makeWalk();

        bool charging = currBehaviourState == BehaviourState.charge;
        if (dashParticles != null)
        {
            dashParticles.Emitting = charging;
            if (charging)
            {
                float side = (patruleModule?.TargetVelocity.X ?? 0f) > 0f ? 1f : -1f;
                dashParticles.Transform.LocalScale = new Vector3(side, 1f, 1f);
            }
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (currBehaviourState == BehaviourState.charge)
            collision.GameObject.GetComponentInParent<Health>()?.damage(1f);
        if (collision.GameObject.CompareTag(Tags.Floor)) return;
        if (collision.Position.Y > Position.Y && currBehaviourState == BehaviourState.charge) makeUnconscious();
    }

    private void makeWalk()
    {
        enter(BehaviourState.walk, walkAnim);
        patruleModule?.startPatruling(new Vector3(Side.Random(Random) * walkSpeed, velocity.Y, 0f));
    }

    private void makeCharge()
    {
        enter(BehaviourState.charge, chargeAnim);
        patruleModule?.stopPatruling();
        StartSequence(chargePrepAndDo());
    }

    private void makeUnconscious()
    {
        enter(BehaviourState.unconscious, unconsciousAnim);
        patruleModule?.stopPatruling();
        recoverStartTime = Time.Time + unconsciousDuration;
    }

    private void makeRecover()
    {
        enter(BehaviourState.recover, recoverAnim);
        recoverFinishTime = Time.Time + recoverDuration;
    }

    private void enter(BehaviourState state, SpriteClip? clip)
    {
        currBehaviourState = state;
        if (animat != null && clip != null) animat.Play(clip, 1f);
    }

    /// <summary>
    /// Fixes the rush's direction at the start, holds still through the wind-up, then rushes. A knock-out
    /// during the wind-up does not cancel it: the rush starts anyway and the charger slides while down.
    /// </summary>
    private IEnumerator<Wait> chargePrepAndDo()
    {
        var rush = velocity;
        rush.X = Side.Of((playerAvatarPos?.value.X ?? 0f) - Position.X) * chargeSpeed;
        float elapsed = 0f;
        while (elapsed < chargePrepDuration)
        {
            elapsed += Time.DeltaTime;
            if (rbody != null) rbody.Velocity = Vector2.Zero;
            yield return Wait.NextFrame;
        }
        patruleModule?.startPatruling(new Vector3(rush.X, rush.Y, 0f));
    }

    private Vector2 velocity => rbody?.Velocity ?? Vector2.Zero;
}
