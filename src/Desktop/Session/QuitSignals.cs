using System.Runtime.InteropServices;

namespace Lavarise.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the run the way quitting does: the frame loop stops at the end of its
/// frame, the quit handling runs, the store is saved and a headless run prints its summary. The handler runs
/// on another thread, so it only raises the session's flag; a second signal of the same run changes nothing.
/// On Windows, where the system ends the process right after a console close, logoff or shutdown, those
/// are answered by <see cref="WindowsConsoleEvents"/>, which waits for the save.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Signals = { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP };

    private readonly List<PosixSignalRegistration> _registrations = new();

    public QuitSignals(HostSession session)
    {
        foreach (var signal in Signals)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // Cancelled, the runtime does not end the process itself: the loop does, after saving.
                    context.Cancel = true;
                    session.RequestQuitBySignal(context.Signal.ToString());
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // A platform without this signal simply never sends it.
            }
        }
        // Registered last, it is asked first.
        if (OperatingSystem.IsWindows()) WindowsConsoleEvents.Register(session);
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows()) WindowsConsoleEvents.Unregister();
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
