/*
 * Turns the painters and sound recipes into the finished asset files. PaintAll gives a new catalog
 * to each painter in turn; Run calls it once and passes that one catalog to the atlas, the review
 * sheets and the style guide, so they all show the same sprites. Icons, sounds and music do not go
 * through the catalog: Run saves them straight from AppIcon, SoundBank and MusicBank.
 */
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Audio;
using Lavarise.Tools.AssetGen.Fonts;
using Lavarise.Tools.AssetGen.Icons;
using Lavarise.Tools.AssetGen.Imaging;
using Lavarise.Tools.AssetGen.Painters;
using Lavarise.Tools.AssetGen.Painters.Avatar;
using Lavarise.Tools.AssetGen.Painters.Creatures;
using Lavarise.Tools.AssetGen.Painters.Effects;
using Lavarise.Tools.AssetGen.Painters.Level;
using Lavarise.Tools.AssetGen.Painters.Ui;
using Lavarise.Tools.AssetGen.Review;
using Lavarise.Tools.AssetGen.Walls;

namespace Lavarise.Tools.AssetGen;

/// <summary>Runs every painter and writes the atlas, review sheets, sounds and style guide.</summary>
public static class AssetGenerator
{
    /// <summary>
    /// A painter takes part only when it is listed here, and PaintAll runs them from top to bottom.
    /// </summary>
    public static IReadOnlyList<ISpritePainter> Painters { get; } =
    [
        new BodyPainter(),
        new HelmetPainter(),
        new SwordPainter(),
        new WallPainter(),
        new FloorPainter(),
        new SideWallPainter(),
        new RoofPainter(),
        new DoorPainter(),
        new BackdropPainter(),
        new LavaPainter(),
        new ChargerPainter(),
        new SnakePainter(),
        new ZombiePainter(),
        new GhostPainter(),
        new MushroomPainter(),
        new SawPainter(),
        new FireballerPainter(),
        new DummyPainter(),
        new CoinPainter(),
        new PuffPainter(),
        new SlashPainter(),
        new BurstPainter(),
        new ParticlePainter(),
        new ButtonPainter(),
        new PanelPainter(),
        new IconPainter(),
        new LogoPainter(),
        new FontPainter(),
        new MenuButtonPainter(),
        new InputHintPainter(),
        new SponsorCardPainter(),
        new ItemIconPainter(),
    ];

    public static SpriteCatalog PaintAll()
    {
        // The catalog is new on each call but the painter instances are shared, so a painter that
        // kept state between calls could make a second painting differ from the first.
        var catalog = new SpriteCatalog();
        foreach (var p in Painters) p.Paint(catalog);
        return catalog;
    }

    public static void Run(string assets, string toolDir)
    {
        var art = Path.Combine(assets, "art");
        // Creates the assets folder as well when it is missing, and does nothing if both exist.
        Directory.CreateDirectory(art);
        var catalog = PaintAll();
        AtlasWriter.Write(catalog, art);
        PngWriter.Save(ContactSheet.Render(catalog), Path.Combine(art, "contact-sheet.png"));
        PngWriter.Save(WallTestGrid.Render(catalog), Path.Combine(art, "wall-test-grid.png"));
        PngWriter.Save(ScenePreview.Render(catalog), Path.Combine(art, "scene-preview.png"));
        PngWriter.Save(FontSample.Render(catalog), Path.Combine(art, "font-sample.png"));
        PngWriter.Save(AppIcon.Enlarged(8), Path.Combine(art, "icon.png"));
        PngWriter.Save(AppIcon.Enlarged(2), Path.Combine(art, "icon-64.png"));
        IcoWriter.Save(AppIcon.WindowsSizes.Select(AppIcon.Sized).ToArray(), Path.Combine(art, "icon.ico"));
        IcnsWriter.Save(AppIcon.MacEntries.Select(e => (e.Type, AppIcon.Sized(e.Size))).ToArray(), Path.Combine(art, "icon.icns"));
        foreach (var (file, _, make) in SoundBank.Sounds)
            WavWriter.Save(make(), Path.Combine(assets, "sounds", file));
        // The samples are made at MusicBank.SampleRate, so the file must carry that rate: a 32 s
        // loop marked with double the rate would play in 16 s, an octave too high.
        foreach (var (file, _, make) in MusicBank.Loops)
            WavWriter.Save(make(), Path.Combine(assets, "music", file), MusicBank.SampleRate);
        StyleGuideWriter.Write(catalog, Path.Combine(toolDir, "STYLE.template.md"), Path.Combine(assets, "STYLE.md"));
        Console.WriteLine($"{catalog.Sprites.Count} sprites, {catalog.Clips.Count} clips, {catalog.Fonts.Count} fonts, {SoundBank.Sounds.Count} sounds, {MusicBank.Loops.Count} music loops written to {assets}");
    }
}
