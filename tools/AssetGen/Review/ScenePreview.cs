/*
 * Composes a fixed scene at native resolution, then enlarges it once at the end. Positions are in
 * world units with y growing upward, and Place turns them into canvas pixels using each sprite's
 * pivot. Stand and Walls work out positions or sprite names and then go through Place as well.
 * Later sprites cover earlier ones, so the order of calls in Render is the depth order, from the
 * far parallax to the lava.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;
using Lavarise.Tools.AssetGen.Walls;

namespace Lavarise.Tools.AssetGen.Review;

/// <summary>
/// A mock level built from the atlas sprites at their pivots, for judging whether the set belongs together:
/// backdrop and parallax, side walls, floors, both wall kinds, lava, roof and doors, every avatar tier fully
/// dressed, the creatures and a few effects.
/// </summary>
public static class ScenePreview
{
    private const int Ppu = AtlasWriter.PixelsPerUnit, Scale = 3;
    private const float Left = -5, Top = 17, WidthUnits = 10, HeightUnits = 19;

    public static Canvas Render(SpriteCatalog catalog)
    {
        var scene = new Canvas((int)(WidthUnits * Ppu), (int)(HeightUnits * Ppu));
        // The view runs from y = 17 − 19 = −2 up to 17, and from x = −5 to 5.
        var bottom = Top - HeightUnits;
        void Put(string name, float x, float y, bool flip = false) => Place(scene, catalog[name], x, y, flip);

        for (var y = bottom; y < Top; y += 8) Put("level/parallax/far", 0, y);
        for (var y = bottom + 3; y < Top; y += 8) Put("level/parallax/mid", 0, y);
        for (var y = bottom; y < Top; y += 6) Put("level/parallax/near", 0, y);
        for (var y = bottom; y < Top; y += 4) Put("level/background", 0, y);
        for (var y = bottom + 1.5f; y < Top; y += 3)
        {
            Put("level/side-wall", -4.5f, y);
            Put("level/side-wall", 4.5f, y, flip: true);
        }

        float[] floors = [1, 4, 7, 10, 13];
        // First and last block of each floor, both included. Floors 4 and 10 stay open on the left
        // and floor 7 on the right, so anything stood on a floor needs an x inside its span.
        int[][] spans = [[-4, 4], [-1, 4], [-4, 1], [-1, 4], [-4, 4]];
        for (var f = 0; f < floors.Length; f++)
            for (var x = spans[f][0]; x <= spans[f][1]; x++)
                Put("level/floor", x, floors[f]);
        Walls(scene, catalog, "solid", [(-4, 6), (-4, 5), (-3, 5), (-4, 4)]);
        Walls(scene, catalog, "hollow", [(1, 8), (1, 9), (2, 9), (2, 8), (3, 9), (-3, 11), (-3, 12), (-2, 12)]);

        Put("level/roof", 0, 14.5f);
        Put("level/exit-door/open", 1.5f, 13.5f);
        Put("level/enter-door/closed", -2.5f, 13.5f);

        for (var i = 0; i < EquipmentTier.All.Count; i++)
        {
            var t = EquipmentTier.All[i];
            var x = -3.8f + i * 0.95f;
            var pose = i % 2 == 0 ? "idle/0" : "walk/0";
            // Floor blocks are centred on their y, so the walking surface is half a unit higher;
            // the second half unit lifts the avatar's pivot above it. For the floor at 1 this
            // gives 2.
            var standY = floors[0] + 0.5f + 0.5f;
            // Body, helmet and sword share one position and rely on their pivots to line up; the
            // sword is drawn over the other two.
            Put($"avatar/body/{t.ItemId("body")}/{pose}", x, standY);
            Put($"avatar/helmet/{t.ItemId("helmet")}", x, standY);
            Put($"avatar/sword/{t.ItemId("sword")}", x, standY);
        }
        Stand(scene, catalog, "creature/charger/walk/1", 2.5f, floors[1]);
        Stand(scene, catalog, "creature/dummy/idle", 0, floors[1]);
        Stand(scene, catalog, "creature/snake/walk/0", -2.5f, floors[2]);
        Stand(scene, catalog, "creature/fireballer/idle/1", -0.5f, floors[2]);
        Put("creature/fireball/fly/0", 1.2f, floors[2] + 1f);
        Stand(scene, catalog, "creature/zombie/move/0", 0, floors[3]);
        Stand(scene, catalog, "creature/mushroom/run/0", 3, floors[3]);
        Put("creature/ghost/fly/0", 2.8f, 12);
        Put("creature/saw/spin/0", -1.2f, 15.8f);
        foreach (var (x, y) in new[] { (-1.5f, 9f), (-0.8f, 9.2f), (2.2f, 5.4f), (3.6f, 11.6f) })
            Put("fx/coin/0", x, y);
        Put("fx/slash/2", 2.5f, floors[1] + 1.3f);

        for (var x = -4; x <= 4; x++)
        {
            Put("level/lava/surface/0", x, -0.8f);
            Put("level/lava/body", x, -1.8f);
        }

        // Enlarging after composing keeps every sprite on the same coarse pixel grid.
        var big = new Canvas(scene.Width * Scale, scene.Height * Scale);
        big.BlitScaled(scene, 0, 0, Scale);
        return big;
    }

    /// <summary>
    /// Assumes a vertically centred pivot. The image's bottom edge then lands one pixel below the
    /// floor's top, at 4.5 − 1/Ppu for the floor at 4, so the feet overlap the floor instead of
    /// hovering.
    /// </summary>
    private static void Stand(Canvas scene, SpriteCatalog catalog, string name, float x, float floorY)
    {
        var s = catalog[name];
        Place(scene, s, x, floorY + 0.5f + s.Image.Height / 2f / Ppu - 1f / Ppu, false);
    }

    private static void Walls(Canvas scene, SpriteCatalog catalog, string kind, (int X, int Y)[] blocks)
    {
        // Only blocks of this call count as neighbours, so solid and hollow walls never join each
        // other.
        var set = blocks.ToHashSet();
        foreach (var (x, y) in blocks)
        {
            var index = WallTiling.IndexOf(WallTiling.CompositionAt(x, y, (cx, cy) => set.Contains((cx, cy))));
            Place(scene, catalog[WallPainter.SpriteName(kind, index)], x, y, false);
        }
    }

    private static void Place(Canvas scene, SpriteEntry s, float x, float y, bool flip)
    {
        var px = (int)MathF.Round((x - Left) * Ppu - s.PivotX * s.Image.Width);
        // Canvas rows grow downward, hence Top − y, and PivotY is measured from the image's
        // bottom, hence 1 − PivotY. With a pivot of 0.5, a sprite at y = 17 is centred on the
        // canvas's top edge. Flipping does not mirror the pivot.
        var py = (int)MathF.Round((Top - y) * Ppu - (1 - s.PivotY) * s.Image.Height);
        scene.Blit(s.Image, px, py, flip);
    }
}
