using Lavarise.Engine;

namespace Lavarise.Desktop;

/// <summary>
/// Turns key presses into action presses: an action is pressed when the first of its keys goes down and
/// released when the last comes up, so holding A and Left together walks once.
/// </summary>
public sealed class KeyActions
{
    private readonly InputState _input;
    private readonly HashSet<string> _downKeys = new(StringComparer.OrdinalIgnoreCase);

    public KeyActions(InputState input) => _input = input;

    public void KeyDown(string key)
    {
        if (!_downKeys.Add(key)) return;
        foreach (var action in KeyBindings.ActionsOf(key))
            if (CountDown(action) == 1) _input.PressAction(action);
    }

    public void KeyUp(string key)
    {
        if (!_downKeys.Remove(key)) return;
        foreach (var action in KeyBindings.ActionsOf(key))
            if (CountDown(action) == 0) _input.ReleaseAction(action);
    }

    private int CountDown(string action)
    {
        int n = 0;
        foreach (var key in _downKeys)
            if (Array.IndexOf(KeyBindings.ActionsOf(key), action) >= 0) n++;
        return n;
    }
}
