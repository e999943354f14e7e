using Lavarise.Game.Autoplay;
using Lavarise.Game.Core;
using Lavarise.Game.Services;

namespace Lavarise.Game.Attract;

/// <summary>
/// A demo: the autopilot plays a level behind the banner, on a copy of the player's store and with
/// services that keep nothing (no analytics, no leaderboard, no ad ready, so no continue offer and no
/// card), so no progress, coin, score or setting of it is kept. A person's input, or the run's end,
/// goes back to the menu, whose scene ends the demo as it is built (<see cref="endIfRunning"/>): the
/// player's store and services are back before anything of the menu reads them.
/// </summary>
public sealed class DemoSession : Component
{
    public const string ObjectName = "Demo Session";

    /// <summary>Real seconds the end of a demo's run stays on screen before the menu comes back.</summary>
    public const float endedRunSeconds = 2.5f;

    public static DemoSession inst(GameRuntime runtime) => runtime.Instances.Get<DemoSession>();

    private readonly PlayerActivity _activity = new();
    private GameServices? _playerServices;
    private Autopilot? _pilot;
    private float _runEndedAt = float.NaN;
    private bool _leaving;
    private bool _diverted;

    public DemoSession() => RunsWhilePaused = true;

    public static bool IsRunning(GameRuntime runtime) => runtime.Instances.Has<DemoSession>();

    /// <summary>Starts a demo from <paramref name="session"/> (its banner and this component): from the end of this frame the game scene plays under the autopilot.</summary>
    public static void start(GameRuntime runtime, Template session)
    {
        if (IsRunning(runtime)) return;
        runtime.KeepAcrossScenes(runtime.Instantiate(session, default));
    }

    /// <summary>Ends a running demo at once: the autopilot stops, the player's store and services are back. Called as the menu is built.</summary>
    public static void endIfRunning(GameRuntime runtime) => runtime.Instances.Find<DemoSession>()?.end();

    public void onPlayerDied() => _runEndedAt = Time.RealTimeSinceStartup;

    protected override void OnCreated()
    {
        Runtime.Instances.Set(this);
        _playerServices = GameServices.Of(Runtime);
        // The player's store is saved first, so what it held is on disk; the demo plays on a copy saved nowhere.
        Runtime.PlayerStore.Save();
        Runtime.UseStore(MemoryKeyValueStore.CopyOf(Runtime.PlayerStore, Runtime.Log));
        _diverted = true;
        GameServices.Register(Runtime, new GameServices
        {
            Ads = new DemoAdService(_playerServices.Ads),
            Connectivity = _playerServices.Connectivity,
        });
        _pilot = Autopilot.switchOn(Runtime, Runtime.Random.Range(0, int.MaxValue));
        Log.Info("Demo started: the autopilot plays; the player's store is left as it is.");
        Runtime.Scenes.Load(SceneNames.SampleScene);
    }

    protected override void OnFrame()
    {
        if (_leaving) return;
        bool sawInput = _activity.sawInput(Runtime.Input);
        bool runOver = !float.IsNaN(_runEndedAt) && Time.RealTimeSinceStartup - _runEndedAt >= endedRunSeconds;
        if (!sawInput && !runOver) return;
        _leaving = true;
        Runtime.Scenes.Load(SceneNames.MainMenuScene);
    }

    // A demo gone any other way (the runtime's end) still hands the player's store back.
    protected override void OnDestroyed()
    {
        if (_diverted) restore();
    }

    private void end()
    {
        restore();
        // Stopped at once: the menu's first frame must not see it press anything.
        if (_pilot.IsAlive())
        {
            _pilot.switchOff();
            _pilot.GameObject.SetActive(false);
        }
        Runtime.Destroy(GameObject);
        Log.Info("Demo ended: back to the menu.");
    }

    private void restore()
    {
        _diverted = false;
        Runtime.Instances.Remove(this);
        Runtime.UseStore(Runtime.PlayerStore);
        GameServices.Register(Runtime, _playerServices!);
    }
}
