using System.Globalization;

namespace Lavarise.Engine.Storage;

/// <summary>
/// The typed dictionary behind every store; subclasses decide what saving means. A stored value the game
/// cannot use (not a number, out of the asked range, not finite) reads as the default, with one log line
/// naming the key per run.
/// </summary>
public abstract class KeyValueStore : IKeyValueStore
{
    private readonly Log? _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    protected KeyValueStore(Log? log) => _log = log;

    protected Dictionary<string, StoredValue> Entries { get; private set; } = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => GetInt(key, defaultValue, int.MinValue, int.MaxValue);

    public int GetInt(string key, int defaultValue, int min, int max)
    {
        if (!TryGet(key, StoredValue.IntType, out var v)) return defaultValue;
        if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) && i >= min && i <= max) return i;
        return Unusable(key, v, defaultValue, min == int.MinValue && max == int.MaxValue
            ? "a whole number" : $"a whole number from {min} to {max}");
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!TryGet(key, StoredValue.FloatType, out var v)) return defaultValue;
        if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)) return f;
        return Unusable(key, v, defaultValue, "a finite number");
    }

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredValue.StringType, out var v) ? v : defaultValue;

    public string GetString<TState>(string key, string defaultValue, TState state, Func<TState, string, bool> usable, string expected)
    {
        if (!TryGet(key, StoredValue.StringType, out var v)) return defaultValue;
        return usable(state, v) ? v : Unusable(key, v, defaultValue, expected);
    }

    public void SetInt(string key, int value) => Put(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Put(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value) => Put(key, new StoredValue(StoredValue.StringType, value));

    public bool HasKey(string key) => Entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Entries.Remove(key)) Changed = true;
    }

    /// <summary>Room for twice the keys held, at least a few dozen, made at a load: a key first set in play (an item's first unlock) grows nothing.</summary>
    internal void KeepRoom() => Entries.EnsureCapacity(Room.For(Entries.Count));

    public Dictionary<string, StoredValue> Snapshot() => new(Entries, StringComparer.Ordinal);

    /// <summary>Whether a value changed since the entries were last read or written; a new store counts as changed.</summary>
    protected bool Changed { get; set; } = true;

    public abstract bool Save();

    public virtual bool WaitForSaves() => true;

    protected void ReplaceEntries(Dictionary<string, StoredValue> entries) => Entries = entries;

    private void Put(string key, StoredValue value)
    {
        if (Entries.TryGetValue(key, out var old) && old == value) return;
        Entries[key] = value;
        Changed = true;
    }

    private T Unusable<T>(string key, string value, T defaultValue, string expected)
    {
        // Once a run: the game may read the key every frame.
        if (_reported.Add(key))
            _log?.Error(string.Create(CultureInfo.InvariantCulture,
                $"The store's \"{key}\" holds \"{value}\", not {expected}; the game uses its default, {defaultValue}."));
        return defaultValue;
    }

    private bool TryGet(string key, string type, out string value)
    {
        if (Entries.TryGetValue(key, out var stored) && stored.Type == type)
        {
            value = stored.Value;
            return true;
        }
        value = "";
        return false;
    }
}
