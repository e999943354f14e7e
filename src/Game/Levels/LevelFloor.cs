using System.Numerics;

namespace Lavarise.Game.Levels;

/// <summary>
/// The record of one route leg: the tiles and blocks it laid and the creatures it placed. It keeps its
/// creatures frozen until the avatar lands within reach, and once the avatar lands higher it replaces its
/// tiles by a full-width row, closing the floor behind the avatar.
/// </summary>
public sealed class LevelFloor : Component
{
    /// <summary>How far below a record a landing still wakes its creatures (strictly less than this).</summary>
    public const float WakeReach = 18.0f;

    public Template? floorTileInst;
    public readonly List<GameObject> myFloorTiles = new();
    public bool isFulled;
    public readonly List<LevelFloorKid> kids = new();


    protected override void OnReused()
    {
        myFloorTiles.Clear();
        kids.Clear();
        isFulled = false;
    }

    protected override void OnEnabled() => LevelFloors.Of(Runtime).join(this);

    protected override void OnDisabled() => LevelFloors.Of(Runtime).leave(this);

    public void addTile(GameObject tile) => myFloorTiles.Add(tile);

    public void addKid(LevelFloorKid kid) => kids.Add(kid);

    public void onDoneLevelGeneration()
    {
        foreach (var kid in kids)
            if (kid.IsAlive()) kid.freeze();
    }

    public void onPlayerPassedLevelFloor(GameObject? landedFloorTile)
    {
        if (!landedFloorTile.IsAlive() || isFulled) return;
        float above = landedFloorTile.Position.Y - Position.Y;
        if (above > 0f) fullFloor();
        if (above > -WakeReach)
        {
            foreach (var kid in kids)
                if (kid.IsAlive()) kid.unfreeze();
        }
    }

    /// <summary>Where the avatar stands on this floor nearest to <paramref name="x"/>: over its nearest tile, or anywhere once it is a full row.</summary>
    public Vector3 standingSpotNear(float x)
    {
        float y = Position.Y + LevelLayoutPlanner.StandAboveRow;
        if (isFulled || myFloorTiles.Count == 0)
        {
            var generator = Runtime.Instances.Find<LevelGenerator>();
            float half = generator != null ? generator.currLevelConfig.levelWidth * 0.5f - 0.5f : MathF.Abs(x);
            return new Vector3(Math.Clamp(x, -half, half), y, 0f);
        }
        float best = myFloorTiles[0].Position.X;
        foreach (var tile in myFloorTiles)
            if (tile.IsAlive() && MathF.Abs(tile.Position.X - x) < MathF.Abs(best - x)) best = tile.Position.X;
        return new Vector3(best, y, 0f);
    }

    /// <summary>How many tiles make the full row of a level <paramref name="width"/> wide, one a unit from edge to edge.</summary>
    public static int FullRowTiles(float width) => (int)MathF.Floor(width) + 1;

    private void fullFloor()
    {
        var generator = LevelGenerator.inst(Runtime);
        if (floorTileInst == null) return;
        float half = generator.currLevelConfig.levelWidth * 0.5f;
        float y = Position.Y;
        for (float x = -half; x <= half; x += 1f) Runtime.Instantiate(floorTileInst, new Vector3(x, y, 0f));
        foreach (var tile in myFloorTiles) Runtime.Destroy(tile);
        myFloorTiles.Clear();
        isFulled = true;
    }
}
