namespace Lavarise.Game.Core;

/// <summary>
/// The game's physics layers, the masks its probes use, and which layers touch (<see cref="Configure"/>,
/// run once per runtime by the game's setup). Every other pair of layers collides.
/// </summary>
public static class GameLayers
{
    /// <summary>Doors: triggers that no probe on the default layer should see.</summary>
    public const int Doors = 2;

    /// <summary>Floor tiles: one-way, so the avatar jumps up through them.</summary>
    public const int Floor = 8;

    /// <summary>The wall blocks (solid and hollow) inside the shaft.</summary>
    public const int Wall = 12;

    /// <summary>The shaft's enclosure: its side walls, the roof's ceiling and the stone under the lowest floor.</summary>
    public const int Shaft = 13;

    /// <summary>The avatar; off the level's layers, or its own probes would find it.</summary>
    public const int Player = 16;

    /// <summary>Pickup triggers (coins): only the avatar touches them.</summary>
    public const int Pickups = 17;

    /// <summary>Loose things that only rest on the level: thrown coins' bodies, the dead avatar's sword.</summary>
    public const int Debris = 18;

    /// <summary>Creatures' bodies: they walk on the level, meet each other and pass through the avatar.</summary>
    public const int Creatures = 19;

    /// <summary>Creatures' weak zones and damage triggers: only the avatar touches them.</summary>
    public const int CreatureTriggers = 20;

    /// <summary>The lava's trigger: only the avatar touches it.</summary>
    public const int Lava = 21;

    /// <summary>
    /// The avatar's second box, a little smaller than its solid one, that meets only the shaft's enclosure: it
    /// keeps the avatar inside the shaft while the solid box is off for a drop.
    /// </summary>
    public const int ShaftKeeper = 22;

    /// <summary>Flying creatures' bodies (the ghost): they pass through floor tiles and bounce off blocks, the shaft and creatures.</summary>
    public const int Flyers = 23;

    /// <summary>Fireballs: they burst on the level, the avatar and creatures' bodies.</summary>
    public const int Projectiles = 24;

    /// <summary>The saw's body: it slides down through everything, creatures included; only fireballs burst on it.</summary>
    public const int Saws = 25;

    /// <summary>What the avatar and the walkers stand on: floor tiles, blocks and the shaft's enclosure.</summary>
    public static readonly int Ground = LayerMask.Of(Floor, Wall, Shaft);

    /// <summary>What stops a dash: blocks and the shaft's walls (floor tiles are one-way and stand 3 units apart).</summary>
    public static readonly int DashStoppers = LayerMask.Of(Wall, Shaft);

    /// <summary>
    /// The collision matrix: debris touches only the level; creatures' bodies the level and each other (a charger
    /// runs into them, walkers turn at them), flyers' bodies blocks, the shaft and creatures' bodies, never the
    /// avatar, whom creatures meet through their triggers alone, so no creature's body can push it through a
    /// floor or a wall; the saw's body only fireballs; pickups, creatures' triggers and the lava only the avatar;
    /// the shaft keeper only the shaft's enclosure; fireballs the level, the avatar and creatures' bodies.
    /// </summary>
    public static void Configure(PhysicsWorld physics)
    {
        for (int layer = 0; layer < 32; layer++)
        {
            bool level = layer == Floor || layer == Wall || layer == Shaft;
            bool creature = layer == Creatures || layer == Flyers;
            if (!level) physics.SetLayersCollide(Debris, layer, false);
            if (!level && !creature) physics.SetLayersCollide(Creatures, layer, false);
            if (layer != Wall && layer != Shaft && !creature) physics.SetLayersCollide(Flyers, layer, false);
            if (layer != Player)
            {
                physics.SetLayersCollide(Pickups, layer, false);
                physics.SetLayersCollide(CreatureTriggers, layer, false);
                physics.SetLayersCollide(Lava, layer, false);
            }
            if (layer != Shaft) physics.SetLayersCollide(ShaftKeeper, layer, false);
            physics.SetLayersCollide(Saws, layer, false);
        }
        // Last, as the rules above switch the fireballs' pairs with creatures, flyers and saws off.
        for (int layer = 0; layer < 32; layer++)
        {
            bool burstsFireballs = layer is Floor or Wall or Shaft or Player or Creatures or Flyers or Saws;
            physics.SetLayersCollide(Projectiles, layer, burstsFireballs);
        }
        // The fresh avatar of a continue appears where the dead one lies, and must not be pushed off it.
        physics.SetLayersCollide(Player, Player, false);
    }
}
