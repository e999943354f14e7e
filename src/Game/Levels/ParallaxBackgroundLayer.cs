using System.Numerics;
using Lavarise.Game.Core;
using Lavarise.Game.Presentation;

namespace Lavarise.Game.Levels;

/// <summary>
/// A backdrop layer that keeps growing its column of tiles above the view, one tile per frame, and
/// drifts with the camera's velocity scaled by its depth, so farther layers seem to move slower.
/// </summary>
public sealed class ParallaxBackgroundLayer : Component
{
    /// <summary>How far above the view's top edge the column reaches.</summary>
    public const float GrowAhead = 5.0f;
    public const float FirstTileHeight = -10.0f;

    public Vector3Variable? camVelocity;
    public float depth = 1.0f;
    public Template? backgroundTileInst;
    public float latestHeight;

    // The tile as built: a layer whose tile had no height lets it go, and handed out again it tries once more.
    private Template? _builtTile;

    protected override void OnCreated() => _builtTile = backgroundTileInst;

    protected override void OnReused() => backgroundTileInst = _builtTile;

    // A pooled layer (its tiles went back to their pool with the last scene) grows its column from the bottom again.
    protected override bool StartsAgainWhenReused => true;

    protected override void OnStart()
    {
        latestHeight = FirstTileHeight;
        float height = generateTile();
        stockTiles(height);
    }

    /// <summary>
    /// Builds ahead, in the scene's first frame, the tiles the column holds at once, from its first tile's
    /// height: its tiles are let go a whole view below the camera's follow point and it grows to its reach
    /// above the view, so it spans at most four half views, the reach and its start below the layer.
    /// </summary>
    private void stockTiles(float height)
    {
        var cam = Runtime.Instances.Find<Cam>();
        if (backgroundTileInst == null || cam == null || height <= 0f) return;
        float span = 4f * cam.Height + GrowAhead - FirstTileHeight;
        Runtime.Stock(backgroundTileInst, (int)MathF.Ceiling(span / height) + SpareTiles);
    }

    /// <summary>Tiles beyond the span: the climb while a let-go tile waits for its check.</summary>
    public const int SpareTiles = 4;

    protected override void OnFrame()
    {
        var cam = Runtime.Instances.Find<Cam>();
        if (cam != null && Position.Y + latestHeight < cam.Position.Y + cam.Height + GrowAhead) generateTile();
        if (camVelocity != null) Position += camVelocity.value * depth * Time.DeltaTime;
    }

    /// <summary>
    /// Adds a tile at the top of the column and returns its height (0 when none was added). Tiles stand at
    /// the top of the stack, relative to the layer, so the column has no gaps however far it drifted.
    /// </summary>
    private float generateTile()
    {
        if (backgroundTileInst == null) return 0f;
        var tile = Runtime.Instantiate(backgroundTileInst, Position + new Vector3(0f, latestHeight, 0f), GameObject);
        float height = tile.GetComponent<BackgroundTile>()?.Height ?? 0f;
        // A tile without height would make the layer add one every frame for ever.
        if (height <= 0f)
        {
            Runtime.Destroy(tile);
            backgroundTileInst = null;
            Log.Error($"Parallax layer \"{GameObject.Name}\": its tile has no height; the layer stops growing.");
            return 0f;
        }
        latestHeight += height;
        return height;
    }
}
