using Lavarise.Engine;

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

    /// <summary>Side walls, the roof, the shaft's bottom and the wall blocks (solid and hollow).</summary>
    public const int Wall = 12;

    /// <summary>The avatar; off the level's layers, or its own probes would find it.</summary>
    public const int Player = 16;

    /// <summary>Pickup triggers (coins): only the avatar touches them.</summary>
    public const int Pickups = 17;

    /// <summary>Loose things that only rest on the level: thrown coins' bodies, the dead avatar's sword.</summary>
    public const int Debris = 18;

    /// <summary>Creatures' bodies: they walk on the level and pass through each other and the avatar.</summary>
    public const int Creatures = 19;

    /// <summary>Creatures' weak zones and damage triggers: only the avatar touches them.</summary>
    public const int CreatureTriggers = 20;

    /// <summary>The lava's trigger: only the avatar touches it.</summary>
    public const int Lava = 21;

    /// <summary>What the avatar stands on: floor tiles, walls and blocks.</summary>
    public static readonly int Ground = LayerMask.Of(Floor, Wall);

    /// <summary>What stops a dash: walls and blocks (floor tiles are one-way and stand 3 units apart).</summary>
    public static readonly int DashStoppers = LayerMask.Of(Wall);

    /// <summary>The collision matrix: debris and creatures' bodies touch only the level, pickups, creatures' triggers and the lava only the avatar.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        for (int layer = 0; layer < 32; layer++)
        {
            bool level = layer == Floor || layer == Wall;
            if (!level)
            {
                physics.SetLayersCollide(Debris, layer, false);
                physics.SetLayersCollide(Creatures, layer, false);
            }
            if (layer != Player)
            {
                physics.SetLayersCollide(Pickups, layer, false);
                physics.SetLayersCollide(CreatureTriggers, layer, false);
                physics.SetLayersCollide(Lava, layer, false);
            }
        }
        // The fresh avatar of a continue appears where the dead one lies, and must not be pushed off it.
        physics.SetLayersCollide(Player, Player, false);
    }
}
