namespace Lavarise.Engine.Storage;

/// <summary>
/// Brings an older build's data folder over to the one this build uses, once: only while the old folder holds
/// a store and the new one does not. Nothing in the new folder is ever written over; whatever cannot move
/// (its name taken there, another volume for a folder) stays where it was and the log line names it.
/// </summary>
public static class SaveMove
{
    /// <returns>The one log line to write, or null when there was nothing to bring over.</returns>
    public static string? Run(string former, string current)
    {
        if (SameFolder(former, current)) return null;
        if (!File.Exists(Path.Combine(former, DataFolder.StoreFileName))) return null;
        if (File.Exists(Path.Combine(current, DataFolder.StoreFileName)))
            return $"An older save is left at {former}: {current} holds a save already.";
        Directory.CreateDirectory(current);
        // The store goes last: a move cut short leaves it behind, so the next start finishes the move.
        var entries = Directory.EnumerateFileSystemEntries(former)
            .OrderBy(e => Path.GetFileName(e) == DataFolder.StoreFileName)
            .ToList();
        var left = new List<string>();
        foreach (var entry in entries)
        {
            var name = Path.GetFileName(entry);
            var target = Path.Combine(current, name);
            try
            {
                if (File.Exists(target) || Directory.Exists(target)) left.Add(name);
                else if (Directory.Exists(entry)) Directory.Move(entry, target);
                else File.Move(entry, target);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                left.Add(name);
            }
        }
        if (left.Count > 0) return $"Moved the save from {former} to {current}; left in the old folder: {string.Join(", ", left)}.";
        TryDeleteEmpty(former);
        return $"Moved the save from {former} to {current}.";
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    private static void TryDeleteEmpty(string folder)
    {
        try
        {
            Directory.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Something appeared in it meanwhile: the folder stays, and so does what is in it.
        }
    }
}
