using Lavarise.Game.Core;
using Lavarise.Game.Players;

namespace Lavarise.Game.Creatures;

/// <summary>
/// The charger's damage reactor: its touch hurts like any creature's, and it tells the charger it ran into
/// the avatar, which knocks out a charging one when the avatar stands higher.
/// </summary>
public sealed class ChargerPlayerDamageReactor : DefaultPlayerDamageReactor
{
    private Charger? charger;

    protected override void OnCreated()
    {
        base.OnCreated();
        charger = GetComponentInParent<Charger>();
    }

    protected override void onPlDamaged(Health plHealth, float damageAmount)
    {
        base.onPlDamaged(plHealth, damageAmount);
        if (charger.IsAlive()) charger.onRanIntoAvatar(plHealth.Position);
    }
}
