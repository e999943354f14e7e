using System.Numerics;
using Lavarise.Engine;
using Lavarise.Game.Content;
using Lavarise.Game.Services;

namespace Lavarise.Desktop;

/// <summary>
/// One run of the game, the same in the window and headless: the runtime composed from the command line
/// (data folder, store, log, assets, random source, the game's scenes), the input script and the key
/// bindings. Pausing and menus are the game's own: the host hands it every key and pointer event.
/// </summary>
public sealed class HostSession : IDisposable
{
    private readonly FileLogSink _logFile;
    private readonly HttpConnectivityCheck _connectivity = new();
    private readonly KeyActions _keys;
    private readonly InputScript? _script;
    private readonly Action<ScriptEvent> _applyScriptEvent;

    /// <summary>The analytics events of every run, one JSON object a line, in the data folder.</summary>
    public const string AnalyticsFileName = "analytics.jsonl";

    public HostSession(CommandLine options)
    {
        Options = options;
        DataDir = DataFolder.Resolve(options.DataDir);
        _logFile = new FileLogSink(Path.Combine(DataDir, DataFolder.LogFileName));
        Log = new Log(new ConsoleLogSink(), _logFile) { DebugEnabled = options.Debug };
        var store = new FileKeyValueStore(Path.Combine(DataDir, DataFolder.StoreFileName), Log);
        var assets = new AssetSource(AssetSource.FindBuiltInRoot(), options.AssetsDir);
        var random = options.Seed is int seed ? new SystemRandomSource(seed) : new SystemRandomSource();
        Runtime = new GameRuntime(random, store, Log, assets) { DevelopmentView = options.Debug };
        _keys = new KeyActions(Runtime.Input);
        _script = options.InputScript == null ? null : InputScript.Load(options.InputScript);
        _applyScriptEvent = ApplyScriptEvent;
        GameSetup.Register(Runtime, new GameServices
        {
            Analytics = new JsonLinesAnalyticsService(Path.Combine(DataDir, AnalyticsFileName)),
            Ads = new SponsorCardAds { forcedOutcome = options.Ads },
            Connectivity = _connectivity,
        });
        AtlasPreview.Register(Runtime);
        if (options.Scene != null && !Runtime.Scenes.Has(options.Scene))
            throw new UsageException($"there is no scene \"{options.Scene}\"");
    }

    public CommandLine Options { get; }
    public string DataDir { get; }
    public Log Log { get; }
    public GameRuntime Runtime { get; }

    /// <summary>Whether the game asked to end the application (its quit button).</summary>
    public bool QuitRequested => Runtime.QuitRequested;

    /// <summary>Seconds since the run started, counted from the frame times handed to <see cref="BeginFrame"/>.</summary>
    public float RunTime { get; private set; }

    /// <summary>Set by F11 / F12 until the window has handled them.</summary>
    public bool FullscreenRequested { get; set; }
    public bool ScreenshotRequested { get; set; }

    public string StartScene => Options.Scene ?? GameSetup.StartScene;

    /// <summary>Reads the sprite atlas (a broken one throws <see cref="AssetLoadException"/>) and loads the start scene.</summary>
    public void Start()
    {
        _ = Runtime.Graphics.Atlas;
        Runtime.Scenes.LoadNow(StartScene);
    }

    /// <summary>Advances the run's clock and hands over the script's events that are now due.</summary>
    public void BeginFrame(float deltaTime)
    {
        RunTime += deltaTime;
        _script?.Feed(RunTime, _applyScriptEvent);
    }

    public void StepGame(float deltaTime) => Runtime.Step(deltaTime);

    public void KeyDown(string key)
    {
        if (key == KeyBindings.Fullscreen) FullscreenRequested = true;
        else if (key == KeyBindings.Screenshot) ScreenshotRequested = true;
        else _keys.KeyDown(key);
    }

    public void KeyUp(string key) => _keys.KeyUp(key);

    public void PointerDown(Vector2 position) => Runtime.Input.PointerDown(position);

    public void PointerMove(Vector2 position) => Runtime.Input.PointerMove(position);

    public void PointerUp(Vector2 position) => Runtime.Input.PointerUp(position);

    /// <summary>Runs the application-quit callbacks and saves the store; safe to call twice.</summary>
    public void Quit() => Runtime.Quit();

    public void Dispose()
    {
        Runtime.Dispose();
        _connectivity.Dispose();
        _logFile.Dispose();
    }

    private void ApplyScriptEvent(ScriptEvent e)
    {
        switch (e.Kind)
        {
            case ScriptEventKind.KeyDown: KeyDown(e.Key); break;
            case ScriptEventKind.KeyUp: KeyUp(e.Key); break;
            case ScriptEventKind.TouchDown: PointerDown(e.Position); break;
            case ScriptEventKind.TouchMove: PointerMove(e.Position); break;
            case ScriptEventKind.TouchUp: PointerUp(e.Position); break;
        }
    }
}
