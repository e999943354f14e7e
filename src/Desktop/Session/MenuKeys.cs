namespace Lavarise.Desktop.Session;

/// <summary>
/// The keys that move a menu's focus and press its focused button, whatever the player's bindings (an open
/// menu takes the presses, so a key may press one of these beside its bound action). Back is the player's
/// own back action.
/// </summary>
public static class MenuKeys
{
    private static readonly Dictionary<string, string> Actions = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Left"] = InputActions.NavigateLeft,
        ["A"] = InputActions.NavigateLeft,
        ["PadLeft"] = InputActions.NavigateLeft,
        ["Right"] = InputActions.NavigateRight,
        ["D"] = InputActions.NavigateRight,
        ["PadRight"] = InputActions.NavigateRight,
        ["Up"] = InputActions.NavigateUp,
        ["W"] = InputActions.NavigateUp,
        ["PadUp"] = InputActions.NavigateUp,
        ["Down"] = InputActions.NavigateDown,
        ["S"] = InputActions.NavigateDown,
        ["PadDown"] = InputActions.NavigateDown,
        ["Space"] = InputActions.Submit,
        ["Enter"] = InputActions.Submit,
        ["KpEnter"] = InputActions.Submit,
        ["PadA"] = InputActions.Submit,
    };

    /// <summary>The menu action a key presses, or null.</summary>
    public static string? ActionOf(string key) => Actions.GetValueOrDefault(key);
}
