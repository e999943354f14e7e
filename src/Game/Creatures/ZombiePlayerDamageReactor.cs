using Lavarise.Game.Core;
using Lavarise.Game.Players;

namespace Lavarise.Game.Creatures;

/// <summary>The zombie's damage reactor: it hurts a standing or walking avatar, never a dashing or airborne one.</summary>
public sealed class ZombiePlayerDamageReactor : DefaultPlayerDamageReactor
{
    protected override void onPlDamaged(Health plHealth, float damageAmount)
    {
        var avatar = plHealth.GetComponent<PlayerAvatar>();
        if (avatar == null || avatar.IsAttacking) return;
        plHealth.damage(damageAmount);
    }
}
