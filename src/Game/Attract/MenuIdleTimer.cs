using Lavarise.Game.Autoplay;

namespace Lavarise.Game.Attract;

/// <summary>
/// The menu's attract mode, on the menu screen's object: the bare menu (its own focus navigation the one
/// open, or with none, no menu open at all; nothing paused) left without a person's input for
/// <see cref="idleSeconds"/> of real time starts a demo. Any input starts the count again.
/// </summary>
public sealed class MenuIdleTimer : Component
{
    public float idleSeconds = 20f;

    /// <summary>The demo that starts: the session with its banner.</summary>
    public Template? demoSessionInst;

    private readonly PlayerActivity _activity = new();
    private UiMenu? _menu;
    private float _idle;

    protected override void OnStart() => _menu = GameObject.GetComponentInChildren<UiMenu>();

    protected override void OnFrame()
    {
        bool sawInput = _activity.sawInput(Runtime.Input);
        if (sawInput || !IsBare())
        {
            _idle = 0f;
            return;
        }
        _idle += Time.UnscaledDeltaTime;
        if (_idle < idleSeconds) return;
        _idle = 0f;
        if (demoSessionInst != null) DemoSession.start(Runtime, demoSessionInst);
    }

    // A game the autopilot plays already needs no demo.
    private bool IsBare() =>
        !Runtime.Paused && Runtime.Ui.ActiveMenu == _menu && Runtime.FindFirst<Autopilot>() == null;
}
