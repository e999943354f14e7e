namespace Lavarise.Engine.Scenes;

/// <summary>
/// Scenes by name. A load requested during a frame happens at the end of that frame: every object not
/// kept across scene loads is destroyed, then the new scene's builder creates its objects in order.
/// A loaded scene starts unpaused: whatever paused the old one went with it. A load does not wait for the
/// store's writer: the writer belongs to the session and holds its own copy, so a scene change loses
/// nothing, and waiting put a flush to disk back on the load frame (20–30 ms headless, where a fade's
/// frames pass faster than the write).
/// </summary>
public sealed class SceneRegistry
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, Action<GameRuntime>> _builders = new(StringComparer.Ordinal);
    // Its room taken at once: a list growing as levels pass would allocate on scene loads.
    private readonly List<string> _loaded = new(HistoryLength);
    private string? _pending;

    internal SceneRegistry(GameRuntime runtime) => _runtime = runtime;

    public string? Current { get; private set; }

    /// <summary>
    /// The frames after a scene load's own in which the new scene is still being built (a level in the first
    /// of them) and the engine makes room for its play: with the load's frame, its load frames.
    /// </summary>
    public const int FramesAfterALoad = 3;

    /// <summary>How many of the newest loads <see cref="Loaded"/> keeps, so that a run of any length holds a bounded history.</summary>
    public const int HistoryLength = 256;

    /// <summary>The scenes loaded so far, in order: every one, or the newest <see cref="HistoryLength"/> of a longer run.</summary>
    public IReadOnlyList<string> Loaded => _loaded;

    /// <summary>How many loads there have been in all.</summary>
    public int LoadCount { get; private set; }

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>The registered scenes' names, in the order they were registered.</summary>
    public IEnumerable<string> Names => _builders.Keys;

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
        if (_loaded.Count == HistoryLength) _loaded.RemoveAt(0);
        _loaded.Add(name);
        LoadCount++;
        build(_runtime);
        _runtime.SceneBuilt();
    }

    internal void ApplyPendingLoad()
    {
        if (_pending != null) LoadNow(_pending);
    }
}
