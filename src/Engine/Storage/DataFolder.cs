namespace Lavarise.Engine.Storage;

/// <summary>
/// Where saves, logs and screenshots live: the override, else each system's own place for an application's
/// data: <c>%APPDATA%\Lavarise</c> on Windows, <c>~/Library/Application Support/Lavarise</c> on macOS and
/// <c>$XDG_DATA_HOME/lavarise</c> (or <c>~/.local/share/lavarise</c>) on Linux. Older builds used the Linux
/// rule everywhere: <see cref="Former"/> names that place, from which <see cref="SaveMove"/> brings a save over.
/// </summary>
public static class DataFolder
{
    public const string StoreFileName = "store.json";
    public const string LogFileName = "lavarise.log";

    public static string Resolve(string? overrideDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        return Default(HostSystems.Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData) : "");
    }

    /// <summary>Where an older build of this system kept its data (the Linux rule, applied everywhere).</summary>
    public static string CurrentFormer => Former(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <param name="appData">The user's roaming application-data folder, <c>%APPDATA%</c> (read on Windows only).</param>
    public static string Default(HostSystem system, Func<string, string?> environment, string home, string appData) => system switch
    {
        HostSystem.Windows => Path.Combine(appData, "Lavarise"),
        HostSystem.MacOS => Path.Combine(home, "Library", "Application Support", "Lavarise"),
        _ => Former(environment, home),
    };

    /// <summary>The XDG data folder's <c>lavarise</c>: Linux's place, and every system's before each had its own.</summary>
    public static string Former(Func<string, string?> environment, string home)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "lavarise");
        return Path.Combine(home, ".local", "share", "lavarise");
    }
}
