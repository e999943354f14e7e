using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;
using Lavarise.Tools.AssetGen.Walls;

namespace Lavarise.Tools.AssetGen.Painters.Level;

/// <summary>
/// The roof closing the top of a level: 10 units wide (shaft and both side walls), a battlemented brick crown
/// with corbels underneath and a glowing keystone above where the exit door hangs.
/// </summary>
public sealed class RoofPainter : ISpritePainter
{
    private const int Width = 160, Height = 40, Merlon = 8, Body = 24;

    public void Paint(SpriteCatalog catalog)
    {
        var bricks = new SolidWallSurface();
        var c = new Canvas(Width, Height);
        var bodyTop = Height - Body - 6;
        for (var y = bodyTop; y < bodyTop + Body; y++)
        for (var x = 0; x < Width; x++)
            c[x, y] = bricks.Interior(x % 16, (y - bodyTop) % 16);
        // Battlements on top, one merlon every 16 px.
        for (var m = 0; m < Width; m += 16)
            for (var y = bodyTop - Merlon; y < bodyTop; y++)
            for (var x = m + 3; x < m + 13; x++)
                c[x, y] = bricks.Interior((x - m) % 16, (y - bodyTop + 16) % 16);
        // Corbels hanging under the body.
        for (var m = 0; m < Width; m += 16)
            for (var y = bodyTop + Body; y < Height - 1; y++)
            {
                var half = 4 - (y - bodyTop - Body);
                for (var x = m + 8 - half; x < m + 8 + half; x++)
                    c[x, y] = x < m + 8 ? Palette.Stone3 : Palette.Stone1;
            }
        // Keystone over the exit door.
        for (var y = bodyTop + 6; y < bodyTop + Body; y++)
        for (var x = Width / 2 - 6; x < Width / 2 + 6; x++)
            c[x, y] = y == bodyTop + 6 || x == Width / 2 - 6 ? Palette.Stone4 : Palette.Stone3;
        c.FillEllipse(Width / 2f, bodyTop + 14, 3, 4, Palette.Lava3);
        c.FillEllipse(Width / 2f, bodyTop + 14, 1.5f, 2.5f, Palette.Lava5);
        c.Outline(Palette.Outline);
        catalog.Add("level/roof", c, 0.5f, 0f, "roof, 10×2.5 units, standing on its bottom edge; the exit door hangs below the keystone");
    }
}
