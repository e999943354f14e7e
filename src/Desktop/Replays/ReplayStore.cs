using System.Text.Json;

namespace Lavarise.Desktop.Replays;

/// <summary>
/// The store of a replay: the one the recorded session started from (and its bindings), in a temporary folder of its own,
/// so a replay plays as the session did whatever the data folder holds now, and its saves never reach the
/// player's progress. The folder goes when the replay ends.
/// </summary>
public sealed class ReplayStore : IDisposable
{
    private ReplayStore(string folder, FileKeyValueStore store)
    {
        Folder = folder;
        Store = store;
    }

    public FileKeyValueStore Store { get; }

    /// <summary>The temporary folder: the replay's store, and whatever else the replay writes in place of the data folder.</summary>
    public string Folder { get; }

    /// <param name="controls">The bindings the session started with, for the folder's controls file; none for a replay recorded before there were any (the defaults).</param>
    public static ReplayStore Create(string json, string? controls, Log log, SaveWriter writer)
    {
        string folder;
        try
        {
            folder = Directory.CreateTempSubdirectory("lavarise-replay").FullName;
            File.WriteAllText(Path.Combine(folder, DataFolder.StoreFileName), json);
            if (controls != null) File.WriteAllText(Path.Combine(folder, ControlsFile.FileName), controls);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"the replay's store cannot be set up in the temporary folder ({e.Message})");
        }
        return new ReplayStore(folder, new FileKeyValueStore(Path.Combine(folder, DataFolder.StoreFileName), log, writer));
    }

    /// <summary>The store file as one line of JSON, for a recording's head; <c>{}</c> when there is none or it is not JSON (the session then starts fresh).</summary>
    public static string Snapshot(string storePath)
    {
        try
        {
            if (!File.Exists(storePath)) return "{}";
            using var document = JsonDocument.Parse(CheckedFile.ReadUtf8(storePath, FileKind.Save));
            if (document.RootElement.ValueKind != JsonValueKind.Object) return "{}";
            using var compact = new MemoryStream();
            using (var writer = new Utf8JsonWriter(compact)) document.WriteTo(writer);
            return System.Text.Encoding.UTF8.GetString(compact.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FileRefusedException)
        {
            return "{}";
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
