/*
 * Draws one helmet per equipment tier on a transparent canvas of the same size and pivot as the
 * body frames, so it can be laid over them without an offset. Paint picks the tier's character map
 * by rank, colours it from the tier's metal plus fixed plume, horn and slit colours, outlines it
 * and adds it to the catalog.
 */
using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Avatar;

/// <summary>
/// One helmet per tier, drawn over the body's fixed head (map row 2 is the head's top row). Cheaper helmets
/// leave the face open; dearer ones close it, add a plume, a crown, and finally horns with a glowing slit.
/// </summary>
public sealed class HelmetPainter : ISpritePainter
{
    /// <summary>
    /// Indexed by tier rank, so the order matters and each rank in use needs an entry. Rows are 11
    /// characters wide like the body maps, which keeps the columns of both in line.
    /// </summary>
    private static readonly string[][] Shapes =
    [
        [
            "...........",
            "...........",
            "...aAAAa...",
            "..daaaaaaa.",
            "..dd.......",
            "..d........",
            "...........",
        ],
        [
            "...........",
            "....AA.....",
            "...AA*aa...",
            "..AaaaaaAd.",
            "..dad...a..",
            "..dd....a..",
            "...d.......",
        ],
        [
            "...........",
            "...aAAa....",
            "..aAA*Aad..",
            "..aaaaaaad.",
            "..daaaKKK..",
            "..daaaaad..",
            "...dddd....",
        ],
        [
            "...pp......",
            "..pPPAa....",
            "..aAA*Aad..",
            "..aaaaaaad.",
            "..daaaKKK..",
            "..daaaaad..",
            "...dddd....",
        ],
        [
            "..*.*.*....",
            "..aAaAaa...",
            "..aAtA*ad..",
            "..aaaaaaad.",
            "..daaKKKa..",
            "..daaaaad..",
            "...dddd....",
        ],
        [
            "H.......H..",
            "Hh.aa..hH..",
            ".haaAaaah..",
            "..aaa*aaad.",
            "..daaggga..",
            "..daaaaad..",
            "...dddd....",
        ],
    ];

    public void Paint(SpriteCatalog catalog)
    {
        foreach (var tier in EquipmentTier.All)
        {
            var m = tier.Metal;
            // All shapes share this key, though none uses every role. '.' is left out, so those
            // pixels stay clear and the head can show through.
            var key = new Dictionary<char, Rgba>
            {
                ['A'] = m.Light, ['a'] = m.Mid, ['d'] = m.Dark, ['*'] = m.Shine, ['t'] = m.Accent,
                ['K'] = Palette.Outline, ['p'] = Palette.Lava2, ['P'] = Palette.Lava1,
                ['g'] = Palette.Lava4, ['H'] = Palette.Warm4, ['h'] = Palette.Warm3,
            };
            var c = new Canvas(AvatarLayout.Size, AvatarLayout.Size);
            // Two rows up makes room for plume, crown and horns: map row 0 lands on canvas row 7,
            // and map row 2 on row 9, where the body starts.
            c.DrawMap(Shapes[tier.Rank], key, AvatarLayout.BodyX, AvatarLayout.BodyY - 2);
            // The outline also fills clear pixels inside an open helmet that touch metal: in the
            // first shape, columns 4 to 9 of row 4 lie under the brim and take the outline colour.
            c.Outline(Palette.Outline);
            var item = tier.ItemId("helmet");
            catalog.Add($"avatar/helmet/{item}", c, AvatarLayout.PivotX, AvatarLayout.PivotY, $"{item}, drawn over every body frame");
        }
    }
}
