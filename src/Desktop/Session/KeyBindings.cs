namespace Lavarise.Desktop;

/// <summary>
/// The key names shared by the devices and input scripts, and what each does: a game action (see
/// <see cref="Lavarise.Engine.InputActions"/>), or one of the host's own keys (pause, fullscreen, screenshot).
/// Pad names stand for the gamepad's buttons and directions.
/// </summary>
public static class KeyBindings
{
    public const string Pause = "Escape";
    public const string Fullscreen = "F11";
    public const string Screenshot = "F12";

    private static readonly Dictionary<string, string> Actions = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Left"] = Engine.InputActions.WalkLeft,
        ["A"] = Engine.InputActions.WalkLeft,
        ["PadLeft"] = Engine.InputActions.WalkLeft,
        ["Right"] = Engine.InputActions.WalkRight,
        ["D"] = Engine.InputActions.WalkRight,
        ["PadRight"] = Engine.InputActions.WalkRight,
        ["Space"] = Engine.InputActions.Jump,
        ["W"] = Engine.InputActions.Jump,
        ["Up"] = Engine.InputActions.Jump,
        ["PadA"] = Engine.InputActions.Jump,
        ["S"] = Engine.InputActions.Drop,
        ["Down"] = Engine.InputActions.Drop,
        ["PadDown"] = Engine.InputActions.Drop,
    };

    private static readonly string[] HostKeys = { Pause, Fullscreen, Screenshot };

    public static IEnumerable<string> All => Actions.Keys.Concat(HostKeys);

    public static bool IsKnown(string key) => Actions.ContainsKey(key) || HostKeys.Contains(key, StringComparer.OrdinalIgnoreCase);

    /// <summary>The spelling used in this table for a key named in any case.</summary>
    public static string Canonical(string key) => All.FirstOrDefault(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase)) ?? key;

    public static string? ActionOf(string key) => Actions.GetValueOrDefault(key);
}
