using System.Numerics;

namespace Lavarise.Engine.Text;

/// <summary>
/// A text set in a bitmap font at a whole-pixel scale: lines break at '\n' and, within a width, between words
/// (a word wider than the width breaks between letters); spaces at a line's end take no room. Sizes are in virtual
/// pixels. <see cref="Set"/> rebuilds only when what the layout was set from changes, into the same line list, so a
/// label refreshed every frame allocates nothing. What <see cref="Place"/> yields is exactly what is measured.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();
    private BitmapFont? _font;
    private float _maxWidth = float.NaN;

    public string Text { get; private set; } = "";
    public BitmapFont Font => _font ?? throw new InvalidOperationException("the layout has not been set yet");
    public int Scale { get; private set; } = 1;
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Width of the widest line and height from the first line's top to the last line's bottom; zero for no text.</summary>
    public Vector2 Size { get; private set; }

    /// <param name="maxWidth">Width in virtual pixels to break lines at; zero, negative or infinite for no breaks but '\n'.</param>
    public void Set(string text, BitmapFont font, int scale, float maxWidth = float.PositiveInfinity)
    {
        if (scale < 1) throw new ArgumentOutOfRangeException(nameof(scale), "the scale must be at least 1");
        if (!(maxWidth > 0f) || float.IsInfinity(maxWidth)) maxWidth = float.PositiveInfinity;
        if (ReferenceEquals(font, _font) && scale == Scale && maxWidth == _maxWidth && string.Equals(text, Text, StringComparison.Ordinal)) return;
        Text = text;
        _font = font;
        Scale = scale;
        _maxWidth = maxWidth;
        Build();
    }

    /// <summary>The drawn glyphs, each line aligned in <paramref name="rect"/>, the block centred on the capitals' height.</summary>
    public TextGlyphs Place(Bounds2D rect, TextAlignment alignment) => new(this, rect, alignment);

    /// <summary>Top of the first line (y up) for a block centred vertically in <paramref name="rect"/>.</summary>
    internal float TopIn(Bounds2D rect)
    {
        // Descenders hang below the centred block, as in print; the capitals sit in the middle.
        float visible = ((_lines.Count - 1) * Font.LineHeight + Font.Baseline + 1) * Scale;
        return MathF.Floor(rect.Center.Y + visible / 2f + 0.5f);
    }

    internal float LeftIn(Bounds2D rect, TextAlignment alignment, TextLine line)
    {
        float width = line.Width * Scale;
        float x = alignment switch
        {
            TextAlignment.Left => rect.Min.X,
            TextAlignment.Right => rect.Max.X - width,
            _ => rect.Min.X + (rect.Size.X - width) / 2f,
        };
        return MathF.Floor(x + 0.5f);
    }

    private void Build()
    {
        _lines.Clear();
        if (Text.Length == 0)
        {
            Size = Vector2.Zero;
            return;
        }
        int maxWidth = float.IsPositiveInfinity(_maxWidth) ? int.MaxValue : Math.Max(1, (int)(_maxWidth / Scale));
        int start = 0;
        while (true)
        {
            int end = Text.IndexOf('\n', start);
            if (end < 0) end = Text.Length;
            BreakParagraph(start, end, maxWidth);
            if (end == Text.Length) break;
            start = end + 1;
        }
        int widest = 0;
        for (int i = 0; i < _lines.Count; i++) widest = Math.Max(widest, _lines[i].Width);
        Size = new Vector2(widest * Scale, ((_lines.Count - 1) * Font.LineHeight + Font.Height) * Scale);
    }

    private void BreakParagraph(int start, int end, int maxWidth)
    {
        int lineStart = start;
        while (true)
        {
            int pen = 0, lastSpace = -1, cut = -1;
            for (int k = lineStart; k < end; k++)
            {
                char c = Text[k];
                if (c == ' ')
                    lastSpace = k;
                else if (k > lineStart && pen + Font.Glyph(c).Extent > maxWidth)
                {
                    cut = k;
                    break;
                }
                pen += Font.Glyph(c).Advance;
            }
            if (cut < 0)
            {
                AddLine(lineStart, end);
                return;
            }
            int next = cut;
            if (lastSpace > lineStart)
            {
                cut = lastSpace;
                next = lastSpace + 1;
            }
            AddLine(lineStart, cut);
            while (next < end && Text[next] == ' ') next++;
            if (next == end) return;
            lineStart = next;
        }
    }

    private void AddLine(int start, int end)
    {
        while (end > start && Text[end - 1] == ' ') end--;
        int pen = 0, extent = 0;
        for (int k = start; k < end; k++)
        {
            var glyph = Font.Glyph(Text[k]);
            extent = Math.Max(extent, pen + glyph.Extent);
            pen += glyph.Advance;
        }
        _lines.Add(new TextLine(start, end - start, extent));
    }
}
