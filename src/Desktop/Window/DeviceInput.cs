/*
 * Turns device state into key and pointer calls on the session. Poll reads keys, pad and mouse in
 * turn; each step compares the current state with fields kept from the previous call and passes on
 * only the differences. The same instance must therefore be polled from frame to frame, or held
 * keys would be pressed again and releases lost. The letterbox and virtual height serve only to
 * map the mouse into virtual pixels.
 */
using System.Numerics;
using Raylib_cs;

namespace Lavarise.Desktop;

/// <summary>
/// Polls the keyboard, the mouse (one touch) and the first gamepad once per frame and hands changes to
/// the session under the shared key names. Presses are found by comparing with the last frame, and
/// Raylib's key queue catches taps shorter than a frame.
/// </summary>
public sealed class DeviceInput
{
    private static readonly (KeyboardKey Key, string Name)[] Keys =
    {
        (KeyboardKey.Left, "Left"), (KeyboardKey.A, "A"), (KeyboardKey.Right, "Right"), (KeyboardKey.D, "D"),
        (KeyboardKey.Space, "Space"), (KeyboardKey.W, "W"), (KeyboardKey.Up, "Up"),
        (KeyboardKey.S, "S"), (KeyboardKey.Down, "Down"), (KeyboardKey.Enter, "Enter"),
        (KeyboardKey.Escape, "Escape"), (KeyboardKey.F11, KeyBindings.Fullscreen), (KeyboardKey.F12, KeyBindings.Screenshot),
    };

    /// <summary>
    /// The order is fixed by the indexes PollPad fills in _padNow: a name added or moved here needs
    /// the same change there.
    /// </summary>
    private static readonly string[] PadNames = { "PadA", "PadB", "PadLeft", "PadRight", "PadUp", "PadDown" };
    private const float StickThreshold = 0.5f;

    private readonly bool[] _keyDown = new bool[Keys.Length];
    private readonly bool[] _tapped = new bool[Keys.Length];
    private readonly bool[] _padDown = new bool[PadNames.Length];
    private readonly bool[] _padNow = new bool[PadNames.Length];
    private bool _mouseDown;
    private bool _rightDown;
    /// <summary>
    /// NaN equals nothing, so the first poll sends a PointerMove wherever the mouse is.
    /// </summary>
    private Vector2 _mouse = new(float.NaN);

    public void Poll(HostSession session, Letterbox letterbox, int virtualHeight)
    {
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
        // Without a pad every entry becomes false, so unplugging it releases whatever it held.
        bool available = Raylib.IsGamepadAvailable(0);
        float x = available ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f;
        float y = available ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY) : 0f;
        _padNow[0] = available && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
        _padNow[1] = available && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight);
        // Button and stick share one entry, so using both presses once, and the release waits
        // until both are let go. Exactly 0.5 does not count as a push.
        _padNow[2] = available && (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft) || x < -StickThreshold);
        _padNow[3] = available && (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight) || x > StickThreshold);
        // The stick's y axis is negative upwards, unlike virtual pixels.
        _padNow[4] = available && (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp) || y < -StickThreshold);
        _padNow[5] = available && (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown) || y > StickThreshold);
        for (int i = 0; i < PadNames.Length; i++)
        {
            if (_padNow[i] == _padDown[i]) continue;
            _padDown[i] = _padNow[i];
            if (_padNow[i]) session.KeyDown(PadNames[i]);
            else session.KeyUp(PadNames[i]);
        }
    }

    private void PollMouse(HostSession session, Letterbox letterbox, int virtualHeight)
    {
        var position = letterbox.ToVirtual(Raylib.GetMousePosition(), virtualHeight);
        // The move goes out before any press or release, so the session hears of the new position
        // first.
        if (position != _mouse)
        {
            _mouse = position;
            session.PointerMove(position);
        }
        // Raylib keeps no queue of mouse buttons (a press counts only while the button is still down), so
        // unlike a key tap, a click released within one frame is not seen.
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !_mouseDown) session.PointerDown(position);
        else if (!down && _mouseDown) session.PointerUp(position);
        _mouseDown = down;
        // The right button goes out as a key, without a position, and is tracked apart from the
        // left.
        bool right = Raylib.IsMouseButtonDown(MouseButton.Right);
        if (right && !_rightDown) session.KeyDown(KeyBindings.MouseRight);
        else if (!right && _rightDown) session.KeyUp(KeyBindings.MouseRight);
        _rightDown = right;
    }
}
