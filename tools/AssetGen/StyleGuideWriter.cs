/*
 * Turns the sprite catalogue and the static palette, equipment and audio tables into Markdown, and
 * puts the results in place of the {{...}} markers in a template. Write reads the template, calls
 * one private builder per marker and overwrites the output file. The builders only read, so the
 * catalogue has to be filled before Write is called.
 */
using System.Text;
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Audio;

namespace Lavarise.Tools.AssetGen;

/// <summary>Fills the style guide template with the palette, equipment, sprite, clip, font and sound tables.</summary>
public static class StyleGuideWriter
{
    public static void Write(SpriteCatalog catalog, string templatePath, string outputPath)
    {
        var text = File.ReadAllText(templatePath)
            .Replace("{{palette}}", Palette())
            .Replace("{{equipment}}", Equipment())
            .Replace("{{sprites}}", Sprites(catalog))
            .Replace("{{clips}}", Clips(catalog))
            .Replace("{{fonts}}", Fonts(catalog))
            .Replace("{{sounds}}", Sounds());
        // A single newline style gives the same output whichever line endings the template has on
        // disk.
        File.WriteAllText(outputPath, text.ReplaceLineEndings("\n"));
    }

    private static string Palette()
    {
        var sb = new StringBuilder("| name | hex | role |\n|---|---|---|\n");
        // The Art prefix is needed because the method Palette hides the type of that name inside
        // this class.
        foreach (var (name, c, role) in Art.Palette.Entries)
            sb.Append($"| {name} | `#{c.R:x2}{c.G:x2}{c.B:x2}` | {role} |\n");
        // Drops the last newline, so the template alone sets the spacing after the table.
        return sb.ToString().TrimEnd();
    }

    private static string Equipment()
    {
        var sb = new StringBuilder("| rank | sword | helmet | body | material |\n|---|---|---|---|---|\n");
        foreach (var t in EquipmentTier.All)
            sb.Append($"| {t.Rank} | `{t.ItemId("sword")}` | `{t.ItemId("helmet")}` | `{t.ItemId("body")}` | {t.Metal.Id} |\n");
        return sb.ToString().TrimEnd();
    }

    private static string Sprites(SpriteCatalog catalog)
    {
        var sb = new StringBuilder("| name | size | pivot | what it is |\n|---|---|---|---|\n");
        // Glyph sprites are left out here; Fonts covers them with a row per font and a character
        // list.
        foreach (var s in catalog.Sprites.Where(s => !s.Name.StartsWith("font/", StringComparison.Ordinal)))
            sb.Append($"| `{s.Name}` | {s.Image.Width}×{s.Image.Height} | {s.PivotX:0.###}, {s.PivotY:0.###} | {s.Description} |\n");
        return sb.ToString().TrimEnd();
    }

    private static string Clips(SpriteCatalog catalog)
    {
        var sb = new StringBuilder("| name | frames | fps | loop | what it is |\n|---|---|---|---|---|\n");
        foreach (var c in catalog.Clips)
            sb.Append($"| `{c.Name}` | {c.Frames.Count} | {c.Fps:0.##} | {(c.Loop ? "yes" : "no")} | {c.Description} |\n");
        return sb.ToString().TrimEnd();
    }

    private static string Fonts(SpriteCatalog catalog)
    {
        var sb = new StringBuilder("| font | height | baseline | line height | what it is |\n|---|---|---|---|---|\n");
        foreach (var f in catalog.Fonts)
            sb.Append($"| `{f.Name}` | {f.Height} | {f.Baseline} | {f.LineHeight} | {f.Description} |\n");
        // Reads the first font only, so the catalogue needs at least one, and the label below
        // relies on the fonts sharing a character set. Unescaped pipes and backticks could be
        // taken as Markdown markup.
        var characters = string.Concat(catalog.Fonts[0].Glyphs.Select(g => g.Character)).Replace("|", "\\|").Replace("`", "\\`");
        // The leading newline leaves a blank line, which ends the table.
        sb.Append($"\nCharacters (both fonts, after the space): {characters.Trim()}");
        return sb.ToString().TrimEnd();
    }

    private static string Sounds()
    {
        var sb = new StringBuilder("| file | what it is |\n|---|---|\n");
        foreach (var (file, description, _) in SoundBank.Sounds)
            sb.Append($"| `{file}` | {description} |\n");
        // Loops share the table with the sounds, told apart by their music/ prefix.
        foreach (var (file, description, _) in MusicBank.Loops)
            sb.Append($"| `music/{file}` | {description} |\n");
        return sb.ToString().TrimEnd();
    }
}
