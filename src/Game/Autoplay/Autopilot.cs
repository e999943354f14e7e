using Lavarise.Game.Players;

namespace Lavarise.Game.Autoplay;

/// <summary>
/// Plays the game by itself, from any scene on: it reads what is on screen each frame and presses the same
/// named actions as the keys and pads (see <see cref="AutopilotPad"/>), so it goes through everything a
/// player touches. An open menu is answered by <see cref="MenuPilot"/>, a level played by
/// <see cref="ClimbPilot"/>. It lives on an object of its own that survives scene loads, runs while the game
/// is paused (to resume it), draws its decisions from a random source of its own (a seeded one makes a
/// headless run repeat exactly) and allocates nothing per frame.
/// </summary>
public sealed class Autopilot : Component
{
    public const string ObjectName = "Autopilot";

    private AutopilotPad? _pad;
    private MenuPilot? _menus;
    private ClimbPilot? _climb;
    private readonly ShaftView _view = new();
    private Player? _player;
    private PlayerAvatar? _avatar;
    private int _levelLoad = -1;
    private float _idleSince = float.NaN;

    /// <summary>Real seconds on a screen without a menu or a level before the autopilot presses on.</summary>
    private const float IdleSeconds = 1f;

    public Autopilot() => RunsWhilePaused = true;

    /// <summary>Where its decisions come from; set before the first frame.</summary>
    public IRandomSource random = new SystemRandomSource(0);

    /// <summary>Seconds it waits before each climbing move, like a slower player (0: at once); set before the first frame.</summary>
    public float pace;

    /// <summary>
    /// Switches the autopilot on for <paramref name="runtime"/>: from the next frame it plays. A demo that
    /// must leave no progress diverts the store first (<see cref="GameRuntime.UseStore"/>, as the demo does).
    /// <paramref name="pace"/> is the wait before each climbing move, in seconds.
    /// </summary>
    public static Autopilot switchOn(GameRuntime runtime, int seed, float pace = 0f)
    {
        Autopilot? pilot = null;
        var holder = runtime.CreateObject(ObjectName, build: o => pilot = o.AddComponent<Autopilot>(a =>
        {
            a.random = new SystemRandomSource(seed);
            a.pace = pace;
        }));
        runtime.KeepAcrossScenes(holder);
        return pilot!;
    }

    /// <summary>Lets go of every action it holds and goes.</summary>
    public void switchOff()
    {
        _pad?.ReleaseAll();
        Runtime.Destroy(GameObject);
    }

    protected override void OnCreated()
    {
        _pad = new AutopilotPad(Runtime.Input);
        _menus = new MenuPilot(_pad, random);
        _climb = new ClimbPilot(_pad, random, pace);
    }

    protected override void OnFrame()
    {
        float now = Time.RealTimeSinceStartup;
        var menu = Runtime.Ui.ActiveMenu;
        if (menu != null)
        {
            _menus!.Step(menu, now);
            return;
        }
        var avatar = FindAvatar();
        if (avatar == null || Runtime.Paused || !_view.Read(Runtime, avatar))
        {
            _pad!.ReleaseAll();
            PressOnAfterAWhile(now);
            return;
        }
        _idleSince = float.NaN;
        // A new level is a new scene, whose objects may be the last one's handed out again: a generator or an
        // avatar the same as before says nothing.
        int loads = Runtime.Scenes.LoadCount;
        if (avatar != _avatar || loads != _levelLoad)
        {
            _avatar = avatar;
            _levelLoad = loads;
            _climb!.Reset(now);
        }
        _climb!.Step(avatar, _view, now, Time.UnscaledDeltaTime);
    }

    protected override void OnDestroyed() => _pad?.ReleaseAll();

    // A screen with neither a menu nor a level (a title waiting for a key): what a player presses there, Space,
    // which is jump and submit at once.
    private void PressOnAfterAWhile(float now)
    {
        if (float.IsNaN(_idleSince)) _idleSince = now;
        if (now - _idleSince < IdleSeconds) return;
        _idleSince = now;
        _pad!.Tap(InputActions.Jump);
        _pad.Tap(InputActions.Submit);
    }

    // The player's current avatar: after a continue the fresh one, not the one lying where it fell.
    private PlayerAvatar? FindAvatar()
    {
        if (!_player.IsAlive()) _player = Runtime.FindFirst<Player>();
        var avatar = _player.IsAlive() ? _player.avatar : null;
        return avatar.IsAlive() ? avatar : null;
    }
}
