namespace Lavarise.Tools.AssetGen.Atlas;

/// <summary>
/// A bitmap font over atlas sprites. Every glyph sprite is <see cref="Height"/> pixels tall and is drawn with its
/// top-left corner at the pen; <see cref="Baseline"/> counts the rows from a line's top down to its baseline and
/// <see cref="LineHeight"/> the rows from one line's top to the next.
/// </summary>
public sealed record FontEntry(string Name, int Height, int Baseline, int LineHeight, IReadOnlyList<GlyphEntry> Glyphs, string Description);
