using System.Text;

namespace Lavarise.Engine.Storage;

/// <summary>
/// The one way the game opens a file, for reading or writing: the path is checked once, links followed, to
/// name a regular file (a FIFO would block, a device never end, a link loop name nothing), a file read is
/// bounded by its kind's limit before and while it is read, and text drops a UTF-8 byte-order mark. Every
/// refusal is a <see cref="FileRefusedException"/> naming the path; callers decide what it means for them.
/// </summary>
public static class CheckedFile
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The bytes of <paramref name="path"/>, at most <paramref name="kind"/>'s limit.</summary>
    public static byte[] ReadBytes(string path, FileKind kind) =>
        ReadBytesIfPresent(path, kind) ?? throw new FileRefusedException(path, "file is missing");

    /// <summary>
    /// The bytes of <paramref name="path"/>, at most <paramref name="kind"/>'s limit, or null when nothing is
    /// there (a file the game makes itself, such as a save): the one check of the path, for what may be absent.
    /// </summary>
    public static byte[]? ReadBytesIfPresent(string path, FileKind kind)
    {
        if (NonRegularFile.Describe(path) is string what) throw new FileRefusedException(path, $"is {what}, not a file");
        if (!File.Exists(path)) return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.CanSeek && stream.Length > kind.MaxBytes) throw TooLarge(path, kind);
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            // Read to the end, never past the limit: a file that grows while read is refused all the same.
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (buffer.Length + read > kind.MaxBytes) throw TooLarge(path, kind);
                buffer.Write(chunk, 0, read);
            }
            return buffer.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FileRefusedException(path, $"cannot be read ({e.Message})", e);
        }
    }

    /// <summary>The bytes of a text or JSON file without the byte-order mark some editors start it with.</summary>
    public static ReadOnlyMemory<byte> ReadUtf8(string path, FileKind kind) => WithoutByteOrderMark(ReadBytes(path, kind));

    /// <summary>A text file as UTF-8, without a byte-order mark.</summary>
    public static string ReadText(string path, FileKind kind) => Encoding.UTF8.GetString(ReadUtf8(path, kind).Span);

    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes.AsMemory(ByteOrderMark.Length) : bytes;

    /// <summary>Refuses a path that something other than a regular file holds (a FIFO would block the open); nothing there is fine.</summary>
    public static void CheckWritable(string path)
    {
        if (NonRegularFile.Describe(path) is string kind) throw new FileRefusedException(path, $"is {kind}, not a file");
    }

    /// <summary>Opens <paramref name="path"/> for writing (<see cref="FileMode.Create"/> or <see cref="FileMode.Append"/>) once it is known to be a file or nothing.</summary>
    public static FileStream OpenWrite(string path, FileMode mode)
    {
        CheckWritable(path);
        return new FileStream(path, mode, FileAccess.Write, FileShare.Read);
    }

    /// <summary>
    /// The path with every link on it followed, the links of folders that exist included, so two names of one
    /// file compare equal; what does not exist yet is kept as written.
    /// </summary>
    public static string Canonical(string path)
    {
        var full = Path.GetFullPath(path);
        var root = Path.GetPathRoot(full) ?? "";
        var current = root;
        foreach (var part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, part);
            // A few dozen hops at most: a loop stays as written and is refused where it is opened.
            for (int hop = 0; hop < 40; hop++)
            {
                string? target;
                try
                {
                    target = new FileInfo(current).LinkTarget;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    break;
                }
                if (target == null) break;
                current = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(current) ?? root, target));
            }
        }
        return current;
    }

    /// <summary>Whether two paths name the same file or folder, links followed (and case ignored where the file system does).</summary>
    public static bool Same(string a, string b) => string.Equals(Canonical(a), Canonical(b), PathComparison);

    /// <summary>Whether <paramref name="path"/> lies inside <paramref name="folder"/> (or is it), links followed.</summary>
    public static bool Inside(string path, string folder)
    {
        var inner = Canonical(path);
        var outer = Canonical(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return (inner + Path.DirectorySeparatorChar).StartsWith(outer, PathComparison);
    }

    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private static FileRefusedException TooLarge(string path, FileKind kind) =>
        new(path, $"is larger than the {kind.Limit} the game reads of {kind.Name}");
}
