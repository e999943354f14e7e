using System.Text.Json;

namespace Lavarise.Desktop.Services;

/// <summary>
/// A JSON file of the data folder beside the store, kept the way the store is: read once when opened,
/// written whole and atomically off the frame (a <see cref="SaveSlot"/> of the session's <see cref="SaveWriter"/>). A file whose content cannot be read is renamed
/// aside (<c>NAME.broken-TIME</c>) and a fresh one starts; one that may not be read, or that is no regular
/// file, is left as it is and never written over in this run. Nothing here throws.
/// </summary>
public sealed class JsonDataFile<T> where T : class, new()
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private readonly string _what;
    private readonly Log _log;
    private readonly SaveSlot _slot;
    private readonly Utf8JsonWriter? _writer;
    private bool _keepAsItIs;

    /// <param name="what">What the file holds, for log lines ("the leaderboard").</param>
    /// <param name="check">The reason the content is unusable, or null when it is fine.</param>
    public JsonDataFile(string path, string what, Log log, SaveWriter writer, Func<T, string?> check)
    {
        Path = path;
        _what = what;
        _log = log;
        _slot = new SaveSlot(writer, path, what);
        Content = Load(check) ?? new T();
        if (Content is IWritesOwnJson) _writer = new Utf8JsonWriter(Stream.Null, WriterOptions);
    }

    /// <summary>
    /// Before the first save: writes <paramref name="largest"/>, the most the file will hold, once, so that the
    /// writer's buffer and the save's buffers have their room before a save in play.
    /// </summary>
    public void MakeRoomFor(T largest)
    {
        if (_writer == null || largest is not IWritesOwnJson own) return;
        var measure = new MemoryStream();
        _writer.Reset(measure);
        own.Write(_writer);
        _writer.Flush();
        _slot.KeepRoom((int)measure.Length);
    }

    public string Path { get; }

    public T Content { get; private set; }

    /// <summary>Hands the content as it stands to the writer; false for a file this run must not save over.</summary>
    public bool Save()
    {
        if (_keepAsItIs) return false;
        var snapshot = _slot.BeginSnapshot();
        if (_writer != null && Content is IWritesOwnJson own)
        {
            _writer.Reset(snapshot);
            own.Write(_writer);
            _writer.Flush();
        }
        else JsonSerializer.Serialize(snapshot, Content, Options);
        _slot.Hand();
        return true;
    }

    private T? Load(Func<T, string?> check)
    {
        try
        {
            if (CheckedFile.ReadBytesIfPresent(Path, FileKind.Save) is not { } bytes) return null;
            var content = JsonSerializer.Deserialize<T>(CheckedFile.WithoutByteOrderMark(bytes).Span) ?? throw new JsonException("the file holds no object");
            if (check(content) is string fault) throw new JsonException(fault);
            return content;
        }
        catch (FileRefusedException e) when (e.NotPermitted || e.InnerException == null)
        {
            // No permission, no regular file, or too large to be a board the game wrote: not ours to set aside.
            Refuse(e.Problem);
        }
        catch (Exception e) when (e is IOException or FileRefusedException or JsonException or NotSupportedException)
        {
            var aside = AtomicFile.SetAside(Path, (from, to) => File.Move(from, to));
            _keepAsItIs = aside == null;
            _log.Error(aside == null
                ? $"{Capitalised} {Path} could not be read ({e.Message}) nor moved aside; this run starts afresh and saves nothing over it."
                : $"{Capitalised} {Path} could not be read ({e.Message}); kept it as {aside} and started afresh.");
        }
        return null;
    }

    private void Refuse(string why)
    {
        _keepAsItIs = true;
        _log.Error($"{Capitalised} {Path} {why}; it is left as it is and nothing is saved over it in this run.");
    }

    private string Capitalised => char.ToUpperInvariant(_what[0]) + _what[1..];
}
