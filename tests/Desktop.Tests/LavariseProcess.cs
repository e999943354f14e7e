/*
 * Starts the program as a child process and returns its exit code with the collected output. The
 * first Run launches the built assembly through dotnet and adjusts the inherited environment,
 * while RunBare launches a given executable with a cleared one. Both hand their start information
 * to the last overload, which redirects the output, waits and enforces the time limit.
 */
using System.Diagnostics;

namespace Lavarise.Desktop.Tests;

/// <summary>Runs the built executable (or a packaged one) as a separate process, with or without a display, and collects its output.</summary>
public static class LavariseProcess
{
    public static ProcessResult Run(IEnumerable<string> args, string? display = null, string? workingDirectory = null,
        IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 120)
    {
        // Uses the temp folder by default, so a run cannot lean on files that happen to lie in the
        // test's working directory.
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = workingDirectory ?? Path.GetTempPath() };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        // The child inherits the parent's variables, so DISPLAY must be removed explicitly for a
        // run without a display.
        if (display == null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return Run(start, timeoutSeconds);
    }

    /// <summary>Runs <paramref name="executable"/> from its own folder with only <paramref name="environment"/>: no SDK, no display, nothing inherited.</summary>
    public static ProcessResult RunBare(string executable, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment,
        int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(executable) { WorkingDirectory = Path.GetDirectoryName(executable)! };
        foreach (var a in args) start.ArgumentList.Add(a);
        // Clearing comes before the given variables are added, so the child receives only those.
        start.Environment.Clear();
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return Run(start, timeoutSeconds);
    }

    public static ProcessResult Run(ProcessStartInfo start, int timeoutSeconds)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a child that fills a pipe nobody drains would block
        // and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            // Takes child processes down too, so none outlives the test or keeps its files open.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} {string.Join(' ', start.ArgumentList)} did not finish in {timeoutSeconds} s");
        }
        // Result waits for the end of each stream, so output written just before the exit is
        // included.
        return new ProcessResult(process.ExitCode, stdout.Result, stderr.Result);
    }
}
