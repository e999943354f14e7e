using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Effects;

/// <summary>
/// The slash shown where the avatar strikes a creature: a bright crescent swept left to right. It points along
/// +x, since the game turns it toward the target.
/// </summary>
public sealed class SlashPainter : ISpritePainter
{
    private const int Size = 28, Frames = 5;

    public void Paint(SpriteCatalog catalog) =>
        catalog.AddClip("fx/slash", Enumerable.Range(0, Frames).Select(Slash).ToList(), 20, false, 0.5f, 0.5f, "sword slash on a hit, facing +x");

    private static Canvas Slash(int frame)
    {
        var c = new Canvas(Size, Size);
        // The arc grows over the first frames, then thins and fades from its tail.
        var head = Math.Min(frame + 1, 3) / 3f;
        var tail = Math.Max(0, frame - 2) / 3f;
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            float dx = x + 0.5f - 8, dy = y + 0.5f - Size / 2f;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var a = (MathF.Atan2(dy, dx) + MathF.PI / 2) / MathF.PI; // 0 at the top, 1 at the bottom, along the right side
            if (dx < 0 || a < tail || a > head) continue;
            var thickness = 3.5f * MathF.Sin(a * MathF.PI);
            if (r > 12 || r < 12 - thickness) continue;
            c[x, y] = r > 11 ? Palette.White : r > 10 - thickness / 3 ? Palette.Lava5 : Palette.Lava4;
        }
        return c;
    }
}
