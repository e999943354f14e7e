using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Creatures;

/// <summary>The saw: a toothed steel disc with a hot hub; four frames turn it by one tooth so the spin loops.</summary>
public sealed class SawPainter : ISpritePainter
{
    private const int Size = 20, Teeth = 8, Frames = 4;

    public void Paint(SpriteCatalog catalog) =>
        catalog.AddClip("creature/saw/spin", Enumerable.Range(0, Frames).Select(Saw).ToList(), 16, true, 0.5f, 0.5f, "saw blade spinning");

    private static Canvas Saw(int frame)
    {
        var c = new Canvas(Size, Size);
        const float centre = Size / 2f;
        var turn = frame * MathF.Tau / Teeth / Frames;
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            float dx = x + 0.5f - centre, dy = y + 0.5f - centre;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var a = MathF.Atan2(dy, dx) + turn;
            // Teeth: the rim reaches further on the leading edge of each tooth.
            var toothPhase = (a / MathF.Tau * Teeth % 1 + 1) % 1;
            var rim = 6.2f + 2.6f * toothPhase;
            if (r > rim) continue;
            c[x, y] = r < 2 ? Palette.Lava4 : r < 3 ? Palette.Stone2 : r > rim - 1.2f ? Palette.Stone5 : (dx + dy < 0 ? Palette.Stone4 : Palette.Stone3);
        }
        // A slot through the disc shows the turn; it is symmetric, so a quarter turn of it loops.
        var sa = turn * Teeth / 2;
        for (var i = -5; i <= 5; i++)
            if (Math.Abs(i) >= 3)
                c[(int)MathF.Floor(centre + MathF.Cos(sa) * i), (int)MathF.Floor(centre + MathF.Sin(sa) * i)] = Palette.Stone1;
        c.Outline(Palette.Outline);
        return c;
    }
}
