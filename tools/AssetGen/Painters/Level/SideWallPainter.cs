using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Level;

/// <summary>
/// One segment of the shaft's left side wall, 1 × 3 units, repeating upward without a seam; the game mirrors
/// it for the right wall. Its right edge faces into the shaft.
/// </summary>
public sealed class SideWallPainter : ISpritePainter
{
    public const int Width = 16, Height = 48, Course = 12;

    public void Paint(SpriteCatalog catalog)
    {
        var c = new Canvas(Width, Height);
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var row = y % Course;
            var odd = y / Course % 2 == 1;
            var joint = odd ? 9 : 4;
            Rgba p;
            if (row == Course - 1 || x == joint) p = Palette.Outline;
            else if (row == 0 || x == joint + 1) p = Palette.Stone3;
            else if (row == Course - 2 || x == joint - 1) p = Palette.Stone1;
            else p = SeededRandom.Hash(x, y, 21) % 17 == 0 ? Palette.Stone1 : Palette.Stone2;
            c[x, y] = p;
        }
        // The face into the shaft: a dark rim and a lava-lit lip.
        for (var y = 0; y < Height; y++)
        {
            c[Width - 1, y] = Palette.Outline;
            c[Width - 2, y] = y % Course == Course - 1 ? Palette.Outline : Palette.Lava1;
            c[0, y] = Palette.Stone1;
        }
        catalog.Add("level/side-wall", c, 0.5f, 0.5f, "left side wall segment 1×3 units, tiles vertically; mirror for the right wall", extrude: true);
    }
}
