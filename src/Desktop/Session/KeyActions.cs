namespace Lavarise.Desktop.Session;

/// <summary>
/// Turns key presses into action presses: the player's bound action and the menu's (see <see cref="MenuKeys"/>).
/// An action is pressed when the first of its keys goes down and released when the last comes up, so holding
/// A and Left together walks once. A key lets go of what it pressed, even when the bindings changed meanwhile.
/// Back bound to a menu's key (Space, Enter, an arrow, the pad's A) presses only the menu's action while a
/// menu is open, and only back elsewhere: both at once would press a button and close its screen together.
/// </summary>
public sealed class KeyActions
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, (string? Bound, string? Menu)> _downKeys = new(StringComparer.OrdinalIgnoreCase);

    public KeyActions(GameRuntime runtime) => _runtime = runtime;

    public void KeyDown(string key)
    {
        if (_downKeys.ContainsKey(key)) return;
        var pressed = (Bound: _runtime.Input.Bindings.ActionOf(key), Menu: MenuKeys.ActionOf(key));
        if (pressed is { Bound: InputActions.Back, Menu: not null })
        {
            if (_runtime.Ui.ActiveMenu != null) pressed.Bound = null;
            else pressed.Menu = null;
        }
        _downKeys[key] = pressed;
        Press(pressed.Bound);
        Press(pressed.Menu);
    }

    public void KeyUp(string key)
    {
        if (!_downKeys.Remove(key, out var pressed)) return;
        Release(pressed.Bound);
        Release(pressed.Menu);
    }

    private void Press(string? action)
    {
        if (action != null && CountDown(action) == 1) _runtime.Input.PressAction(action);
    }

    private void Release(string? action)
    {
        if (action != null && CountDown(action) == 0) _runtime.Input.ReleaseAction(action);
    }

    private int CountDown(string action)
    {
        int n = 0;
        foreach (var (bound, menu) in _downKeys.Values)
            if (bound == action || menu == action) n++;
        return n;
    }
}
