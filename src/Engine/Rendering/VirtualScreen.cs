namespace Lavarise.Engine;

/// <summary>
/// How wide the virtual screen is for a window's shape. Its height is always
/// <see cref="GraphicsState.VirtualHeight"/>; a landscape window widens it to the window's shape, an even
/// number of pixels so both sides are alike. A portrait or square window keeps the playfield's width and is
/// letterboxed.
/// </summary>
public static class VirtualScreen
{
    public static int WidthFor(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth <= pixelHeight || pixelHeight <= 0) return GraphicsState.PlayfieldWidth;
        double half = GraphicsState.VirtualHeight / 2.0 * pixelWidth / pixelHeight;
        return (int)Math.Min(2 * Math.Round(half), MaxWidth);
    }

    /// <summary>An ultra-wide limit (32:9), past which the window is letterboxed at the sides.</summary>
    public const int MaxWidth = 2 * (GraphicsState.VirtualHeight * 16 / 9);
}
