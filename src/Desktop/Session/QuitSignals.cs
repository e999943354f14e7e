using System.Runtime.InteropServices;

namespace Lavarise.Desktop.Session;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the run the way quitting does: the frame loop stops at the end of its
/// frame, the quit handling runs, the store is saved and a headless run prints its summary. Handled from the
/// program's first line, so a signal during start-up is kept until the session can answer it (before its
/// first frame: it ends cleanly, exit 0) instead of killing a start half done. The handler runs on another
/// thread, so it only notes the signal; a second signal of the same run changes nothing. On Windows, where
/// the system ends the process right after a console close, logoff or shutdown, those are answered by
/// <see cref="WindowsConsoleEvents"/>, which waits for the save, once a session is there to wait on.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Signals = { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP };

    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile string? _received;

    public QuitSignals()
    {
        foreach (var signal in Signals)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // Cancelled, the runtime does not end the process itself: the loop does, after saving.
                    context.Cancel = true;
                    _received ??= context.Signal.ToString();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // A platform without this signal simply never sends it.
            }
        }
    }

    /// <summary>The first signal received ("SIGTERM"), or null.</summary>
    public string? Received => _received;

    /// <summary>Hands the Windows console's close, logoff and shutdown to <paramref name="session"/> (registered last, it is asked first).</summary>
    public void Answer(HostSession session)
    {
        if (OperatingSystem.IsWindows()) WindowsConsoleEvents.Register(session);
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows()) WindowsConsoleEvents.Unregister();
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
