using Lavarise.Game.Core;

namespace Lavarise.Game.Players;

/// <summary>
/// On a hazard's or creature's trigger: reports each entry of the avatar (a collider tagged "Player") with
/// the avatar's <see cref="Health"/> and <see cref="damageAmount"/>, while its owner is alive. A reactor
/// beside it decides whether the contact hurts.
/// </summary>
public sealed class PlayerDamager : Component
{
    public float damageAmount = 1f;

    /// <summary>What the avatar is told hit it (the creature's kind).</summary>
    public string cause = "";
    public event Action<Health, float>? damagedEvent;

    /// <summary>The <see cref="Health"/> on this object or its nearest parent that has one.</summary>
    public Health? ownerHealth;

    protected override void OnCreated() => ownerHealth = GetComponentInParent<Health>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || ownerHealth == null || ownerHealth.IsDestroyed || ownerHealth.health <= 0f) return;
        var target = other.GameObject.GetComponentInParent<Health>();
        if (target == null) return;
        // Noted even where the reactor spares the avatar: the next hit that lands notes its own.
        target.lastHitBy = cause;
        damagedEvent?.Invoke(target, damageAmount);
    }
}
