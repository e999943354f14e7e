namespace Lavarise.Engine.Assets;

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

    /// <summary>The folders read from: the override (when given) first, then the built-in one.</summary>
    public IEnumerable<string> Roots => _overrideRoot == null ? [_builtInRoot] : [_overrideRoot, _builtInRoot];

    /// <summary>
    /// The file that serves <paramref name="relativePath"/>: whatever the override holds there, else the
    /// built-in one. A folder, FIFO or broken link in the override still serves it, and is refused when read,
    /// rather than passed over for the built-in file without a word.
    /// </summary>
    public string Resolve(string relativePath)
    {
        var relative = CheckRelative(relativePath);
        if (_overrideRoot != null)
        {
            var overridden = Path.Combine(_overrideRoot, relative);
            if (NonRegularFile.IsPresent(overridden)) return overridden;
        }
        return Path.Combine(_builtInRoot, relative);
    }

    /// <summary>Whether anything serves <paramref name="relativePath"/> (reading it may still refuse it).</summary>
    public bool Exists(string relativePath) => NonRegularFile.IsPresent(Resolve(relativePath));

    /// <summary>The bytes of the file that serves <paramref name="relativePath"/>; a missing, special, oversized or unreadable one throws <see cref="AssetLoadException"/> naming it.</summary>
    public byte[] ReadBytes(string relativePath) => Read(relativePath, CheckedFile.ReadBytes);

    /// <summary>A text or JSON file's bytes without a byte-order mark, checked as <see cref="ReadBytes"/> is.</summary>
    public ReadOnlyMemory<byte> ReadUtf8(string relativePath) => Read(relativePath, CheckedFile.ReadUtf8);

    public string ReadText(string relativePath) => Read(relativePath, CheckedFile.ReadText);

    private T Read<T>(string relativePath, Func<string, FileKind, T> read)
    {
        try
        {
            return read(Resolve(relativePath), KindOf(relativePath));
        }
        catch (FileRefusedException e)
        {
            throw new AssetLoadException(e.Message, e);
        }
    }

    private static FileKind KindOf(string relativePath) =>
        Path.GetExtension(relativePath).ToLowerInvariant() is ".png" or ".wav" or ".ico" ? FileKind.Media : FileKind.Data;

    // Asset paths come from code and data files: keep them inside the assets folder.
    private static string CheckRelative(string relativePath)
    {
        var normalized = relativePath.Replace('\\', '/');
        if (Path.IsPathRooted(normalized) || normalized.Split('/').Contains(".."))
            throw new AssetLoadException($"{relativePath}: asset paths must stay inside the assets folder");
        return normalized;
    }
}
