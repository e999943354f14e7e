/*
 * Runs the bundling shell script through bash on a made-up package folder and checks the exit code
 * and what is on disk afterwards. One test builds a tiny package with Write, bundles it, then
 * compares the file list, modes, icon and the Info.plist entries read by ReadPlist. The other
 * passes a malformed version and expects a refusal that leaves no bundle. Both get their command
 * line from Bundle, work in a temporary folder of their own and are skipped on Windows.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Xml.Linq;

namespace Lavarise.Desktop.Tests;

/// <summary>The macOS bundle that tools/app-bundle.sh lays out of a package folder (a small stand-in for the published one).</summary>
[UnsupportedOSPlatform("windows")]
public sealed class AppBundleTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lavarise-bundle").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void ThePackage_BecomesAnAppFinderStarts_WithItsExecutableLibraryAssetsIconAndInfo()
    {
        Skip.If(OperatingSystem.IsWindows(), "the bundle is laid out by a shell script");
        var package = Path.Combine(_dir, "osx-arm64");
        Write(Path.Combine(package, "Lavarise"), "program", executable: true);
        Write(Path.Combine(package, "libraylib.dylib"), "library", executable: true);
        Write(Path.Combine(package, "assets", "data", "level", "ladder.json"), "{}");
        Directory.CreateDirectory(Path.Combine(package, "assets", "art"));
        File.Copy(RepositoryFiles.Find(Path.Combine("assets", "art", "icon.icns")), Path.Combine(package, "assets", "art", "icon.icns"));

        var run = LavariseProcess.Run(Bundle(package, "2.3.4"), timeoutSeconds: 30);
        Assert.True(run.ExitCode == 0, run.Stderr);

        var app = Path.Combine(package, "Lavarise.app");
        // The package folder must end up holding the bundle alone, so the loose program, library
        // and assets may not remain beside it.
        Assert.Equal(new[] { "Lavarise.app" }, Directory.GetFileSystemEntries(package).Select(Path.GetFileName));
        // Directory listings have no guaranteed order, hence the ordinal sort. It puts capitals
        // before small letters, so Lavarise.icns comes ahead of assets.
        Assert.Equal(new[]
            {
                "Contents/Info.plist", "Contents/MacOS/Lavarise", "Contents/MacOS/libraylib.dylib", "Contents/PkgInfo",
                "Contents/Resources/Lavarise.icns", "Contents/Resources/assets/art/icon.icns", "Contents/Resources/assets/data/level/ladder.json",
            },
            Directory.GetFiles(app, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(app, f)).Order(StringComparer.Ordinal));
        Assert.True(File.GetUnixFileMode(Path.Combine(app, "Contents", "MacOS", "Lavarise")).HasFlag(UnixFileMode.UserExecute));
        // The icon is binary, but its first four bytes are ASCII and survive being read as text.
        Assert.Equal("icns", File.ReadAllText(Path.Combine(app, "Contents", "Resources", "Lavarise.icns"))[..4]);
        // The game run from Contents/MacOS finds its assets in Resources.
        Assert.Equal(Path.Combine(app, "Contents", "Resources", "assets"), AssetSource.FindBuiltInRoot(Path.Combine(app, "Contents", "MacOS")));

        var info = ReadPlist(Path.Combine(app, "Contents", "Info.plist"));
        Assert.Equal("Lavarise", info["CFBundleName"]);
        Assert.Equal("org.lavarise.Lavarise", info["CFBundleIdentifier"]);
        Assert.Equal(("2.3.4", "2.3.4"), (info["CFBundleShortVersionString"], info["CFBundleVersion"]));
        Assert.Equal("14.0", info["LSMinimumSystemVersion"]);
        Assert.Equal("APPL", info["CFBundlePackageType"]);
        Assert.True(File.Exists(Path.Combine(app, "Contents", "MacOS", info["CFBundleExecutable"])), "CFBundleExecutable names the executable");
        Assert.True(File.Exists(Path.Combine(app, "Contents", "Resources", info["CFBundleIconFile"] + ".icns")), "CFBundleIconFile names the icon");
    }

    [SkippableFact]
    public void AVersionThatIsNoVersion_IsRefused()
    {
        Skip.If(OperatingSystem.IsWindows(), "the bundle is laid out by a shell script");
        // The version begins like a valid one, so a check of its start alone would let it through.
        var run = LavariseProcess.Run(Bundle(_dir, "1.0/../x"), timeoutSeconds: 30);
        Assert.Equal(64, run.ExitCode);
        Assert.False(Directory.Exists(Path.Combine(_dir, "Lavarise.app")));
    }

    private static ProcessStartInfo Bundle(string package, string version)
    {
        var start = new ProcessStartInfo("bash");
        // ArgumentList hands over each item as one argument, so a path with spaces needs no
        // quoting.
        foreach (var a in new[] { RepositoryFiles.Find(Path.Combine("tools", "app-bundle.sh")), package, version }) start.ArgumentList.Add(a);
        return start;
    }

    // Info.plist's dict: each key followed by its value element (a string, or true/false).
    private static Dictionary<string, string> ReadPlist(string path)
    {
        var dict = XDocument.Load(path).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        // Steps over key and value in pairs; a last key without a value is dropped. An element
        // such as true has no text, so its tag name "true" is stored instead.
        for (int i = 0; i + 1 < dict.Count; i += 2) values[dict[i].Value] = dict[i + 1].Name == "string" ? dict[i + 1].Value : dict[i + 1].Name.LocalName;
        return values;
    }

    private static void Write(string path, string content, bool executable = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        // Adds the owner's execute bit to the mode the new file already has. This call is
        // unsupported on Windows, so the tests skip before they reach it.
        if (executable) File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.UserExecute);
    }
}
