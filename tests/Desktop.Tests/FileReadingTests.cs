/*
 * Plants awkward files among the game's assets, saves or input scripts, runs the game over them
 * and checks the exit code and the message. The Assets folder overrides the built-in one file by
 * file, so a test writes only the file it is about; Shipped finds the built-in copy to start from.
 * InAssets and InData make the folders a planted file needs, and Args builds the command line the
 * tests share. A refused asset or store gives exit code 1 and a refused script 64, while an
 * oversized leaderboard is only reported.
 */
using Lavarise.Game.Core;
using Lavarise.Testing;

namespace Lavarise.Desktop.Tests;

/// <summary>
/// Every file the game reads goes through one reader: a byte-order mark is read past, a special file is
/// refused before it is opened, and a file past its kind's size limit before it is read.
/// </summary>
[Collection(InProcessConsole.Name)]
public sealed class FileReadingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-reading").FullName;
    private string Assets => Path.Combine(_dir, "assets");
    private string DataDir => Path.Combine(_dir, "data");
    /// <summary>
    /// Written as raw bytes in front of the content, so the tests do not depend on whether a text
    /// encoding adds a mark by itself.
    /// </summary>
    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    public FileReadingTests() => Directory.CreateDirectory(Assets);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Seed and frame count are fixed, so runs differ only in the planted file and the added
    /// options.
    /// </summary>
    private string[] Args(params string[] more) =>
        ["--headless", "--scene", SceneNames.SampleScene, "--frames", "30", "--seed", "4", "--data-dir", DataDir, "--assets", Assets, .. more];

    private static string Shipped(string file) => Path.Combine(AssetSource.FindBuiltInRoot(), file);

    /// <summary>
    /// Makes the parent folders only and leaves the path itself free, so a caller can put a regular
    /// file, a FIFO, a link or a directory there.
    /// </summary>
    private string InAssets(string file)
    {
        var path = Path.Combine(Assets, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>
    /// The data folder is made only for tests that plant a save; in the others the game has to make
    /// it.
    /// </summary>
    private string InData(string file)
    {
        Directory.CreateDirectory(DataDir);
        return Path.Combine(DataDir, file);
    }

    [Theory]
    [InlineData("leaderboard.json")]
    [InlineData("achievements.json")]
    [InlineData("data/magnet.json")]
    [InlineData("data/tutorial/course.txt")]
    [InlineData("input script")]
    [InlineData("store.json in a replay's head")]
    public void AFileStartingWithAByteOrderMark_IsReadLikeAnyOther(string file)
    {
        Directory.CreateDirectory(Assets);
        var more = new List<string>();
        // Set only for the two saves whose mark must still be there after the run.
        string? kept = null;
        switch (file)
        {
            case "leaderboard.json":
                kept = InData(file);
                File.WriteAllBytes(kept, [.. Bom, .. """{"runs": [{"score": 5, "level": 2, "date": "2026-01-01T00:00:00+00:00"}]}"""u8]);
                break;
            case "achievements.json":
                kept = InData(file);
                File.WriteAllBytes(kept, [.. Bom, .. """{"achievements": {"Achievement01": {"progress": 100, "date": "2026-01-01T00:00:00+00:00"}}}"""u8]);
                break;
            case "input script":
                var script = Path.Combine(_dir, "script.txt");
                File.WriteAllBytes(script, [.. Bom, .. "@1 keydown Right\n@20 keyup Right\n"u8]);
                more.AddRange(["--input-script", script]);
                break;
            case "store.json in a replay's head":
                // The first ten characters of the case's name are "store.json", the file to plant.
                // Recording is what puts the store's content into the replay's head, where the
                // last assertion looks for it.
                File.WriteAllBytes(InData(file[..10]), [.. Bom, .. """{"coins-amount": {"Type": "int", "Value": "77"}}"""u8]);
                more.AddRange(["--record", Path.Combine(_dir, "replay.txt")]);
                break;
            default:
                // The shipped content follows the mark, so the mark is the only difference from a
                // file the game can read.
                File.WriteAllBytes(InAssets(file), [.. Bom, .. File.ReadAllBytes(Shipped(file))]);
                break;
        }

        var run = InProcessRun.Run(Args([.. more]));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        // A failed read of a save need not end the game, so exit code 0 is not proof enough: an
        // error line or a file set aside as broken would give it away.
        Assert.DoesNotContain("[error]", run.Stderr);
        Assert.Empty(Directory.GetFiles(DataDir, "*.broken-*"));
        // The mark still in place shows that the game read past it without writing the file anew.
        if (kept != null) Assert.Equal(Bom, File.ReadAllBytes(kept)[..3]);
        if (more.Contains("--record")) Assert.Contains("\"coins-amount\"", File.ReadAllText(Path.Combine(_dir, "replay.txt")));
    }

    /// <summary>An asset that is no regular file (a folder in the override included) is refused naming it: never waited on, never read for ever, never passed over.</summary>
    [Theory]
    [InlineData("data/magnet.json", "fifo", "a FIFO (named pipe)")]
    [InlineData("sounds/jump.wav", "fifo", "a FIFO (named pipe)")]
    [InlineData("data/tutorial/course.txt", "fifo", "a FIFO (named pipe)")]
    [InlineData("art/atlas.png", "fifo", "a FIFO (named pipe)")]
    [InlineData("data/level/lava.json", "/dev/zero", "a character device")]
    [InlineData("art/atlas.json", "/dev/zero", "a character device")]
    [InlineData("data/level/level-01.json", "directory", "a directory")]
    [InlineData("sounds/land.wav", "directory", "a directory")]
    [InlineData("data/equipment.json", "loop", "a symbolic link loop")]
    public void ASpecialFileInTheAssets_IsRefusedNamingIt(string file, string kind, string description)
    {
        var path = InAssets(file);
        NonRegularFiles.Make(path, kind);

        // A process of its own: a FIFO opened by mistake would block it, not the tests.
        var run = LavariseProcess.Run(Args(), timeoutSeconds: 20);

        // Falling back to the built-in copy would let the game play and exit with 0, so this code
        // also shows that the override was not skipped.
        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Contains($"{path}: is {description}, not a file", run.Stderr);
    }

    /// <summary>A file past its kind's limit is refused before it is read, naming the file and the limit.</summary>
    [Theory]
    [InlineData("data/tutorial/course.txt", "rows", 1, "1 MB the game reads of data files")]
    [InlineData("data/level/lava.json", "spaces", 1, "1 MB the game reads of data files")]
    [InlineData("sounds/jump.wav", "sparse", 16, "16 MB the game reads of images and sounds")]
    [InlineData("art/atlas.png", "sparse", 16, "16 MB the game reads of images and sounds")]
    [InlineData("store.json", "sparse", 4, "4 MB the game reads of saves")]
    [InlineData("input script", "sparse", 64, "64 MB the game reads of input scripts")]
    public void AFileLargerThanItsKindsLimit_IsRefusedUnread(string file, string how, int megabytes, string message)
    {
        // One byte past the limit is the smallest size that must be refused. The rows and spaces
        // cases come out somewhat larger, as they add whole rows or the shipped text.
        long size = megabytes * FileKind.Megabyte + 1;
        var path = file switch
        {
            "store.json" => InData(file),
            "input script" => Path.Combine(_dir, "script.txt"),
            _ => InAssets(file),
        };
        switch (how)
        {
            case "rows":
                // A course of 100,000 rows, each a whole stone row as wide as the shipped one.
                var row = new string('X', File.ReadAllLines(Shipped(file)).First(l => l.StartsWith('X')).Length);
                // Dividing by the row length without its newline and adding one rounds up, so the
                // file always exceeds the size. With rows of 10 characters and a size of 1001, 101
                // rows of 11 characters make 1111.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat(row + "\n", (int)(size / row.Length) + 1)));
                break;
            case "spaces":
                // JSON allows leading spaces, so this file would parse if it were read, and only
                // its size can get it refused.
                File.WriteAllText(path, new string(' ', (int)size) + File.ReadAllText(Shipped(file)));
                break;
            default:
                // Setting the length gives the file its size without writing that much data. Its
                // content would not be valid either, so the message is what shows that the size
                // was the reason.
                using (var stream = File.Create(path)) stream.SetLength(size);
                break;
        }

        var run = InProcessRun.Run(Args(file == "input script" ? ["--input-script", path] : []));

        Assert.Equal(file == "input script" ? 64 : 1, run.ExitCode);
        // The store's refusal is a sentence about the store ("The store PATH is ..."), as for any bad store file.
        Assert.Contains($"{path}{(file == "store.json" ? "" : ":")} is larger than the {message}", run.Stderr);
    }

    [Fact]
    public void ABoardLargerThanTheLimit_IsLeftAsItIs_AndTheGamePlaysOn()
    {
        var board = InData("leaderboard.json");
        // The leaderboard is a save too, but unlike the oversized store above it does not stop the
        // game.
        using (var stream = File.Create(board)) stream.SetLength(FileKind.Save.MaxBytes + 1);

        var run = InProcessRun.Run(Args());

        Assert.Equal(0, run.ExitCode);
        Assert.Contains($"{board} is larger than the 4 MB the game reads of saves; it is left as it is", run.Stderr);
        // The unchanged length shows that the finished run did not save a new board over the old
        // one, and the next check that it was not set aside.
        Assert.Equal(FileKind.Save.MaxBytes + 1, new FileInfo(board).Length);
        Assert.Empty(Directory.GetFiles(DataDir, "*.broken-*"));
    }
}
