namespace Lavarise.Desktop.Replays;

/// <summary>The data folder's replays/: one recording a session, named by its start time, the newest <see cref="Kept"/> kept.</summary>
public static class ReplayFolder
{
    public const string FolderName = "replays";
    public const int Kept = 10;
    private const string Prefix = "lavarise-";
    private const string Extension = ".txt";

    public static string NewPath(string dataDir, DateTime now) =>
        Path.Combine(dataDir, FolderName, $"{Prefix}{now:yyyyMMdd-HHmmss-fff}{Extension}");

    /// <summary>Deletes all but the newest <paramref name="keep"/> recordings (the names sort by time); a file that cannot go stays.</summary>
    public static void Prune(string folder, int keep, Log log)
    {
        string[] recordings;
        try
        {
            recordings = Directory.GetFiles(folder, Prefix + "*" + Extension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        Array.Sort(recordings, StringComparer.Ordinal);
        for (int i = 0; i < recordings.Length - keep; i++)
        {
            try
            {
                File.Delete(recordings[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Info($"Could not remove the old replay {recordings[i]}: {e.Message}");
            }
        }
    }
}
