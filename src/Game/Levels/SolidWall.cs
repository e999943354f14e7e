namespace Lavarise.Game.Levels;

/// <summary>An unbreakable wall block: picks its tile from its solid neighbours before its first frame and once the level is built.</summary>
public sealed class SolidWall : Component
{
    public SpriteRenderer? rend;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public SolidWall? myself;

    private static readonly Func<Collider, bool> IsSolidWall = static c => c.GetComponentInParent<SolidWall>() != null;

    protected override void OnCreated() => myself = this;

    // A block picks its tile anew wherever it is placed.
    protected override bool StartsAgainWhenReused => true;

    protected override void OnReused() => WallTiles.showFirst(rend, sprites);

    protected override void OnStart() => updateTile();

    public void onDoneLevelGeneration() => updateTile();

    private void updateTile() => WallTiles.updateTile(Runtime, Position, IsSolidWall, rend, sprites);
}
