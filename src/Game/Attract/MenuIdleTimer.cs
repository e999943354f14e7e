using Lavarise.Engine;
using Lavarise.Game.Autoplay;

namespace Lavarise.Game.Attract;

/// <summary>
/// The menu's attract mode: the bare menu (no other screen over it, nothing paused) left without a person's
/// input for <see cref="idleSeconds"/> of real time starts a demo. Any input starts the count again.
/// </summary>
public sealed class MenuIdleTimer : Component
{
    public float idleSeconds = 20f;

    /// <summary>The menu's own focus navigation; while another menu is on top, the menu is not bare. Null: a menu without one.</summary>
    public UiMenu? menu;

    private readonly PlayerActivity _activity = new();
    private float _idle;

    public float IdleTime => _idle;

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
        DemoSession.start(Runtime);
    }

    // A game the autopilot plays already needs no demo.
    private bool IsBare() =>
        !Runtime.Paused && Runtime.Ui.ActiveMenu == menu && (menu == null || menu.IsActiveAndEnabled) && Runtime.FindFirst<Autopilot>() == null;
}
