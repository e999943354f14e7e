using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Ui;

/// <summary>
/// The house ad's picture: the title logo over a lit shaft, the avatar leaping above rising lava between
/// coins, in a stone frame. Built from sprites painted before it, so it always matches the game's look.
/// </summary>
public sealed class SponsorCardPainter : ISpritePainter
{
    private const int W = 108, H = 144;

    public void Paint(SpriteCatalog catalog)
    {
        var c = new Canvas(W, H);
        c.FillRect(1, 1, W - 2, H - 2, Palette.Stone3);
        c.FillRect(3, 3, W - 6, H - 6, Palette.Outline);
        var inside = Shaft(catalog, W - 8, H - 8);
        c.Blit(inside, 4, 4);
        c.FillRect(2, 1, W - 4, 1, Palette.Stone4);
        c.FillRect(1, 2, 1, H - 4, Palette.Stone4);
        c.FillRect(2, H - 2, W - 4, 1, Palette.Stone1);
        c.FillRect(W - 2, 2, 1, H - 4, Palette.Stone1);
        c[1, 1] = c[W - 2, 1] = c[1, H - 2] = c[W - 2, H - 2] = Rgba.Clear;
        c.Outline(Palette.Outline);
        catalog.AddCentred("ui/sponsor-card", c, "house ad card: logo, avatar leaping over the lava (108×144, 3× fills 324×432)");
    }

    private static Canvas Shaft(SpriteCatalog catalog, int w, int h)
    {
        var s = new Canvas(w, h);
        // Stone courses, dark and plain at the top, lit warm by the lava near the bottom.
        var lavaTop = h - 30;
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var course = y / 8;
            var joint = y % 8 == 7 || (x + (course % 2) * 8) % 16 == 15;
            var lit = y > lavaTop - 20;
            s[x, y] = lit ? (joint ? Palette.Lava0 : Palette.Warm0) : joint || y < 40 ? Palette.Stone0 : Palette.Stone1;
        }
        var logo = catalog["ui/logo"].Image;
        s.Blit(logo, (w - logo.Width) / 2, 6);

        var surface = catalog["level/lava/surface/0"].Image;
        var body = catalog["level/lava/body"].Image;
        for (var x = 0; x < w; x += surface.Width)
        {
            Dithered(s, surface, x, lavaTop);
            for (var y = lavaTop + surface.Height; y < h; y += body.Height) s.Blit(body, x, y);
        }

        var avatar = new Canvas(24, 24);
        foreach (var piece in new[] { "avatar/body/default-body-item/jump/0", "avatar/helmet/steel-helmet-item", "avatar/sword/steel-sword-item" })
            avatar.Blit(catalog[piece].Image, 0, 0);
        s.BlitScaled(avatar, (w - 48) / 2 + 6, 58, 2); // the body stands left of the canvas centre, the sword to its right
        var coin = catalog["fx/coin/0"].Image;
        foreach (var (x, y) in new[] { (14, 50), (78, 44), (22, 84), (80, 80) })
            s.Blit(coin, x, y);
        return s;
    }

    private static readonly int[,] Bayer = { { 0, 8, 2, 10 }, { 12, 4, 14, 6 }, { 3, 11, 1, 9 }, { 15, 7, 13, 5 } };

    // Partial alpha becomes an ordered dither of the opaque colour, so the card stays inside the palette.
    private static void Dithered(Canvas target, Canvas src, int ox, int oy)
    {
        for (var y = 0; y < src.Height; y++)
        for (var x = 0; x < src.Width; x++)
        {
            var p = src[x, y];
            int tx = ox + x, ty = oy + y;
            if (p.A == 255 || (p.A > 0 && p.A * 16 / 255 > Bayer[(ty & 3), (tx & 3)])) target[tx, ty] = p.WithAlpha(255);
        }
    }
}
