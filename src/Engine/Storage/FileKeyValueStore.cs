using System.Text.Json;

namespace Lavarise.Engine;

/// <summary>
/// The store as one JSON file. Saving writes a temporary file, flushes it to disk, renames it over the old
/// file and flushes the folder, so a crash or a power loss leaves either the old or the new file, never half
/// of one. A file that cannot be read (broken content, an I/O error) is renamed aside (kept for the player,
/// never deleted) and a fresh store starts; one that can be neither read nor renamed is never saved over in
/// this run. A file this user may not read, or a path that is no regular file, is left alone and refused
/// with <see cref="StoreUnavailableException"/>. A save never throws: a failure is logged and reported.
/// </summary>
public sealed class FileKeyValueStore : KeyValueStore
{
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };
    private readonly Log _log;
    private readonly Action<string, string> _moveAside;
    private readonly Func<string, byte[]> _readFile;
    private bool _keepUnreadableFile;

    public FileKeyValueStore(string path, Log log) : this(path, log, (from, to) => File.Move(from, to), File.ReadAllBytes) { }

    /// <summary>Lets tests fail the reading of the file and the renaming aside of an unreadable one.</summary>
    internal FileKeyValueStore(string path, Log log, Action<string, string> moveAside, Func<string, byte[]>? readFile = null)
        : base(log)
    {
        Path = path;
        _log = log;
        _moveAside = moveAside;
        _readFile = readFile ?? File.ReadAllBytes;
        Load();
    }

    public string Path { get; }

    /// <summary>Runs between writing the temporary file and the rename; lets tests fail a save there.</summary>
    internal Action? BeforeReplace { get; set; }

    public override bool Save()
    {
        if (_keepUnreadableFile) return false;
        // Many writers save at once to survive a crash, often with nothing new: a flush to disk then costs
        // the frame milliseconds for nothing.
        if (!Changed && File.Exists(Path)) return true;
        bool saved = AtomicFile.Write(Path, "the store", stream => JsonSerializer.Serialize(stream, Entries, WriteOptions), _log, BeforeReplace);
        if (saved) Changed = false;
        return saved;
    }

    private void Load()
    {
        if (NonRegularFile.Describe(Path) is string kind)
            throw new StoreUnavailableException($"The store {Path} is {kind}, not a file. Move it away or choose another --data-dir.");
        if (!File.Exists(Path)) return;
        try
        {
            ReplaceEntries(Parse(_readFile(Path)));
            Changed = false;
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StoreUnavailableException(
                $"The store {Path} cannot be read ({e.Message}). It is left as it is: give this user read and write access to it and to its folder, then start again.", e);
        }
        catch (Exception e) when (e is IOException or JsonException or NotSupportedException)
        {
            var aside = AtomicFile.SetAside(Path, _moveAside);
            _keepUnreadableFile = aside == null;
            _log.Error(aside == null
                ? $"The store {Path} could not be read ({e.Message}) nor moved aside; this run starts fresh and saves nothing over it."
                : $"The store {Path} could not be read ({e.Message}); kept it as {aside} and started a fresh store.");
        }
    }

    private static Dictionary<string, StoredValue> Parse(byte[] bytes)
    {
        // Editors on some systems start a UTF-8 file with a byte-order mark; the reader does not skip it.
        var json = bytes.AsSpan();
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        var entries = JsonSerializer.Deserialize<Dictionary<string, StoredValue>>(json)
                      ?? throw new JsonException("the file holds no object");
        foreach (var (key, value) in entries)
            if (value?.Type is not (StoredValue.IntType or StoredValue.FloatType or StoredValue.StringType) || value.Value == null)
                throw new JsonException($"entry \"{key}\" has no valid type and value");
        return new Dictionary<string, StoredValue>(entries, StringComparer.Ordinal);
    }
}
