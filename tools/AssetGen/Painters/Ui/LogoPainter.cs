/*
 * Builds the title logo in two stages. Block letters and drips are first stamped on one canvas,
 * which then serves only as a mask: a second canvas gets the shadow, the letters coloured by
 * height, and the outline, in that order. Drip positions are fixed pixel columns, so changing the
 * title or letter sizes means placing them again.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Ui;

/// <summary>The title "LAVARISE": chunky letters glowing from white-hot at the top to deep red, with drips and a shadow.</summary>
public sealed class LogoPainter : ISpritePainter
{
    private const int Block = 2, GlyphW = 5, GlyphH = 7, Spacing = 1;

    /// <summary>
    /// Paint indexes 7 rows of 5 characters without checks, so a new title letter needs a full
    /// entry here.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['L'] = ["11...", "11...", "11...", "11...", "11...", "11111", "11111"],
        ['A'] = [".111.", "11.11", "11.11", "11111", "11111", "11.11", "11.11"],
        ['V'] = ["11.11", "11.11", "11.11", "11.11", "11.11", ".111.", "..1.."],
        ['R'] = ["1111.", "11.11", "11.11", "1111.", "11.11", "11.11", "11.11"],
        ['I'] = ["11111", ".111.", ".111.", ".111.", ".111.", ".111.", "11111"],
        ['S'] = [".1111", "11...", "111..", ".111.", "..111", "...11", "1111."],
        ['E'] = ["11111", "11...", "1111.", "1111.", "11...", "11111", "11111"],
    };

    public void Paint(SpriteCatalog catalog)
    {
        const string title = "LAVARISE";
        var letterW = GlyphW * Block;
        // 8 × (10 + 2) + 4 = 100 pixels wide.
        var w = title.Length * (letterW + Spacing * Block) + 4;
        // 14 + 8 = 22: the longest drip ends at row 19 and its shadow at row 20, leaving row 21
        // for the outline.
        var h = GlyphH * Block + 8;
        var glyphs = new Canvas(w, h);
        for (var i = 0; i < title.Length; i++)
        {
            var rows = Glyphs[title[i]];
            var ox = 2 + i * (letterW + Spacing * Block);
            for (var gy = 0; gy < GlyphH; gy++)
            for (var gx = 0; gx < GlyphW; gx++)
                if (rows[gy][gx] == '1')
                    glyphs.FillRect(ox + gx * Block, 2 + gy * Block, Block, Block, Palette.Lava3);
        }
        // Lava drips from a few letters' bottoms.
        foreach (var (x, len) in new[] { (4, 3), (27, 2), (52, 4), (75, 2), (91, 3) })
            if (x < w) glyphs.FillRect(x, 2 + GlyphH * Block, 1, len, Palette.Lava2);

        // The shadow pass reads glyphs at -1 on the first row and column, so it relies on Canvas
        // accepting such reads.
        var logo = new Canvas(w, h);
        // Drop shadow one pixel down-right, then the lit letters.
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
            if (!glyphs[x - 1, y - 1].IsClear) logo[x, y] = Palette.Lava0;
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            if (glyphs[x, y].IsClear) continue;
            // Rows 2–6 become Lava5, 7–9 Lava4, 10–13 Lava3 and the rest Lava2, except that pixels
            // with nothing directly above turn white.
            var band = (y - 2) / (float)(GlyphH * Block);
            logo[x, y] = glyphs[x, y - 1].IsClear ? Palette.White
                : band < 0.3f ? Palette.Lava5 : band < 0.55f ? Palette.Lava4 : band < 0.8f ? Palette.Lava3 : Palette.Lava2;
        }
        logo.Outline(Palette.Outline);
        catalog.AddCentred("ui/logo", logo, "title logo");
    }
}
