namespace Lavarise.Game.Core;

/// <summary>The tags the game gives its objects and looks for.</summary>
public static class Tags
{
    /// <summary>The avatar.</summary>
    public const string Player = "Player";

    /// <summary>Floor tiles and wall blocks: what the avatar lands on and drops through.</summary>
    public const string Floor = "Floor";

    /// <summary>Creature parts and breakable obstacles: what the avatar's attacks hurt.</summary>
    public const string Obstacle = "Obstacle";

    /// <summary>The exit door in the roof.</summary>
    public const string ExitDoor = "ExitDoor";

    /// <summary>The level's roof (counted by tests and tools).</summary>
    public const string Roof = "Roof";
}
