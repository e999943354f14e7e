using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Lavarise.Desktop.Window;

/// <summary>
/// Gives the window the game's icon: the generator's icon image, or else the title logo cut from the atlas
/// and centred on a transparent square. Where the platform has no window icons (macOS takes the bundle's)
/// Raylib ignores it.
/// </summary>
public static class WindowIcon
{
    /// <summary>Icon images in order of preference: window managers show the small one best.</summary>
    public static readonly string[] IconPaths = { "art/icon-64.png", "art/icon.png" };
    public const string LogoSprite = "ui/logo";

    public static void Apply(AssetSource assets, SpriteAtlas atlas, Log log)
    {
        var icon = FromIconFile(assets) ?? FromLogo(assets, atlas);
        if (icon is not { } image)
        {
            log.Info("No window icon: neither the icon image nor the atlas logo could be read.");
            return;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    private static Image? FromIconFile(AssetSource assets)
    {
        foreach (var path in IconPaths)
            if (assets.Exists(path) && Decode(assets, path) is { } image) return image;
        return null;
    }

    private static Image? FromLogo(AssetSource assets, SpriteAtlas atlas)
    {
        if (!atlas.Has(LogoSprite) || Decode(assets, atlas.ImagePath) is not { } sheet) return null;
        var logo = atlas.Sprites[LogoSprite];
        int side = Math.Max(logo.Width, logo.Height);
        var square = Raylib.GenImageColor(side, side, Color.Blank);
        var from = new Rectangle(logo.X, logo.Y, logo.Width, logo.Height);
        var to = new Rectangle((side - logo.Width) / 2, (side - logo.Height) / 2, logo.Width, logo.Height);
        Raylib.ImageDraw(ref square, sheet, from, to, Color.White);
        Raylib.UnloadImage(sheet);
        return square;
    }

    private static Image? Decode(AssetSource assets, string path)
    {
        byte[] bytes;
        try
        {
            bytes = assets.ReadBytes(path);
        }
        catch (AssetLoadException)
        {
            return null;
        }
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (Raylib.IsImageValid(image)) return image;
        Raylib.UnloadImage(image);
        return null;
    }
}
