using System.ComponentModel;
using System.Diagnostics;
using Lavarise.Engine;
using Lavarise.Game.Services;

namespace Lavarise.Desktop;

/// <summary>
/// Opens web pages in the system's browser through the platform's opener (<c>xdg-open</c> on Linux,
/// <c>open</c> on macOS, Explorer on Windows). The address is handed over as the opener's one argument,
/// never through a shell, and only an absolute http or https address is handed over at all: anything else
/// (a file, a program, an option for the opener) is refused with a log line.
/// </summary>
public sealed class SystemWebPageOpener : IWebPageOpener
{
    private readonly Log _log;
    private readonly string _program;

    /// <param name="program">The opener to start; the platform's own unless a test names another.</param>
    public SystemWebPageOpener(Log log, string? program = null)
    {
        _log = log;
        _program = program ?? PlatformOpener;
    }

    public static string PlatformOpener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(string address)
    {
        if (!ServicesConfig.IsWebAddress(address))
        {
            _log.Info($"Refused to open \"{address}\": only http and https addresses are opened.");
            return false;
        }
        // The escaped form: no spaces or control characters reach the opener.
        var page = new Uri(address).AbsoluteUri;
        var info = new ProcessStartInfo(_program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(page);
        try
        {
            using var process = Process.Start(info) ?? throw new InvalidOperationException("no process was started");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            _log.Info($"Could not open {page} with {_program}: {e.Message}");
            return false;
        }
        _log.Info($"Opened {page} with {_program}.");
        return true;
    }
}
