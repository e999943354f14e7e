using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lavarise.Desktop.Tests;

/// <summary>
/// An Xvfb server of the test's own, stopped on dispose. Where none can be started the window tests skip —
/// unless LAVARISE_REQUIRE_DISPLAY_TESTS=1 (CI), where they fail.
/// </summary>
/// <remarks>
/// The server picks its display number itself (-displayfd) and names it only once it takes clients: a number
/// chosen here from the lock files could be taken by another test run between the look and the server's start,
/// and a socket file that shows up may be that other run's server, which goes away with it. -noreset keeps a
/// shared display from resetting each time its last client leaves, a reset that drops a client connecting then.
/// </remarks>
public sealed partial class VirtualDisplay : IDisposable
{
    private const int SigTerm = 15;
    private const int Attempts = 3;

    // Generous: on a loaded machine a server takes seconds, and a slow start costs only this wait.
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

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

    // A server that does not come up is stopped and a fresh one started: what went wrong is kept for the message.
    private static VirtualDisplay? TryStart(string screen, out string problem)
    {
        problem = "";
        var problems = new List<string>();
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            Process server;
            try
            {
                server = Process.Start(StartInfo(screen))!;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                problem = "Xvfb is not installed";
                return null;
            }
            var said = new List<string>();
            server.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null) lock (said) said.Add(e.Data);
            };
            server.BeginErrorReadLine();
            // With -displayfd 1 the number is the one line the server writes to its standard output, once it is ready.
            var number = server.StandardOutput.ReadLineAsync();
            bool answered = number.Wait(StartLimit);
            if (answered && int.TryParse(number.Result, out int n)) return new VirtualDisplay(server, $":{n}");
            // Its output ending means the server stopped; waiting for the exit lets its last words come in.
            bool exited = answered && number.Result == null && server.WaitForExit(5000);
            Stop(server);
            lock (said) problems.Add(exited ? $"Xvfb exited ({LastWords(said)})" : $"Xvfb named no display within {StartLimit.TotalSeconds:0} s");
        }
        problem = $"{Attempts} starts failed: {string.Join("; ", problems.Distinct())}";
        return null;
    }

    private static ProcessStartInfo StartInfo(string screen)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen + "x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
        return start;
    }

    private static string LastWords(List<string> said)
    {
        var words = said.Select(line => line.Replace("(EE)", "").Trim()).Where(line => line != "").TakeLast(2).ToList();
        return words.Count == 0 ? "nothing said" : string.Join(" ", words);
    }

    public void Dispose() => Stop(_server);

    // SIGTERM lets Xvfb remove its socket; a kill is the fallback.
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
