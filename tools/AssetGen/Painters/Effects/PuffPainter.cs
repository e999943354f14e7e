using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Effects;

/// <summary>Dust puffs at the avatar's feet: a small upward burst for a jump, a wide flat one for a landing.</summary>
public sealed class PuffPainter : ISpritePainter
{
    public void Paint(SpriteCatalog catalog)
    {
        catalog.AddClip("fx/jump-puff", Enumerable.Range(0, 4).Select(f => Puff(f, 5f, 4f, 3)).ToList(), 16, false, 0.5f, 0.2f, "dust kicked up by a jump; pivot near its bottom, at the feet");
        catalog.AddClip("fx/land-puff", Enumerable.Range(0, 4).Select(f => Puff(f, 9f, 1f, 4)).ToList(), 16, false, 0.5f, 0.2f, "dust spread by a landing; pivot near its bottom, at the feet");
    }

    // Clouds travel out sideways by `spread` and up by `rise` per frame, shrinking as they fade.
    private static Canvas Puff(int frame, float spread, float rise, int clouds)
    {
        var c = new Canvas(32, 14);
        var t = (frame + 1) / 4f;
        for (var i = 0; i < clouds; i++)
        {
            var side = i % 2 == 0 ? 1 : -1;
            var reach = spread * t * (1 + i / 2 * 0.5f);
            var r = 4.2f * (1 - t) + 1.2f;
            var x = 16 + side * reach;
            var y = 9 - rise * t * (1 + i * 0.3f);
            ShapeBrush.Ellipse(c, x, y, r, r * 0.8f, new Ramp(Palette.Stone3, Palette.Stone4, Palette.Stone5));
        }
        if (frame == 0) ShapeBrush.Ellipse(c, 16, 10, 4, 2, new Ramp(Palette.Stone3, Palette.Stone4, Palette.Stone5));
        return c;
    }
}
