namespace Lavarise.Game.Autoplay;

/// <summary>
/// The autopilot's hands on the input layer: it holds, lets go of and taps the same named actions that keys
/// and pads press, and remembers what it holds so that it can let go of everything at once.
/// </summary>
public sealed class AutopilotPad
{
    private static readonly string[] Actions =
    {
        InputActions.WalkLeft, InputActions.WalkRight, InputActions.Jump, InputActions.Drop, InputActions.Back,
        InputActions.NavigateUp, InputActions.NavigateDown, InputActions.NavigateLeft, InputActions.NavigateRight,
        InputActions.Submit,
    };

    private readonly InputState _input;
    private readonly bool[] _held = new bool[Actions.Length];

    public AutopilotPad(InputState input) => _input = input;

    public bool IsHeld(string action) => _held[IndexOf(action)];

    public void Hold(string action)
    {
        int i = IndexOf(action);
        if (_held[i]) return;
        _held[i] = true;
        _input.PressAction(action);
    }

    public void Release(string action)
    {
        int i = IndexOf(action);
        if (!_held[i]) return;
        _held[i] = false;
        _input.ReleaseAction(action);
    }

    /// <summary>A press and its release: the input layer applies them in two frames, as a quick key press.</summary>
    public void Tap(string action)
    {
        Release(action);
        _input.PressAction(action);
        _input.ReleaseAction(action);
    }

    public void ReleaseAll()
    {
        for (int i = 0; i < Actions.Length; i++) Release(Actions[i]);
    }

    private static int IndexOf(string action)
    {
        for (int i = 0; i < Actions.Length; i++)
            if (ReferenceEquals(Actions[i], action) || Actions[i] == action) return i;
        throw new ArgumentException($"\"{action}\" is no input action", nameof(action));
    }
}
