using System.ComponentModel;
using System.Diagnostics;
using Lavarise.Game.Services;

namespace Lavarise.Desktop.Services;

/// <summary>
/// Opens web pages in the system's browser and folders in its file manager through the platform's opener:
/// <c>xdg-open</c> on Linux and <c>open</c> on macOS, the address or path as the opener's one argument, never
/// through a shell; on Windows the shell's own association (ShellExecute, the documented way), the address
/// or path as the one thing it opens. Only an absolute http or https address, or the full path of a folder
/// that exists, is handed over at all: anything else (a file, a program, an option for the opener) is
/// refused with a log line.
/// </summary>
public sealed class SystemOpener : IWebPageOpener, IFolderOpener
{
    private readonly Log _log;
    private readonly string? _program;

    /// <param name="program">An opener program to start with the address; the system's own way unless a test names one.</param>
    public SystemOpener(Log log, string? program = null)
    {
        _log = log;
        _program = program;
    }

    /// <summary>How <paramref name="system"/> opens <paramref name="page"/> (an address or a folder); <paramref name="program"/>, when given, is started with it instead.</summary>
    public static ProcessStartInfo StartFor(HostSystem system, string page, string? program = null)
    {
        if (program == null && system == HostSystem.Windows) return new ProcessStartInfo(page) { UseShellExecute = true };
        var info = new ProcessStartInfo(program ?? (system == HostSystem.MacOS ? "open" : "xdg-open")) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(page);
        return info;
    }

    public bool Open(string address)
    {
        if (!ServicesConfig.IsWebAddress(address))
        {
            _log.Info($"Refused to open \"{address}\": only http and https addresses are opened.");
            return false;
        }
        // The escaped form: no spaces or control characters reach the opener.
        return Hand(new Uri(address).AbsoluteUri);
    }

    public bool OpenFolder(string path)
    {
        // A full path starts with the root, so the opener never reads it as an option.
        if (!Path.IsPathFullyQualified(path) || !Directory.Exists(path))
        {
            _log.Info($"Refused to open \"{path}\": it is no full path of a folder.");
            return false;
        }
        return Hand(Path.GetFullPath(path));
    }

    private bool Hand(string target)
    {
        var info = StartFor(HostSystems.Current, target, _program);
        var by = info.UseShellExecute ? "the shell's association" : info.FileName;
        try
        {
            using var process = Process.Start(info) ?? throw new InvalidOperationException("no process was started");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            _log.Info($"Could not open {target} with {by}: {e.Message}");
            return false;
        }
        _log.Info($"Opened {target} with {by}.");
        return true;
    }
}
