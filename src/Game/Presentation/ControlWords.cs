using System.Text;

namespace Lavarise.Game.Presentation;

/// <summary>
/// What to tell the player to press for an action on the device in use (<see cref="InputState.Device"/>),
/// following their bindings: words ("Space", "the pad's A", "▲") and what to draw for those keys (<see cref="Glyphs"/>).
/// Besides the bound actions it knows <see cref="Walk"/> (both walk actions), <see cref="Dash"/> (jump while
/// a walk is held: the mouse's right button), <see cref="Skip"/> (back where it leaves the tutorial: the
/// mouse's SKIP button), <see cref="Submit"/> (press a menu button) and <see cref="Navigate"/> (move a menu's focus).
/// Texts written with <see cref="Format"/> name them in braces: {jump} is the phrase ("press Space", "click ▲"),
/// {jump:keys} the keys alone, {Jump} the phrase opening a sentence.
/// </summary>
public static class ControlWords
{
    public const string Walk = "walk";
    public const string Dash = "dash";
    public const string Submit = "submit";
    public const string Skip = "skip";

    /// <summary>The tutorial's skip button's icon, which the back action presses there.</summary>
    public const string SkipIcon = "ui/icon/play";

    /// <summary>Moving a menu's focus: the arrows, the pad's d-pad, the mouse.</summary>
    public const string Navigate = "navigate";

    private const string PadOwner = "the pad's ";

    /// <summary>Changes whenever what these words say may change: the device in use or the bindings.</summary>
    public static int Stamp(InputState input) => input.Bindings.Version * 4 + (int)input.Device;

    /// <summary>The keys alone: "Left / Right", "Space", "the pad's A", "▲".</summary>
    public static string Keys(InputState input, string token)
    {
        switch (input.Device)
        {
            case InputDevice.Pointer: return PointerKeys(input, token);
            case InputDevice.Pad:
                if (token == Submit) return PadOwner + "A";
                var buttons = FirstKeys(input, token, KeyNames.IsPad);
                return buttons.Length == 0 ? "(no button)" : PadOwner + string.Join(" ", buttons.Select(Label));
            default:
                if (token == Submit) return "Enter";
                var keys = FirstKeys(input, token, IsKeyboard);
                return keys.Length == 0 ? "(no key)" : string.Join(" / ", keys.Select(Label));
        }
    }

    /// <summary>The phrase: "press Space", "hold the pad's ◀ ▶", "click ▲", "drag down".</summary>
    public static string Phrase(InputState input, string token)
    {
        string keys = Keys(input, token);
        if (token == Walk) return "hold " + keys;
        if (input.Device != InputDevice.Pointer) return "press " + keys;
        return token switch
        {
            InputActions.Drop => "drag down",
            Submit => "click",
            Dash when keys == Label(KeyNames.MouseRight) => keys,
            _ => "click " + keys,
        };
    }

    /// <summary>Fills a text's {token}, {token:keys} and {Token} (the phrase with a capital) for the device in use.</summary>
    public static string Format(InputState input, string template)
    {
        var text = new StringBuilder(template.Length + 16);
        int at = 0;
        while (at < template.Length)
        {
            int open = template.IndexOf('{', at);
            if (open < 0) break;
            int close = template.IndexOf('}', open);
            text.Append(template, at, open - at);
            var token = template.Substring(open + 1, close - open - 1);
            bool keysOnly = token.EndsWith(":keys", StringComparison.Ordinal);
            if (keysOnly) token = token[..^5];
            bool capital = char.IsUpper(token[0]);
            token = char.ToLowerInvariant(token[0]) + token[1..];
            var words = keysOnly ? Keys(input, token) : Phrase(input, token);
            text.Append(capital ? char.ToUpperInvariant(words[0]) + words[1..] : words);
            at = close + 1;
        }
        return text.Append(template, at, template.Length - at).ToString();
    }

    /// <summary>
    /// The first brace of a text for <see cref="Format"/> that names no action it fills in ("{jupm}", or an
    /// open "{" with no close), for data that holds such texts; null when every one is known.
    /// </summary>
    public static string? UnknownToken(string template)
    {
        for (int open = template.IndexOf('{'); open >= 0; open = template.IndexOf('{', open + 1))
        {
            int close = template.IndexOf('}', open);
            if (close < 0) return template[open..];
            var token = template.Substring(open + 1, close - open - 1);
            var name = token.EndsWith(":keys", StringComparison.Ordinal) ? token[..^5] : token;
            name = name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];
            if (name is not (Walk or Dash or Skip or Submit) && !InputBindings.Actions.Contains(name)) return "{" + token + "}";
        }
        return null;
    }

    /// <summary>What to draw for what <see cref="Keys"/> names: the atlas pictures, and key caps for keys it has none of.</summary>
    public static ControlGlyph[] Glyphs(InputState input, string token)
    {
        if (input.Device == InputDevice.Pointer)
            return Array.ConvertAll(PointerPictures(token), ControlGlyph.Picture);
        if (token == Submit || token == Navigate) return Array.ConvertAll(MenuPictures(input.Device, token), ControlGlyph.Picture);
        var keys = FirstKeys(input, token, input.Device == InputDevice.Pad ? KeyNames.IsPad : IsKeyboard);
        return keys.Select(k => PictureOf(k) is { } sprite ? ControlGlyph.Picture(sprite) : ControlGlyph.Cap(Label(k))).Distinct().ToArray();
    }

    // The menus' own keys, which no binding changes.
    private static string[] MenuPictures(InputDevice device, string token) => (device, token) switch
    {
        (InputDevice.Pad, Submit) => new[] { "ui/pad/a" },
        (InputDevice.Pad, _) => new[] { "ui/pad/dpad" },
        (_, Submit) => new[] { "ui/key/enter", "ui/key/space" },
        _ => new[] { "ui/key/up", "ui/key/down", "ui/key/left", "ui/key/right" },
    };

    /// <summary>The device in use, named for a heading: "KEYBOARD", "PAD", "MOUSE".</summary>
    public static string DeviceName(InputState input) => input.Device switch
    {
        InputDevice.Pad => "PAD",
        InputDevice.Pointer => "MOUSE",
        _ => "KEYBOARD",
    };

    private static string[] PointerPictures(string token) => token switch
    {
        Walk => new[] { "ui/button/walk-left", "ui/button/walk-right" },
        InputActions.WalkLeft => new[] { "ui/button/walk-left" },
        InputActions.WalkRight => new[] { "ui/button/walk-right" },
        InputActions.Jump => new[] { "ui/button/jump" },
        Dash => new[] { "ui/button/jump", "ui/mouse" },
        InputActions.Drop => new[] { "ui/hint/swipe-down" },
        InputActions.Back => new[] { "ui/icon/pause" },
        Skip => new[] { SkipIcon },
        _ => new[] { "ui/mouse" },
    };

    /// <summary>A key's name as the player reads it: "Esc", "Left Shift", ",", "right click", and a pad's "A" or "◀".</summary>
    public static string Label(string key) => key switch
    {
        "Escape" => "Esc",
        KeyNames.MouseRight => "right-click",
        KeyNames.MouseMiddle => "middle-click",
        "PadLeft" => "◀",
        "PadRight" => "▶",
        "PadUp" => "▲",
        "PadDown" => "▼",
        "Apostrophe" => "'",
        "Comma" => ",",
        "Minus" => "-",
        "Period" => ".",
        "Slash" => "/",
        "Semicolon" => ";",
        "Equal" => "=",
        "LeftBracket" => "[",
        "Backslash" => "\\",
        "RightBracket" => "]",
        "Grave" => "`",
        _ when KeyNames.IsPad(key) => key[KeyNames.PadPrefix.Length..],
        _ when key.StartsWith("Kp", StringComparison.Ordinal) => "Keypad " + SplitWords(key[2..]),
        _ => SplitWords(key),
    };

    private static string? PictureOf(string key) => key switch
    {
        "A" or "D" or "S" or "W" or "Left" or "Right" or "Up" or "Down" or "Space" or "Enter" => "ui/key/" + key.ToLowerInvariant(),
        "Escape" => "ui/key/esc",
        "PadA" => "ui/pad/a",
        "PadB" => "ui/pad/b",
        "PadLeft" => "ui/pad/dpad-left",
        "PadRight" => "ui/pad/dpad-right",
        "PadUp" => "ui/pad/dpad-up",
        "PadDown" => "ui/pad/dpad-down",
        _ => null,
    };

    private static string PointerKeys(InputState input, string token) => token switch
    {
        Walk => "◀ ▶",
        InputActions.WalkLeft => "◀",
        InputActions.WalkRight => "▶",
        InputActions.Drop => "a drag down",
        InputActions.Back => "the pause button",
        Skip => "SKIP",
        Dash when input.Bindings.ActionOf(KeyNames.MouseRight) == InputActions.Jump => Label(KeyNames.MouseRight),
        Submit => "a button",
        _ => "▲",
    };

    // The first key of the device's kind for each action the token stands for: one is enough to name.
    private static string[] FirstKeys(InputState input, string token, Func<string, bool> ofDevice)
    {
        var actions = token switch
        {
            Walk => new[] { InputActions.WalkLeft, InputActions.WalkRight },
            Dash => new[] { InputActions.Jump },
            Skip => new[] { InputActions.Back },
            _ => new[] { token },
        };
        var keys = new List<string>(actions.Length);
        foreach (var action in actions)
            if (input.Bindings.KeysOf(action).FirstOrDefault(ofDevice) is { } key) keys.Add(key);
        return keys.ToArray();
    }

    private static bool IsKeyboard(string key) => !KeyNames.IsPad(key) && !KeyNames.IsMouse(key);

    // "CapsLock" → "Caps Lock", "F11" and "PageUp" alike.
    private static string SplitWords(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) text.Append(' ');
            text.Append(name[i]);
        }
        return text.ToString();
    }
}
