using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Lavarise.Desktop.Platform;

/// <summary>
/// A console close, a logoff or a shutdown reaches a Windows console run through its control handler, and the
/// system ends the process as soon as the handler returns. So the handler raises the session's quit and holds
/// the system off until the run has quit, saved and ended (within the few seconds the system allows). Ctrl+C
/// and Ctrl+Break go on to the runtime's own handler, which <see cref="QuitSignals"/> answers.
/// </summary>
[SupportedOSPlatform("windows")]
public static unsafe partial class WindowsConsoleEvents
{
    private const uint CtrlClose = 2, CtrlLogoff = 5, CtrlShutdown = 6;

    // The system waits about 5 s after these events before it ends the process anyway.
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(4.5);

    private static HostSession? _session;

    public static void Register(HostSession session)
    {
        _session = session;
        SetConsoleCtrlHandler(&Handle, 1);
    }

    public static void Unregister()
    {
        SetConsoleCtrlHandler(&Handle, 0);
        _session = null;
    }

    [UnmanagedCallersOnly]
    private static int Handle(uint kind)
    {
        string? name = kind switch
        {
            CtrlClose => "CTRL_CLOSE_EVENT",
            CtrlLogoff => "CTRL_LOGOFF_EVENT",
            CtrlShutdown => "CTRL_SHUTDOWN_EVENT",
            _ => null,
        };
        if (name == null || _session is not { } session) return 0;
        session.QuitAndWait(name, Bound);
        return 1;
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    private static partial int SetConsoleCtrlHandler(delegate* unmanaged<uint, int> handler, int add);
}
