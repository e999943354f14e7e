namespace Lavarise.Engine.Rendering;

/// <summary>One font of assets/art/atlas.json: its metrics in pixels and its glyphs by character.</summary>
internal sealed class AtlasFontEntry
{
    public int height, baseline, lineHeight;
    public Dictionary<string, AtlasGlyphEntry> glyphs = new();
}
