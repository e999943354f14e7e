using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Avatar;

/// <summary>
/// Swords held upright in the front hand, plus the same blade alone as the loose sword thrown at death.
/// Dearer swords are longer, broader, have wider guards and finally a glowing edge.
/// </summary>
public sealed class SwordPainter : ISpritePainter
{
    private sealed record Design(int BladeLength, int BladeWidth, int GuardHalf, Rgba Edge, Rgba Face, Rgba Back, Rgba Guard, Rgba Grip, Rgba Pommel);

    private static readonly Design[] Designs =
    [
        new(7, 2, 1, Palette.Stone5, Palette.Stone4, Palette.Stone3, Palette.Warm2, Palette.Warm1, Palette.Warm2),
        new(8, 2, 1, Palette.Warm4, Palette.Warm3, Palette.Bronze, Palette.Bronze, Palette.Warm1, Palette.Gold),
        new(9, 2, 2, Palette.Stone5, Palette.Stone4, Palette.Stone2, Palette.Stone3, Palette.Warm1, Palette.Stone3),
        new(10, 2, 2, Palette.White, Palette.Stone5, Palette.Stone4, Palette.Blue2, Palette.Blue0, Palette.Blue2),
        new(11, 3, 3, Palette.Lava5, Palette.Lava4, Palette.Gold, Palette.Gold, Palette.Lava1, Palette.Lava2),
        new(12, 3, 3, Palette.Lava4, Palette.Purple1, Palette.Purple0, Palette.Purple1, Palette.Outline, Palette.Lava3),
    ];

    public void Paint(SpriteCatalog catalog)
    {
        foreach (var tier in EquipmentTier.All)
        {
            var item = tier.ItemId("sword");
            var held = new Canvas(AvatarLayout.Size, AvatarLayout.Size);
            Draw(held, Designs[tier.Rank], AvatarLayout.GripX, AvatarLayout.GripY);
            held.Outline(Palette.Outline);
            catalog.Add($"avatar/sword/{item}", held, AvatarLayout.PivotX, AvatarLayout.PivotY, $"{item} held in the front hand");

            var d = Designs[tier.Rank];
            var loose = new Canvas(2 * d.GuardHalf + 5, d.BladeLength + 6);
            Draw(loose, d, d.GuardHalf + 2, d.BladeLength + 2);
            loose.Outline(Palette.Outline);
            catalog.AddCentred($"avatar/loose-sword/{item}", loose, $"{item} alone, thrown at death");
        }
    }

    // (gx, gy) is the top of the grip; the guard sits just above it and the blade rises from there.
    private static void Draw(Canvas c, Design d, int gx, int gy)
    {
        var top = gy - 1 - d.BladeLength;
        for (var y = top; y < gy - 1; y++)
        for (var i = 0; i < d.BladeWidth; i++)
        {
            var x = gx + i - (d.BladeWidth == 3 ? 1 : 0);
            c[x, y] = i == 0 ? d.Edge : i == d.BladeWidth - 1 ? d.Back : d.Face;
        }
        // Pointed tip: drop the back column on the top row.
        c[gx + (d.BladeWidth == 3 ? 1 : 1), top] = Rgba.Clear;
        if (d.BladeWidth == 3) c[gx - 1, top] = Rgba.Clear;

        for (var x = gx - d.GuardHalf; x <= gx + d.GuardHalf + (d.BladeWidth == 2 ? 1 : 0); x++)
            c[x, gy - 1] = d.Guard;
        c[gx, gy] = d.Grip;
        c[gx, gy + 1] = d.Grip;
        c[gx, gy + 2] = d.Pommel;
    }
}
