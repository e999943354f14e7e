using System.Numerics;

namespace Lavarise.Engine.Input;

/// <summary>
/// Touches and named actions as the game reads them in a frame. Devices, input scripts and tests feed
/// events (<see cref="PointerDown"/>, <see cref="PressAction"/> …) at any time; the runtime applies them at
/// the start of the next frame. At most one press or release of the pointer and of each action takes
/// effect per frame, so a press and release fed together are seen in two frames, never lost.
/// The pointer is touch 0: it begins, moves or stays, ends, and is gone the frame after it ended.
/// </summary>
public sealed class InputState
{
    // Room for a frame's worth of events, actions and keys from the start: the first presses grow nothing in play.
    private const int InputRoom = 16;
    private readonly List<(PointerEventKind Kind, Vector2 Position)> _pointerQueue = new(InputRoom);
    private readonly List<(string Action, bool Press)> _actionQueue = new(InputRoom);
    private readonly List<(string Action, bool Press)> _actionCarry = new(InputRoom);
    private readonly HashSet<string> _held = new(InputRoom, StringComparer.Ordinal);
    private readonly List<string> _pressedThisFrame = new(InputRoom);
    private readonly List<string> _releasedThisFrame = new(InputRoom);
    private bool _playerInputQueued;
    private bool _focusLossQueued;
    private InputDevice? _pressedDevice;
    private readonly List<string> _keyQueue = new(InputRoom);
    private readonly List<string> _keysPressed = new(InputRoom);
    private Vector2 _deviceAnchor = new(float.NaN);
    private bool _down;
    private bool _present;
    private TouchPhase _phase;
    private Vector2 _position;
    private Vector2 _previousPosition;

    // ---- feeding (devices, scripts, tests) ------------------------------------------------------

    public void PointerDown(Vector2 position) => _pointerQueue.Add((PointerEventKind.Down, position));
    public void PointerMove(Vector2 position) => _pointerQueue.Add((PointerEventKind.Move, position));
    public void PointerUp(Vector2 position) => _pointerQueue.Add((PointerEventKind.Up, position));

    public void PressAction(string action) => _actionQueue.Add((action, true));
    public void ReleaseAction(string action) => _actionQueue.Add((action, false));

    /// <summary>
    /// A person pressed something (a key, a pad button, a mouse button other than the pointer's) on
    /// <paramref name="device"/>: the host says so beside the actions it presses, since game-side players (the
    /// autopilot) press the same actions. Seen in <see cref="PlayerPressedThisFrame"/> and <see cref="Device"/>,
    /// and the <paramref name="key"/> by its name (<see cref="KeyNames"/>) in <see cref="KeysPressedThisFrame"/>.
    /// </summary>
    public void NotePlayerPress(InputDevice device, string? key = null)
    {
        _playerInputQueued = true;
        _pressedDevice = device;
        if (key != null) _keyQueue.Add(key);
    }

    /// <summary>The window stopped being the one the system sends input to (the player went to another one): seen in <see cref="FocusLostThisFrame"/>.</summary>
    public void NoteFocusLost() => _focusLossQueued = true;

    /// <summary>Which keys press the player's actions; the host presses them by it, the game shows and changes it.</summary>
    public InputBindings Bindings { get; } = new();

    // ---- reading (the game) ---------------------------------------------------------------------

    public int TouchCount => _present ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || !_present) throw new ArgumentOutOfRangeException(nameof(index), "no such touch this frame");
        return new Touch(0, _phase, _position, _position - _previousPosition);
    }

    /// <summary>Where the pointer is or last was, pressed or not (the mouse hovers).</summary>
    public Vector2 PointerPosition => _position;

    /// <summary>Whether any pointer event has arrived yet, so that <see cref="PointerPosition"/> means something.</summary>
    public bool HasPointer { get; private set; }

    public bool IsActionHeld(string action) => _held.Contains(action);
    public bool WasActionPressed(string action) => _pressedThisFrame.Contains(action);
    public bool WasActionReleased(string action) => _releasedThisFrame.Contains(action);

    /// <summary>The actions pressed this frame, less those an open menu took (see <see cref="UiSystem"/>).</summary>
    public IReadOnlyList<string> ActionsPressedThisFrame => _pressedThisFrame;
    public IReadOnlyList<string> ActionsReleasedThisFrame => _releasedThisFrame;

    /// <summary>Whether a person pressed a key or pad button since the last frame (see <see cref="NotePlayerPress"/>).</summary>
    public bool PlayerPressedThisFrame { get; private set; }

    /// <summary>Whether the window lost the input focus since the last frame (see <see cref="NoteFocusLost"/>).</summary>
    public bool FocusLostThisFrame { get; private set; }

    /// <summary>The keys a person pressed since the last frame, by name: for a screen that waits for a key to bind.</summary>
    public IReadOnlyList<string> KeysPressedThisFrame => _keysPressed;

    /// <summary>Virtual pixels the pointer may drift before it counts as moved (a mouse nudged by the desk is no input).</summary>
    public const float PointerSlack = 6f;

    /// <summary>
    /// The device in use: the keyboard until something else is used, the pad or keyboard at their presses,
    /// the pointer once pressed or moved more than <see cref="PointerSlack"/> from where it was at the last press.
    /// </summary>
    public InputDevice Device { get; private set; } = InputDevice.Keyboard;

    // ---- the frame ------------------------------------------------------------------------------

    // The press stays held: only this frame's report of it goes, so the game behind a menu does not act on it.
    internal void TakePress(string action) => _pressedThisFrame.Remove(action);

    internal void ApplyQueued()
    {
        PlayerPressedThisFrame = _playerInputQueued;
        _playerInputQueued = false;
        FocusLostThisFrame = _focusLossQueued;
        _focusLossQueued = false;
        _keysPressed.Clear();
        _keysPressed.AddRange(_keyQueue);
        _keyQueue.Clear();
        if (_pressedDevice is { } pressed)
        {
            Device = pressed;
            _deviceAnchor = _position;
            _pressedDevice = null;
        }
        ApplyPointer();
        ApplyActions();
        NotePointerUse();
    }

    private void NotePointerUse()
    {
        if (!HasPointer) return;
        if (float.IsNaN(_deviceAnchor.X)) _deviceAnchor = _position;
        if (_present && _phase == TouchPhase.Began || Vector2.Distance(_position, _deviceAnchor) > PointerSlack)
        {
            Device = InputDevice.Pointer;
            _deviceAnchor = _position;
        }
    }

    private void ApplyPointer()
    {
        if (_present && _phase == TouchPhase.Ended) _present = false;
        _previousPosition = _position;
        bool transitioned = false;
        int used = 0;
        for (; used < _pointerQueue.Count; used++)
        {
            var (kind, position) = _pointerQueue[used];
            if (kind == PointerEventKind.Move)
            {
                _position = position;
                continue;
            }
            if (transitioned) break;
            if (kind == PointerEventKind.Down && !_down)
            {
                _down = _present = transitioned = true;
                _phase = TouchPhase.Began;
                _position = _previousPosition = position;
            }
            else if (kind == PointerEventKind.Up && _down)
            {
                _down = false;
                transitioned = true;
                _phase = TouchPhase.Ended;
                _position = position;
            }
        }
        if (used > 0) HasPointer = true;
        _pointerQueue.RemoveRange(0, used);
        if (_down && !transitioned) _phase = _position != _previousPosition ? TouchPhase.Moved : TouchPhase.Stationary;
    }

    private void ApplyActions()
    {
        _pressedThisFrame.Clear();
        _releasedThisFrame.Clear();
        foreach (var (action, press) in _actionQueue)
        {
            if (_pressedThisFrame.Contains(action) || _releasedThisFrame.Contains(action))
            {
                _actionCarry.Add((action, press));
                continue;
            }
            if (press && _held.Add(action)) _pressedThisFrame.Add(action);
            else if (!press && _held.Remove(action)) _releasedThisFrame.Add(action);
        }
        _actionQueue.Clear();
        _actionQueue.AddRange(_actionCarry);
        _actionCarry.Clear();
    }
}
