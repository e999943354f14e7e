using System.Numerics;

namespace Lavarise.Game.Levels;

/// <summary>
/// The layout of a whole level as plain computation: background column, side walls, the zig-zag route,
/// each leg's floor tiles, wall blocks and creatures, and the roof, handed to a builder in building order.
/// Every configuration value is read through the current-configuration accessor at the moment it is used,
/// as the generator's configuration may be drawn anew on each read.
/// </summary>
public sealed class LevelLayoutPlanner
{
    public const float SideWallStartY = 3.0f;
    public const float MinSidewaysLength = 3.0f;
    public const float RoofBelowTop = 2.0f;

    /// <summary>
    /// The avatar starts on the highest row at most this high (it was made a unit over a row at 3), standing
    /// <see cref="StandAboveRow"/> over the row's tile nearest the shaft's middle. No creature stands on that row.
    /// </summary>
    public const float StartRowMaxY = 3.0f;
    public const float StandAboveRow = 1.0f;

    private const int PlatformTiles = 5;
    private const float BlockDrop = 0.5f;
    // A draw above it moves up; one at or below it pulls a sideways target in from the limit.
    private const float UpwardChanceThreshold = 0.8f;
    private const float InwardPullThreshold = 0.6f;
    private const float InwardPullOfHalfWidth = 0.8f;

    private readonly Func<GenerationConfig> _currLevelConfig;
    private readonly IRandomSource _random;

    public LevelLayoutPlanner(Func<GenerationConfig> currLevelConfig, IRandomSource random)
    {
        _currLevelConfig = currLevelConfig;
        _random = random;
    }

    private GenerationConfig Config => _currLevelConfig();

    private float _startRowY;
    private bool _hasStartSpot;

    /// <summary>Where the avatar starts: over the start row's tile nearest x = 0 (known once <see cref="Plan"/> has run).</summary>
    public Vector3 StartSpot { get; private set; }

    public void Plan(ILevelLayoutBuilder builder)
    {
        PlaceBackground(builder);
        PlaceSideWalls(builder);
        var points = generatePathPoints(Vector3.Zero, new Vector3(0f, Config.LevelHeight, 0f));
        _startRowY = StartRow(points);
        _hasStartSpot = false;
        StartSpot = new Vector3(0f, _startRowY + StandAboveRow, 0f);
        PlaceFloors(builder, points);
        builder.PlaceRoof(new Vector3(0f, Config.LevelHeight - RoofBelowTop, 0f));
    }

    /// <summary>The route from <paramref name="startPos"/> up to <paramref name="endPos"/>: sideways and upward moves, never two sideways in a row.</summary>
    public List<Vector3> generatePathPoints(Vector3 startPos, Vector3 endPos)
    {
        var points = new List<Vector3>();
        float width = Config.levelWidth;
        float left = -width * 0.5f + 1f;
        float right = width * 0.5f - 1f;
        var cur = startPos;
        bool afterSideways = false;
        while (cur.Y < endPos.Y)
        {
            Vector3 next;
            if (afterSideways || _random.Value() > UpwardChanceThreshold)
            {
                next = cur + new Vector3(0f, Config.levelFloorDist, 0f);
                afterSideways = false;
            }
            else
            {
                next = SidewaysPoint(cur, SidewaysTarget(left, right), left, right);
                afterSideways = true;
            }
            points.Add(cur);
            cur = next;
        }
        points.Add(endPos);
        return points;
    }

    private float SidewaysTarget(float left, float right)
    {
        bool toRight = _random.Value() - 0.5f >= 0f;
        float x = toRight ? right : left;
        if (_random.Value() <= InwardPullThreshold)
        {
            float pull = _random.Value() * Config.levelWidth * 0.5f * InwardPullOfHalfWidth;
            x = toRight ? right - pull : left + pull;
        }
        return x;
    }

    /// <summary>
    /// The end of a sideways move from <paramref name="cur"/> aiming at <paramref name="targetX"/>: stretched to
    /// the minimum length, clamped to [<paramref name="left"/>, <paramref name="right"/>], and mirrored when the
    /// clamp made it short again.
    /// </summary>
    public static Vector3 SidewaysPoint(Vector3 cur, float targetX, float left, float right)
    {
        var next = new Vector3(targetX, cur.Y, 0f);
        if (Vector3.Distance(cur, next) < MinSidewaysLength) next = cur + MinSidewaysLength * UnitOrZero(next - cur);
        if (next.X > right) next.X = right;
        else if (next.X < left) next.X = left;
        if (Vector3.Distance(cur, next) < MinSidewaysLength) next.X = -next.X;
        return next;
    }

    // The highest row a leg starts on, at most StartRowMaxY high (the bottom row, at 0, always is).
    private static float StartRow(List<Vector3> points)
    {
        float row = 0f;
        for (int i = 0; i < points.Count - 1; i++)
            if (points[i].Y <= StartRowMaxY && points[i].Y > row) row = points[i].Y;
        return row;
    }

    private void PlaceTile(ILevelLayoutBuilder builder, Vector3 q)
    {
        builder.PlaceFloorTile(q);
        if (q.Y != _startRowY || (_hasStartSpot && MathF.Abs(q.X) >= MathF.Abs(StartSpot.X))) return;
        StartSpot = new Vector3(q.X, q.Y + StandAboveRow, 0f);
        _hasStartSpot = true;
    }

    private void PlaceBackground(ILevelLayoutBuilder builder)
    {
        var p = Vector3.Zero;
        while (true)
        {
            float h = builder.BackgroundTileHeight;
            // A tile without height could never fill the column.
            if (!(h > 0f) || !(p.Y - h < Config.LevelHeight + 2f * builder.CameraHeight)) break;
            builder.PlaceBackgroundTile(p);
            p += new Vector3(0f, h, 0f);
        }
    }

    private void PlaceSideWalls(ILevelLayoutBuilder builder)
    {
        float s = builder.SideWallHeight;
        if (!(s > 0f)) return;
        for (int k = 0; SideWallStartY + k * s < Config.LevelHeight; k++)
        {
            float y = SideWallStartY + k * s;
            builder.PlaceSideWall(new Vector3(-Config.levelWidth * 0.5f - 0.5f, y, 0f), +1f);
            builder.PlaceSideWall(new Vector3(Config.levelWidth * 0.5f + 0.5f, y, 0f), -1f);
        }
    }

    private void PlaceFloors(ILevelLayoutBuilder builder, List<Vector3> points)
    {
        bool previousSideways = false;
        for (int i = 0; i < points.Count - 1; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var prev = i > 0 ? points[i - 1] : a;
            var d = b - a;
            builder.BeginFloorRecord(new Vector3(0f, a.Y, 0f));
            bool sideways = MathF.Abs(d.X) > MathF.Abs(d.Y);
            if (!sideways)
            {
                if (!previousSideways) PlacePlatform(builder, a);
                if (i >= 2 && Config.floorMaxWeight >= 1) PlaceCreatures(builder, prev, a);
            }
            else
            {
                PlaceRun(builder, a, d);
            }
            previousSideways = sideways;
            builder.ShowRouteLeg(a, b, sideways);
        }
    }

    // Five tiles centred on the climb point, a block under each end tile.
    private void PlacePlatform(ILevelLayoutBuilder builder, Vector3 a)
    {
        var start = a - new Vector3(2f, 0f, 0f);
        for (int t = 0; t < PlatformTiles; t++)
        {
            var q = start + new Vector3(t, 0f, 0f);
            if (InsideTileBounds(q.X)) PlaceTile(builder, q);
        }
        PlaceEndBlocks(builder, start, start + new Vector3(PlatformTiles - 1, 0f, 0f));
    }

    // Tiles at whole-unit steps from a towards b, a block one unit beyond each end of the run.
    private void PlaceRun(ILevelLayoutBuilder builder, Vector3 a, Vector3 d)
    {
        float length = d.Length();
        var n = UnitOrZero(d);
        var start = a - n;
        var end = a + n;
        for (int t = 0; t <= length; t++)
        {
            // A run of zero length is the single tile at a (dividing by its length would give no position).
            var q = length > 0f ? a + d * (t / length) : a;
            if (InsideTileBounds(q.X)) PlaceTile(builder, q);
            end = q + n;
        }
        PlaceEndBlocks(builder, start, end);
    }

    private void PlaceEndBlocks(ILevelLayoutBuilder builder, Vector3 start, Vector3 end)
    {
        var drop = new Vector3(0f, BlockDrop, 0f);
        var first = start - drop;
        var last = end - drop;
        if (first.X > -Config.levelWidth * 0.5f - 1f) builder.PlaceSolidWall(first);
        // A run of zero length has both ends in one place: one block is enough.
        if (last.X < Config.levelWidth * 0.5f + 1f && last != first) builder.PlaceSolidWall(last);
    }

    private void PlaceCreatures(ILevelLayoutBuilder builder, Vector3 prev, Vector3 a)
    {
        // One read: past the ordered levels every read draws a configuration, and one more would move the layout.
        var config = Config;
        // Drawn only on a level that thins its floors, so the others come out as they always have.
        if (config.floorCreatureChance < 1f && !(_random.Value() < config.floorCreatureChance)) return;
        float budget = config.floorMaxWeight;
        do
        {
            var entry = Config.getPossibleObstacleForWeight(_random, budget);
            if (entry == null) return;
            float r = _random.Value();
            // Drawn all the same on the start row, so the rest of the level comes out as it would have.
            if (a.Y != _startRowY) builder.PlaceCreature(entry, new Vector3(prev.X + (a.X - prev.X) * r, a.Y, 0f));
            budget -= entry.weight;
        } while (budget > 0f);
    }

    private bool InsideTileBounds(float x)
    {
        float half = Config.levelWidth * 0.5f;
        return x > -half - 1f && x < half + 1f;
    }

    private static Vector3 UnitOrZero(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
