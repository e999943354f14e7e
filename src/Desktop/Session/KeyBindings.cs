using Lavarise.Engine;

namespace Lavarise.Desktop;

/// <summary>
/// The key names shared by the devices and input scripts, and what each does: game and menu actions (see
/// <see cref="InputActions"/>; a key may press one of each, since an open menu takes the presses), or one of
/// the host's own keys (fullscreen, screenshot). Pad names stand for the gamepad's buttons and directions.
/// </summary>
public static class KeyBindings
{
    public const string Fullscreen = "F11";
    public const string Screenshot = "F12";

    /// <summary>The mouse's right button, pressed like a key.</summary>
    public const string MouseRight = "MouseRight";

    private static readonly Dictionary<string, string[]> Actions = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Left"] = new[] { InputActions.WalkLeft, InputActions.NavigateLeft },
        ["A"] = new[] { InputActions.WalkLeft, InputActions.NavigateLeft },
        ["PadLeft"] = new[] { InputActions.WalkLeft, InputActions.NavigateLeft },
        ["Right"] = new[] { InputActions.WalkRight, InputActions.NavigateRight },
        ["D"] = new[] { InputActions.WalkRight, InputActions.NavigateRight },
        ["PadRight"] = new[] { InputActions.WalkRight, InputActions.NavigateRight },
        ["Space"] = new[] { InputActions.Jump, InputActions.Submit },
        ["W"] = new[] { InputActions.Jump, InputActions.NavigateUp },
        ["Up"] = new[] { InputActions.Jump, InputActions.NavigateUp },
        ["PadUp"] = new[] { InputActions.Jump, InputActions.NavigateUp },
        ["PadA"] = new[] { InputActions.Jump, InputActions.Submit },
        ["S"] = new[] { InputActions.Drop, InputActions.NavigateDown },
        ["Down"] = new[] { InputActions.Drop, InputActions.NavigateDown },
        ["PadDown"] = new[] { InputActions.Drop, InputActions.NavigateDown },
        // A mouse has one pointer, which holds a walk button: its other button jumps, or dashes the walking way.
        [MouseRight] = new[] { InputActions.Jump },
        ["Enter"] = new[] { InputActions.Submit },
        ["Escape"] = new[] { InputActions.Back },
        ["PadB"] = new[] { InputActions.Back },
    };

    private static readonly string[] HostKeys = { Fullscreen, Screenshot };

    public static IEnumerable<string> All => Actions.Keys.Concat(HostKeys);

    public static bool IsKnown(string key) => Actions.ContainsKey(key) || HostKeys.Contains(key, StringComparer.OrdinalIgnoreCase);

    /// <summary>The spelling used in this table for a key named in any case.</summary>
    public static string Canonical(string key) => All.FirstOrDefault(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase)) ?? key;

    /// <summary>The actions a key presses; none for a host key or an unknown one.</summary>
    public static string[] ActionsOf(string key) => Actions.GetValueOrDefault(key) ?? Array.Empty<string>();
}
