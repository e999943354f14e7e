using System.Numerics;
using Lavarise.Game.Core;

namespace Lavarise.Game.Creatures;

/// <summary>
/// Stands still facing left or right, and from the moment the level is built shoots a fireball out of its
/// muzzle every few seconds until it dies, whatever floor it stands on (it keeps no frozen state).
/// </summary>
public sealed class Fireballer : Component
{
    public Template? projectileInst;

    /// <summary>What one shot makes (the fireball, its flash and its burst): a level stocks <see cref="shotsStocked"/> of each per fireballer.</summary>
    public Template?[] shotTemplates = Array.Empty<Template?>();

    /// <summary>Shots of one fireballer in flight or bursting at once, with room: one leaves every 4 s.</summary>
    public const int shotsStocked = 4;
    public float shootDelay = 4f;
    public Transform? targetShootPos;
    public Transform? initShootPos;
    public SpriteAnimator? animat;
    public SpriteClip? idleAnim, shootAnim;
    public PhysicsBody? rbody;
    public Health? health;

    private Action? _onDied;

    protected override void OnCreated()
    {
        rbody = GetComponent<PhysicsBody>();
        health = GetComponent<Health>();
        _onDied = onDied;
        if (health != null) health.diedEvent += _onDied;
    }

    // Handed out again, it faces a side of its own as a new one does.
    protected override bool StartsAgainWhenReused => true;

    protected override void OnStart() => Transform.Yaw = Random.Value() > 0.5f ? 0f : 180f;

    public void onDoneLevelGeneration() => StartSequence(shootProcess());

    protected override void OnFrame()
    {
        // The shot's clip plays once; between shots the fireballer idles.
        if (animat != null && idleAnim != null && !animat.IsPlaying) animat.Play(idleAnim, 1f);
    }

    private IEnumerator<Wait> shootProcess()
    {
        while (true)
        {
            if (health != null && !(health.health > 0f))
            {
                yield return Wait.NextFrame;
                yield break;
            }
            shootFireball();
            yield return Wait.Seconds(shootDelay);
        }
    }

    private void shootFireball()
    {
        if (projectileInst == null || targetShootPos == null || initShootPos == null) return;
        var muzzle = targetShootPos.Position;
        var projectile = Runtime.Instantiate(projectileInst, muzzle).GetComponent<Projectile>();
        var dir = muzzle - initShootPos.Position;
        projectile?.init(muzzle, dir.LengthSquared() > 0f ? Vector3.Normalize(dir) : Vector3.UnitX, GameObject);
        if (animat != null && shootAnim != null) animat.Play(shootAnim, 1f);
    }

    private void onDied() => StopAllSequences();
}
