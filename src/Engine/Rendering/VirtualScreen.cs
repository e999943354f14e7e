namespace Lavarise.Engine.Rendering;

/// <summary>
/// How wide the virtual screen is for a window's shape. Its height is always
/// <see cref="GraphicsState.VirtualHeight"/>; a landscape window widens it to the window's shape, an even
/// number of pixels so both sides are alike, when that leaves room for a panel of at least
/// <see cref="MinSideWidth"/> on either side of the playfield (5:4 does, 6:5 does not). A portrait, square or
/// nearly square window keeps the playfield's width and is letterboxed.
/// </summary>
public static class VirtualScreen
{
    public const int MinSideWidth = 320;

    /// <summary>An ultra-wide limit (32:9), past which the window is letterboxed at the sides.</summary>
    public const int MaxWidth = 2 * (GraphicsState.VirtualHeight * 16 / 9);

    public static int WidthFor(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0) return GraphicsState.PlayfieldWidth;
        double half = GraphicsState.VirtualHeight / 2.0 * pixelWidth / pixelHeight;
        int width = (int)Math.Min(2 * Math.Round(half), MaxWidth);
        return width >= GraphicsState.PlayfieldWidth + 2 * MinSideWidth ? width : GraphicsState.PlayfieldWidth;
    }
}
