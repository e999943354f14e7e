namespace Lavarise.Game.Tutorial;

/// <summary>What one cell of the tutorial course holds.</summary>
public enum CoursePiece
{
    /// <summary>Stone of the course's enclosure: holds the avatar in every move, and is no floor to drop through.</summary>
    Stone,
    SolidWall,
    FloorTile,
    HollowWall,
    AvatarStart,
    ExitDoor,
    Dummy,
    /// <summary>A coin of one stage (<see cref="CourseCell.Stage"/>).</summary>
    Coin,
}
