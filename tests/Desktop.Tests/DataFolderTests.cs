using Lavarise.Engine;
using Lavarise.Game.Content.Scenes;
using Lavarise.Testing;

namespace Lavarise.Desktop.Tests;

/// <summary>One game per data folder, and a folder the game cannot use is refused at start, never played on unsaved.</summary>
[Collection(InProcessConsole.Name)]
public sealed class DataFolderTests : IDisposable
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
