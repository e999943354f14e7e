namespace Lavarise.Game.Levels;

/// <summary>Physics layers of the level's pieces, for the layer masks of the avatar and the creatures.</summary>
public static class LevelLayers
{
    /// <summary>Doors: triggers that no probe on the default layer should see.</summary>
    public const int Doors = 2;

    /// <summary>Floor tiles: one-way, so the avatar jumps up through them.</summary>
    public const int Floor = 8;

    /// <summary>Side walls, the roof and the wall blocks (solid and hollow).</summary>
    public const int Wall = 12;
}
