using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Raylib_cs;

namespace Lavarise.Desktop.Platform;

/// <summary>
/// A logoff or shutdown reaches a Windows window as WM_ENDSESSION, and the system may end the process as soon
/// as the window answers it: the game quits and saves inside that message, on the main thread that polls the
/// window's events, between two frames. The window's own procedure (the window library's) answers everything.
/// </summary>
[SupportedOSPlatform("windows")]
public static unsafe partial class WindowsSessionEnd
{
    private const int WindowProcedure = -4;
    private const uint WmEndSession = 0x0016;

    private static HostSession? _session;
    private static nint _previous;

    /// <summary>Hooks the open game window (the window library's) for its session's end.</summary>
    public static void Attach(HostSession session)
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return;
        _session = session;
        _previous = SetWindowLongPtrW(window, WindowProcedure, (nint)(delegate* unmanaged<nint, uint, nint, nint, nint>)&Procedure);
    }

    [UnmanagedCallersOnly]
    private static nint Procedure(nint window, uint message, nint wParam, nint lParam)
    {
        // wParam is nonzero when the session really ends (not when another program refused the logoff).
        if (message == WmEndSession && wParam != 0 && _session is { } session) session.QuitNow("WM_ENDSESSION");
        return CallWindowProcW(_previous, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
}
