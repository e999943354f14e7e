namespace Lavarise.Engine.Input;

/// <summary>
/// Which keys, mouse buttons and pad buttons press the player's actions (walk left, walk right, jump, drop,
/// back), by <see cref="KeyNames"/>. A key presses at most one of them. Changes bump <see cref="Version"/>
/// and raise <see cref="Changed"/>, so words on screen follow and the host can save them (as
/// <c>{"action": ["KeyName", ...]}</c>, <see cref="ToDictionary"/>).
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

    public void Reset() => Replace(DefaultKeys.ToDictionary(p => p.Key, p => (IReadOnlyList<string>)p.Value));

    /// <summary>
    /// Puts <paramref name="newKey"/> in the place of <paramref name="oldKey"/> among <paramref name="action"/>'s
    /// keys (or after them, for no old key); an action that had the new key gets the old one in its place (a
    /// swap), or loses it when there is none. False for a window key, an unknown one, or an old key the
    /// action does not have.
    /// </summary>
    public bool Rebind(string action, string? oldKey, string newKey)
    {
        var canonical = KeyNames.Canonical(newKey);
        if (canonical == null || KeyNames.IsWindowKey(canonical) || !_keys.TryGetValue(action, out var keys)) return false;
        int at = oldKey == null ? keys.Count : keys.FindIndex(k => string.Equals(k, oldKey, StringComparison.OrdinalIgnoreCase));
        if (at < 0) return false;
        if (at < keys.Count && string.Equals(keys[at], canonical, StringComparison.Ordinal)) return true;
        if (ActionOf(canonical) is { } other)
        {
            var otherKeys = _keys[other];
            int taken = otherKeys.FindIndex(k => string.Equals(k, canonical, StringComparison.Ordinal));
            if (at < keys.Count) otherKeys[taken] = keys[at];
            else otherKeys.RemoveAt(taken);
        }
        if (at < keys.Count) keys[at] = canonical;
        else keys.Add(canonical);
        Reindex();
        return true;
    }

    /// <summary>Every action's keys, as written to the bindings file.</summary>
    public Dictionary<string, List<string>> ToDictionary() => Actions.ToDictionary(a => a, a => new List<string>(_keys[a]));

    /// <summary>
    /// What is wrong with bindings read from a file, or null when they can be taken: an unknown action, a
    /// missing list, an unknown key name, a window key, a key given twice.
    /// </summary>
    public static string? Check(IReadOnlyDictionary<string, List<string>> read)
    {
        var taken = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (action, keys) in read)
        {
            if (!DefaultKeys.ContainsKey(action)) return $"there is no action \"{action}\"";
            if (keys == null) return $"\"{action}\" is no list of key names";
            foreach (var name in keys)
            {
                var canonical = name == null ? null : KeyNames.Canonical(name);
                if (canonical == null) return $"\"{name}\" is no key name";
                if (KeyNames.IsWindowKey(canonical)) return $"{canonical} is the window's own key";
                if (!taken.Add(canonical)) return $"{canonical} is bound twice";
            }
        }
        return null;
    }

    /// <summary>
    /// Takes bindings read from a file; an action they leave out keeps its default keys that no other action
    /// took. Throws <see cref="FormatException"/> with <see cref="Check"/>'s reason, changing nothing.
    /// </summary>
    public void Apply(IReadOnlyDictionary<string, List<string>> read)
    {
        if (Check(read) is { } fault) throw new FormatException(fault);
        var taken = new HashSet<string>(read.Values.SelectMany(k => k), StringComparer.OrdinalIgnoreCase);
        Replace(Actions.ToDictionary(a => a, a => read.TryGetValue(a, out var keys)
            ? (IReadOnlyList<string>)keys.Select(k => KeyNames.Canonical(k)!).ToArray()
            : DefaultKeys[a].Where(k => !taken.Contains(k)).ToArray()));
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
