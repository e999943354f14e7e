using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Services.Sound;

namespace Lavarise.Game.Creatures;

/// <summary>
/// A shot (the fireball): flies in a straight line at a constant speed, damages whatever it hits that has
/// hit points, and bursts at its first collision, whatever it hits. Its operations are virtual, for other
/// kinds of shot.
/// </summary>
public class Projectile : Component
{
    public PhysicsBody? rbody;
    public float moveSpeed = 4f;
    public float damageAmount = 1f;
    public Template? impactVfx, shootVfx;

    /// <summary>Sounds of the shot leaving and bursting, heard near the view (none: silent).</summary>
    public string? shootSound, impactSound;

    public float soundVolume = 0.7f;
    public float hearingDistance = 12f;
    public GameObject? owner;
    public Vector3 startPos;
    public Vector3 initVelocity;

    protected override void OnCreated() => rbody ??= GetComponent<PhysicsBody>();

    /// <summary>Handed out again from the pool: no flight until <see cref="init"/>.</summary>
    protected override void OnReused()
    {
        owner = null;
        initVelocity = Vector3.Zero;
    }

    /// <summary>The flight velocity is re-imposed every step: nothing the physics does bends or slows it.</summary>
    protected override void OnPhysicsStep()
    {
        if (rbody != null) rbody.Velocity = new Vector2(initVelocity.X, initVelocity.Y);
    }

    /// <summary>Launches the shot from <paramref name="pos"/> along the unit direction <paramref name="dir"/>.</summary>
    public virtual void init(Vector3 pos, Vector3 dir, GameObject _owner)
    {
        owner = _owner;
        startPos = pos;
        Position = pos;
        // Shots are drawn flying right; one flying left is mirrored.
        Transform.Yaw = dir.X < 0f ? 180f : 0f;
        var velocity = new Vector2(dir.X, dir.Y) * moveSpeed;
        if (rbody != null) rbody.Velocity = velocity;
        initVelocity = new Vector3(velocity, 0f);
        spawnFx(shootVfx);
        playSound(shootSound);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        processCharCollision(collision.Collider);
        destroyMe();
    }

    public virtual void processCharCollision(Collider other) => other.GetComponentInParent<Health>()?.damage(damageAmount, DeathCauses.Fireball);

    public virtual void destroyMe()
    {
        spawnFx(impactVfx);
        playSound(impactSound);
        Runtime.Destroy(GameObject);
    }

    private void playSound(string? soundName)
    {
        if (soundName != null) NearbySound.PlayAt(Runtime, soundName, Position, soundVolume, hearingDistance);
    }

    // At the shot's position and facing.
    private void spawnFx(Template? fx)
    {
        if (fx == null) return;
        Runtime.Instantiate(fx, Position).Transform.Yaw = Transform.Yaw;
    }
}
