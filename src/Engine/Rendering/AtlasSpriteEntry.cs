namespace Lavarise.Engine;

/// <summary>One sprite of assets/art/atlas.json: its pixel rectangle and pivot.</summary>
internal sealed class AtlasSpriteEntry
{
    public int x, y, w, h;
    public float pivotX = 0.5f, pivotY = 0.5f;
}
