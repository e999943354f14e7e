namespace Lavarise.Engine.Ui;

/// <summary>
/// A text label in screen space, set in one of the atlas's bitmap fonts and placed in the element's rectangle:
/// aligned per line, centred vertically, broken between words to fit the rectangle's width. Takes no pointer
/// events by default.
/// </summary>
public sealed class UiText : UiElement
{
    private readonly TextLayout _layout = new();

    public string Text { get; set; } = "";

    /// <summary>
    /// Height of a line in virtual pixels. The font is drawn at the whole multiple of its own height nearest to
    /// it (at least once), times the object's scale, so its pixels stay crisp.
    /// </summary>
    public float FontSize { get; set; } = 20f;

    public TextFont Font { get; set; } = TextFont.Label;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Whether lines break between words to fit the element's width; they always break at '\n'.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>The text as it is drawn, brought up to date with the text, font, size and rectangle on each read.</summary>
    public TextLayout Layout
    {
        get
        {
            var font = Runtime.Graphics.Atlas.GetFont(Font);
            var rect = ScreenRect;
            int scale = font.ScaleFor(FontSize * MathF.Abs(Transform.LossyScale.Y));
            _layout.Set(Text, font, scale, WordWrap ? rect.Size.X : float.PositiveInfinity);
            return _layout;
        }
    }

    /// <summary>The drawn text's width and height in virtual pixels.</summary>
    public System.Numerics.Vector2 TextSize => Layout.Size;

    /// <summary>Where each glyph is drawn this frame.</summary>
    public TextGlyphs Glyphs => Layout.Place(ScreenRect, Alignment);
}
