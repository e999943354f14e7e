using Lavarise.Engine;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Content;

/// <summary>The physics layers of the player's things (the level's are <see cref="LevelLayers"/>) and which of them touch.</summary>
public static class GameLayers
{
    /// <summary>The avatar; off the level's layers, or its own probes would find it.</summary>
    public const int Player = 16;

    /// <summary>Pickup triggers (coins): only the avatar touches them.</summary>
    public const int Pickups = 17;

    /// <summary>Loose things that only rest on the level: thrown coins' bodies, the dead avatar's sword.</summary>
    public const int Debris = 18;

    /// <summary>What the avatar stands on: floor tiles, walls and blocks.</summary>
    public static readonly int Ground = LayerMask.Of(LevelLayers.Floor, LevelLayers.Wall);

    /// <summary>What stops a dash: walls and blocks (floor tiles are one-way and stand 3 units apart).</summary>
    public static readonly int DashStoppers = LayerMask.Of(LevelLayers.Wall);

    public static void Configure(PhysicsWorld physics)
    {
        for (int layer = 0; layer < 32; layer++)
        {
            bool level = layer == LevelLayers.Floor || layer == LevelLayers.Wall;
            if (!level) physics.SetLayersCollide(Debris, layer, false);
            if (layer != Player) physics.SetLayersCollide(Pickups, layer, false);
        }
        // The fresh avatar of a continue appears where the dead one lies, and must not be pushed off it.
        physics.SetLayersCollide(Player, Player, false);
    }
}
