namespace Lavarise.Engine.Input;

/// <summary>
/// The one name of every key, mouse button and pad button the window can report, shared by input scripts,
/// the bindings file and the window: letters and digits as themselves, F1–F12, arrows, the named keys, the
/// keypad (Kp…), the mouse's other buttons and the pad's (Pad…). Names are matched in any case.
/// </summary>
public static class KeyNames
{
    public const string PadPrefix = "Pad";

    /// <summary>The mouse's right button: a mouse has one pointer, which holds a walk button, so its other button jumps.</summary>
    public const string MouseRight = "MouseRight";

    public const string MouseMiddle = "MouseMiddle";

    /// <summary>The window's own keys, which no action may take.</summary>
    public const string Fullscreen = "F11";
    public const string Screenshot = "F12";

    public static bool IsWindowKey(string name) =>
        string.Equals(name, Fullscreen, StringComparison.OrdinalIgnoreCase) || string.Equals(name, Screenshot, StringComparison.OrdinalIgnoreCase);

    public static readonly IReadOnlyList<string> Keyboard = BuildKeyboard();

    public static readonly IReadOnlyList<string> Mouse = new[] { MouseRight, MouseMiddle };

    public static readonly IReadOnlyList<string> Pad = new[]
    {
        "PadA", "PadB", "PadX", "PadY", "PadLeft", "PadRight", "PadUp", "PadDown",
        "PadLB", "PadRB", "PadLT", "PadRT", "PadStart", "PadSelect", "PadL3", "PadR3",
    };

    private static readonly Dictionary<string, string> ByAnyCase = Keyboard.Concat(Mouse).Concat(Pad)
        .ToDictionary(n => n, n => n, StringComparer.OrdinalIgnoreCase);

    public static IEnumerable<string> All => ByAnyCase.Values;

    /// <summary>The name's own spelling, for a name given in any case; null for an unknown name.</summary>
    public static string? Canonical(string name) => ByAnyCase.GetValueOrDefault(name);

    public static bool IsPad(string name) => name.StartsWith(PadPrefix, StringComparison.OrdinalIgnoreCase);

    public static bool IsMouse(string name) => name.StartsWith("Mouse", StringComparison.OrdinalIgnoreCase);

    private static string[] BuildKeyboard()
    {
        var names = new List<string>();
        for (char c = 'A'; c <= 'Z'; c++) names.Add(c.ToString());
        for (char c = '0'; c <= '9'; c++) names.Add(c.ToString());
        for (int f = 1; f <= 12; f++) names.Add("F" + f);
        names.AddRange(new[]
        {
            "Left", "Right", "Up", "Down", "Space", "Enter", "Escape", "Tab", "Backspace", "Insert", "Delete",
            "Home", "End", "PageUp", "PageDown", "CapsLock", "ScrollLock", "NumLock", "PrintScreen", "Pause",
            "LeftShift", "RightShift", "LeftControl", "RightControl", "LeftAlt", "RightAlt", "LeftSuper", "RightSuper",
            "Menu", "Apostrophe", "Comma", "Minus", "Period", "Slash", "Semicolon", "Equal", "LeftBracket",
            "Backslash", "RightBracket", "Grave",
        });
        for (char c = '0'; c <= '9'; c++) names.Add("Kp" + c);
        names.AddRange(new[] { "KpDecimal", "KpDivide", "KpMultiply", "KpSubtract", "KpAdd", "KpEnter", "KpEqual" });
        return names.ToArray();
    }
}
