using System.Numerics;
using Lavarise.Game.Core;

namespace Lavarise.Game.Creatures;

/// <summary>
/// Sleeps until the avatar comes level with it, then wakes for good and chases the avatar along its floor,
/// accelerating towards the avatar's side up to its top speed. Its hits spare a dashing or airborne avatar
/// (<see cref="ZombiePlayerDamageReactor"/>).
/// </summary>
public sealed class Zombie : Component
{
    public float moveSpeed = 4f;
    public float horzVelocityChangeSpeed = 10f;
    public Vector3Variable? playerPos;
    public SpriteAnimator? animat;
    public SpriteClip? sleepAnim, moveAnim;
    public Health? health;
    public PhysicsBody? rbody;
    public FloorPatrule? patruleModule;

    /// <summary>The avatar is on the zombie's level: only the vertical distance counts.</summary>
    public bool IsAvatarNear => playerPos != null && MathF.Abs(playerPos.value.Y - Position.Y) < 1f;

    private float avatarSide => Side.Of((playerPos?.value.X ?? 0f) - Position.X);

    protected override void OnCreated()
    {
        health = GetComponent<Health>();
        rbody = GetComponent<PhysicsBody>();
        patruleModule = GetComponent<FloorPatrule>();
    }

    // Handed out again, it falls asleep as a new one does.
    protected override bool StartsAgainWhenReused => true;

    protected override void OnStart() => onDoneLevelGeneration();

    public void onDoneLevelGeneration() => play(sleepAnim);

    protected override void OnPhysicsStep()
    {
        if (patruleModule == null) return;
        if (patruleModule.IsPatruling)
        {
            var v = patruleModule.TargetVelocity;
            v.X += avatarSide * horzVelocityChangeSpeed * Time.FixedDeltaTime;
            if (MathF.Abs(v.X) > moveSpeed) v.X = moveSpeed * Side.Of(v.X);
            patruleModule.overrideTargetVelocity(new Vector3(v.X, rbody?.Velocity.Y ?? 0f, v.Z));
        }
        else if (IsAvatarNear)
        {
            startMoving();
        }
    }

    protected override void OnFrame()
    {
        var v = rbody?.Velocity ?? Vector2.Zero;
        if (!(v.Length() > 0.1f)) return;
        if (patruleModule is { IsPatruling: true }) Side.Face(Transform, (playerPos?.value.X ?? 0f) - Position.X);
        else Side.Face(Transform, v.X);
    }

    private void startMoving()
    {
        play(moveAnim);
        CreatureSounds.play(this, CreatureSounds.zombieWake);
        patruleModule?.startPatruling(new Vector3(Side.Random(Random) * moveSpeed, 0f, 0f));
    }

    private void play(SpriteClip? clip)
    {
        if (animat != null && clip != null) animat.Play(clip, 1f);
    }
}
