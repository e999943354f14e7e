using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Levels;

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

    private readonly StateMachine<BehaviourState> states = new();
    private ChargePrepAndDo? chargePrep;

    public BehaviourState currBehaviourState => states.State;

    /// <summary>The avatar is on the charger's level: only the vertical distance counts.</summary>
    public bool IsAvatarNear => playerAvatarPos != null && MathF.Abs(playerAvatarPos.value.Y - Position.Y) < 1f;

    protected override void OnCreated()
    {
        rbody = GetComponent<PhysicsBody>();
        health = GetComponent<Health>();
        patruleModule = GetComponent<FloorPatrule>();
        levelFloorKid = GetComponent<LevelFloorKid>();
        chargePrep = new ChargePrepAndDo(this);
        states.Configure(BehaviourState.walk, makeWalk, walkStep)
            .Configure(BehaviourState.charge, makeCharge)
            .Configure(BehaviourState.unconscious, makeUnconscious, unconsciousStep)
            .Configure(BehaviourState.recover, makeRecover, recoverStep);
    }

    protected override bool StartsAgainWhenReused => true;

    protected override void OnReused()
    {
        states.Reset();
        recoverStartTime = recoverFinishTime = 0f;
        if (dashParticles != null) dashParticles.Emitting = false;
    }

    protected override void OnStart() => states.ChangeState(BehaviourState.walk);

    protected override void OnFrame()
    {
        if (levelFloorKid != null && levelFloorKid.IsFrozen) return;
        var v = velocity;
        if (MathF.Abs(v.X) > 0.1f) Side.Face(Transform, v.X);
        states.Step();

        bool charging = states.State == BehaviourState.charge;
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
        bool charging = states.State == BehaviourState.charge;
        if (charging) collision.GameObject.GetComponentInParent<Health>()?.damage(1f, DeathCauses.Charger);
        if (collision.GameObject.CompareTag(Tags.Floor)) return;
        if (charging && collision.Position.Y > Position.Y) states.ChangeState(BehaviourState.unconscious);
    }

    /// <summary>
    /// Its body has run into the avatar, as its damage trigger reports (creatures' bodies meet the avatar
    /// only through their triggers): charging, it is knocked out by an avatar that stands higher.
    /// </summary>
    public void onRanIntoAvatar(Vector3 avatarPosition)
    {
        if (states.State == BehaviourState.charge && avatarPosition.Y > Position.Y) states.ChangeState(BehaviourState.unconscious);
    }

    private void walkStep()
    {
        if (IsAvatarNear) states.ChangeState(BehaviourState.charge);
        else if (animat != null && walkAnim != null && animat.CurrentClip != walkAnim) animat.Play(walkAnim, 1f);
    }

    private void unconsciousStep()
    {
        if (Time.Time > recoverStartTime) states.ChangeState(BehaviourState.recover);
    }

    private void recoverStep()
    {
        if (Time.Time > recoverFinishTime) states.ChangeState(BehaviourState.walk);
    }

    private void makeWalk()
    {
        play(walkAnim);
        patruleModule?.startPatruling(new Vector3(Side.Random(Random) * walkSpeed, velocity.Y, 0f));
    }

    private void makeCharge()
    {
        play(chargeAnim);
        patruleModule?.stopPatruling();
        CreatureSounds.play(this, CreatureSounds.chargerCharge);
        // Kept and run again each charge; only a wind-up started while the last still runs needs one more.
        StartSequence(chargePrep!.IsBusy ? new ChargePrepAndDo(this) : chargePrep);
    }

    private void makeUnconscious()
    {
        PlayTally.Of(Runtime).knockOuts++;
        play(unconsciousAnim);
        patruleModule?.stopPatruling();
        recoverStartTime = Time.Time + unconsciousDuration;
    }

    private void makeRecover()
    {
        play(recoverAnim);
        recoverFinishTime = Time.Time + recoverDuration;
    }

    private void play(SpriteClip? clip)
    {
        if (animat != null && clip != null) animat.Play(clip, 1f);
    }

    /// <summary>
    /// Fixes the rush's direction at the start, holds still through the wind-up, then rushes. A knock-out
    /// during the wind-up does not cancel it: the rush starts anyway and the charger slides while down.
    /// </summary>
    private sealed class ChargePrepAndDo(Charger charger) : Routine
    {
        private Vector2 rush;
        private float elapsed;

        protected override Wait? Step(bool fromTheTop)
        {
            if (fromTheTop)
            {
                rush = charger.velocity;
                rush.X = Side.Of((charger.playerAvatarPos?.value.X ?? 0f) - charger.Position.X) * charger.chargeSpeed;
                elapsed = 0f;
            }
            if (elapsed < charger.chargePrepDuration)
            {
                elapsed += charger.Time.DeltaTime;
                if (charger.rbody != null) charger.rbody.Velocity = Vector2.Zero;
                return Wait.NextFrame;
            }
            charger.patruleModule?.startPatruling(new Vector3(rush.X, rush.Y, 0f));
            return null;
        }
    }

    private Vector2 velocity => rbody?.Velocity ?? Vector2.Zero;
}
