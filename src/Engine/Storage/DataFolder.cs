/*
 * Picks the data directory by precedence and only builds the path: nothing here creates the folder
 * or checks that it exists.
 */
namespace Lavarise.Engine;

/// <summary>Where saves, logs and screenshots live: the override, else $XDG_DATA_HOME/lavarise, else ~/.local/share/lavarise.</summary>
public static class DataFolder
{
    public const string StoreFileName = "store.json";
    public const string LogFileName = "lavarise.log";

    public static string Resolve(string? overrideDir)
    {
        // A relative override is resolved against the current directory, so the result is
        // absolute.
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored and falls through to the home folder.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "lavarise");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "lavarise");
    }
}
