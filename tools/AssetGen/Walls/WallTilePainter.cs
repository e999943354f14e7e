using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Walls;

/// <summary>
/// Paints a 16×16 wall tile from its eight neighbours. Each quadrant looks only at its own two side
/// neighbours and, when both are present, the diagonal between them; a pixel's look depends on its distance
/// to the nearest open edge. Tiles therefore join without seams, and the don't-care corners of a tiling row
/// cannot change the picture.
/// </summary>
public sealed class WallTilePainter(IWallSurface surface)
{
    public const int Size = 16;

    public Canvas Paint(string composition)
    {
        bool N(int position) => composition[position] == '1';
        bool bl = N(0), l = N(1), tl = N(2), b = N(3), t = N(4), br = N(5), r = N(6), tr = N(7);

        var c = new Canvas(Size, Size);
        for (var py = 0; py < Size; py++)
        for (var px = 0; px < Size; px++)
        {
            bool left = px < Size / 2, top = py < Size / 2;
            bool side = left ? l : r, vertical = top ? t : b;
            bool diagonal = left ? (top ? tl : bl) : (top ? tr : br);
            int dx = left ? px : Size - 1 - px, dy = top ? py : Size - 1 - py;
            Facing fh = left ? Facing.Left : Facing.Right, fv = top ? Facing.Up : Facing.Down;

            int depth;
            Facing facing;
            if (!side && !vertical)
            {
                if (dx == 0 && dy == 0) continue; // rounded outer corner
                depth = Math.Min(dx, dy);
                facing = dx < dy ? fh : fv;
            }
            else if (!side)
            {
                depth = dx;
                facing = fh;
            }
            else if (!vertical)
            {
                depth = dy;
                facing = fv;
            }
            else if (!diagonal)
            {
                // Inner corner: carry the neighbours' rims round the notch.
                depth = Math.Max(dx, dy);
                facing = dx >= dy ? fv : fh;
            }
            else
            {
                c[px, py] = surface.Interior(px, py);
                continue;
            }
            c[px, py] = surface.Rim(depth, facing, px, py) ?? surface.Interior(px, py);
        }
        return c;
    }
}
