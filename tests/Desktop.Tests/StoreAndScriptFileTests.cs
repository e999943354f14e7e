/*
 * Starts the game headless and checks how it treats the files it is pointed at: a leftover level
 * index in the store, a data folder that is really a file, and script or store paths that are not
 * regular files. Run puts the scene, frame count, seed and data folder first, and a test appends
 * only what it varies. The data folder is not made up front, so a test that wants a store creates
 * the folder before writing into it. Results are read from the exit code, standard error and the
 * JSON summary on standard output.
 */
using System.Text.Json;
using Lavarise.Game.Core;
using Lavarise.Testing;

namespace Lavarise.Desktop.Tests;

/// <summary>The files around a run: the store it reads and the input script it plays.</summary>
[Collection(InProcessConsole.Name)]
public sealed class StoreAndScriptFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory row, so a store written for one row is never
    /// read by the next.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-files").FullName;
    private string DataDir => Path.Combine(_dir, "data");
    private string StorePath => Path.Combine(DataDir, "store.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private ProcessResult Run(params string[] more) =>
        InProcessRun.Run(new[] { "--headless", "--scene", SceneNames.SampleScene, "--frames", "120", "--seed", "3", "--data-dir", DataDir }.Concat(more).ToArray());

    /// <summary>A level index left in the store (by a crash, or one the game cannot use) is no starting point: a direct start is a new run.</summary>
    [Theory]
    [InlineData("3")]
    [InlineData("-5")]
    [InlineData("-2147483648")]
    [InlineData("99999999999")]
    public void AStoredLevelIndex_IsNoStartingPoint_ADirectStartOfTheGameSceneIsANewRun(string index)
    {
        Directory.CreateDirectory(DataDir);
        // Three dollar signs make only triple braces a placeholder, so JSON's own braces stay
        // literal: "-5" gives {"latest-level-index": {"Type": "int", "Value": "-5"}}. The value is
        // a JSON string, which lets 99999999999, too big for an int, be stored as well.
        File.WriteAllText(StorePath, $$$"""{"latest-level-index": {"Type": "int", "Value": "{{{index}}}"}}""");

        var run = Run();

        Assert.True(run.ExitCode == 0, run.Stderr);
        using var summary = JsonDocument.Parse(run.Stdout);
        Assert.Equal(0, summary.RootElement.GetProperty("levelIndex").GetInt32());
        Assert.Equal(0, summary.RootElement.GetProperty("errors").GetInt32());
        Assert.True(summary.RootElement.GetProperty("avatar").GetProperty("alive").GetBoolean());
    }

    [Fact]
    public void ADataDirThatIsAFile_IsABadCommandLine()
    {
        var file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "");
        var run = InProcessRun.Run("--headless", "--data-dir", file);
        Assert.Equal(64, run.ExitCode);
        Assert.Contains($"--data-dir takes a folder; {file} is a file", run.Stderr);
    }

    [Theory]
    [InlineData("fifo", "a FIFO (named pipe)")]
    [InlineData("/dev/zero", "a character device")]
    [InlineData("directory", "a directory")]
    public void AnInputScriptOrStoreThatIsNoRegularFile_IsRefusedSayingWhatItIs(string kind, string description)
    {
        var script = Path.Combine(_dir, "script");
        NonRegularFiles.Make(script, kind);
        var asScript = Run("--input-script", script);
        Assert.Equal(64, asScript.ExitCode);
        Assert.Contains($"{script}: is {description}, not a file", asScript.Stderr);

        Directory.CreateDirectory(DataDir);
        NonRegularFiles.Make(StorePath, kind);
        // No --input-script this time, so the bad script left from the first half plays no part
        // and the store alone causes the failure.
        var asStore = Run();
        Assert.Equal(1, asStore.ExitCode);
        Assert.Contains($"{StorePath} is {description}, not a file", asStore.Stderr);
        Assert.Equal("", asStore.Stdout);
    }
}
