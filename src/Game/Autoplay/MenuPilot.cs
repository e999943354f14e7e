
namespace Lavarise.Game.Autoplay;

/// <summary>
/// Answers the open menu as a player would, with the menu actions only: after a moment's look it moves the
/// focus to the button it wants and presses submit. The continue offer is taken most of the time, the game
/// over's replay, the unlock pop-up's one button, the consent's agree, the pause's resume and the tutorial
/// card's skip (the course is not what it plays); the sponsor card is watched to its end; any other menu gets
/// its main choice: the button it focuses first (play).
/// </summary>
public sealed class MenuPilot
{
    /// <summary>Real seconds a player looks at a menu before pressing anything.</summary>
    private const float LookMin = 0.3f, LookMax = 0.9f;

    /// <summary>Real seconds between two presses of the navigation, so each lands on its own.</summary>
    private const float PressInterval = 0.12f;

    /// <summary>How often the continue offer is taken.</summary>
    private const float ContinueChance = 0.8f;

    private readonly AutopilotPad _pad;
    private readonly IRandomSource _random;
    private UiMenu? _menu;
    private float _actAt;
    private bool _takesContinue;

    public MenuPilot(AutopilotPad pad, IRandomSource random)
    {
        _pad = pad;
        _random = random;
    }

    public void Step(UiMenu menu, float now)
    {
        if (menu != _menu)
        {
            _menu = menu;
            _actAt = now + _random.Range(LookMin, LookMax);
            _takesContinue = _random.Value() < ContinueChance;
            // A walk or jump held as the menu opened is let go of: the menu takes the keys now.
            _pad.ReleaseAll();
        }
        if (now < _actAt) return;
        var target = Choose(menu, menu.GetComponentInParent<IPilotedScreen>());
        if (target == null) return;
        _actAt = now + PressInterval;
        int at = IndexOf(menu, menu.Focused), want = IndexOf(menu, target);
        if (at == want) _pad.Tap(InputActions.Submit);
        else if (want / menu.Columns != at / menu.Columns || at < 0)
            _pad.Tap(want > at ? InputActions.NavigateDown : InputActions.NavigateUp);
        else _pad.Tap(want > at ? InputActions.NavigateRight : InputActions.NavigateLeft);
    }

    /// <summary>The button this menu gets, once it can take the focus; null to wait.</summary>
    private UiButton? Choose(UiMenu menu, IPilotedScreen? screen)
    {
        var buttons = menu.Buttons;
        if (buttons.Count == 0) return null;
        var target = screen != null ? screen.pilotChoice(menu, _takesContinue) : menu.DefaultFocus ?? buttons[0];
        return target is { CanFocus: true } ? target : null;
    }

    private static int IndexOf(UiMenu menu, UiButton? button)
    {
        var buttons = menu.Buttons;
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i] == button) return i;
        return -1;
    }
}
