namespace Lavarise.Engine.Storage;

/// <summary>
/// Tells a path that names something other than a regular file, links followed: reading a FIFO waits for a
/// writer for ever, a device such as /dev/zero never ends and a link loop names nothing, so such paths are
/// refused before they are opened.
/// </summary>
public static class NonRegularFile
{
    /// <summary>What <paramref name="path"/> is ("a directory", "a FIFO (named pipe)", …) unless it is a regular file or nothing at all.</summary>
    public static string? Describe(string path) => Describe(path, UnixFileType.Of);

    internal static string? Describe(string path, Func<string, int?> unixType)
    {
        // A link that leads back to itself even passes for an existing file.
        if (IsLinkLoop(path)) return "a symbolic link loop";
        if (Directory.Exists(path)) return "a directory";
        if (!File.Exists(path)) return null;
        if (OperatingSystem.IsWindows()) return null;
        return unixType(path) switch
        {
            UnixFileType.Fifo => "a FIFO (named pipe)",
            UnixFileType.CharDevice => "a character device",
            UnixFileType.BlockDevice => "a block device",
            UnixFileType.Socket => "a socket",
            null => DescribeUntyped(path),
            _ => null,
        };
    }

    /// <summary>Whether anything is at <paramref name="path"/>: a file, a folder, a special file or a link, even one that leads nowhere.</summary>
    public static bool IsPresent(string path) => Path.Exists(path) || IsLink(path);

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    // Following a loop fails where a link to a missing file resolves to that missing file.
    private static bool IsLinkLoop(string path)
    {
        if (!IsLink(path)) return false;
        try
        {
            File.ResolveLinkTarget(path, returnFinalTarget: true);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Without the type, the size still tells: FIFOs and devices report none, and an empty file holds nothing to
    // read anyway, so refusing it costs nothing while opening a FIFO or reading /dev/zero would never return.
    private static string? DescribeUntyped(string path)
    {
        try
        {
            // A link's own size is that of the name it holds: the size that counts is its target's.
            var file = File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? new FileInfo(path);
            return file.Length == 0 ? "empty or a FIFO or device (its type cannot be told here)" : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
