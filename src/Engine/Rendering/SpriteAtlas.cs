namespace Lavarise.Engine.Rendering;

/// <summary>
/// Sprites, clips and fonts by name over one atlas image. Asking for a name the atlas lacks logs one error line
/// per name and returns a placeholder (one unit square; for a font, boxes) that the host draws as a marker:
/// never a crash. Placeholders are kept apart, so <see cref="Has"/>, <see cref="Sprites"/>, <see cref="Clips"/>
/// and <see cref="Fonts"/> list only what the atlas really holds.
/// </summary>
public sealed class SpriteAtlas
{
    public const string DefaultJsonPath = "art/atlas.json";
    public const string DefaultImagePath = "art/atlas.png";

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _placeholderSprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteClip> _placeholderClips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BitmapFont> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BitmapFont> _placeholderFonts = new(StringComparer.Ordinal);

    public SpriteAtlas(string imagePath, float pixelsPerUnit, Log? log = null)
    {
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        ImagePath = imagePath;
        PixelsPerUnit = pixelsPerUnit;
        Log = log;
    }

    /// <summary>The atlas image, as a path relative to the assets folder.</summary>
    public string ImagePath { get; }
    public float PixelsPerUnit { get; }
    public Log? Log { get; set; }
    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;
    public IReadOnlyDictionary<string, SpriteClip> Clips => _clips;
    public IReadOnlyDictionary<string, BitmapFont> Fonts => _fonts;

    /// <summary>
    /// Reads the atlas description strictly and checks every sprite against the real size of its image; a
    /// broken file, an image the game cannot use or a sprite outside it throws <see cref="AssetLoadException"/> naming it.
    /// </summary>
    public static SpriteAtlas Load(AssetSource source, Log? log = null, string jsonPath = DefaultJsonPath)
    {
        var file = JsonAssetReader.Read<AtlasFile>(source, jsonPath);
        var imagePath = Path.ChangeExtension(jsonPath, ".png");
        var image = AtlasImage.Read(source, imagePath);
        var outside = file.sprites
            .Where(s => s.Value.x + s.Value.w > image.Width || s.Value.y + s.Value.h > image.Height)
            .Select(s => $"sprites.{s.Key}: lies outside the {image.Width}×{image.Height} image {imagePath} (x {s.Value.x}, y {s.Value.y}, w {s.Value.w}, h {s.Value.h})")
            .ToList();
        if (outside.Count > 0) throw new AssetLoadException($"{source.Resolve(jsonPath)}: {string.Join("; ", outside.Take(5))}{(outside.Count > 5 ? $"; and {outside.Count - 5} more" : "")}");
        var atlas = new SpriteAtlas(imagePath, file.pixelsPerUnit, log);
        foreach (var (name, s) in file.sprites) atlas.Add(name, s.x, s.y, s.w, s.h, s.pivotX, s.pivotY);
        foreach (var (name, c) in file.clips)
        {
            var frames = new Sprite[c.frames.Count];
            for (int i = 0; i < frames.Length; i++) frames[i] = atlas._sprites[c.frames[i]];
            atlas.AddClip(new SpriteClip(name, c.fps, c.loop, frames));
        }
        foreach (var (name, f) in file.fonts)
        {
            var glyphs = new Dictionary<char, BitmapGlyph>();
            foreach (var (character, g) in f.glyphs)
                glyphs[character[0]] = new BitmapGlyph(g.sprite == null ? null : atlas._sprites[g.sprite], g.advance);
            atlas.AddFont(new BitmapFont(name, f.height, f.baseline, f.lineHeight, glyphs, log));
        }
        return atlas;
    }

    public Sprite Add(string name, int x, int y, int width, int height, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var sprite = new Sprite(this, name, x, y, width, height, pivotX, pivotY);
        _sprites[name] = sprite;
        return sprite;
    }

    public void AddClip(SpriteClip clip) => _clips[clip.Name] = clip;

    public void AddFont(BitmapFont font) => _fonts[font.Name] = font;

    public bool Has(string name) => _sprites.ContainsKey(name);

    /// <summary>The sprite of this name, or a placeholder and one error line the first time a name is missing.</summary>
    public Sprite Get(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite) || _placeholderSprites.TryGetValue(name, out sprite)) return sprite;
        ReportMissing("sprite", name);
        var placeholder = Placeholder(name);
        _placeholderSprites[name] = placeholder;
        return placeholder;
    }

    /// <summary>The clip of this name, or a one-frame looping placeholder clip and one error line.</summary>
    public SpriteClip GetClip(string name)
    {
        if (_clips.TryGetValue(name, out var clip) || _placeholderClips.TryGetValue(name, out clip)) return clip;
        ReportMissing("clip", name);
        var placeholder = new SpriteClip(name, 1f, loop: true, new[] { Placeholder(name) });
        _placeholderClips[name] = placeholder;
        return placeholder;
    }

    /// <summary>The font of this name, or a placeholder font of boxes and one error line the first time a name is missing.</summary>
    public BitmapFont GetFont(string name)
    {
        if (_fonts.TryGetValue(name, out var font) || _placeholderFonts.TryGetValue(name, out font)) return font;
        ReportMissing("font", name);
        var placeholder = BitmapFont.Placeholder(this, name);
        _placeholderFonts[name] = placeholder;
        return placeholder;
    }

    public BitmapFont GetFont(TextFont font) => GetFont(font.AtlasName());

    private Sprite Placeholder(string name) =>
        new(this, name, 0, 0, (int)PixelsPerUnit, (int)PixelsPerUnit) { IsPlaceholder = true };

    private void ReportMissing(string kind, string name) =>
        Log?.Error($"The atlas {ImagePath} has no {kind} \"{name}\"; a placeholder is shown.");
}
