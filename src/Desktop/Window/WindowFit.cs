namespace Lavarise.Desktop.Window;

/// <summary>
/// The window's size and place at start. The size is the asked one (--window), else the one kept from the
/// last run, else the default: landscape 16:9 at 80 % of the monitor's height. Whichever, it keeps its shape
/// shrunk to 90 % of the monitor's width and height, never below the smallest window. A kept place is used
/// when the window's centre lies on a monitor, pulled inside that monitor; otherwise the window is centred
/// on the current one. Without a known monitor size it is kept to what a window system takes.
/// </summary>
public static class WindowFit
{
    public const int MinWidth = 90, MinHeight = 160;

    /// <summary>X11 sizes are 16-bit; a framebuffer beyond this fails on most drivers anyway.</summary>
    public const int MaxSide = 8192;

    /// <summary>The default window without a known monitor.</summary>
    public const int FallbackWidth = 1280, FallbackHeight = 720;

    private const double ScreenShare = 0.9;
    private const double DefaultHeightShare = 0.8;

    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        double maxWidth = monitorWidth > 0 ? monitorWidth * ScreenShare : MaxSide;
        double maxHeight = monitorHeight > 0 ? monitorHeight * ScreenShare : MaxSide;
        double scale = Math.Min(1.0, Math.Min(maxWidth / width, maxHeight / height));
        return (Math.Max(MinWidth, (int)(width * scale)), Math.Max(MinHeight, (int)(height * scale)));
    }

    public static (int Width, int Height) Default(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (FallbackWidth, FallbackHeight);
        int height = (int)(monitorHeight * DefaultHeightShare);
        return Fit(height * 16 / 9, height, monitorWidth, monitorHeight);
    }

    /// <summary>The window's rectangle at start on the given monitors (<paramref name="current"/> the one it opened on).</summary>
    public static WindowPlacement Place((int Width, int Height)? asked, WindowPlacement? kept, IReadOnlyList<MonitorArea> monitors, int current)
    {
        var home = current >= 0 && current < monitors.Count ? monitors[current] : new MonitorArea(0, 0, 0, 0);
        bool keptPlace = false;
        if (kept is { IsSet: true })
        {
            int centreX = kept.X + kept.Width / 2, centreY = kept.Y + kept.Height / 2;
            for (int i = 0; i < monitors.Count; i++)
                if (monitors[i].Contains(centreX, centreY))
                {
                    home = monitors[i];
                    keptPlace = true;
                    break;
                }
        }
        var wanted = asked ?? (kept is { IsSet: true } ? (kept.Width, kept.Height) : Default(home.Width, home.Height));
        var (w, h) = Fit(wanted.Width, wanted.Height, home.Width, home.Height);
        int x = home.X + (home.Width - w) / 2, y = home.Y + (home.Height - h) / 2;
        if (keptPlace && home.Width > 0 && home.Height > 0)
        {
            x = Math.Clamp(kept!.X, home.X, Math.Max(home.X, home.X + home.Width - w));
            y = Math.Clamp(kept.Y, home.Y, Math.Max(home.Y, home.Y + home.Height - h));
        }
        return new WindowPlacement { X = x, Y = y, Width = w, Height = h };
    }
}
