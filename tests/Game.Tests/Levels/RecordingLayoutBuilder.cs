/*
 * Stands in for the real builder when a layout is planned, storing the arguments of each call in
 * lists, in call order, instead of creating objects. Tiles, blocks and creatures go to the latest
 * floor record; background, walls, route legs and roofs are kept for the level as a whole.
 */
using System.Numerics;
using Lavarise.Game.Levels;

namespace Lavarise.Game.Tests.Levels;

/// <summary>Records a planned layout; each floor record keeps the pieces placed after it.</summary>
internal sealed class RecordingLayoutBuilder : ILevelLayoutBuilder
{
    public sealed class Record
    {
        public Vector3 Position;
        public readonly List<Vector3> Tiles = new();
        public readonly List<Vector3> Blocks = new();
        public readonly List<(ObjectGenerationConfig Entry, Vector3 Position)> Creatures = new();
    }

    /// <summary>
    /// The three heights are settable, so a test can change the measures a planner reads from its
    /// builder.
    /// </summary>
    public float BackgroundTileHeight { get; set; } = 4f;
    public float CameraHeight { get; set; } = 8f;
    public float SideWallHeight { get; set; } = 3f;

    public readonly List<Vector3> Background = new();
    public readonly List<(Vector3 Position, float Dir)> SideWalls = new();
    public readonly List<Record> Records = new();
    public readonly List<(Vector3 From, Vector3 To, bool Sideways)> Legs = new();
    public readonly List<Vector3> Roofs = new();

    /// <summary>
    /// Needs a BeginFloorRecord call first: with no record yet, the index from the end throws, so a
    /// piece placed too early fails the test.
    /// </summary>
    private Record Current => Records[^1];

    public void PlaceBackgroundTile(Vector3 position) => Background.Add(position);
    public void PlaceSideWall(Vector3 position, float dir) => SideWalls.Add((position, dir));
    public void BeginFloorRecord(Vector3 position) => Records.Add(new Record { Position = position });
    public void PlaceFloorTile(Vector3 position) => Current.Tiles.Add(position);
    public void PlaceSolidWall(Vector3 position) => Current.Blocks.Add(position);
    public void PlaceCreature(ObjectGenerationConfig entry, Vector3 position) => Current.Creatures.Add((entry, position));
    public void ShowRouteLeg(Vector3 from, Vector3 to, bool sideways) => Legs.Add((from, to, sideways));
    public void PlaceRoof(Vector3 position) => Roofs.Add(position);
}
