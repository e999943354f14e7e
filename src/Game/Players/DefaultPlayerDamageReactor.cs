using Lavarise.Game.Core;

namespace Lavarise.Game.Players;

/// <summary>
/// Beside a <see cref="PlayerDamager"/>: passes every reported contact on as damage. Derived reactors
/// override <see cref="onPlDamaged"/> to decide otherwise.
/// </summary>
public class DefaultPlayerDamageReactor : Component
{
    /// <summary>The player damager beside it, whose reports it answers.</summary>
    public PlayerDamager? plDamager;

    // Bound to the most derived override, and made with the component: a bite first shown in play allocates nothing.
    private readonly Action<Health, float> _onPlDamaged;

    public DefaultPlayerDamageReactor() => _onPlDamaged = onPlDamaged;

    protected override void OnCreated() => plDamager = GetComponent<PlayerDamager>();

    protected override void OnStart()
    {
        if (plDamager != null) plDamager.damagedEvent += _onPlDamaged;
    }

    protected virtual void onPlDamaged(Health plHealth, float damageAmount) => plHealth.damage(damageAmount);
}
