using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Creatures;
using Lavarise.Game.Levels;
using Lavarise.Game.Players;

namespace Lavarise.Game.Autoplay;

/// <summary>
/// What the autopilot reads of the level it is in, in one pass over the scene: the floor tiles of the avatar's
/// row and of the row above, the wall blocks hanging under the row above (they stop a jump), and the
/// creatures and shots. The level's shape comes from its configuration, read without the draw that the
/// generator's pool makes on every read (the pool's configurations share their shape).
/// </summary>
public sealed class ShaftView
{
    public const int MaxThreats = 64;

    /// <summary>Height of a standing avatar's centre above its row's route height (a tile's centre).</summary>
    public const float StandHeight = 1f;

    /// <summary>Half a tile: a row's route height is its tiles' centre, their top half a unit higher.</summary>
    public const float TileHalf = 0.5f;

    /// <summary>The stone under the lowest floor: its top, and the stretch the shaft's walls leave of it.</summary>
    public const float BottomTop = -1.5f;
    public const float ShaftHalfWidth = 4f;

    private readonly Threat[] _threats = new Threat[MaxThreats];

    public RowPieces Row { get; } = new();
    public RowPieces Above { get; } = new();
    public RowPieces AboveBlocks { get; } = new();

    public int ThreatCount { get; private set; }
    public Threat ThreatAt(int index) => _threats[index];

    /// <summary>
    /// Whether a saw (which no attack kills) is in the way of a jump from <paramref name="x"/>: within
    /// <paramref name="clearance"/> of its column, from the row up to a row over the one above (a sliding saw
    /// comes down that far while the jump rises).
    /// </summary>
    public bool SawInJumpColumn(float x, float clearance)
    {
        float from = RowY, to = RowY + 2f * FloorDist + StandHeight;
        for (int i = 0; i < ThreatCount; i++)
        {
            var t = _threats[i];
            if (t.IsUnkillable && t.Position.Y >= from && t.Position.Y <= to && MathF.Abs(t.Position.X - x) < clearance) return true;
        }
        return false;
    }

    public float FloorDist { get; private set; } = 3f;
    public int FloorsAmount { get; private set; } = 1;

    /// <summary>The avatar's row: 0 for the bottom floor, −1 for the stone under it.</summary>
    public int RowIndex { get; private set; }

    public bool OnBottomStone => RowIndex < 0;
    public bool OnTopRow => RowIndex == FloorsAmount - 1;

    /// <summary>Height of the avatar's row's route (its tiles' centres).</summary>
    public float RowY => RowIndex * FloorDist;

    public bool Read(GameRuntime runtime, PlayerAvatar avatar)
    {
        var generator = runtime.Instances.Find<LevelGenerator>();
        if (generator == null || !ReadShape(generator)) return false;
        var p = avatar.Position;
        // Standing on the stone its centre is a unit under the bottom floor's route height, on a floor a unit over its row's.
        RowIndex = p.Y < 0f ? -1 : (int)MathF.Round((p.Y - StandHeight) / FloorDist);
        float rowY = RowY, aboveY = rowY + FloorDist;
        if (OnBottomStone) aboveY = 0f;
        Row.Clear();
        Above.Clear();
        AboveBlocks.Clear();
        ThreatCount = 0;
        if (OnBottomStone)
            for (float x = -ShaftHalfWidth + TileHalf; x < ShaftHalfWidth; x += 1f) Row.Add(x);
        var objects = runtime.Objects;
        for (int i = 0; i < objects.Count; i++) Sort(objects[i], rowY, aboveY);
        return true;
    }

    private bool ReadShape(LevelGenerator generator)
    {
        int index = generator.LevelIndex;
        var config = index < generator.orderLevels.Length ? generator.orderLevels[index]
            : generator.topLevels.Length > 0 ? generator.topLevels[0] : null;
        if (config == null) return false;
        FloorDist = config.levelFloorDist;
        FloorsAmount = config.floorsAmount;
        return true;
    }

    private void Sort(GameObject o, float rowY, float aboveY)
    {
        // The layer first: most of a scene is none of the pilot's business, and whether an object is active
        // and where it stands are read through each of its parents.
        int layer = o.Layer;
        if (!Watched(layer) || o.IsDestroyed || !o.ActiveInHierarchy) return;
        float y = o.Position.Y;
        if (layer == GameLayers.Floor && o.CompareTag(Tags.Floor))
        {
            if (MathF.Abs(y - rowY) < 0.1f) Row.Add(o.Position.X);
            else if (MathF.Abs(y - aboveY) < 0.1f) Above.Add(o.Position.X);
        }
        else if (layer == GameLayers.Wall)
        {
            if (MathF.Abs(y - (aboveY - TileHalf)) < 0.1f) AboveBlocks.Add(o.Position.X);
        }
        else if (layer is GameLayers.Creatures or GameLayers.Flyers or GameLayers.Saws)
        {
            var health = o.GetComponent<Health>();
            if (o.GetComponent<EnemyBase>() != null && health is { IsAlive: true }) AddThreat(o, false, layer == GameLayers.Saws);
        }
        else if (layer == GameLayers.Projectiles && o.GetComponent<Projectile>() != null) AddThreat(o, true);
    }

    private static bool Watched(int layer) => layer is GameLayers.Floor or GameLayers.Wall or GameLayers.Creatures
        or GameLayers.Flyers or GameLayers.Saws or GameLayers.Projectiles;

    private void AddThreat(GameObject o, bool shot, bool unkillable = false)
    {
        if (ThreatCount == MaxThreats) return;
        var velocity = o.GetComponent<PhysicsBody>()?.Velocity ?? Vector2.Zero;
        _threats[ThreatCount++] = new Threat(new Vector2(o.Position.X, o.Position.Y), velocity, shot, unkillable);
    }
}
