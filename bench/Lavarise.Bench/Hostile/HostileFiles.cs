using System.Text.Json.Nodes;
using System.Text.Json;
using System.Text;
using Lavarise.Testing;

namespace Lavarise.Bench;

/// <summary>The files the hostile sweep puts in a case's folder: overrides of shipped assets, stores, specials, sparse giants.</summary>
public sealed class HostileFiles(string folder)
{
    public static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];
    private static readonly JsonDocumentOptions Comments = new() { CommentHandling = JsonCommentHandling.Skip };

    public string Folder { get; } = folder;
    public string Assets => Path.Combine(Folder, "assets");
    public string DataDir => Path.Combine(Folder, "data");

    public static string Shipped(string relative) => Path.Combine(AssetSource.FindBuiltInRoot(), relative);

    public static JsonNode ShippedJson(string relative) => JsonNode.Parse(File.ReadAllText(Shipped(relative)), null, Comments)!;

    public string InAssets(string relative) => Made(Path.Combine(Assets, relative));

    public string InData(string name) => Made(Path.Combine(DataDir, name));

    public string Here(string name) => Made(Path.Combine(Folder, name));

    public void Write(string path, string text) => File.WriteAllText(path, text);

    public void Write(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);

    /// <summary>A store holding the total coins and the best score (the values a sweep must not lose), and whatever else is given.</summary>
    public void Store(int coins, int best, string more = "")
    {
        var extra = more.Length > 0 ? ", " + more : "";
        Write(InData(DataFolder.StoreFileName),
            $$"""{"total-coins-amount": {"Type": "int", "Value": "{{coins}}"}, "best-score": {"Type": "float", "Value": "{{best}}"}, "tutorial-shown": {"Type": "int", "Value": "1"}{{extra}}}""");
    }

    /// <summary>Null when the store holds the coins and best score it was given (or more); else what was lost.</summary>
    public string? StoreKept(int coins, int best)
    {
        var path = Path.Combine(DataDir, DataFolder.StoreFileName);
        try
        {
            using var store = JsonDocument.Parse(File.ReadAllBytes(path));
            int keptCoins = int.Parse(store.RootElement.GetProperty("total-coins-amount").GetProperty("Value").GetString()!);
            float keptBest = float.Parse(store.RootElement.GetProperty("best-score").GetProperty("Value").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
            if (keptCoins < coins || keptBest < best) return $"the store went from coins {coins}, best {best} to coins {keptCoins}, best {keptBest}";
            return Directory.GetFiles(DataDir, "*.tmp").Length > 0 ? "a save was left half-written (.tmp)" : null;
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            return $"the store cannot be read back: {e.Message}";
        }
    }

    public static void Special(string path, string kind) => NonRegularFiles.Make(path, kind);

    /// <summary>A file of <paramref name="bytes"/> that takes no room: its size is all that is checked.</summary>
    public static void Sparse(string path, long bytes)
    {
        using var file = File.Create(path);
        file.SetLength(bytes);
    }

    /// <summary>The JSON of <paramref name="root"/> with the member <paramref name="name"/> of the object at <paramref name="parent"/> written twice.</summary>
    public static string WithDuplicate(JsonNode root, JsonObject parent, string name)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer)) WriteDuplicating(root, parent, name, writer);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteDuplicating(JsonNode? node, JsonObject parent, string name, Utf8JsonWriter writer)
    {
        if (node is JsonObject obj)
        {
            writer.WriteStartObject();
            foreach (var (key, value) in obj)
            {
                int times = ReferenceEquals(obj, parent) && key == name ? 2 : 1;
                for (int i = 0; i < times; i++)
                {
                    writer.WritePropertyName(key);
                    WriteDuplicating(value, parent, name, writer);
                }
            }
            writer.WriteEndObject();
        }
        else if (node is JsonArray array)
        {
            writer.WriteStartArray();
            foreach (var item in array) WriteDuplicating(item, parent, name, writer);
            writer.WriteEndArray();
        }
        else if (node == null) writer.WriteNullValue();
        else node.WriteTo(writer);
    }

    private static string Made(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
