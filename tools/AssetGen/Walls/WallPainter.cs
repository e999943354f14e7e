/*
 * Paints every listed wall surface once per tiling index and adds each sprite to the catalog, with
 * WallTiling supplying the neighbour pattern and WallTilePainter the pixels.
 */
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Painters;

namespace Lavarise.Tools.AssetGen.Walls;

/// <summary>The solid and hollow wall tile sets, one sprite per tiling index ("wall/solid/07").</summary>
public sealed class WallPainter : ISpritePainter
{
    public static readonly IReadOnlyList<(string Kind, IWallSurface Surface)> Kinds =
    [
        ("solid", new SolidWallSurface()),
        ("hollow", new HollowWallSurface()),
    ];

    public void Paint(SpriteCatalog catalog)
    {
        foreach (var (kind, surface) in Kinds)
        {
            // One pattern per index is enough because the painter reads a diagonal only when both
            // sides beside it are filled.
            var painter = new WallTilePainter(surface);
            foreach (var index in WallTiling.Indices)
                catalog.AddCentred(SpriteName(kind, index), painter.Paint(WallTiling.Representative(index)),
                    $"{kind} wall, tiling index {index} (neighbours {WallTiling.Representative(index)})", extrude: true);
        }
    }

    /// <summary>
    /// Pads to two digits, so index 7 becomes "07".
    /// </summary>
    public static string SpriteName(string kind, int index) => $"wall/{kind}/{index:00}";
}
