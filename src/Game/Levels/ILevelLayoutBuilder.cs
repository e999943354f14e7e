using System.Numerics;

namespace Lavarise.Game.Levels;

/// <summary>
/// Receives a level's layout from <see cref="LevelLayoutPlanner"/> piece by piece, in building order.
/// The generator instantiates templates; tests record the calls.
/// </summary>
public interface ILevelLayoutBuilder
{
    /// <summary>Height of one background tile; read before each tile is placed.</summary>
    float BackgroundTileHeight { get; }

    /// <summary>Half the camera's visible height; read before each background tile is placed.</summary>
    float CameraHeight { get; }

    /// <summary>Height of one side-wall segment.</summary>
    float SideWallHeight { get; }

    void PlaceBackgroundTile(Vector3 position);

    /// <summary><paramref name="dir"/> is +1 for the left wall and −1 for the mirrored right wall.</summary>
    void PlaceSideWall(Vector3 position, float dir);

    /// <summary>Starts the floor record of one route leg; the tiles, blocks and creatures that follow belong to it.</summary>
    void BeginFloorRecord(Vector3 position);

    void PlaceFloorTile(Vector3 position);

    void PlaceSolidWall(Vector3 position);

    void PlaceCreature(ObjectGenerationConfig entry, Vector3 position);

    /// <summary>One leg of the route, for the development view.</summary>
    void ShowRouteLeg(Vector3 from, Vector3 to, bool sideways);

    void PlaceRoof(Vector3 position);
}
