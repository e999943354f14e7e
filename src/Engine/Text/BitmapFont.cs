namespace Lavarise.Engine.Text;

/// <summary>
/// A font drawn from atlas sprites. Every glyph is <see cref="Height"/> font pixels tall and is drawn with its
/// top-left corner at the pen; <see cref="Baseline"/> counts the rows from a line's top to the row below the
/// capitals and <see cref="LineHeight"/> the rows from one line's top to the next. A character the font lacks is
/// shown as '?' and logged once.
/// </summary>
public sealed class BitmapFont
{
    public const char Fallback = '?';

    private readonly Dictionary<char, BitmapGlyph> _glyphs;
    private readonly BitmapGlyph _missing;
    private readonly HashSet<char> _reported = new();
    private readonly Log? _log;

    public BitmapFont(string name, int height, int baseline, int lineHeight, IReadOnlyDictionary<char, BitmapGlyph> glyphs, Log? log = null)
        : this(name, height, baseline, lineHeight, glyphs, log, missing: null)
    {
    }

    private BitmapFont(string name, int height, int baseline, int lineHeight, IReadOnlyDictionary<char, BitmapGlyph> glyphs, Log? log, BitmapGlyph? missing)
    {
        if (height <= 0 || lineHeight <= 0) throw new ArgumentOutOfRangeException(nameof(height), "height and line height must be positive");
        if (baseline <= 0 || baseline > height) throw new ArgumentOutOfRangeException(nameof(baseline), "the baseline must lie within the height");
        Name = name;
        Height = height;
        Baseline = baseline;
        LineHeight = lineHeight;
        _glyphs = new Dictionary<char, BitmapGlyph>(glyphs);
        _log = log;
        _missing = missing ?? (_glyphs.TryGetValue(Fallback, out var fallback) ? fallback : new BitmapGlyph(null, Math.Max(1, height / 2)));
    }

    public string Name { get; }
    public int Height { get; }
    public int Baseline { get; }
    public int LineHeight { get; }

    /// <summary>True for the stand-in of a font the atlas lacks: boxes for every character.</summary>
    public bool IsPlaceholder { get; private init; }

    public bool Has(char c) => _glyphs.ContainsKey(c);

    public BitmapGlyph Glyph(char c)
    {
        if (_glyphs.TryGetValue(c, out var glyph)) return glyph;
        if (!IsPlaceholder && _reported.Add(c))
            _log?.Error($"The font \"{Name}\" has no glyph for U+{(int)c:X4}; '{Fallback}' is shown.");
        return _missing;
    }

    /// <summary>The whole-pixel scale that brings the font's height closest to <paramref name="linePixels"/>, at least 1.</summary>
    public int ScaleFor(float linePixels) => Math.Max(1, (int)MathF.Round(linePixels / Height));

    /// <summary>Stands in for a font the atlas lacks: every character a placeholder box, so text still takes its room.</summary>
    public static BitmapFont Placeholder(SpriteAtlas atlas, string name)
    {
        const int width = 5, height = 8;
        var box = new BitmapGlyph(new Sprite(atlas, $"{name} placeholder glyph", 0, 0, width, height, 0f, 1f) { IsPlaceholder = true }, width + 1);
        var blanks = new Dictionary<char, BitmapGlyph> { [' '] = new BitmapGlyph(null, 3) };
        return new BitmapFont(name, height, height - 1, height + 1, blanks, log: null, box) { IsPlaceholder = true };
    }
}
