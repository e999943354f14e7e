/*
 * Checks where save data is kept on each operating system and how a save from a former folder is
 * brought to the current one. Folder contents are written as "name=content" entries: Lay creates
 * them on disk, SaveMove.Run acts on them, and Read turns the result back into entries to compare.
 * Both sides are sorted, so the file system's listing order does not matter.
 */
namespace Lavarise.Engine.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-datafolder").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Columns are the system, the value of XDG_DATA_HOME and the expected folder. Expected paths
    /// are built with Path.Combine, as the code's own must be, so separators agree on whichever
    /// system runs the tests.
    /// </summary>
    public static TheoryData<HostSystem, string?, string> Systems => new()
    {
        // Windows and macOS keep their own place, whatever XDG says; Linux follows XDG when it names an absolute folder.
        { HostSystem.Windows, "/xdg", Path.Combine("C:", "Users", "p", "AppData", "Roaming", "Lavarise") },
        { HostSystem.MacOS, "/xdg", Path.Combine("/home/p", "Library", "Application Support", "Lavarise") },
        { HostSystem.Linux, "/xdg", Path.Combine("/xdg", "lavarise") },
        { HostSystem.Linux, "relative/xdg", Path.Combine("/home/p", ".local", "share", "lavarise") },
        { HostSystem.Linux, null, Path.Combine("/home/p", ".local", "share", "lavarise") },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void EachSystemKeepsTheDataInItsOwnPlace(HostSystem system, string? xdg, string expected)
    {
        var appData = Path.Combine("C:", "Users", "p", "AppData", "Roaming");
        // The environment is passed in as a lookup, so the test sets no real variable and can ask
        // for another system's answer.
        Assert.Equal(expected, DataFolder.Default(system, name => name == "XDG_DATA_HOME" ? xdg : null, "/home/p", appData));
        Assert.Equal(Path.GetFullPath("given"), DataFolder.Resolve("given"));
    }

    // Folders as "name=content" entries, a name with a slash inside a subfolder; "-" for a folder that is not there.
    public static TheoryData<string, string[], string[], string[], string[], string?> Moves => new()
    {
        {
            "the whole folder moves, its subfolders with it, and the old one goes",
            ["store.json=old", "lavarise.log=log", "replays/a.txt=replay"], ["-"],
            ["-"], ["store.json=old", "lavarise.log=log", "replays/a.txt=replay"],
            "Moved the save from OLD to NEW."
        },
        {
            "a save already in the new place is never written over",
            ["store.json=old", "lavarise.log=old log"], ["store.json=new"],
            ["store.json=old", "lavarise.log=old log"], ["store.json=new"],
            "An older save is left at OLD: NEW holds a save already."
        },
        {
            "a name taken in the new place stays behind, named",
            ["store.json=old", "leaderboard.json=old board"], ["leaderboard.json=new board"],
            ["leaderboard.json=old board"], ["store.json=old", "leaderboard.json=new board"],
            "Moved the save from OLD to NEW; left in the old folder: leaderboard.json."
        },
        {
            "an old folder without a store is no save",
            ["lavarise.log=log"], ["-"],
            ["lavarise.log=log"], ["-"],
            null
        },
    };

    /// <summary>
    /// Columns after the reason are old and new folder before, old and new folder after, and the
    /// line to log, null for silence. In the leaderboard.json case the store moves while the taken
    /// name stays, so a second run finds no store in the old folder and returns null.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void AnOlderBuildsSave_MovesOverOnce(string why, string[] oldBefore, string[] newBefore, string[] oldAfter, string[] newAfter, string? line)
    {
        var (former, current) = (Path.Combine(_dir, "old"), Path.Combine(_dir, "new"));
        Lay(former, oldBefore);
        Lay(current, newBefore);

        var logged = SaveMove.Run(former, current);

        // OLD and NEW stand for this run's temporary paths. A null line stays null through the
        // replacements, so it matches a run that returned nothing.
        Assert.True(line?.Replace("OLD", former).Replace("NEW", current) == logged, $"{why}: {logged}");
        Assert.Equal(Sorted(oldAfter), Read(former));
        Assert.Equal(Sorted(newAfter), Read(current));
        // Once: the next start finds nothing more to bring over.
        if (line?.StartsWith("Moved") == true) Assert.Null(SaveMove.Run(former, current));
    }

    [Fact]
    public void OnLinux_TheFormerPlaceIsTheCurrentOne_SoNothingMoves()
    {
        var folder = Path.Combine(_dir, "same");
        Lay(folder, ["store.json=kept"]);
        // The trailing separator spells the same folder differently, so comparing the raw strings
        // would not recognise it.
        Assert.Null(SaveMove.Run(folder, folder + Path.DirectorySeparatorChar));
        Assert.Equal(["store.json=kept"], Read(folder));
    }

    private static void Lay(string folder, string[] entries)
    {
        // The folder is left uncreated, which differs from an empty one: Read gives "-" for the
        // first and no entries for the second.
        if (entries is ["-"]) return;
        foreach (var entry in entries)
        {
            // The split is at the first '=', so content may hold more of them.
            var (name, content) = (entry[..entry.IndexOf('=')], entry[(entry.IndexOf('=') + 1)..]);
            var path = Path.Combine(folder, name);
            // Creates the subfolder too, as for "replays/a.txt".
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, content);
        }
    }

    private static string[] Read(string folder) =>
        !Directory.Exists(folder) ? ["-"]
            : Sorted(Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
                .Select(f => $"{Path.GetRelativePath(folder, f).Replace('\\', '/')}={File.ReadAllText(f)}").ToArray());

    private static string[] Sorted(string[] entries) => entries.Order(StringComparer.Ordinal).ToArray();
}
