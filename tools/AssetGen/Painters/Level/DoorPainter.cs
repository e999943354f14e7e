using Lavarise.Tools.AssetGen.Art;
using Lavarise.Tools.AssetGen.Atlas;
using Lavarise.Tools.AssetGen.Imaging;

namespace Lavarise.Tools.AssetGen.Painters.Level;

/// <summary>
/// The two doors, 1.5 × 2 units, standing on their bottom edge: the wooden enter door of the menu and the
/// gilded exit door under the roof, each closed and open.
/// </summary>
public sealed class DoorPainter : ISpritePainter
{
    private const int Width = 24, Height = 32, Inner = 16, Radius = 8, Top = 4;

    public void Paint(SpriteCatalog catalog)
    {
        catalog.Add("level/enter-door/closed", Door(Palette.Stone3, Palette.Stone2, Planks), 0.5f, 0f, "enter door, closed: wooden planks in a stone arch");
        catalog.Add("level/enter-door/open", Door(Palette.Stone3, Palette.Stone2, Darkness), 0.5f, 0f, "enter door, open: the dark way in");
        catalog.Add("level/exit-door/closed", Door(Palette.Gold, Palette.Bronze, Sealed), 0.5f, 0f, "exit door, closed: sealed door in a gilded arch");
        catalog.Add("level/exit-door/open", Door(Palette.Gold, Palette.Bronze, Light), 0.5f, 0f, "exit door, open: bright light of the next level");
    }

    private static Canvas Door(Rgba frameLight, Rgba frameDark, Func<int, int, Rgba> inside)
    {
        var c = new Canvas(Width, Height);
        // Frame: a thick arch, lit on its left.
        Arch(c, Width / 2f, Top + Radius - 3, Radius + 3, Height - 1, (x, y) => x < Width / 2 ? frameLight : frameDark);
        Arch(c, Width / 2f, Top + Radius, Radius, Height - 1, inside);
        c.Outline(Palette.Outline);
        // Keystone and the sill.
        c[Width / 2 - 1, 1] = frameLight;
        c[Width / 2, 1] = frameLight;
        for (var x = 2; x < Width - 2; x++) c[x, Height - 1] = Palette.Outline;
        return c;
    }

    // A rectangle with a round top: centre of the round part at (cx, cy), radius r, down to row `bottom`.
    private static void Arch(Canvas c, float cx, int cy, int r, int bottom, Func<int, int, Rgba> fill)
    {
        for (var y = cy - r; y < bottom; y++)
        for (var x = (int)(cx - r); x < cx + r; x++)
        {
            float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
            if (y < cy && dx * dx + dy * dy > r * r) continue;
            c[x, y] = fill(x, y);
        }
    }

    private static Rgba Planks(int x, int y)
    {
        if (y == 14 || y == 24) return Palette.Stone2; // iron bands
        if (x == 15 && y == 19) return Palette.Lava4;  // ring
        if ((x - 4) % 4 == 3) return Palette.Warm0;
        return (x - 4) % 4 == 0 ? Palette.Warm3 : Palette.Warm2;
    }

    private static Rgba Darkness(int x, int y) => x < 7 ? Palette.Stone0 : Palette.Outline;

    private static Rgba Sealed(int x, int y)
    {
        if (x == 12 || x == 11) return y % 3 == 0 ? Palette.Lava4 : Palette.Lava2; // glowing seam
        if (y == 10 || y == 20) return Palette.Bronze;
        return x < 11 ? Palette.Purple1 : Palette.Purple0;
    }

    private static Rgba Light(int x, int y)
    {
        var d = Math.Abs(x - 11.5f) + (y < 12 ? 0 : (y - 12) * 0.15f);
        return d < 2.5f ? Palette.White : d < 4.5f ? Palette.Lava5 : d < 6.5f ? Palette.Lava4 : Palette.Lava3;
    }
}
