using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;
using Lavarise.Tools.AssetGen.Painters;
using Lavarise.Tools.AssetGen.Painters.Avatar;
using Lavarise.Tools.AssetGen.Review;
using Lavarise.Tools.AssetGen.Walls;

namespace Lavarise.Tools.AssetGen;

/// <summary>Runs every painter and writes the atlas, review sheets, sounds and style guide.</summary>
public static class AssetGenerator
{
    public static IReadOnlyList<ISpritePainter> Painters { get; } =
    [
        new BodyPainter(),
        new HelmetPainter(),
        new SwordPainter(),
        new WallPainter(),
    ];

    public static SpriteCatalog PaintAll()
    {
        var catalog = new SpriteCatalog();
        foreach (var p in Painters) p.Paint(catalog);
        return catalog;
    }

    public static void Run(string assets, string toolDir)
    {
        var art = Path.Combine(assets, "art");
        Directory.CreateDirectory(art);
        var catalog = PaintAll();
        AtlasWriter.Write(catalog, art);
        PngWriter.Save(ContactSheet.Render(catalog), Path.Combine(art, "contact-sheet.png"));
        PngWriter.Save(WallTestGrid.Render(catalog), Path.Combine(art, "wall-test-grid.png"));
        Console.WriteLine($"{catalog.Sprites.Count} sprites, {catalog.Clips.Count} clips written to {art}");
    }
}
