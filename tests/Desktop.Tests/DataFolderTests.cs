using System.Diagnostics;
using Lavarise.Game.Core;
using Lavarise.Testing;

namespace Lavarise.Desktop.Tests;

/// <summary>One game per data folder, and a folder the game cannot use is refused at start, never played on unsaved.</summary>
[Collection(InProcessConsole.Name)]
public sealed class DataFolderTests(SharedDisplay displays) : IClassFixture<SharedDisplay>, IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-folder").FullName;
    private string DataDir => Path.Combine(_dir, "data");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string[] Args(string dataDir) => ["--headless", "--scene", SceneNames.SampleScene, "--frames", "30", "--data-dir", dataDir];

    [Fact]
    public void ASecondGameOnTheFolder_SaysSoInOneLine_AndExits1_TouchingNothing()
    {
        Assert.Equal(0, InProcessRun.Run(Args(DataDir)).ExitCode);
        ProcessResult second;
        Dictionary<string, string> before;
        using (DataFolderLock.Acquire(DataDir, []))
        {
            before = Snapshot();
            second = InProcessRun.Run(Args(DataDir));
        }

        Assert.Equal(1, second.ExitCode);
        Assert.Equal($"Lavarise: Another Lavarise is already running on the data folder {DataDir}. Close it first, or give this one another --data-dir.",
            second.Stderr.Trim());
        Assert.Equal("", second.Stdout);
        Assert.Equal(before, Snapshot());
        Assert.Equal(0, InProcessRun.Run(Args(DataDir)).ExitCode);
    }

    /// <summary>In the window the refusal shows too, in a small window of its own that waits for the player (or a quit signal).</summary>
    [SkippableFact]
    public void InTheWindow_ASecondGameShowsItsMessage_UntilClosed()
    {
        var display = displays.StartOrSkip();
        Directory.CreateDirectory(DataDir);
        using var held = DataFolderLock.Acquire(DataDir, []);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(Program).Assembly.Location, "--data-dir", DataDir }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        using var game = Process.Start(start)!;
        var stderr = game.StandardError.ReadToEndAsync();
        try
        {
            Assert.False(game.WaitForExit(TimeSpan.FromSeconds(3)), "the message did not wait to be read");
            using (var kill = Process.Start("kill", ["-s", "TERM", game.Id.ToString()])) kill.WaitForExit();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), "the message window did not close");

            Assert.Equal(1, game.ExitCode);
            Assert.StartsWith($"Lavarise: Another Lavarise is already running on the data folder {DataDir}.", stderr.Result);
            Assert.Equal(new[] { DataFolderLock.FileName }, Directory.GetFiles(DataDir).Select(Path.GetFileName));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    /// <summary>A folder that cannot be written, or a file of it that is no regular file: refused at start (exit 1), naming it, never waited on.</summary>
    [Theory]
    [InlineData("/proc/self", "", "", "The data folder /proc/self cannot be written")]
    [InlineData("", DataFolder.LogFileName, "fifo", "lavarise.log is a FIFO (named pipe), not a file")]
    [InlineData("", "analytics.jsonl", "fifo", "analytics.jsonl is a FIFO (named pipe), not a file")]
    [InlineData("", "leaderboard.json", "/dev/zero", "leaderboard.json is a character device, not a file")]
    [InlineData("", DataFolder.StoreFileName, "loop", "store.json is a symbolic link loop, not a file")]
    [InlineData("", ControlsFile.FileName, "fifo", "controls.json is a FIFO (named pipe), not a file")]
    [InlineData("", DataFolderLock.FileName, "directory", "cannot be written")]
    public void AFolderTheGameCannotUse_IsRefusedAtStart(string folder, string file, string kind, string message)
    {
        var dataDir = folder.Length > 0 ? folder : DataDir;
        if (file.Length > 0)
        {
            Directory.CreateDirectory(dataDir);
            NonRegularFiles.Make(Path.Combine(dataDir, file), kind);
        }

        // A process of its own: a FIFO opened by mistake would block it, not the tests.
        var run = LavariseProcess.Run(Args(dataDir), timeoutSeconds: 20);

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Contains(message, run.Stderr);
        Assert.Equal("", run.Stdout);
    }

    // The held lock file cannot be opened here: its time tells.
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(DataDir, "*", SearchOption.AllDirectories).ToDictionary(f => f,
            f => (f.EndsWith(DataFolderLock.FileName) ? "" : File.ReadAllText(f)) + File.GetLastWriteTimeUtc(f).Ticks);
}
