namespace Lavarise.Engine;

/// <summary>
/// Reads files laid out like assets/. Files in the optional override folder replace built-in files of
/// the same relative path, so a designer can try a level configuration or a sprite without rebuilding.
/// </summary>
public sealed class AssetSource
{
    private readonly string _builtInRoot;
    private readonly string? _overrideRoot;

    public AssetSource(string builtInRoot, string? overrideRoot = null)
    {
        _builtInRoot = Path.GetFullPath(builtInRoot);
        _overrideRoot = overrideRoot == null ? null : Path.GetFullPath(overrideRoot);
    }

    /// <summary>
    /// The assets/ folder next to the running program, or the nearest one above it (a source checkout), or a
    /// macOS bundle's Contents/Resources/assets above its Contents/MacOS.
    /// </summary>
    public static string FindBuiltInRoot() => FindBuiltInRoot(AppContext.BaseDirectory);

    public static string FindBuiltInRoot(string programFolder)
    {
        for (var dir = new DirectoryInfo(programFolder); dir != null; dir = dir.Parent)
        {
            foreach (var candidate in new[] { Path.Combine(dir.FullName, "assets"), Path.Combine(dir.FullName, "Resources", "assets") })
                if (Directory.Exists(Path.Combine(candidate, "data"))) return candidate;
        }
        return Path.Combine(programFolder, "assets");
    }

    /// <summary>The file that serves <paramref name="relativePath"/>: the override when it exists, else the built-in one.</summary>
    public string Resolve(string relativePath)
    {
        var relative = CheckRelative(relativePath);
        if (_overrideRoot != null)
        {
            var overridden = Path.Combine(_overrideRoot, relative);
            if (File.Exists(overridden)) return overridden;
        }
        return Path.Combine(_builtInRoot, relative);
    }

    public bool Exists(string relativePath) => File.Exists(Resolve(relativePath));

    /// <summary>The bytes of the file that serves <paramref name="relativePath"/>; a missing or unreadable one throws <see cref="AssetLoadException"/> naming it.</summary>
    public byte[] ReadBytes(string relativePath)
    {
        var path = Resolve(relativePath);
        if (!File.Exists(path)) throw new AssetLoadException($"{path}: file is missing");
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetLoadException($"{path}: cannot be read ({e.Message})", e);
        }
    }

    // Asset paths come from code and data files: keep them inside the assets folder.
    private static string CheckRelative(string relativePath)
    {
        var normalized = relativePath.Replace('\\', '/');
        if (Path.IsPathRooted(normalized) || normalized.Split('/').Contains(".."))
            throw new AssetLoadException($"{relativePath}: asset paths must stay inside the assets folder");
        return normalized;
    }
}
