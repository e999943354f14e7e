using Lavarise.Engine;

namespace Lavarise.Game.Content;

/// <summary>The physics layers of the game and which of them touch.</summary>
public static class GameLayers
{
    /// <summary>Floors, walls and blocks: what the avatar stands on, probes for and dashes into.</summary>
    public const int Ground = 0;

    /// <summary>The avatar; it must not be on <see cref="Ground"/>, or its own probes would find it.</summary>
    public const int Player = 8;

    /// <summary>Pickup triggers (coins).</summary>
    public const int Pickups = 9;

    /// <summary>Loose things that only rest on the ground: thrown coins' bodies, the dead avatar's sword.</summary>
    public const int Debris = 10;

    public static void Configure(PhysicsWorld physics)
    {
        for (int layer = 0; layer < 32; layer++)
            if (layer != Ground) physics.SetLayersCollide(Debris, layer, false);
    }
}
