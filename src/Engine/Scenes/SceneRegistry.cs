namespace Lavarise.Engine;

/// <summary>
/// Scenes by name. A load requested during a frame happens at the end of that frame: every object not
/// kept across scene loads is destroyed, then the new scene's builder creates its objects in order.
/// A loaded scene starts unpaused: whatever paused the old one went with it.
/// </summary>
public sealed class SceneRegistry
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, Action<GameRuntime>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _loaded = new();
    private string? _pending;

    internal SceneRegistry(GameRuntime runtime) => _runtime = runtime;

    public string? Current { get; private set; }

    /// <summary>Every scene loaded so far, in order.</summary>
    public IReadOnlyList<string> Loaded => _loaded;

    public bool Has(string name) => _builders.ContainsKey(name);

    public void Register(string name, Action<GameRuntime> build) => _builders[name] = build;

    /// <summary>Requests a load at the end of the current frame; the last request in a frame wins.</summary>
    public void Load(string name) => _pending = name;

    /// <summary>Replaces the current scene now; for the host's start-up and for tests.</summary>
    public void LoadNow(string name)
    {
        _pending = null;
        if (!_builders.TryGetValue(name, out var build))
        {
            _runtime.Log.Error($"Scene \"{name}\" does not exist; staying in \"{Current ?? "none"}\".");
            return;
        }
        _runtime.DestroySceneObjects();
        _runtime.Paused = false;
        Current = name;
        _loaded.Add(name);
        build(_runtime);
    }

    internal void ApplyPendingLoad()
    {
        if (_pending != null) LoadNow(_pending);
    }
}
