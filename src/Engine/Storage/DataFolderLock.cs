namespace Lavarise.Engine.Storage;

/// <summary>
/// One game per data folder: the game holds an exclusive lock on the folder's lock file for its whole life,
/// so a second one on the same folder (which would save through the same files) is refused before it reads
/// or writes anything there. Taking the lock writes the game's process id into the file and flushes it to
/// disk, which is also the start's test that the folder can be written at all: a folder that cannot is
/// refused at once instead of playing a game that never saves. The lock goes with the process, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lavarise.lock";

    // The error a lock held by another open of the file gives: EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (made when missing), writes to it, and checks that each of
    /// <paramref name="fileNames"/> in it is a regular file or nothing; else <see cref="DataFolderUnavailableException"/>.
    /// </summary>
    public static DataFolderLock Acquire(string folder, IEnumerable<string> fileNames)
    {
        var path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            Directory.CreateDirectory(folder);
            CheckedFile.CheckWritable(path);
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && HeldElsewhere.Contains(e.HResult))
        {
            throw new DataFolderUnavailableException(
                $"Another Lavarise is already running on the data folder {folder}. Close it first, or give this one another --data-dir.", e) { Busy = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FileRefusedException)
        {
            throw Unwritable(folder, e);
        }
        try
        {
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            file.Flush(flushToDisk: true);
            foreach (var name in fileNames)
            {
                var inside = Path.Combine(folder, name);
                if (NonRegularFile.Describe(inside) is string kind)
                    throw new DataFolderUnavailableException($"{inside} is {kind}, not a file. Move it away or choose another --data-dir.");
            }
        }
        catch (Exception e)
        {
            file.Dispose();
            if (e is IOException or UnauthorizedAccessException) throw Unwritable(folder, e);
            throw;
        }
        return new DataFolderLock(file);
    }

    public void Dispose() => _file.Dispose();

    private static DataFolderUnavailableException Unwritable(string folder, Exception e) =>
        new($"The data folder {folder} cannot be written ({e.Message}); the game would save nothing. Give this user write access to it, or choose another --data-dir.", e);
}
