using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Lavarise.Desktop.Window;

/// <summary>
/// Whether an X display can be reached, checked before Raylib opens a window (without one the native
/// library crashes the process instead of failing).
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Lavarise: no display found ({0}). Run it on a desktop, under a virtual display " +
        "(xvfb-run -s \"-screen 0 1280x1024x24\" dotnet run --project src/Desktop), or without a window with --headless.";

    /// <summary>True when a window can be opened; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool Available(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            reason = "DISPLAY is not set";
            return false;
        }
        if (!CanConnect(display))
        {
            reason = $"cannot connect to DISPLAY={display}";
            return false;
        }
        if (OpensWithXlib() == false)
        {
            reason = $"DISPLAY={display} refuses the connection (is XAUTHORITY set?)";
            return false;
        }
        return true;
    }

    // A server that answers can still refuse the client (no authorization): only opening the display tells.
    // Null when Xlib itself cannot be loaded; the window then tries its luck.
    private static unsafe bool? OpensWithXlib()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var close)) return null;
            var connection = ((delegate* unmanaged<nint, nint>)open)(0);
            if (connection == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(xlib);
        }
    }

    private static bool CanConnect(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, out int n)) return false;
        try
        {
            if (host is "" or "unix")
            {
                using var unix = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                unix.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{n}"));
                return true;
            }
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + n).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }
}
