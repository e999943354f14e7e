using System.Text;
using System.Text.Json;

namespace Lavarise.Engine;

/// <summary>
/// Which keys, mouse buttons and pad buttons press the player's actions (walk left, walk right, jump, drop,
/// back), by <see cref="KeyNames"/>. A key presses at most one of them. Changes bump <see cref="Version"/>
/// and raise <see cref="Changed"/>, so words on screen follow and the host can save them. Written as
/// <c>{"action": ["KeyName", ...]}</c>.
/// </summary>
public sealed class InputBindings
{
    public static readonly IReadOnlyList<string> Actions = new[]
    {
        InputActions.WalkLeft, InputActions.WalkRight, InputActions.Jump, InputActions.Drop, InputActions.Back,
    };

    private static readonly Dictionary<string, string[]> DefaultKeys = new(StringComparer.Ordinal)
    {
        [InputActions.WalkLeft] = new[] { "Left", "A", "PadLeft" },
        [InputActions.WalkRight] = new[] { "Right", "D", "PadRight" },
        [InputActions.Jump] = new[] { "Space", "W", "Up", KeyNames.MouseRight, "PadA", "PadUp" },
        [InputActions.Drop] = new[] { "S", "Down", "PadDown" },
        [InputActions.Back] = new[] { "Escape", "PadB" },
    };

    private readonly Dictionary<string, List<string>> _keys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _actionOf = new(StringComparer.OrdinalIgnoreCase);

    public InputBindings() => Reset();

    /// <summary>Counts the changes, so that what shows the keys can tell when to redraw.</summary>
    public int Version { get; private set; }

    public event Action? Changed;

    public IReadOnlyList<string> KeysOf(string action) => _keys[action];

    /// <summary>The action a key presses, or null.</summary>
    public string? ActionOf(string key) => _actionOf.GetValueOrDefault(key);

    public bool IsDefault => Actions.All(a => _keys[a].SequenceEqual(DefaultKeys[a]));

    public void Reset() => Replace(DefaultKeys.ToDictionary(p => p.Key, p => (IReadOnlyList<string>)p.Value));

    /// <summary>
    /// Puts <paramref name="newKey"/> in the place of <paramref name="oldKey"/> among <paramref name="action"/>'s
    /// keys; an action that had the new key gets the old one in its place (a swap). False for a window key, an
    /// unknown one, or an old key the action does not have.
    /// </summary>
    public bool Rebind(string action, string oldKey, string newKey)
    {
        var canonical = KeyNames.Canonical(newKey);
        if (canonical == null || KeyNames.IsWindowKey(canonical) || !_keys.TryGetValue(action, out var keys)) return false;
        int at = keys.FindIndex(k => string.Equals(k, oldKey, StringComparison.OrdinalIgnoreCase));
        if (at < 0) return false;
        if (string.Equals(keys[at], canonical, StringComparison.Ordinal)) return true;
        if (ActionOf(canonical) is { } other)
        {
            var otherKeys = _keys[other];
            otherKeys[otherKeys.FindIndex(k => string.Equals(k, canonical, StringComparison.Ordinal))] = keys[at];
        }
        keys[at] = canonical;
        Reindex();
        return true;
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var action in Actions)
            {
                json.WriteStartArray(action);
                foreach (var key in _keys[action]) json.WriteStringValue(key);
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>
    /// Takes the bindings written in <paramref name="json"/>; an action it leaves out keeps its default keys
    /// that no other action took. Throws <see cref="FormatException"/>, naming what is wrong, and changes
    /// nothing for text that is no such object, an unknown action or key name, a window key or a key given twice.
    /// </summary>
    public void Load(string json)
    {
        var read = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        var taken = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("it is no JSON object");
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (!DefaultKeys.ContainsKey(entry.Name)) throw new FormatException($"there is no action \"{entry.Name}\"");
                if (entry.Value.ValueKind != JsonValueKind.Array) throw new FormatException($"\"{entry.Name}\" is no list of key names");
                var keys = new List<string>();
                foreach (var item in entry.Value.EnumerateArray())
                {
                    var name = item.ValueKind == JsonValueKind.String ? item.GetString()! : throw new FormatException($"\"{entry.Name}\" holds a value that is no key name");
                    var canonical = KeyNames.Canonical(name) ?? throw new FormatException($"\"{name}\" is no key name");
                    if (KeyNames.IsWindowKey(canonical)) throw new FormatException($"{canonical} is the window's own key");
                    if (!taken.Add(canonical)) throw new FormatException($"{canonical} is bound twice");
                    keys.Add(canonical);
                }
                read[entry.Name] = keys;
            }
        }
        catch (JsonException e)
        {
            throw new FormatException($"it is no JSON ({e.Message})", e);
        }
        foreach (var action in Actions)
            if (!read.ContainsKey(action)) read[action] = DefaultKeys[action].Where(k => !taken.Contains(k)).ToArray();
        Replace(read);
    }

    private void Replace(IReadOnlyDictionary<string, IReadOnlyList<string>> keys)
    {
        _keys.Clear();
        foreach (var action in Actions) _keys[action] = new List<string>(keys[action]);
        Reindex();
    }

    private void Reindex()
    {
        _actionOf.Clear();
        foreach (var action in Actions)
            foreach (var key in _keys[action]) _actionOf[key] = action;
        Version++;
        Changed?.Invoke();
    }
}
