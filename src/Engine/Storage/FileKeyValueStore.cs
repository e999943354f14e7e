using System.Text.Json;

namespace Lavarise.Engine.Storage;

/// <summary>
/// The store as one JSON file. A save copies the entries as JSON into memory and hands them to the
/// <see cref="SaveWriter"/>, which writes a temporary file off the frame, flushes it to disk, renames it over
/// the old file and flushes the folder, so a crash or a power loss leaves either the old or the new file,
/// never half of one. A file that cannot be read (broken content, an I/O error) is renamed aside (kept for the player,
/// never deleted) and a fresh store starts; one that can be neither read nor renamed is never saved over in
/// this run. A file this user may not read, or a path that is no regular file, is left alone and refused
/// with <see cref="StoreUnavailableException"/>. A save never throws: a failure is logged and reported.
/// </summary>
public sealed class FileKeyValueStore : KeyValueStore
{
    private static readonly JsonEncodedText TypeName = JsonEncodedText.Encode(nameof(StoredValue.Type));
    private static readonly JsonEncodedText ValueName = JsonEncodedText.Encode(nameof(StoredValue.Value));
    private readonly Log _log;
    private readonly SaveSlot _slot;
    // Kept, so that writing the entries into the slot's buffer allocates nothing.
    private readonly Utf8JsonWriter _json = new(Stream.Null, new JsonWriterOptions { Indented = true });
    private readonly Action<string, string> _moveAside;
    private readonly Func<string, byte[]?> _readFile;
    private bool _keepUnreadableFile;

    public FileKeyValueStore(string path, Log log, SaveWriter writer) : this(path, log, writer, (from, to) => File.Move(from, to)) { }

    /// <summary>Lets tests fail the reading of the file and the renaming aside of an unreadable one.</summary>
    internal FileKeyValueStore(string path, Log log, SaveWriter writer, Action<string, string> moveAside, Func<string, byte[]?>? readFile = null)
        : base(log)
    {
        Path = path;
        _log = log;
        _slot = new SaveSlot(writer, path, "the store");
        _moveAside = moveAside;
        _readFile = readFile ?? (file => CheckedFile.ReadBytesIfPresent(file, FileKind.Save));
        Load();
    }

    public string Path { get; }

    /// <summary>Runs on the writer's thread between writing the temporary file and the rename; lets tests fail or hold a save there.</summary>
    internal Action? BeforeReplace
    {
        get => _slot.BeforeReplace;
        set => _slot.BeforeReplace = value;
    }

    /// <summary>Hands the entries to the writer; false only for a file this run must not save over.</summary>
    public override bool Save()
    {
        if (_keepUnreadableFile) return false;
        // Many writers save at once to survive a crash, often with nothing new: that costs no write.
        if (!Changed && !_slot.LastWriteFailed && File.Exists(Path)) return true;
        WriteEntries(_slot.BeginSnapshot());
        _slot.Hand();
        Changed = false;
        return true;
    }

    public override bool WaitForSaves() => _slot.WaitForSaves();

    // The shape the reader takes: an object of entries, each {"Type": …, "Value": …}.
    private void WriteEntries(Stream stream)
    {
        _json.Reset(stream);
        _json.WriteStartObject();
        foreach (var (key, value) in Entries)
        {
            _json.WriteStartObject(key);
            _json.WriteString(TypeName, value.Type);
            _json.WriteString(ValueName, value.Value);
            _json.WriteEndObject();
        }
        _json.WriteEndObject();
        _json.Flush();
    }

    private void Load()
    {
        try
        {
            if (_readFile(Path) is not { } bytes) return;
            ReplaceEntries(Parse(bytes));
            Changed = false;
        }
        catch (Exception e) when (e is UnauthorizedAccessException || e is FileRefusedException { NotPermitted: true })
        {
            throw new StoreUnavailableException(
                $"The store {Path} cannot be read ({e.Message}). It is left as it is: give this user read and write access to it and to its folder, then start again.", e);
        }
        catch (FileRefusedException e) when (e.InnerException == null)
        {
            // No regular file, or too large to be a store the game wrote: perhaps another program's; not ours to set aside.
            throw new StoreUnavailableException($"The store {Path} {e.Problem}. It is left as it is: move it away or choose another --data-dir.", e);
        }
        catch (Exception e) when (e is IOException or FileRefusedException or JsonException or NotSupportedException)
        {
            var aside = AtomicFile.SetAside(Path, _moveAside);
            _keepUnreadableFile = aside == null;
            _log.Error(aside == null
                ? $"The store {Path} could not be read ({e.Message}) nor moved aside; this run starts fresh and saves nothing over it."
                : $"The store {Path} could not be read ({e.Message}); kept it as {aside} and started a fresh store.");
        }
    }

    // One entry the game cannot use costs only that entry: it reads as its default, with one line naming its key.
    private Dictionary<string, StoredValue> Parse(byte[] bytes)
    {
        // Editors on some systems start a UTF-8 file with a byte-order mark; the reader does not skip it.
        var entries = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(CheckedFile.WithoutByteOrderMark(bytes).Span)
                      ?? throw new JsonException("the file holds no object");
        var usable = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        foreach (var (key, element) in entries)
        {
            if (StoredValue.From(element) is { } value) usable[key] = value;
            else _log.Error($"The store's \"{key}\" holds {Shown(element)}, not a type and a value; the game uses its default.");
        }
        return usable;
    }

    private static string Shown(JsonElement element)
    {
        var text = element.GetRawText();
        return text.Length <= 80 ? text : text[..77] + "...";
    }
}
