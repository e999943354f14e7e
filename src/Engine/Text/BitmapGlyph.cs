namespace Lavarise.Engine.Text;

/// <summary>One character of a bitmap font: its sprite (none for a blank such as the space) and the pen's move in font pixels.</summary>
public sealed class BitmapGlyph
{
    public BitmapGlyph(Sprite? sprite, int advance)
    {
        Sprite = sprite;
        Advance = advance;
    }

    public Sprite? Sprite { get; }
    public int Advance { get; }

    /// <summary>How far right of the pen the glyph reaches: its sprite's width, or its advance when blank.</summary>
    public int Extent => Sprite?.Width ?? Advance;
}
