using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Ui;

/// <summary>
/// One picture per equipment item for the chooser, the menu's equipment buttons and the unlock pop-up: the
/// item's own avatar piece cut to its outline and centred, so the icon always matches what the avatar wears.
/// </summary>
public sealed class ItemIconPainter : ISpritePainter
{
    private const int Size = 20;

    public void Paint(SpriteCatalog catalog)
    {
        foreach (var tier in EquipmentTier.All)
        {
            Add(catalog, tier.ItemId("sword"), $"avatar/loose-sword/{tier.ItemId("sword")}");
            Add(catalog, tier.ItemId("helmet"), $"avatar/helmet/{tier.ItemId("helmet")}");
            Add(catalog, tier.ItemId("body"), $"avatar/body/{tier.ItemId("body")}/idle/0");
        }
    }

    private static void Add(SpriteCatalog catalog, string item, string piece)
    {
        var image = catalog[piece].Image;
        var (x0, y0, x1, y1) = Extent(image);
        int w = x1 - x0 + 1, h = y1 - y0 + 1;
        if (w > Size || h > Size) throw new InvalidOperationException($"{piece} is larger than an item icon");
        var icon = new Canvas(Size, Size);
        icon.Blit(image.Crop(x0, y0, w, h), (Size - w) / 2, (Size - h) / 2);
        catalog.AddCentred($"item/{item}", icon, $"{item} icon, {Size}×{Size}");
    }

    private static (int X0, int Y0, int X1, int Y1) Extent(Canvas image)
    {
        int x0 = image.Width, y0 = image.Height, x1 = -1, y1 = -1;
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            if (image[x, y].IsClear) continue;
            x0 = Math.Min(x0, x);
            y0 = Math.Min(y0, y);
            x1 = Math.Max(x1, x);
            y1 = Math.Max(y1, y);
        }
        return (x0, y0, x1, y1);
    }
}
