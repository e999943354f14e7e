using Lavarise.Engine;

namespace Lavarise.Game.Players;

/// <summary>
/// Beside a <see cref="PlayerDamager"/>: passes every reported contact on as damage. Derived reactors
/// override <see cref="onPlDamaged"/> to decide otherwise.
/// </summary>
public class DefaultPlayerDamageReactor : Component
{
    public PlayerDamager? plDamager;

    protected override void OnCreated() => plDamager = GetComponent<PlayerDamager>();

    protected override void OnStart()
    {
        // The delegate binds to the most derived override.
        if (plDamager != null) plDamager.damagedEvent += onPlDamaged;
    }

    protected virtual void onPlDamaged(Health plHealth, float damageAmount) => plHealth.damage(damageAmount);
}
