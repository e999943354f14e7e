using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Creatures;

/// <summary>The mushroom: a spotted red cap scurrying on two stubby feet; when it drops it squashes and pops its cap up.</summary>
public sealed class MushroomPainter : ISpritePainter
{
    private const int W = 16, H = 16;

    public void Paint(SpriteCatalog catalog)
    {
        catalog.AddClip("creature/mushroom/run", Enumerable.Range(0, 4).Select(i => Shroom(i, 0)).ToList(), 12, true, 0.5f, 0.5f, "mushroom running");
        catalog.AddClip("creature/mushroom/drop", [Shroom(0, 1), Shroom(0, 2)], 8, false, 0.5f, 0.5f, "mushroom dropping through a floor");
    }

    // drop: 0 running, 1 squashed before the fall, 2 falling with cap blown up.
    private static Canvas Shroom(int step, int drop)
    {
        var c = new Canvas(W, H);
        var capY = drop switch { 1 => 8, 2 => 5, _ => 6 };
        int foot = step % 2;
        if (drop == 2)
        {
            ShapeBrush.Rect(c, 5, 12, 2, 3, Ramp.Bone);
            ShapeBrush.Rect(c, 9, 12, 2, 3, Ramp.Bone);
        }
        else
        {
            ShapeBrush.Rect(c, 4 + foot, 13, 3, 2, Ramp.Rock);
            ShapeBrush.Rect(c, 9 - foot, 13, 3, 2, Ramp.Rock);
        }
        ShapeBrush.Rect(c, 5, capY + 2, 6, 13 - capY - 2, Ramp.Bone);
        c[9, capY + 4] = Palette.Outline; // eyes under the cap
        c[7, capY + 4] = Palette.Outline;
        ShapeBrush.Ellipse(c, 8, capY, drop == 1 ? 7.5f : 6.5f, drop == 1 ? 3 : 4, new Ramp(Palette.Lava1, Palette.Lava2, Palette.Lava3));
        c[5, capY - 1] = Palette.White;
        c[9, capY - 2] = Palette.White;
        c[10, capY - 2] = Palette.White;
        c[11, capY] = Palette.White;
        c.Outline(Palette.Outline);
        return c;
    }
}
