/*
 * Checks the two halves of atlas building: ShelfPacker, which chooses the positions, and
 * AtlasWriter, which copies the sprites to them. The packer is tested by geometry alone on blank
 * canvases, the writer by reading single pixels around two hand-placed tiles.
 */
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.Tests;

public class AtlasTests
{
    [Fact]
    public void PackedSpritesStayInsideAndApartByThePadding()
    {
        // Wide, tall and one-pixel sprites are mixed so that neighbours differ strongly in height
        // and width.
        var sizes = new[] { (16, 16), (160, 40), (5, 5), (24, 24), (16, 48), (300, 12), (1, 1), (40, 40) };
        var sprites = sizes.Select((s, i) => new SpriteEntry($"s{i}", new Canvas(s.Item1, s.Item2), 0.5f, 0.5f, false, "")).ToList();
        var (w, h, placed) = ShelfPacker.Pack(sprites);

        Assert.Equal(sprites.Count, placed.Count);
        foreach (var a in placed)
        {
            Assert.True(a.X >= ShelfPacker.Padding && a.Y >= ShelfPacker.Padding);
            Assert.True(a.X + a.Sprite.Image.Width + ShelfPacker.Padding <= w && a.Y + a.Sprite.Image.Height + ShelfPacker.Padding <= h);
            foreach (var b in placed.Where(b => b != a))
            {
                // Two rectangles are apart when, on at least one axis, one of them plus the
                // padding ends before the other begins.
                var apart = a.X + a.Sprite.Image.Width + ShelfPacker.Padding <= b.X || b.X + b.Sprite.Image.Width + ShelfPacker.Padding <= a.X
                    || a.Y + a.Sprite.Image.Height + ShelfPacker.Padding <= b.Y || b.Y + b.Sprite.Image.Height + ShelfPacker.Padding <= a.Y;
                Assert.True(apart, $"{a.Sprite.Name} and {b.Sprite.Name} closer than the padding");
            }
        }
    }

    [Fact]
    public void ExtrudedTilesRepeatTheirEdgeIntoThePaddingAndOthersDoNot()
    {
        var red = new Rgba(255, 0, 0, 255);
        var tile = new Canvas(2, 2);
        tile.Fill(red);
        var atlas = AtlasWriter.Compose(16, 8, [
            new PackedSprite(new SpriteEntry("tile", tile, 0.5f, 0.5f, true, ""), 2, 2),
            new PackedSprite(new SpriteEntry("plain", tile, 0.5f, 0.5f, false, ""), 8, 2),
        ]);

        // The tile covers 2 to 3 on both axes, so (1, 1) and (4, 4) are its diagonal neighbours,
        // while (0, 0) is two pixels out and stays clear.
        Assert.Equal(red, atlas[1, 1]);
        Assert.Equal(red, atlas[4, 4]);
        Assert.True(atlas[0, 0].IsClear);
        Assert.True(atlas[7, 2].IsClear);
        Assert.True(atlas[10, 2].IsClear);
    }
}
