using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lavarise.Desktop.Tests;

/// <summary>
/// An Xvfb server of the test's own on a free display number, stopped on dispose. Where none can be
/// started the window tests skip — unless LAVARISE_REQUIRE_DISPLAY_TESTS=1 (CI), where they fail.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private const int SigTerm = 15;

    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    public string Name { get; }

    /// <param name="screen">The screen's size in pixels, WIDTHxHEIGHT.</param>
    public static VirtualDisplay StartOrSkip(string screen = "1280x1024")
    {
        var display = TryStart(screen, out var problem);
        if (display != null) return display;
        bool required = Environment.GetEnvironmentVariable("LAVARISE_REQUIRE_DISPLAY_TESTS") == "1";
        if (required) throw new InvalidOperationException($"no virtual display could be started: {problem}");
        Skip.If(true, $"no virtual display: {problem}");
        throw new InvalidOperationException("unreachable");
    }

    // Two starts of this process at once would pick the same free number.
    private static readonly Lock Starting = new();

    private static VirtualDisplay? TryStart(string screen, out string problem)
    {
        lock (Starting) return TryStartOne(screen, out problem);
    }

    private static VirtualDisplay? TryStartOne(string screen, out string problem)
    {
        problem = "Xvfb is not installed";
        for (int n = 150 + Environment.ProcessId % 50; n < 260; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            Process? server;
            try
            {
                var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (var a in new[] { $":{n}", "-screen", "0", screen + "x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
                server = Process.Start(start);
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }
            if (server == null) return null;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !server.HasExited && !(File.Exists($"/tmp/.X11-unix/X{n}") && HoldsLock(n, server))) Thread.Sleep(50);
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{n}") && HoldsLock(n, server)) return new VirtualDisplay(server, $":{n}");
            problem = $"Xvfb :{n} did not come up";
            Stop(server);
        }
        return null;
    }

    // The display is ours only if our server holds its lock: another test run that took the same free number
    // a moment earlier has the socket, and its server goes with that run.
    private static bool HoldsLock(int n, Process server)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{n}-lock").Trim(), out int pid) && pid == server.Id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => Stop(_server);

    // SIGTERM lets Xvfb remove its lock file and socket; a kill is the fallback.
    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            _ = Terminate(server.Id, SigTerm);
            if (!server.WaitForExit(5000))
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Terminate(int pid, int signal);
}
