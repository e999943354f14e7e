using System.Text.Json;

namespace Lavarise.Engine;

/// <summary>
/// The store as one JSON file. Saving writes a temporary file, flushes it to disk and renames it over
/// the old file, so a crash leaves either the old or the new file, never half of one. A file that cannot
/// be read is renamed aside (kept for the player, never deleted) and a fresh store starts; one that can be
/// neither read nor renamed is never saved over in this run.
/// </summary>
public sealed class FileKeyValueStore : KeyValueStore
{
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };
    private readonly Log _log;
    private readonly Action<string, string> _moveAside;
    private bool _keepUnreadableFile;

    public FileKeyValueStore(string path, Log log) : this(path, log, (from, to) => File.Move(from, to)) { }

    /// <summary>Lets tests fail the renaming aside of an unreadable file.</summary>
    internal FileKeyValueStore(string path, Log log, Action<string, string> moveAside)
    {
        Path = path;
        _log = log;
        _moveAside = moveAside;
        Load();
    }

    public string Path { get; }

    /// <summary>Runs between writing the temporary file and the rename; lets tests fail a save there.</summary>
    internal Action? BeforeReplace { get; set; }

    public override bool Save()
    {
        if (_keepUnreadableFile) return false;
        var temporary = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, Entries, WriteOptions);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke();
            File.Move(temporary, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not save the store to {Path}: {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    private void Load()
    {
        if (!File.Exists(Path)) return;
        try
        {
            var bytes = File.ReadAllBytes(Path);
            var entries = JsonSerializer.Deserialize<Dictionary<string, StoredValue>>(bytes)
                          ?? throw new JsonException("the file holds no object");
            foreach (var (key, value) in entries)
                if (value?.Type is not (StoredValue.IntType or StoredValue.FloatType or StoredValue.StringType) || value.Value == null)
                    throw new JsonException($"entry \"{key}\" has no valid type and value");
            ReplaceEntries(new Dictionary<string, StoredValue>(entries, StringComparer.Ordinal));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            var aside = SetAside();
            _keepUnreadableFile = aside == null;
            _log.Error(aside == null
                ? $"The store {Path} could not be read ({e.Message}) nor moved aside; this run starts fresh and saves nothing over it."
                : $"The store {Path} could not be read ({e.Message}); kept it as {aside} and started a fresh store.");
        }
    }

    private string? SetAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        for (int n = 0; n < 1000; n++)
        {
            var candidate = $"{Path}.broken-{stamp}{(n == 0 ? "" : "-" + n)}";
            if (File.Exists(candidate)) continue;
            try
            {
                _moveAside(Path, candidate);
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
        catch (IOException)
        {
        }
    }
}
