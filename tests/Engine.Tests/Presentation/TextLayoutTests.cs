/*
 * Checks how text is broken into lines, measured and placed as glyph rectangles. The layout tests
 * build a synthetic font from the constants below, lay a string out with Set, and compare lines,
 * size and placed rectangles with sums done by hand. Size and the placed rectangles are in scaled
 * pixels, while a line's Width is unscaled. The last two tests instead take fonts from a sprite
 * atlas, one that lacks the font and one belonging to a running host, where a UiText does the
 * layout.
 */
using System.Numerics;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.Presentation;

public class TextLayoutTests
{
    // Letters 6 px wide (4 of ink inside a 1 px outline) moving the pen by 5, so outlines of neighbours share a column.
    private const int Height = 11, Baseline = 8, LineHeight = 12, Advance = 5, GlyphWidth = 6, SpaceAdvance = 3;

    /// <summary>
    /// The space has an advance but no sprite, so it moves the pen and places nothing. Leaving out
    /// the '?' takes away the glyph that stands in for missing characters.
    /// </summary>
    private static BitmapFont Font(Log? log = null, bool withFallback = true)
    {
        var atlas = new SpriteAtlas("art/atlas.png", 16f);
        var glyphs = new Dictionary<char, BitmapGlyph> { [' '] = new(null, SpaceAdvance) };
        // Each sprite is named by its character's code in four hex digits, 'a' giving
        // font/test/0061. The missing-character test recognises glyphs by these names.
        foreach (var c in "abcdefghijklmnopqrstuvwxyz" + (withFallback ? "?" : ""))
            glyphs[c] = new BitmapGlyph(atlas.Add($"font/test/{(int)c:x4}", c, 0, GlyphWidth, Height, 0f, 1f), Advance);
        return new BitmapFont("test", Height, Baseline, LineHeight, glyphs, log);
    }

    private static TextLayout Set(string text, int scale = 1, float maxWidth = float.PositiveInfinity)
    {
        var layout = new TextLayout();
        layout.Set(text, Font(), scale, maxWidth);
        return layout;
    }

    private static List<PlacedGlyph> Placed(TextLayout layout, Bounds2D rect, TextAlignment alignment)
    {
        var placed = new List<PlacedGlyph>();
        foreach (var g in layout.Place(rect, alignment)) placed.Add(g);
        return placed;
    }

    /// <summary>
    /// A line holds only a start and a length, so its words are cut from the layout's own text.
    /// </summary>
    private static string Line(TextLayout layout, int i) => layout.Text.Substring(layout.Lines[i].Start, layout.Lines[i].Length);

    [Theory]
    [InlineData("abc", 1, TextAlignment.Left)]
    [InlineData("abc", 3, TextAlignment.Right)]
    [InlineData("ab cd", 2, TextAlignment.Center)]
    [InlineData("ab c  ", 4, TextAlignment.Center)]
    public void WhatIsMeasured_IsWhatIsPlaced_OnWholePixelsAtTheScale(string text, int scale, TextAlignment alignment)
    {
        var layout = Set(text, scale);
        // The edges lie off the pixel grid on purpose, so a layout that merely copied them would
        // fail the whole-pixel checks below.
        var rect = new Bounds2D(new Vector2(10.3f, 20.6f), new Vector2(310.3f, 120.6f));
        var placed = Placed(layout, rect, alignment);

        Assert.Equal(text.Count(c => c != ' '), placed.Count);
        float left = placed.Min(g => g.Rect.Min.X), right = placed.Max(g => g.Rect.Max.X);
        // Trailing spaces must not count: "ab c  " is 5 + 5 + 3 + 6 = 19 px wide, 76 at scale 4.
        Assert.Equal(layout.Size.X, right - left);
        Assert.Equal(Height * scale, layout.Size.Y);
        Assert.All(placed, g =>
        {
            Assert.Equal(MathF.Floor(g.Rect.Min.X), g.Rect.Min.X);
            Assert.Equal(MathF.Floor(g.Rect.Max.Y), g.Rect.Max.Y);
            Assert.Equal(new Vector2(GlyphWidth * scale, Height * scale), g.Rect.Size);
        });
        // Holds because each text above starts with two adjoining letters; a space between them
        // would add its own advance.
        Assert.Equal(Advance * scale, placed[1].Rect.Min.X - placed[0].Rect.Min.X);
        float expectedLeft = alignment switch
        {
            TextAlignment.Left => rect.Min.X,
            TextAlignment.Right => rect.Max.X - layout.Size.X,
            _ => rect.Center.X - layout.Size.X / 2f,
        };
        // Rounding to a whole pixel may move the text by up to half a pixel. "ab cd" at scale 2 is
        // 48 wide, so centred it would start at 160.3 - 24 = 136.3, and 136 passes.
        Assert.InRange(left, expectedLeft - 0.5f, expectedLeft + 0.5f);
        // The capitals' band (top outline row to the row below the baseline) is centred in the rectangle.
        float capsMiddle = placed[0].Rect.Max.Y - (Baseline + 1) * scale / 2f;
        Assert.InRange(capsMiddle, rect.Center.Y - 0.5f, rect.Center.Y + 0.5f);
    }

    [Fact]
    public void Lines_BreakBetweenWordsToFit_AlwaysAtNewlines_AndALongWordBetweenLetters()
    {
        // 26 px fits five letters (4 × 5 + 6), not six.
        var layout = Set("ab cd efghijklm\n\nno   pq ", scale: 2, maxWidth: 2 * 26 + 1);

        // The limit of 53 is 26.5 px unscaled. "ab cd" takes 24, the nine-letter word is cut after
        // five letters, and "no   pq" would take 30, so it breaks at its spaces. Spaces at a break
        // or at the end belong to no line, and the doubled newline leaves an empty one.
        Assert.Equal(new[] { "ab cd", "efghi", "jklm", "", "no", "pq" }, Enumerable.Range(0, layout.Lines.Count).Select(i => Line(layout, i)));
        Assert.All(layout.Lines, l => Assert.True(l.Width * 2 <= 2 * 26 + 1, $"line of {l.Width} px"));
        // Six lines make five steps of the line height, and the last adds only its glyph height: 2
        // * (60 + 11) = 142.
        Assert.Equal(2 * (5 * LineHeight + Height), layout.Size.Y);
        Assert.Equal(2 * 26, layout.Size.X);

        var placed = Placed(layout, new Bounds2D(Vector2.Zero, new Vector2(60, 200)), TextAlignment.Left);
        var tops = placed.Select(g => g.Rect.Max.Y).Distinct().ToList();
        // The empty line places no glyph, so six lines show five tops. It still takes its room:
        // the step from "jklm" to "no" is two line heights.
        Assert.Equal(5, tops.Count);
        Assert.Equal(2 * LineHeight, tops[0] - tops[1]);
        Assert.Equal(2 * 2 * LineHeight, tops[2] - tops[3]);
    }

    [Fact]
    public void NoWidth_MeansNoBreaksButNewlines_AndNoTextTakesNoRoom()
    {
        // A width of zero counts as no limit, not as a width that nothing fits.
        Assert.Single(Set("abc def ghi", maxWidth: 0f).Lines);
        Assert.Equal(2, Set("abc\ndef", maxWidth: float.PositiveInfinity).Lines.Count);
        var empty = Set("");
        Assert.Equal(Vector2.Zero, empty.Size);
        Assert.Empty(Placed(empty, new Bounds2D(Vector2.Zero, Vector2.One), TextAlignment.Center));
    }

    [Fact]
    public void AMissingCharacter_ShowsTheFallback_AndIsLoggedOnce()
    {
        var sink = new MemoryLogSink();
        var layout = new TextLayout();
        var font = Font(new Log(sink));
        layout.Set("aéé", font, 1);

        var placed = Placed(layout, new Bounds2D(Vector2.Zero, new Vector2(100, 20)), TextAlignment.Left);
        Assert.Equal(new[] { "font/test/0061", "font/test/003f", "font/test/003f" }, placed.Select(g => g.Sprite.Name));
        // The character occurs twice in the text but is reported once.
        Assert.Single(sink.Lines);
        Assert.Contains("U+00E9", sink.Lines[0].Line);
        // With no '?' to fall back on, the advance is half the font's height in whole pixels, 11 /
        // 2 = 5.
        Assert.Equal(Height / 2, Font(withFallback: false).Glyph('é').Advance);
    }

    [Fact]
    public void AFontTheAtlasLacks_IsAPlaceholderThatStillTakesRoom_AndOneErrorLine()
    {
        var sink = new MemoryLogSink();
        var atlas = new SpriteAtlas("art/atlas.png", 16f, new Log(sink));
        var font = atlas.GetFont(TextFont.Title);
        Assert.Same(font, atlas.GetFont("title"));
        Assert.True(font.IsPlaceholder);
        Assert.True(font.Glyph('x').Sprite!.IsPlaceholder);
        var layout = new TextLayout();
        layout.Set("ab", font, 1);
        Assert.True(layout.Size.X > 0);
        // Asking for the font twice and laying text out with it adds no further line to the log.
        Assert.Single(sink.Lines);
        Assert.Empty(atlas.Fonts);
    }

    [Fact]
    public void ALabel_ScalesByWholeMultiples_WrapsToItsWidth_AndRefreshingItAllocatesNothing()
    {
        using var host = new TestHost();
        UiText label = null!;
        var screen = host.Runtime.CreateObject("screen", build: o =>
        {
            o.Transform.Position = new Vector3(270, 480, 0);
            label = o.AddComponent<UiText>(t => { t.Size = new Vector2(200, 100); t.FontSize = 20f; t.Text = "Score: 1,250"; });
        });
        host.Step();
        var font = host.Runtime.Graphics.Atlas.GetFont(TextFont.Label);
        Assert.False(font.IsPlaceholder);
        Assert.Equal(font.ScaleFor(20f), label.Layout.Scale);
        Assert.Equal(0f, label.TextSize.X % label.Layout.Scale);

        // No frame runs between the change of scale and the next check, so reading Layout must
        // itself bring the layout up to date.
        screen.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(2 * font.ScaleFor(20f), label.Layout.Scale);
        // Back to scale 1, since the wrapping check below compares line widths with the label's
        // unscaled width of 200.
        screen.Transform.LocalScale = Vector3.One;

        label.Text = "Press the arrows to walk and Space to jump over the gaps";
        Assert.True(label.Layout.Lines.Count > 1);
        Assert.All(label.Layout.Lines, l => Assert.True(l.Width * label.Layout.Scale <= 200));
        label.WordWrap = false;
        Assert.Single(label.Layout.Lines);

        int count = 0;
        // A first pass lets the label lay out its new text before the measuring, which is meant to
        // see only repeated passes.
        foreach (var _ in label.Glyphs) count++;
        Assert.Equal(0, Allocations.Of(() =>
        {
            for (int i = 0; i < 10; i++)
                foreach (var g in label.Glyphs) count += g.Sprite.Width;
        }));
    }
}
