namespace Lavarise.Game.Content;

/// <summary>Draw order of the level's pieces, back to front; characters draw above them, effects above those.</summary>
public static class SortingOrders
{
    public const int ParallaxFar = -130;
    public const int ParallaxMid = -120;
    public const int ParallaxNear = -110;
    public const int BackWall = -100;
    public const int WallBlock = 0;
    public const int FloorTile = 2;
    public const int SideWall = 4;
    public const int Roof = 6;
    public const int ExitDoor = 8;

    /// <summary>The fade covers every other screen.</summary>
    public const int TransitionCover = 1000;
}
