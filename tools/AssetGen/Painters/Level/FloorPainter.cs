using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Level;

/// <summary>
/// The floor tile: one stone slab with a lit walking surface, repeating side by side into platforms and full
/// rows. The slab joint sits on the tile's right edge so every run shows whole slabs.
/// </summary>
public sealed class FloorPainter : ISpritePainter
{
    public void Paint(SpriteCatalog catalog)
    {
        var c = new Canvas(16, 16);
        for (var y = 0; y < 16; y++)
        for (var x = 0; x < 16; x++)
        {
            c[x, y] = y switch
            {
                0 => Palette.Outline,
                1 => Palette.Stone5,
                2 => Palette.Stone4,
                3 => x == 15 ? Palette.Stone1 : Palette.Stone3,
                15 => Palette.Outline,
                14 => Palette.Stone0,
                _ => x == 15 ? Palette.Outline : x == 0 ? Palette.Stone3 : y == 13 ? Palette.Stone1 : Palette.Stone2,
            };
        }
        // A few chips and a carved groove so long rows do not look flat.
        for (var x = 2; x < 14; x++) c[x, 8] = x % 4 == 1 ? Palette.Stone2 : Palette.Stone1;
        for (var x = 2; x < 14; x++) c[x, 9] = Palette.Stone3;
        c[4, 5] = Palette.Stone1;
        c[11, 11] = Palette.Stone1;
        c[12, 11] = Palette.Stone3;
        catalog.AddCentred("level/floor", c, "floor tile, 1×1 unit, tiles horizontally", extrude: true);
    }
}
