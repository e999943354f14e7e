using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Walls;

/// <summary>
/// Warm, loosely packed rubble, so breakable blocks stand apart from the cool laid bricks. The stones are a
/// Voronoi pattern on a 16 px torus, so they run on across neighbouring blocks without a seam.
/// </summary>
public sealed class HollowWallSurface : IWallSurface
{
    private const int Size = 16;
    private static readonly (float X, float Y)[] Seeds = [(4, 4), (12.5f, 3), (8, 11), (1, 12.5f)];
    // Fractures across two of the stones: what makes these blocks look ready to give.
    private static readonly (int X, int Y)[] Cracks =
        [(2, 2), (3, 3), (3, 4), (4, 5), (5, 5), (6, 6), (13, 1), (12, 2), (12, 3), (7, 9), (8, 10), (8, 11), (9, 12), (10, 12), (8, 12)];
    private readonly int[,] _stone = new int[Size, Size];
    private readonly bool[,] _gap = new bool[Size, Size];

    public HollowWallSurface()
    {
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            float best = float.MaxValue, second = float.MaxValue;
            var owner = 0;
            for (var i = 0; i < Seeds.Length; i++)
            {
                var d = TorusDistance(x + 0.5f, y + 0.5f, Seeds[i].X, Seeds[i].Y);
                if (d < best) { second = best; best = d; owner = i; }
                else if (d < second) second = d;
            }
            _stone[x, y] = owner;
            _gap[x, y] = second - best < 0.9f;
        }
    }

    public Rgba Interior(int x, int y)
    {
        if (Cracks.Contains((x, y))) return Palette.Outline;
        if (Cracks.Contains((x - 1, y))) return Palette.Warm3;
        if (Gap(x, y)) return SeededRandom.Hash(x, y, 3) % 4 == 0 ? Palette.Outline : Palette.Warm0;
        if (Gap(x - 1, y) || Gap(x, y - 1)) return Palette.Warm3;
        if (Gap(x + 1, y) || Gap(x, y + 1)) return Palette.Warm1;
        // Alternate stones a shade apart so the rubble reads as separate lumps.
        if (_stone[x, y] % 2 == 0) return Palette.Warm1;
        return SeededRandom.Hash(x, y, 11) % 13 == 0 ? Palette.Warm1 : Palette.Warm2;
    }

    public Rgba? Rim(int depth, Facing facing, int x, int y) => (depth, facing) switch
    {
        (0, _) => Palette.Outline,
        (1, Facing.Up) => Palette.Warm4,
        (1, Facing.Left) => Palette.Warm3,
        (1, Facing.Down) => Palette.Warm0,
        (1, Facing.Right) => Palette.Warm0,
        _ => null,
    };

    private bool Gap(int x, int y) => _gap[Wrap(x), Wrap(y)];

    private static int Wrap(int v) => ((v % Size) + Size) % Size;

    private static float TorusDistance(float ax, float ay, float bx, float by)
    {
        var dx = MathF.Abs(ax - bx);
        var dy = MathF.Abs(ay - by);
        dx = MathF.Min(dx, Size - dx);
        dy = MathF.Min(dy, Size - dy);
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
