namespace Lavarise.Desktop.Session;

/// <summary>
/// Turns key presses into action presses: the player's bound action and the menu's (see <see cref="MenuKeys"/>).
/// An action is pressed when the first of its keys goes down and released when the last comes up, so holding
/// A and Left together walks once. A key lets go of what it pressed, even when the bindings changed meanwhile.
/// </summary>
public sealed class KeyActions
{
    private readonly InputState _input;
    private readonly Dictionary<string, (string? Bound, string? Menu)> _downKeys = new(StringComparer.OrdinalIgnoreCase);

    public KeyActions(InputState input) => _input = input;

    public void KeyDown(string key)
    {
        if (_downKeys.ContainsKey(key)) return;
        var pressed = (_input.Bindings.ActionOf(key), MenuKeys.ActionOf(key));
        _downKeys[key] = pressed;
        Press(pressed.Item1);
        Press(pressed.Item2);
    }

    public void KeyUp(string key)
    {
        if (!_downKeys.Remove(key, out var pressed)) return;
        Release(pressed.Bound);
        Release(pressed.Menu);
    }

    private void Press(string? action)
    {
        if (action != null && CountDown(action) == 1) _input.PressAction(action);
    }

    private void Release(string? action)
    {
        if (action != null && CountDown(action) == 0) _input.ReleaseAction(action);
    }

    private int CountDown(string action)
    {
        int n = 0;
        foreach (var (bound, menu) in _downKeys.Values)
            if (bound == action || menu == action) n++;
        return n;
    }
}
