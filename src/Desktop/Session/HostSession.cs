using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Lavarise.Game.Autoplay;
using Lavarise.Game.Content;
using Lavarise.Game.Hosting;
using Lavarise.Game.Presentation;
using Lavarise.Game.Services;

namespace Lavarise.Desktop.Session;

/// <summary>
/// One run of the game, the same in the window and headless: the runtime composed from the command line
/// (data folder, store, log, assets, random source, the game's scenes), the input script, the key
/// bindings and the session's recording. Pausing and menus are the game's own: the host hands it every
/// key and pointer event.
/// </summary>
public sealed class HostSession : IDisposable
{
    private readonly FileLogSink _logFile;
    private readonly HttpConnectivityCheck _connectivity = new();
    private readonly KeyActions _keys;
    private readonly ControlsFile _controls;
    private readonly InputScript? _script;
    private readonly Action<ScriptEvent> _applyScriptEvent;
    private readonly Action<ScriptEvent> _noteEvent;
    private readonly ReplayRecorder? _recorder;
    private readonly ReplayStore? _replayStore;
    private RecordedConnectivityCheck? _recordedConnectivity;
    private ScriptedConnectivityCheck? _scriptedConnectivity;
    private bool _feeding;
    private volatile string? _quitSignal;
    private bool _quitSignalLogged;
    // Set once the run has quit, saved and printed what it prints; never disposed, as a system's handler may still wait on it.
    private readonly ManualResetEventSlim _ended = new();
    private readonly FrameTimesFile? _frameTimes;
    private long _drawTicks;
    // One writer for the store, the leaderboard and the achievements: saves leave the frame.
    private readonly SaveWriter _saves;

    private readonly QuitSignals? _signals;

    /// <summary>The analytics events of every run, one JSON object a line, in the data folder.</summary>
    public const string AnalyticsFileName = "analytics.jsonl";

    /// <summary>What the game writes in the data folder: none may be an input, and each must be a regular file or nothing.</summary>
    public static readonly string[] DataFolderFiles =
    [
        DataFolder.StoreFileName, DataFolder.LogFileName, AnalyticsFileName, LocalLeaderboard.LeaderboardFileName,
        LocalLeaderboard.AchievementsFileName, ControlsFile.FileName, WindowPlacement.FileName, DataFolderLock.FileName,
        DataFolder.LogFileName + AppendedFile.OldSuffix, AnalyticsFileName + AppendedFile.OldSuffix,
    ];

    /// <param name="signals">The program's quit signals, handled since its first line; a signal already received ends the run before its first frame.</param>
    /// <param name="poolsObjects">Off, every object is built anew (<see cref="GameRuntime.PoolsObjects"/>): the soak's comparison.</param>
    public HostSession(CommandLine options, QuitSignals? signals = null, bool poolsObjects = true)
    {
        Options = options;
        _signals = signals;
        DataDir = DataFolder.Resolve(options.DataDir);
        // Older builds kept every system's data in the XDG place: a save found there comes over, before the log opens in the folder.
        var moved = options.DataDir == null ? SaveMove.Run(DataFolder.CurrentFormer, DataDir) : null;
        _logFile = new FileLogSink(Path.Combine(DataDir, DataFolder.LogFileName));
        Log = new Log(new ConsoleLogSink(), _logFile) { DebugEnabled = options.Debug };
        if (moved != null) Log.Info(moved);
        _script = options.InputScript == null ? null : InputScript.Load(options.InputScript);
        if (_script?.StopNote is string stopNote) Log.Info(stopNote);
        _applyScriptEvent = ApplyScriptEvent;
        _noteEvent = NoteEvent;
        // Every run is seeded, so that its recording can play it again; --seed wins over a script's.
        Seed = options.Seed ?? _script?.Seed ?? Random.Shared.Next();
        TimeStep = options.TimeStep ?? _script?.TimeStep;
        // A window session without a fixed frame time follows the game's rate; so does its replay, anywhere.
        FollowsTargetRate = TimeStep == null && (_script == null ? !options.Headless : _script.FollowsTargetRate);
        _saves = new SaveWriter(Log);
        var storePath = Path.Combine(DataDir, DataFolder.StoreFileName);
        FileKeyValueStore store;
        if (_script?.Store is { } recordedStore)
        {
            _replayStore = ReplayStore.Create(recordedStore, _script.Controls, Log, _saves);
            store = _replayStore.Store;
            Log.Info("Replay: the game starts from the store the session started from; the data folder's store is left as it is.");
        }
        else store = new FileKeyValueStore(storePath, Log, _saves);
        var assets = new AssetSource(AssetSource.FindBuiltInRoot(), options.AssetsDir);
        WarmUp.Run(assets, Log);
        Runtime = new GameRuntime(new SystemRandomSource(Seed), store, Log, assets) { DevelopmentView = options.Debug, PoolsObjects = poolsObjects };
        _keys = new KeyActions(Runtime);
        // A replay plays with the bindings its session had, and changes to them stay in its own folder.
        _controls = new ControlsFile(_replayStore?.Folder ?? DataDir, Runtime.Input.Bindings, Log, _saves);
        _recorder = OpenRecording(ReplayStore.Snapshot(store.Path));
        _frameTimes = options.FrameTimes == null ? null : FrameTimesFile.Open(options.FrameTimes, Log);
        var opener = new SystemOpener(Log);
        GameSetup.Register(Runtime, new GameServices
        {
            Analytics = new JsonLinesAnalyticsService(Path.Combine(DataDir, AnalyticsFileName), _saves),
            Ads = new SponsorCardAds { forcedOutcome = options.Ads },
            Connectivity = ChooseConnectivity(),
            // A replay keeps its board in its own folder, away from the player's.
            Leaderboard = new LocalLeaderboard(_replayStore?.Folder ?? DataDir, Log, _saves),
            // A replay opens no browser: it only shows what its session did.
            WebPages = _script?.IsReplay == true ? UnavailableWebPageOpener.Instance : opener,
            Folders = _script?.IsReplay == true ? UnavailableFolderOpener.Instance : opener,
            DataFolder = DataDir,
        });
        // Headless, the asked window only shapes the virtual screen; the window follows its real size.
        if (options.WindowSize is { } size) Runtime.Graphics.FitWindow(size.Width, size.Height);
        // --fullscreen is for this run: the stored choice is left as it is.
        if (options.Fullscreen) Runtime.Graphics.Fullscreen = true;
        AtlasPreview.Register(Runtime);
        if (options.Autopilot) Autopilot.switchOn(Runtime, Seed, options.AutopilotPace);
        if (options.Scene != null && !Runtime.Scenes.Has(options.Scene))
            throw new UsageException($"there is no scene \"{options.Scene}\" (there are {string.Join(", ", Runtime.Scenes.Names)})");
    }

    public CommandLine Options { get; }

    /// <summary>The writer every file of the data folder is saved through; quitting waits for it.</summary>
    public SaveWriter Saves => _saves;
    public string DataDir { get; }
    public Log Log { get; }
    public GameRuntime Runtime { get; }

    /// <summary>Whether the game asked to end the application (its quit button), or a signal did.</summary>
    public bool QuitRequested => Runtime.QuitRequested || QuitSignal != null;

    // A signal noted by the session (a Windows console's close) or by the program since its first line.
    private string? QuitSignal => _quitSignal ?? _signals?.Received;

    /// <summary>From a signal handler's thread: only the flag the frame loop reads; the log line follows on the main thread, in <see cref="Quit"/>.</summary>
    public void RequestQuitBySignal(string signal) => _quitSignal ??= signal;

    /// <summary>
    /// From a handler of the system's that ends the process once it returns (a Windows console's close, logoff,
    /// shutdown): raises the quit, then waits until the run has ended, at most <paramref name="bound"/>.
    /// </summary>
    public bool QuitAndWait(string reason, TimeSpan bound)
    {
        RequestQuitBySignal(reason);
        return _ended.Wait(bound);
    }

    /// <summary>On the main thread, between frames, when the system ends the process right after (a Windows session's end): quits and saves now.</summary>
    public void QuitNow(string reason)
    {
        RequestQuitBySignal(reason);
        Quit();
    }

    /// <summary>Seconds since the run started, counted from the frame times handed to <see cref="BeginFrame"/>.</summary>
    public float RunTime { get; private set; }

    /// <summary>Frames begun so far: the number of the current frame (the first is 1).</summary>
    public int Frame { get; private set; }

    /// <summary>The seed of the game's random source: --seed, the script's, or drawn once at start.</summary>
    public int Seed { get; }

    /// <summary>A fixed frame time from --time-step or the script's head; null lets the window pace frames by the clock.</summary>
    public float? TimeStep { get; }

    /// <summary>
    /// Whether each frame lasts 1/R s, R the game's target frame rate (<see cref="TargetRate"/>): a window
    /// session without a fixed frame time, and its replay. The rate is game state, so a replay's frames
    /// have the lengths its session's had.
    /// </summary>
    public bool FollowsTargetRate { get; }

    /// <summary>Game seconds of the next frame: the fixed frame time, 1/R when following the rate, else 1/60.</summary>
    public float FrameTime => TimeStep ?? (FollowsTargetRate ? 1f / TargetRate : DefaultFrameTime);

    /// <summary>The frames a second the game asks for, or <see cref="DefaultFrameRate"/> until it asks.</summary>
    public int TargetRate => Runtime.Clock.TargetFrameRate > 0 ? Runtime.Clock.TargetFrameRate : DefaultFrameRate;

    public const int DefaultFrameRate = 60;
    public const float DefaultFrameTime = 1f / DefaultFrameRate;

    /// <summary>Whether this run plays a replay.</summary>
    public bool IsReplay => _script?.IsReplay == true;

    /// <summary>A headless run stops after this many frames unless the script ends it sooner.</summary>
    public int HeadlessFrames => Options.Frames ?? (_script?.HasEnd == true ? int.MaxValue : CommandLine.DefaultHeadlessFrames);

    /// <summary>Where this session is being recorded; null when it is not.</summary>
    public string? RecordingPath => _recorder?.Path;

    /// <summary>Set by F12 until the window has handled it.</summary>
    public bool ScreenshotRequested { get; set; }

    public string StartScene => Options.Scene ?? GameSetup.StartScene;

    /// <summary>Reads the sprite atlas (a broken one throws <see cref="AssetLoadException"/>) and loads the start scene.</summary>
    public void Start()
    {
        long started = Stopwatch.GetTimestamp();
        _ = Runtime.Graphics.Atlas;
        Runtime.Scenes.LoadNow(StartScene);
        NoteFrameTime(started);
    }

    /// <summary>
    /// Starts the next frame: advances the run's clock, hands over the connectivity answers that have come
    /// and the script's events now due. Events that reach the session between two frames belong to the next.
    /// </summary>
    public void BeginFrame(float deltaTime)
    {
        Frame++;
        RunTime += deltaTime;
        _recorder?.Flush();
        _feeding = true;
        _recordedConnectivity?.Deliver(_noteEvent);
        _script?.Feed(Frame, RunTime, _applyScriptEvent);
        _feeding = false;
    }

    public void StepGame(float deltaTime)
    {
        long started = Stopwatch.GetTimestamp();
        Runtime.Step(deltaTime);
        NoteFrameTime(started);
    }

    // F11 and F12 change nothing in the game: they are not recorded.
    public void KeyDown(string key)
    {
        // F11 is the settings' fullscreen switch: the choice is kept for the next start.
        if (key == KeyNames.Fullscreen) ViewSettings.switchFullscreen(Runtime);
        else if (key == KeyNames.Screenshot) ScreenshotRequested = true;
        else
        {
            NoteEvent(new ScriptEvent(ScriptEventKind.KeyDown, key, default));
            Runtime.Input.NotePlayerPress(KeyNames.IsPad(key) ? InputDevice.Pad : KeyNames.IsMouse(key) ? InputDevice.Pointer : InputDevice.Keyboard, key);
            _keys.KeyDown(key);
        }
    }

    public void KeyUp(string key)
    {
        if (KeyNames.IsWindowKey(key)) return;
        NoteEvent(new ScriptEvent(ScriptEventKind.KeyUp, key, default));
        _keys.KeyUp(key);
    }

    public void PointerDown(Vector2 position)
    {
        NoteEvent(new ScriptEvent(ScriptEventKind.TouchDown, "", position));
        Runtime.Input.PointerDown(position);
    }

    public void PointerMove(Vector2 position)
    {
        NoteEvent(new ScriptEvent(ScriptEventKind.TouchMove, "", position));
        Runtime.Input.PointerMove(position);
    }

    public void PointerUp(Vector2 position)
    {
        NoteEvent(new ScriptEvent(ScriptEventKind.TouchUp, "", position));
        Runtime.Input.PointerUp(position);
    }

    /// <summary>The window lost the input focus: a level pauses (recorded, so that a replay pauses where its session did).</summary>
    public void FocusLost()
    {
        NoteEvent(new ScriptEvent(ScriptEventKind.FocusLost, "", default));
        Runtime.Input.NoteFocusLost();
    }

    /// <summary>
    /// Ends the recording after the last frame, runs the application-quit callbacks, saves the store and
    /// waits until every save (the leaderboard's too) is written; safe to call twice.
    /// </summary>
    public void Quit()
    {
        if (QuitSignal is string signal && !_quitSignalLogged)
        {
            _quitSignalLogged = true;
            Log.Info($"{signal} received: quitting.");
        }
        _recorder?.End(Frame);
        Runtime.Quit();
        _saves.WaitForSaves();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _saves.Dispose();
        _recorder?.Dispose();
        _frameTimes?.Dispose();
        _replayStore?.Dispose();
        _connectivity.Dispose();
        _logFile.Dispose();
        _ended.Set();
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
            case ScriptEventKind.End: Runtime.RequestQuit(); break;
            case ScriptEventKind.Connectivity: AnswerConnectivity(e); break;
            case ScriptEventKind.FocusLost: FocusLost(); break;
        }
    }

    /// <summary>
    /// Runs the window's draw stage of the frame (the runtime's <see cref="GameRuntime.Draw"/> calls it) and
    /// times it, so that the frame times tell the engine's step from the drawing inside it.
    /// </summary>
    public void DrawTimed(Action draw)
    {
        long started = Stopwatch.GetTimestamp();
        draw();
        _drawTicks += Stopwatch.GetTimestamp() - started;
    }

    private void NoteFrameTime(long started)
    {
        long drawTicks = _drawTicks;
        _drawTicks = 0;
        if (_frameTimes == null) return;
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        _frameTimes.Write(Frame, ms, GameStatus.Read(Runtime).LevelIndex, Runtime.Scenes.LoadCount, drawTicks * 1000.0 / Stopwatch.Frequency);
    }

    /// <summary>Notes an event in the recording under the frame it falls on: the current one while it is being fed, else the next.</summary>
    private void NoteEvent(ScriptEvent e) => _recorder?.Note(_feeding ? Frame : Frame + 1, e);

    // The window records unless it plays a script; --record records any run. A recording asked for that
    // cannot be made is a bad command line, as --frame-times is; the window's own only costs a log line.
    private ReplayRecorder? OpenRecording(string startingStore)
    {
        string? path = Options.Record ?? (Options.Headless || _script != null ? null : ReplayFolder.NewPath(DataDir, DateTime.Now));
        if (path == null) return null;
        var controls = JsonSerializer.Serialize(Runtime.Input.Bindings.ToDictionary());
        ReplayRecorder recorder;
        try
        {
            if (Options.Record == null) Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            recorder = ReplayRecorder.Open(path, Seed, FollowsTargetRate ? ScriptHead.FollowsTargetRateValue : FormattableString.Invariant($"{FrameTime}"),
                startingStore, controls, RecordedOptions(), Log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FileRefusedException)
        {
            if (Options.Record != null) throw new UsageException($"--record: {path} cannot be written ({e.Message})");
            Log.Error($"Could not record this session to {path}: {e.Message}");
            return null;
        }
        if (Options.Record == null) ReplayFolder.Prune(Path.GetDirectoryName(path)!, ReplayFolder.Kept, Log);
        return recorder;
    }

    // Options that change the game are not replayed from the head: the note says which to give again.
    private string? RecordedOptions()
    {
        var given = new List<string>();
        if (Options.Scene != null) given.Add($"--scene {Options.Scene}");
        if (Options.AssetsDir != null) given.Add($"--assets {Options.AssetsDir}");
        if (Options.Ads != null) given.Add($"--ads {Options.Ads.ToString()!.ToLowerInvariant()}");
        if (Options.Autopilot) given.Add(Options.AutopilotPace > 0f
            ? $"--autopilot-pace {Options.AutopilotPace.ToString(CultureInfo.InvariantCulture)}" : "--autopilot");
        return given.Count == 0 ? null : $"recorded with {string.Join(' ', given)}: give them again to replay it";
    }

    // A replay answers as its session was answered; a recorded session hands the real answers over at frame starts.
    private IConnectivityCheck ChooseConnectivity()
    {
        if (_script?.IsReplay == true) return _scriptedConnectivity = new ScriptedConnectivityCheck();
        if (_recorder != null) return _recordedConnectivity = new RecordedConnectivityCheck(_connectivity);
        return _connectivity;
    }

    private void AnswerConnectivity(ScriptEvent e)
    {
        NoteEvent(e);
        if (_scriptedConnectivity?.Answer(e.Reason) == false)
            Log.Info($"Replay: a connectivity answer came at frame {Frame} with no check open; the replay has left its session's course.");
    }
}
