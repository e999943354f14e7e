namespace Lavarise.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash or a power loss cannot leave half done: the content goes to a temporary
/// file beside the target, is flushed to disk, renamed over the target, and the folder is flushed. Also
/// the one way a file that cannot be read is put aside (renamed, never deleted) so a fresh one can start.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Replaces <paramref name="path"/> with what <paramref name="write"/> puts into the stream. Never throws:
    /// a failure (of any kind: writes run while quitting, which must finish) is logged naming
    /// <paramref name="what"/>, and reported as false. <paramref name="beforeReplace"/> runs between the write
    /// and the rename (tests fail a save there).
    /// </summary>
    public static bool Write(string path, string what, Action<Stream> write, Log log, Action? beforeReplace = null)
    {
        var temporary = path + ".tmp";
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            Directory.CreateDirectory(folder);
            // Whatever a previous run left there (even a FIFO, which would block the open) is replaced.
            File.Delete(temporary);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke();
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e)
        {
            log.Error($"Could not save {what} to {path}: {e.Message}");
            TryDelete(temporary);
            return false;
        }
        if (!DirectorySync.Flush(folder)) log.Error($"Saved {what} to {path}, but could not flush its folder to disk.");
        return true;
    }

    /// <summary>
    /// Renames an unreadable <paramref name="path"/> to <c>PATH.broken-TIME</c> (with a number where that is
    /// taken) through <paramref name="move"/>; the new name, or null when it could not be renamed.
    /// </summary>
    public static string? SetAside(string path, Action<string, string> move)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        for (int n = 0; n < 1000; n++)
        {
            var candidate = $"{path}.broken-{stamp}{(n == 0 ? "" : "-" + n)}";
            if (File.Exists(candidate)) continue;
            try
            {
                move(path, candidate);
                return candidate;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
