using System.Numerics;
using Raylib_cs;

namespace Lavarise.Desktop.Window;

/// <summary>
/// Polls the keyboard, the mouse (one touch) and the first gamepad once per frame and hands changes to
/// the session under the shared key names. Presses are found by comparing with the last frame, and
/// Raylib's key queue catches taps shorter than a frame.
/// </summary>
public sealed class DeviceInput
{
    private static readonly (KeyboardKey Key, string Name)[] Keys = KeyNames.Keyboard.Select(n => (RaylibKey(n), n)).ToArray();

    private static readonly string[] PadNames = { "PadA", "PadB", "PadLeft", "PadRight", "PadUp", "PadDown" };

    // The pad's other buttons, after the six above (which the stick presses too).
    private static readonly (GamepadButton Button, string Name)[] PadButtons =
    {
        (GamepadButton.RightFaceLeft, "PadX"), (GamepadButton.RightFaceUp, "PadY"),
        (GamepadButton.LeftTrigger1, "PadLB"), (GamepadButton.RightTrigger1, "PadRB"),
        (GamepadButton.LeftTrigger2, "PadLT"), (GamepadButton.RightTrigger2, "PadRT"),
        (GamepadButton.MiddleRight, "PadStart"), (GamepadButton.MiddleLeft, "PadSelect"),
        (GamepadButton.LeftThumb, "PadL3"), (GamepadButton.RightThumb, "PadR3"),
    };

    /// <summary>The window's key for a name of <see cref="KeyNames.Keyboard"/>: Raylib's own name but for the digits and the menu key.</summary>
    public static KeyboardKey RaylibKey(string name)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return (KeyboardKey)name[0];
        if (name == "Menu") return KeyboardKey.KeyboardMenu;
        return Enum.Parse<KeyboardKey>(name);
    }

    private const float StickThreshold = 0.5f;

    private readonly bool[] _keyDown = new bool[Keys.Length];
    private readonly bool[] _tapped = new bool[Keys.Length];
    private readonly bool[] _padDown = new bool[PadNames.Length + PadButtons.Length];
    private readonly bool[] _padNow = new bool[PadNames.Length + PadButtons.Length];
    private bool _mouseDown;
    private bool _rightDown;
    private bool _middleDown;
    private Vector2 _rawMouse = new(float.NaN);
    // Only a focus the window had is lost: one that opens behind another window starts as it would.
    private bool _focused;

    public void Poll(HostSession session, Letterbox letterbox, int virtualHeight)
    {
        bool focused = Raylib.IsWindowFocused();
        if (_focused && !focused) session.FocusLost();
        _focused = focused;
        PollKeys(session);
        PollPad(session);
        PollMouse(session, letterbox, virtualHeight);
    }

    private void PollKeys(HostSession session)
    {
        Array.Clear(_tapped);
        // Reading a key removes it from Raylib's queue, and 0 means it is empty. Codes not in Keys
        // are dropped.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            for (int i = 0; i < Keys.Length; i++)
                if ((int)Keys[i].Key == code) _tapped[i] = true;
        for (int i = 0; i < Keys.Length; i++)
        {
            bool down = Raylib.IsKeyDown(Keys[i].Key);
            if (down == _keyDown[i])
            {
                // Up in both polls yet queued: the key went down and up in between, so both calls
                // are sent now. A key still down takes the change path below instead, which avoids
                // a double press.
                if (!down && _tapped[i])
                {
                    session.KeyDown(Keys[i].Name);
                    session.KeyUp(Keys[i].Name);
                }
                continue;
            }
            _keyDown[i] = down;
            if (down) session.KeyDown(Keys[i].Name);
            else session.KeyUp(Keys[i].Name);
        }
    }

    private void PollPad(HostSession session)
    {
        bool available = Raylib.IsGamepadAvailable(0);
        float x = available ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f;
        float y = available ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY) : 0f;
        _padNow[0] = available && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
        _padNow[1] = available && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight);
        _padNow[2] = available && (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft) || x < -StickThreshold);
        _padNow[3] = available && (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight) || x > StickThreshold);
        _padNow[4] = available && (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp) || y < -StickThreshold);
        _padNow[5] = available && (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown) || y > StickThreshold);
        for (int i = 0; i < PadButtons.Length; i++)
            _padNow[PadNames.Length + i] = available && Raylib.IsGamepadButtonDown(0, PadButtons[i].Button);
        for (int i = 0; i < _padNow.Length; i++)
        {
            if (_padNow[i] == _padDown[i]) continue;
            _padDown[i] = _padNow[i];
            string name = i < PadNames.Length ? PadNames[i] : PadButtons[i - PadNames.Length].Name;
            if (_padNow[i]) session.KeyDown(name);
            else session.KeyUp(name);
        }
    }

    private void PollMouse(HostSession session, Letterbox letterbox, int virtualHeight)
    {
        // The mouse moves in screen coordinates, which a HiDPI display draws with more render pixels.
        var pixelsPerPoint = new Vector2(Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth()),
            Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight()));
        var raw = Raylib.GetMousePosition();
        var position = letterbox.ToVirtual(raw * pixelsPerPoint, virtualHeight);
        // Only the mouse's own moves: a window taking its size (at start, a resize, fullscreen) moves the
        // virtual point under a mouse that stands still, and until the cursor is first seen over the window
        // Raylib reports it at the corner, neither of which is a use of the pointer.
        if (raw != _rawMouse && Raylib.IsCursorOnScreen())
        {
            _rawMouse = raw;
            session.PointerMove(position);
        }
        // Raylib keeps no queue of mouse buttons (a press counts only while the button is still down), so
        // unlike a key tap, a click released within one frame is not seen.
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !_mouseDown) session.PointerDown(position);
        else if (!down && _mouseDown) session.PointerUp(position);
        _mouseDown = down;
        PollMouseKey(session, MouseButton.Right, KeyNames.MouseRight, ref _rightDown);
        PollMouseKey(session, MouseButton.Middle, KeyNames.MouseMiddle, ref _middleDown);
    }

    // The mouse's other buttons are pressed like keys.
    private static void PollMouseKey(HostSession session, MouseButton button, string name, ref bool wasDown)
    {
        bool down = Raylib.IsMouseButtonDown(button);
        if (down && !wasDown) session.KeyDown(name);
        else if (!down && wasDown) session.KeyUp(name);
        wasDown = down;
    }
}
