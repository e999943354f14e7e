using System.Diagnostics;
using System.Text.Json;
using Lavarise.Game.Core;

namespace Lavarise.Desktop.Tests;

/// <summary>SIGTERM, SIGINT and SIGHUP end a run the way quitting does: quit handling, the store saved, the summary printed.</summary>
[Collection(InProcessConsole.Name)]
public sealed class SignalTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-signal").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task ASignal_EndsAHeadlessRunLikeQuitting(string signal)
    {
        // A shell starts a background job with SIGINT ignored, and the game keeps an ignored SIGINT ignored
        // (as a program started with nohup should): env gives the game the default, however the tests were started.
        var start = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--default-signal=INT", "dotnet", typeof(Program).Assembly.Location, "--headless", "--scene", SceneNames.SampleScene, "--frames", "100000000", "--data-dir", _dir })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        try
        {
            // The level's analytics line is written once the game runs, after the handlers are in place.
            var analytics = Path.Combine(_dir, HostSession.AnalyticsFileName);
            var waited = Stopwatch.StartNew();
            while (!File.Exists(analytics) && waited.Elapsed < TimeSpan.FromSeconds(60)) await Task.Delay(20);
            Assert.True(File.Exists(analytics), "the game did not start");

            var sent = Stopwatch.StartNew();
            using (var kill = Process.Start("kill", new[] { "-s", signal, game.Id.ToString() })) kill.WaitForExit();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(5)), "the run did not end after the signal");
            var took = sent.Elapsed;
            var (output, errors) = (await stdout, await stderr);

            Assert.True(game.ExitCode == 0, errors);
            Assert.Contains($"SIG{signal} received: quitting.", errors);
            using var summary = JsonDocument.Parse(output);
            Assert.True(summary.RootElement.GetProperty("frames").GetInt32() > 0);
            Assert.True(File.Exists(Path.Combine(_dir, "store.json")), "quitting saves the store");
            Assert.True(took < TimeSpan.FromSeconds(1), $"took {took.TotalMilliseconds:F0} ms");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    /// <summary>
    /// Windows ends the process as soon as its handler for a console close, logoff or shutdown returns: the
    /// handler's wait holds until the run has quit, saved and ended.
    /// </summary>
    [Fact]
    public async Task ASystemThatEndsTheProcessAfterItsHandler_IsHeldOffUntilTheRunHasSaved()
    {
        var options = CommandLine.Parse(new[] { "--headless", "--scene", SceneNames.SampleScene, "--frames", "100000000", "--data-dir", _dir });
        var session = new HostSession(options);
        var run = Task.Run(() =>
        {
            using (session) return HeadlessRunner.Run(session);
        });
        var waited = Stopwatch.StartNew();
        while (session.Frame < 30 && !run.IsCompleted && waited.Elapsed < TimeSpan.FromSeconds(60)) await Task.Delay(10);

        Assert.True(session.QuitAndWait("CTRL_CLOSE_EVENT", TimeSpan.FromSeconds(30)), "the wait ran out");

        // At its return the run has quit, saved and closed its log; the task itself ends a moment later,
        // after the session's dispose, so it is awaited rather than asked whether it is done.
        Assert.Contains("CTRL_CLOSE_EVENT received: quitting.", File.ReadAllText(Path.Combine(_dir, "lavarise.log")));
        Assert.Equal(0, await run);
        Assert.True(File.Exists(Path.Combine(_dir, "store.json")), "quitting saves the store");
    }

    /// <summary>
    /// A signal while the game starts (its log just opened: the store, the warm-up, the data files and the scene
    /// still to come) ends the start cleanly: exit 0, the summary, and nothing half-written.
    /// </summary>
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task ASignalDuringStartUp_EndsItCleanly(string signal)
    {
        File.WriteAllText(Path.Combine(_dir, "store.json"), """{"total-coins-amount": {"Type": "int", "Value": "115"}}""");
        // SIGINT at its default, however the tests were started (see above).
        var start = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--default-signal=INT", "dotnet", typeof(Program).Assembly.Location, "--headless", "--scene", SceneNames.SampleScene, "--frames", "100000000", "--data-dir", _dir })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        try
        {
            var log = Path.Combine(_dir, "lavarise.log");
            var waited = Stopwatch.StartNew();
            while (!File.Exists(log) && waited.Elapsed < TimeSpan.FromSeconds(60)) await Task.Delay(1);
            using (var kill = Process.Start("kill", new[] { "-s", signal, game.Id.ToString() })) kill.WaitForExit();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), "the run did not end after the signal");
            var (output, errors) = (await stdout, await stderr);

            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {errors}");
            Assert.Contains($"SIG{signal} received: quitting.", errors);
            using var summary = JsonDocument.Parse(output);
            using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "store.json")));
            Assert.Equal("115", store.RootElement.GetProperty("total-coins-amount").GetProperty("Value").GetString());
            Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }
}
