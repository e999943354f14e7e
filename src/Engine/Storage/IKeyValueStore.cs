namespace Lavarise.Engine.Storage;

/// <summary>
/// Persistent progress and settings. A key holds one kind of value; reading it as another kind gives the
/// default, and so does a value the game cannot use (logged once, naming the key).
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The int under <paramref name="key"/> when it lies in [<paramref name="min"/>, <paramref name="max"/>], else the default (and one log line).</summary>
    int GetInt(string key, int defaultValue, int min, int max);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");

    /// <summary>
    /// The string under <paramref name="key"/> when <paramref name="usable"/> takes it (given <paramref name="state"/>,
    /// so that a static check allocates nothing), else the default (and one log line saying it is not <paramref name="expected"/>).
    /// </summary>
    string GetString<TState>(string key, string defaultValue, TState state, Func<TState, string, bool> usable, string expected);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>A copy of every entry as it stands.</summary>
    Dictionary<string, StoredValue> Snapshot();

    /// <summary>
    /// Hands the store to its backing to be written (off the frame: see <see cref="SaveWriter"/>); false when
    /// it will not be written (an error line says why). A failed write is logged when it happens.
    /// </summary>
    bool Save();

    /// <summary>Returns once every save so far is written; false when a write since the last wait failed (it was logged).</summary>
    bool WaitForSaves();
}
