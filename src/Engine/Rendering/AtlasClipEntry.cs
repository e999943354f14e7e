namespace Lavarise.Engine.Rendering;

/// <summary>One clip of assets/art/atlas.json: its rate, whether it loops, and its frames by sprite name.</summary>
internal sealed class AtlasClipEntry
{
    public float fps = 10f;
    [OptionalField] public bool loop = true;
    public List<string> frames = new();
}
