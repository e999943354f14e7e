using Raylib_cs;

namespace Lavarise.Desktop.Window;

/// <summary>
/// Takes the window in and out of borderless fullscreen (a window without borders covering its monitor at
/// the monitor's own resolution, so the picture fills it without a mode change) as the game asks, and knows
/// the windowed place to keep: the one before fullscreen while it lasts. Raylib gives the window its old
/// size and place back when it leaves.
/// </summary>
public sealed class WindowState
{
    private bool _fullscreen;
    private WindowPlacement? _beforeFullscreen;

    public void Follow(bool fullscreen)
    {
        if (fullscreen == _fullscreen) return;
        if (fullscreen) _beforeFullscreen = Current();
        _fullscreen = fullscreen;
        Raylib.ToggleBorderlessWindowed();
    }

    public WindowPlacement Windowed() => _fullscreen && _beforeFullscreen != null ? _beforeFullscreen : Current();

    private static WindowPlacement Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement { X = (int)at.X, Y = (int)at.Y, Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() };
    }
}
