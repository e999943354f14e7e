using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Level;

/// <summary>
/// Everything behind the level, each 10 units wide and repeating upward: the shaft's back wall with arched
/// openings, and three parallax layers seen through them, darker and plainer the further back they lie.
/// </summary>
public sealed class BackdropPainter : ISpritePainter
{
    private const int Width = 160;

    public void Paint(SpriteCatalog catalog)
    {
        catalog.Add("level/background", BackWall(), 0.5f, 0f, "shaft back wall, 10×4 units, tiles vertically; arched openings are transparent", extrude: true);
        catalog.Add("level/parallax/far", FarLayer(), 0.5f, 0f, "farthest parallax layer, opaque, 10×8 units, tiles vertically", extrude: true);
        catalog.Add("level/parallax/mid", PillarLayer(128, 40, 18, Palette.Purple0, Palette.Outline, 3), 0.5f, 0f, "middle parallax layer: distant pillars, 10×8 units, tiles vertically", extrude: true);
        catalog.Add("level/parallax/near", PillarLayer(96, 56, 12, Palette.Stone0, Palette.Purple0, 9), 0.5f, 0f, "nearest parallax layer: nearer pillars, 10×6 units, tiles vertically", extrude: true);
    }

    // Muted bricks: the same course layout as the walls but low contrast, with two arches cut through.
    private static Canvas BackWall()
    {
        const int height = 64;
        var c = new Canvas(Width, height);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < Width; x++)
        {
            var row = y % 8;
            var joint = (y / 8 % 2 == 0 ? 0 : 8) + 15;
            c[x, y] = row == 7 || x % 16 == joint % 16 ? Palette.Outline : row == 0 ? Palette.Stone1 : Palette.Stone0;
        }
        foreach (var cx in new[] { 44f, 116f })
        {
            for (var y = 12; y < 60; y++)
            for (var x = (int)cx - 14; x < cx + 14; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - 26;
                if (y < 26 && dx * dx + dy * dy > 14 * 14) continue;
                c[x, y] = Rgba.Clear;
            }
        }
        // Sills and rims of the openings, lit from the top-left.
        for (var y = 0; y < height; y++)
        for (var x = 0; x < Width; x++)
        {
            if (!c[x, y].IsClear) continue;
            if (!c[x + 1, y].IsClear) c[x + 1, y] = Palette.Outline;
            if (!c[x, y + 1].IsClear) c[x, y + 1] = Palette.Stone1;
        }
        return c;
    }

    private static Canvas FarLayer()
    {
        const int height = 128;
        var c = new Canvas(Width, height);
        c.Fill(Palette.Outline);
        var rng = new SeededRandom(0xFA2);
        // Faint vertical rock seams, then a scatter of embers drifting in the dark.
        for (var i = 0; i < 14; i++)
        {
            var x = rng.Next(0, Width);
            for (var y = 0; y < height; y++)
                if ((y + x) % 11 < 8) c[x + (y / 24 % 2), y] = Palette.Purple0;
        }
        for (var i = 0; i < 40; i++)
        {
            int x = rng.Next(0, Width), y = rng.Next(0, height);
            c[x, y] = i % 5 == 0 ? Palette.Lava1 : Palette.Lava0;
        }
        return c;
    }

    // Columns with a capital every `height` px; light side `lit`, rest `body`; `seed` scatters their place.
    private static Canvas PillarLayer(int height, int spacing, int pillarWidth, Rgba lit, Rgba body, ulong seed)
    {
        var c = new Canvas(Width, height);
        var rng = new SeededRandom(seed);
        for (var left = rng.Next(0, spacing / 2); left < Width - pillarWidth; left += spacing + rng.Next(-6, 7))
        {
            for (var y = 0; y < height; y++)
            for (var x = left; x < left + pillarWidth; x++)
                c[x, y] = x < left + 2 ? lit : body;
            // A capital and base at the same rows so stacked tiles line up.
            for (var x = left - 2; x < left + pillarWidth + 2; x++)
            {
                c[x, height / 2] = lit;
                c[x, height / 2 + 1] = body;
                c[x, height / 2 + 2] = body;
            }
        }
        return c;
    }
}
