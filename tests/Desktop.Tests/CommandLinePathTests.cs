/*
 * Checks how the game treats paths on its command line by running it through InProcessRun and
 * reading the exit code and stderr. A refusal here is exit code 64 with a message naming the
 * option or path, and several tests also look at the disk afterwards to show that nothing was made
 * or overwritten. Each test instance has its own temporary folder holding a valid input script,
 * and Dispose deletes it. Some tests go through Run, which supplies a complete short command line
 * so that the added option is the only thing wrong; the others spell out their arguments.
 */
using Lavarise.Game.Core;
using Lavarise.Testing;

namespace Lavarise.Desktop.Tests;

/// <summary>Paths on the command line: none empty, no output that is an input, no output that would block or cannot be made.</summary>
[Collection(InProcessConsole.Name)]
public sealed class CommandLinePathTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-paths").FullName;
    private string DataDir => Path.Combine(_dir, "data");
    private string Script => Path.Combine(_dir, "script.txt");

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with an unchanged
    /// script. DataDir is only a name at this point; the folder is not made here.
    /// </summary>
    public CommandLinePathTests() => File.WriteAllText(Script, "@1 keydown Left\n@2 keyup Left\n");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The ten-frame limit ends the game soon if it accepts the path after all, so a missing
    /// refusal shows as a wrong exit code and not as a run that goes on.
    /// </summary>
    private ProcessResult Run(params string[] more) =>
        InProcessRun.Run(["--headless", "--scene", SceneNames.SampleScene, "--frames", "10", "--data-dir", DataDir, .. more]);

    [Theory]
    [InlineData("--record", "--record takes a file, not an empty name")]
    [InlineData("--input-script", "--input-script takes a file, not an empty name")]
    [InlineData("--frame-times", "--frame-times takes a file, not an empty name")]
    [InlineData("--screenshot", "--screenshot takes a file, not an empty name")]
    [InlineData("--assets", "--assets takes a folder, not an empty name")]
    [InlineData("--data-dir", "--data-dir takes a folder, not an empty name")]
    public void AnEmptyPath_IsABadCommandLine(string option, string message)
    {
        var run = InProcessRun.Run("--headless", option, "");
        Assert.Equal(64, run.ExitCode);
        Assert.Contains(message, run.Stderr);
    }

    /// <summary>An output given (or found, links followed) where an input is: refused naming both, the input left as it is.</summary>
    [Theory]
    [InlineData("--frame-times", "script", "--frame-times {out} would write over the --input-script {script}")]
    [InlineData("--record", "script", "--record {out} would write over the --input-script {script}")]
    [InlineData("--frame-times", "link to script", "--frame-times {out} would write over the --input-script {script}")]
    [InlineData("--record", "in assets", "--record {out} would write into the assets folder {assets}")]
    [InlineData("--data-dir", "script's folder", "the data folder's store.json {out} would write over the --input-script {script}")]
    [InlineData("--data-dir", "in assets", "the data folder's store.json {out} would write into the assets folder {assets}")]
    public void AnOutputThatIsAnInput_IsRefusedNamingBoth(string option, string where, string message)
    {
        // Left empty, so the last assertion can tell whether anything at all was written into it.
        var assets = Directory.CreateDirectory(Path.Combine(_dir, "assets")).FullName;
        // With _dir as the data folder, the game's store would be _dir/store.json, so the script
        // has to carry exactly that name for the two to collide.
        var script = where == "script's folder" ? Path.Combine(_dir, "store.json") : Script;
        if (script != Script) File.Copy(Script, script);
        // The paths under assets do not exist yet, so the refusal has to come from where they lie
        // and not from a file found there. The last arm is the script's folder.
        var path = where switch
        {
            "script" => script,
            "link to script" => Path.Combine(_dir, "link.txt"),
            "in assets" when option == "--data-dir" => Path.Combine(assets, "data"),
            "in assets" => Path.Combine(assets, "data", "magnet.json"),
            _ => _dir,
        };
        // The link's name differs from the script's, so only following it shows that both are one
        // file.
        if (where == "link to script") File.CreateSymbolicLink(path, script);
        // The message names the file that would be written, not the option's value: for --data-dir
        // in the assets, {out} is assets/data/store.json.
        var output = option == "--data-dir" ? Path.Combine(path, "store.json") : path;

        var run = InProcessRun.Run("--headless", "--input-script", script, "--assets", assets, option, path);

        Assert.Equal(64, run.ExitCode);
        Assert.Contains(message.Replace("{out}", output).Replace("{script}", script).Replace("{assets}", assets), run.Stderr);
        // A refusal that came only after opening the output could already have emptied the script,
        // so the exit code alone is not enough.
        Assert.Equal("@1 keydown Left\n@2 keyup Left\n", File.ReadAllText(script));
        Assert.Empty(Directory.GetFileSystemEntries(assets));
    }

    [Fact]
    public void AScreenshotIntoAFolderThatDoesNotExist_IsRefused_NotMade()
    {
        var folder = Path.Combine(_dir, "no-such-folder");
        var run = InProcessRun.Run("--screenshot", Path.Combine(folder, "shot.png"), "--data-dir", DataDir);
        Assert.Equal(64, run.ExitCode);
        Assert.Contains($"--screenshot: the folder {folder} does not exist", run.Stderr);
        Assert.False(Directory.Exists(folder));
    }

    [Theory]
    [InlineData("--record")]
    [InlineData("--frame-times")]
    public void AnOutputIntoAFolderThatDoesNotExist_IsABadCommandLine_AndTheFolderIsNotMade(string option)
    {
        var folder = Path.Combine(_dir, "no-such-folder");
        var path = Path.Combine(folder, "out.txt");
        var run = Run(option, path);
        Assert.Equal(64, run.ExitCode);
        Assert.Contains($"{option}: {path} cannot be written", run.Stderr);
        Assert.False(Directory.Exists(folder));
    }

    [Theory]
    [InlineData("--record", "fifo", "a FIFO (named pipe)")]
    [InlineData("--frame-times", "fifo", "a FIFO (named pipe)")]
    [InlineData("--record", "directory", "a directory")]
    [InlineData("--frame-times", "loop", "a symbolic link loop")]
    public void AnOutputThatIsNoRegularFile_IsABadCommandLine_NeverOpened(string option, string kind, string description)
    {
        var path = Path.Combine(_dir, "out");
        NonRegularFiles.Make(path, kind);
        // This runs inside the test process, and opening a FIFO for writing waits for a reader, so
        // a game that opened the path would hang the test.
        var run = Run(option, path);
        Assert.Equal(64, run.ExitCode);
        Assert.Contains($"{option}: {path} is {description}, not a file", run.Stderr);
    }
}
