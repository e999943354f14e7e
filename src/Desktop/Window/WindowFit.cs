namespace Lavarise.Desktop;

/// <summary>
/// The window size that fits the screen: the asked size (or the default), shrunk keeping its shape to 90%
/// of the monitor's width and height, never below the smallest window. Without a known monitor size it is
/// kept to what a window system takes.
/// </summary>
public static class WindowFit
{
    public const int MinWidth = 90, MinHeight = 160;

    /// <summary>X11 sizes are 16-bit; a framebuffer beyond this fails on most drivers anyway.</summary>
    public const int MaxSide = 8192;

    private const double ScreenShare = 0.9;

    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        double maxWidth = monitorWidth > 0 ? monitorWidth * ScreenShare : MaxSide;
        double maxHeight = monitorHeight > 0 ? monitorHeight * ScreenShare : MaxSide;
        double scale = Math.Min(1.0, Math.Min(maxWidth / width, maxHeight / height));
        return (Math.Max(MinWidth, (int)(width * scale)), Math.Max(MinHeight, (int)(height * scale)));
    }
}
