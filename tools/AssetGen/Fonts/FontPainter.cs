using System.Globalization;
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;
using Lavarise.Tools.AssetGen.Painters;

namespace Lavarise.Tools.AssetGen.Fonts;

/// <summary>
/// The game's two bitmap fonts, white for tinting inside a dark outline that neighbouring glyphs share:
/// "label" (capitals 7 px) for the HUD and every label, and "title" (capitals 14 px), the same letters doubled
/// with smoothed diagonals, shaded in two bands and dropped on a shadow, for headings.
/// </summary>
public sealed class FontPainter : ISpritePainter
{
    public const string Label = "label", Title = "title";
    private const int InkRows = LabelGlyphs.CapHeight + LabelGlyphs.Descent;

    public static string SpriteName(string font, char c) => $"font/{font}/u{(int)c:x4}";

    public void Paint(SpriteCatalog catalog)
    {
        Add(catalog, Label, scale: 1, letterGap: 0, LabelSprite, "HUD and label font: capitals 7 px");
        Add(catalog, Title, scale: 2, letterGap: 1, TitleSprite, "heading font: capitals 14 px, shaded, with a drop shadow");
    }

    private static void Add(SpriteCatalog catalog, string font, int scale, int letterGap, Func<InkGrid, Canvas> paint, string description)
    {
        var glyphs = new List<GlyphEntry> { new(' ', null, LabelGlyphs.SpaceAdvance * scale + letterGap) };
        Canvas? any = null;
        foreach (var (c, rows) in LabelGlyphs.Ink.OrderBy(g => g.Key))
        {
            var ink = InkGrid.Parse(rows, InkRows);
            if (scale == 2) ink = ink.Scale2X();
            var image = any = paint(ink);
            var name = SpriteName(font, c);
            catalog.Add(name, image, 0f, 1f, $"{font} font glyph {Describe(c)}");
            // The sprite carries a 1 px outline each side; the next glyph's left outline lands on this one's right.
            glyphs.Add(new GlyphEntry(c, name, ink.Width + 1 + letterGap));
        }
        var baseline = 1 + LabelGlyphs.CapHeight * scale;
        catalog.AddFont(new FontEntry(font, any!.Height, baseline, any.Height + 1, glyphs, description));
    }

    private static string Describe(char c) =>
        c is >= '!' and <= '~' && c != '`' && c != '|' ? $"'{c}'" : $"U+{((int)c).ToString("X4", CultureInfo.InvariantCulture)}";

    private static Canvas LabelSprite(InkGrid ink)
    {
        var canvas = new Canvas(ink.Width + 2, ink.Height + 2);
        for (var y = 0; y < ink.Height; y++)
        for (var x = 0; x < ink.Width; x++)
            if (ink[x, y]) canvas[x + 1, y + 1] = Palette.White;
        canvas.Outline(Palette.Outline, diagonals: true);
        return canvas;
    }

    // White above the middle of the capitals, a cooler tone below it and in the descenders; a shadow row beneath.
    private static Canvas TitleSprite(InkGrid ink)
    {
        var canvas = new Canvas(ink.Width + 2, ink.Height + 3);
        var band = LabelGlyphs.CapHeight;
        for (var y = 0; y < ink.Height; y++)
        for (var x = 0; x < ink.Width; x++)
            if (ink[x, y]) canvas[x + 1, y + 1] = y < band ? Palette.White : y < 2 * LabelGlyphs.CapHeight ? Palette.Stone5 : Palette.Stone4;
        canvas.Outline(Palette.Outline, diagonals: true);
        for (var y = canvas.Height - 1; y > 0; y--)
        for (var x = 0; x < canvas.Width; x++)
            if (canvas[x, y].IsClear && !canvas[x, y - 1].IsClear) canvas[x, y] = Palette.Outline;
        return canvas;
    }
}
