using System.Globalization;

namespace Lavarise.Engine;

/// <summary>The typed dictionary behind every store; subclasses decide what saving means.</summary>
public abstract class KeyValueStore : IKeyValueStore
{
    protected Dictionary<string, StoredValue> Entries { get; private set; } = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredValue.IntType, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredValue.FloatType, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredValue.StringType, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => Entries[key] = new StoredValue(StoredValue.IntType, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => Entries[key] = new StoredValue(StoredValue.FloatType, value.ToString("R", CultureInfo.InvariantCulture));

    public void SetString(string key, string value) => Entries[key] = new StoredValue(StoredValue.StringType, value);

    public bool HasKey(string key) => Entries.ContainsKey(key);

    public void DeleteKey(string key) => Entries.Remove(key);

    public abstract bool Save();

    protected void ReplaceEntries(Dictionary<string, StoredValue> entries) => Entries = entries;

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
