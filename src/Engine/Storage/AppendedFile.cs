namespace Lavarise.Engine.Storage;

/// <summary>
/// A file the game only ever appends to (the log, the analytics events). Opened past its limit, it is moved
/// aside as NAME.1, replacing the one before, so years of play keep at most two limits' worth on disk.
/// </summary>
public static class AppendedFile
{
    public const long Limit = 1 << 20;
    public const string OldSuffix = ".1";

    /// <summary>Moves <paramref name="path"/> aside when it is a regular file over <paramref name="limit"/> bytes; if it cannot be moved, it grows on.</summary>
    public static void StartAnewIfLarger(string path, long limit = Limit)
    {
        try
        {
            if (NonRegularFile.Describe(path) != null || !File.Exists(path) || new FileInfo(path).Length <= limit) return;
            CheckedFile.CheckWritable(path + OldSuffix);
            File.Move(path, path + OldSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FileRefusedException)
        {
            // Keeping the history matters less than the line being written now.
        }
    }
}
