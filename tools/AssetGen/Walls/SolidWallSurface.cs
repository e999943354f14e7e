/*
 * Computes each brick pixel from its position alone, and each rim pixel from depth and direction,
 * with nothing stored between calls.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Walls;

/// <summary>Dark, cool, well-laid bricks: two courses per tile, joints offset by half a brick.</summary>
public sealed class SolidWallSurface : IWallSurface
{
    public Rgba Interior(int x, int y)
    {
        var row = y % 8;
        var joint = y < 8 ? 11 : 3;
        // The order settles overlaps: mortar beats the lit edge, which beats the shaded one. With
        // the joint at 3, x = 4 is lit and x = (3 + 15) % 16 = 2 is shaded.
        if (row == 7 || x == joint) return Palette.Stone0;
        if (row == 0 || x == (joint + 1) % 16) return Palette.Stone3;
        if (row == 6 || x == (joint + 15) % 16) return Palette.Stone1;
        var h = SeededRandom.Hash(x, y, 7) % 23;
        return h == 0 ? Palette.Stone1 : h == 1 ? Palette.Stone3 : Palette.Stone2;
    }

    public Rgba? Rim(int depth, Facing facing, int x, int y) => (depth, facing) switch
    {
        (0, _) => Palette.Outline,
        (1, Facing.Up) => Palette.Stone4,
        (1, Facing.Left) => Palette.Stone3,
        (1, Facing.Down) => Palette.Stone0,
        (1, Facing.Right) => Palette.Stone1,
        (2, Facing.Up) => Palette.Stone3,
        _ => null,
    };
}
