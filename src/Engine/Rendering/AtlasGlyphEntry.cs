namespace Lavarise.Engine.Rendering;

/// <summary>One glyph of an atlas font: its sprite (none for a blank such as the space) and the pen's move in pixels.</summary>
internal sealed class AtlasGlyphEntry
{
    public string? sprite;
    public int advance;
}
