/*
 * Sets the same sample lines in every catalog font, one block per font and scale, stacked down a
 * single sheet. Render adds up the height first, then walks the same fonts and scales again to
 * draw. Set places one line glyph by glyph, and Tinted colours a copy of each glyph image.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Review;

/// <summary>A review image of every font: sample lines set by the fonts' own metrics, plain and tinted, at 1× and 2×.</summary>
public static class FontSample
{
    private const int Margin = 8, Width = 760;
    private static readonly Rgba Background = Palette.Stone1;

    private static readonly string[] Lines =
    [
        "ABCDEFGHIJKLMNOPQRSTUVWXYZ 0123456789",
        "abcdefghijklmnopqrstuvwxyz",
        ".,:;!?'\"-+/%()[]{}<>=_*#$&@^~|\\` × … ◀ ▶ ▲ ▼",
        "Score: 1,250 - Level 12 (+25%) ×3",
        "Press ◀ ▶ to walk, Space to jump!",
    ];

    private static readonly Rgba[] Tints = [Palette.White, Palette.Lava4, Palette.Blue2];

    public static Canvas Render(SpriteCatalog catalog)
    {
        var height = Margin;
        // Must mirror the drawing loop below. With a line height of 10, the five lines take (50 +
        // 8) × 1 + (50 + 8) × 2 = 174 px per font.
        foreach (var f in catalog.Fonts)
            foreach (var scale in new[] { 1, 2 })
                height += (Lines.Length * f.LineHeight + Margin) * scale;
        var sheet = new Canvas(Width, height);
        sheet.Fill(Background);
        var y = Margin;
        foreach (var f in catalog.Fonts)
        {
            var glyphs = f.Glyphs.ToDictionary(g => g.Character);
            foreach (var scale in new[] { 1, 2 })
            {
                for (var i = 0; i < Lines.Length; i++)
                {
                    Set(sheet, catalog, glyphs, Lines[i], Margin, y, scale, Tints[i % Tints.Length]);
                    y += f.LineHeight * scale;
                }
                y += Margin * scale;
            }
        }
        return sheet;
    }

    private static void Set(Canvas sheet, SpriteCatalog catalog, Dictionary<char, GlyphEntry> glyphs, string text, int x, int y, int scale, Rgba tint)
    {
        foreach (var c in text)
        {
            // Throws if the font lacks the character, so the sample lines may use only characters
            // that every font has. A glyph without a sprite just moves x on.
            var g = glyphs[c];
            if (g.Sprite is { } name)
            {
                var img = Tinted(catalog[name].Image, tint);
                sheet.BlitScaled(img, x, y, scale);
            }
            x += g.Advance * scale;
        }
    }

    private static Canvas Tinted(Canvas image, Rgba tint)
    {
        // Cloned so that the catalog's own image keeps its colours.
        var c = image.Clone();
        for (var y = 0; y < c.Height; y++)
        for (var x = 0; x < c.Width; x++)
        {
            var p = c[x, y];
            // Multiplies each channel: 200 under a tint of 128 becomes 200 × 128 / 255 = 100, and
            // 255 leaves it unchanged. Alpha is kept.
            c[x, y] = new Rgba((byte)(p.R * tint.R / 255), (byte)(p.G * tint.G / 255), (byte)(p.B * tint.B / 255), p.A);
        }
        return c;
    }
}
