/*
 * Checks how SpriteAtlas.Load turns an atlas JSON and its PNG into sprites, clips and fonts, and
 * how it refuses broken input. Most tests go through WriteAtlas, which puts both files under a
 * temporary root and returns an AssetSource for it. The test then loads from that source and looks
 * either at the atlas or at the message of the AssetLoadException. xUnit makes a new instance of
 * the class for each test case, so cases share no files, and Dispose removes the directory
 * afterwards. The last test reads the built-in assets instead.
 */
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.Presentation;

public sealed class AtlasTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lavarise-atlas").FullName;

    /// <summary>
    /// The delete is recursive because WriteAtlas leaves an art directory with files, and in one
    /// case a directory named atlas.png, below the root.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Writes the JSON exactly as given, so a test can pass broken content. Without a png the image
    /// is a blank 64×32 one, and sprites meant to load must fit inside it: the largest x here is 20
    /// + 16 = 36.
    /// </summary>
    private AssetSource WriteAtlas(string json, byte[]? png = null)
    {
        Directory.CreateDirectory(Path.Combine(_root, "art"));
        File.WriteAllText(Path.Combine(_root, "art", "atlas.json"), json);
        File.WriteAllBytes(Path.Combine(_root, "art", "atlas.png"), png ?? TestPng.Blank(64, 32));
        return new AssetSource(_root);
    }

    [Fact]
    public void LoadsSpritesAndClips_InTheArtFormat()
    {
        var source = WriteAtlas("""
            { "pixelsPerUnit": 16,
              "sprites": { "coin/0": { "x": 2, "y": 4, "w": 16, "h": 8, "pivotX": 0.5, "pivotY": 0 },
                           "coin/1": { "x": 20, "y": 4, "w": 16, "h": 8 } },
              "clips": { "coin/spin": { "fps": 8, "loop": false, "frames": ["coin/0", "coin/1"] } } }
            """);
        var atlas = SpriteAtlas.Load(source);

        var coin = atlas.Get("coin/0");
        Assert.Equal((2, 4, 16, 8, 0.5f, 0f), (coin.X, coin.Y, coin.Width, coin.Height, coin.PivotX, coin.PivotY));
        // World size is pixels divided by pixelsPerUnit: 16 / 16 = 1 wide and 8 / 16 = 0.5 high.
        Assert.Equal(new System.Numerics.Vector2(1f, 0.5f), coin.WorldSize);
        Assert.Equal("art/atlas.png", atlas.ImagePath);
        var clip = atlas.GetClip("coin/spin");
        Assert.False(clip.Loop);
        // Two frames at 8 frames a second last 2 / 8 = 0.25 seconds.
        Assert.Equal(0.25f, clip.Length);
        // A clip holds the very sprite objects the atlas hands out, not copies of them.
        Assert.Same(atlas.Get("coin/1"), clip.Frames[1]);
    }

    [Fact]
    public void LoadsFonts_WithTheirMetricsAndGlyphSprites()
    {
        var source = WriteAtlas("""
            { "pixelsPerUnit": 16,
              "sprites": { "font/label/u0041": { "x": 2, "y": 4, "w": 7, "h": 11, "pivotX": 0, "pivotY": 1 } },
              "fonts": { "label": { "height": 11, "baseline": 8, "lineHeight": 12,
                                    "glyphs": { "A": { "sprite": "font/label/u0041", "advance": 6 }, " ": { "advance": 3 } } } } }
            """);
        var font = SpriteAtlas.Load(source).GetFont(TextFont.Label);

        Assert.Equal((11, 8, 12), (font.Height, font.Baseline, font.LineHeight));
        // Advance and extent differ on purpose in the data: the pen moves 6 pixels, while the
        // extent of 7 equals the width of the glyph's sprite.
        Assert.Equal(("font/label/u0041", 6, 7), (font.Glyph('A').Sprite!.Name, font.Glyph('A').Advance, font.Glyph('A').Extent));
        // A glyph may leave out its sprite, as the space does, and then has just an advance.
        Assert.Null(font.Glyph(' ').Sprite);
        // The scale is a whole number: 20 against a height of 11 is about 1.8 and gives 2, while 3
        // is about 0.3 and still gives 1, never 0.
        Assert.Equal(2, font.ScaleFor(20f));
        Assert.Equal(1, font.ScaleFor(3f));
    }

    [Fact]
    public void MissingNames_GivePlaceholders_AndOneErrorLinePerName()
    {
        var sink = new MemoryLogSink();
        var atlas = SpriteAtlas.Load(WriteAtlas("""{ "pixelsPerUnit": 16, "sprites": {}, "clips": {} }"""), new Log(sink));

        var first = atlas.Get("nope");
        // The second lookup must return the remembered placeholder and stay silent, so three
        // lookups of two different names leave two lines in the log.
        var again = atlas.Get("nope");
        var clip = atlas.GetClip("nope-clip");

        Assert.True(first.IsPlaceholder);
        Assert.Same(first, again);
        Assert.True(clip.Frames[0].IsPlaceholder);
        Assert.Equal(2, sink.Lines.Count);
        Assert.Contains("\"nope\"", sink.Lines[0].Line);
        Assert.False(atlas.Has("nope"), "a placeholder is not a sprite of the atlas");
        Assert.Empty(atlas.Sprites);
        Assert.Empty(atlas.Clips);
    }

    /// <summary>
    /// Each case has one fault and the text the message must contain: a zero width, a clip frame
    /// naming no sprite, an unknown field, a glyph whose sprite is absent, a baseline of 12 below a
    /// height of 9, and a glyph key of two characters. The sprites' positions lie within the
    /// default image, so the image is not what fails.
    /// </summary>
    [Theory]
    [InlineData("""{ "pixelsPerUnit": 16, "sprites": { "a": { "x": 0, "y": 0, "w": 0, "h": 4 } } }""", "sprites.a")]
    [InlineData("""{ "pixelsPerUnit": 16, "sprites": {}, "clips": { "c": { "fps": 5, "frames": ["ghost"] } } }""", "clips.c.frames")]
    [InlineData("""{ "pixelsPerUnit": 16, "sprites": { "a": { "x": 0, "y": 0, "w": 1, "h": 1, "size": 3 } } }""", "size")]
    [InlineData("""{ "pixelsPerUnit": 16, "sprites": {}, "fonts": { "f": { "height": 9, "baseline": 7, "lineHeight": 10, "glyphs": { "A": { "sprite": "gone", "advance": 5 } } } } }""", "fonts.f.glyphs.A")]
    [InlineData("""{ "pixelsPerUnit": 16, "sprites": {}, "fonts": { "f": { "height": 9, "baseline": 12, "lineHeight": 10, "glyphs": {} } } }""", "fonts.f.baseline")]
    [InlineData("""{ "pixelsPerUnit": 16, "sprites": {}, "fonts": { "f": { "height": 9, "baseline": 7, "lineHeight": 10, "glyphs": { "AB": { "advance": 5 } } } } }""", "not one character")]
    public void BrokenAtlas_IsAnErrorNamingTheFileAndField(string json, string field)
    {
        var e = Assert.Throws<AssetLoadException>(() => SpriteAtlas.Load(WriteAtlas(json)));
        Assert.Contains("atlas.json", e.Message);
        Assert.Contains(field, e.Message);
    }

    /// <summary>The image the atlas draws from is read at start: one the game cannot use, or a sprite outside it, stops the start.</summary>
    [Theory]
    [InlineData("1x1", "sprites.a: lies outside the 1×1 image")]
    [InlineData("x600", "sprites.a: lies outside the 512×512 image")]
    [InlineData("grey", "is a 8-bit PNG of colour type 0; the atlas must be 8-bit RGBA")]
    [InlineData("16-bit", "is a 16-bit PNG of colour type 6")]
    [InlineData("not a png", "atlas.png: is not a PNG image")]
    [InlineData("cut short", "atlas.png: is cut short")]
    [InlineData("no pixels", "holds less pixel data than its 512×512 pixels")]
    [InlineData("missing", "atlas.png: file is missing")]
    [InlineData("directory", "atlas.png: is a directory, not a file")]
    public void AnImageTheGameCannotUse_OrASpriteOutsideIt_IsRefused(string image, string message)
    {
        var png = TestPng.Blank(512, 512);
        // With x and y at 8 and a size of 16 the sprite ends at pixel 24, which is inside 512×512
        // but outside 1×1.
        var x = 8;
        // "missing" and "directory" fall through to the default arm: a valid image is written
        // first and the file is then removed or replaced below, since WriteAtlas itself always
        // writes one.
        var bytes = image switch
        {
            "1x1" => TestPng.Blank(1, 1),
            "x600" => png,
            "grey" => TestPng.Blank(512, 512, colour: 0),
            "16-bit" => TestPng.Blank(512, 512, depth: 16),
            "not a png" => "GIF89a"u8.ToArray(),
            "cut short" => png[..(png.Length / 2)],
            "no pixels" => TallerThanItsPixels(),
            _ => png,
        };
        // A sprite starting at 600 is beyond the 512 columns, so here the image is good and the
        // position is at fault.
        if (image == "x600") x = 600;
        var source = WriteAtlas($$"""{ "pixelsPerUnit": 16, "sprites": { "a": { "x": {{x}}, "y": 8, "w": 16, "h": 16 } } }""", bytes);
        var imagePath = Path.Combine(_root, "art", "atlas.png");
        if (image == "missing") File.Delete(imagePath);
        if (image == "directory")
        {
            File.Delete(imagePath);
            // The path now exists but cannot be read as a file, which must give another message
            // than a missing one.
            Directory.CreateDirectory(imagePath);
        }

        var e = Assert.Throws<AssetLoadException>(() => SpriteAtlas.Load(source));

        Assert.Contains(message, e.Message);
    }

    // A 512×511 image whose header claims 512 rows.
    private static byte[] TallerThanItsPixels()
    {
        var png = TestPng.Blank(512, 511);
        // A PNG starts with an 8-byte signature, then the header chunk's length and type at 4
        // bytes each and the 4-byte width, so the big-endian height is at offset 8 + 4 + 4 + 4 =
        // 20. The chunk's checksum is left as it was, so the test relies on the loader reporting
        // the lack of pixels.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 512);
        return png;
    }

    [Fact]
    public void TheBuiltInAtlas_LoadsWhenPresent()
    {
        var source = new AssetSource(AssetSource.FindBuiltInRoot());
        // Where the built-in atlas is absent the test passes without checking anything.
        if (!source.Exists(SpriteAtlas.DefaultJsonPath)) return;
        var atlas = SpriteAtlas.Load(source);
        Assert.NotEmpty(atlas.Sprites);
    }
}
