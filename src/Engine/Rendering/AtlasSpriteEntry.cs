namespace Lavarise.Engine.Rendering;

/// <summary>One sprite of assets/art/atlas.json: its pixel rectangle and pivot.</summary>
internal sealed class AtlasSpriteEntry
{
    public int x, y, w, h;
    /// <summary>The centre unless given.</summary>
    [OptionalField] public float pivotX = 0.5f, pivotY = 0.5f;
}
