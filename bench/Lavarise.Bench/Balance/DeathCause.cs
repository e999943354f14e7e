using Lavarise.Engine;
using Lavarise.Game.Creatures;
using Lavarise.Game.Players;

namespace Lavarise.Bench;

/// <summary>
/// What killed the avatar, read in the frame it died: the lava when its surface has reached the avatar's
/// feet, else the nearest creature (by its creature table name) or shot ("fireball") within reach.
/// </summary>
public static class DeathCause
{
    public const string Lava = "lava", Shot = "fireball", Unknown = "unknown";

    /// <summary>The lava's trigger starts a quarter unit under its surface, and the avatar's feet lie half a unit under its centre.</summary>
    private const float LavaReach = 0.25f + 0.5f + 0.1f;

    /// <summary>A killer stands within this distance of the avatar's centre.</summary>
    private const float Reach = 2.5f;

    private static readonly List<WeakZone> Zones = new();
    private static readonly List<Projectile> Shots = new();

    public static string Of(GameRuntime runtime, PlayerAvatar avatar)
    {
        var at = avatar.Position;
        var lava = runtime.FindFirst<Lava>();
        if (lava != null && at.Y - lava.Position.Y < LavaReach) return Lava;
        string cause = Unknown;
        float nearest = Reach;
        Zones.Clear();
        runtime.FindAll(Zones);
        foreach (var zone in Zones)
        {
            if (!zone.isAlive || zone.config is not { kindName.Length: > 0 } entry) continue;
            float d = (zone.Position - at).Length();
            if (d < nearest) (nearest, cause) = (d, entry.kindName);
        }
        Shots.Clear();
        runtime.FindAll(Shots);
        foreach (var shot in Shots)
        {
            float d = (shot.Position - at).Length();
            if (d < nearest) (nearest, cause) = (d, Shot);
        }
        return cause;
    }
}
