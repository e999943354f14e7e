/*
 * Turns a filled catalog into one image plus the JSON that locates each sprite in it. Write packs
 * once and hands the same placements to Compose for the pixels and to Json for the coordinates,
 * which keeps the two files in agreement. Clips and fonts carry no coordinates; they refer to
 * sprites by name. Both files belong to one run and must be replaced together.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Atlas;

/// <summary>Packs the catalog and writes atlas.png and atlas.json (sprites, clips, fonts), the two files the game loads.</summary>
public static class AtlasWriter
{
    /// <summary>
    /// Goes into the JSON only; the packing and the pixels do not depend on it.
    /// </summary>
    public const int PixelsPerUnit = 16;

    public static void Write(SpriteCatalog catalog, string directory)
    {
        var (width, height, placed) = ShelfPacker.Pack(catalog.Sprites);
        PngWriter.Save(Compose(width, height, placed), Path.Combine(directory, "atlas.png"));
        File.WriteAllBytes(Path.Combine(directory, "atlas.json"), Json(catalog, placed));
    }

    /// <summary>
    /// Expects placements that leave a clear margin around each sprite, as ShelfPacker's do,
    /// because extruding writes one pixel beyond the image on every side.
    /// </summary>
    public static Canvas Compose(int width, int height, IEnumerable<PackedSprite> placed)
    {
        var atlas = new Canvas(width, height);
        foreach (var p in placed)
        {
            var img = p.Sprite.Image;
            if (p.Sprite.Extrude) Extrude(atlas, img, p.X, p.Y);
            for (var j = 0; j < img.Height; j++)
            for (var i = 0; i < img.Width; i++)
                atlas[p.X + i, p.Y + j] = img[i, j];
        }
        return atlas;
    }

    // Repeats the edge pixels one pixel outward so point-filtered, scaled tiles never sample the clear gap.
    private static void Extrude(Canvas atlas, Canvas img, int x, int y)
    {
        // Running from -1 to Height and Width inclusive covers the image plus a one-pixel ring.
        // Clamping maps ring positions to the nearest edge pixel: in a 16-pixel-wide tile, column
        // -1 copies column 0 and column 16 copies column 15. The ring uses one of the two padding
        // pixels, so two extruded neighbours meet without overlapping.
        for (var j = -1; j <= img.Height; j++)
        for (var i = -1; i <= img.Width; i++)
            atlas[x + i, y + j] = img[Math.Clamp(i, 0, img.Width - 1), Math.Clamp(j, 0, img.Height - 1)];
    }

    private static byte[] Json(SpriteCatalog catalog, IReadOnlyList<PackedSprite> placed)
    {
        // Placements arrive sorted by size, while the JSON follows catalog order, so they are
        // looked up by name. ToDictionary needs unique names, which SpriteCatalog.Add enforces.
        var where = placed.ToDictionary(p => p.Sprite.Name, StringComparer.Ordinal);
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("pixelsPerUnit", PixelsPerUnit);
            w.WriteStartObject("sprites");
            foreach (var s in catalog.Sprites)
            {
                var p = where[s.Name];
                w.WriteStartObject(s.Name);
                w.WriteNumber("x", p.X);
                w.WriteNumber("y", p.Y);
                w.WriteNumber("w", s.Image.Width);
                w.WriteNumber("h", s.Image.Height);
                // Widening a float exposes its error: 0.1f becomes 0.10000000149. Rounding to four
                // places writes 0.1.
                w.WriteNumber("pivotX", Math.Round((double)s.PivotX, 4));
                w.WriteNumber("pivotY", Math.Round((double)s.PivotY, 4));
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartObject("clips");
            foreach (var c in catalog.Clips)
            {
                w.WriteStartObject(c.Name);
                w.WriteNumber("fps", Math.Round((double)c.Fps, 3));
                w.WriteBoolean("loop", c.Loop);
                w.WriteStartArray("frames");
                foreach (var f in c.Frames) w.WriteStringValue(f);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartObject("fonts");
            foreach (var f in catalog.Fonts)
            {
                w.WriteStartObject(f.Name);
                w.WriteNumber("height", f.Height);
                w.WriteNumber("baseline", f.Baseline);
                w.WriteNumber("lineHeight", f.LineHeight);
                w.WriteStartObject("glyphs");
                foreach (var g in f.Glyphs)
                {
                    w.WriteStartObject(g.Character.ToString());
                    // A glyph without a sprite, such as the space, gets no "sprite" property at
                    // all, just its advance.
                    if (g.Sprite is { } sprite) w.WriteString("sprite", sprite);
                    w.WriteNumber("advance", g.Advance);
                    w.WriteEndObject();
                }
                w.WriteEndObject();
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
