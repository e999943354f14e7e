using System.Numerics;

namespace Lavarise.Engine;

/// <summary>
/// Touches and named actions as the game reads them in a frame. Devices, input scripts and tests feed
/// events (<see cref="PointerDown"/>, <see cref="PressAction"/> …) at any time; the runtime applies them at
/// the start of the next frame. At most one press or release of the pointer and of each action takes
/// effect per frame, so a press and release fed together are seen in two frames, never lost.
/// The pointer is touch 0: it begins, moves or stays, ends, and is gone the frame after it ended.
/// </summary>
public sealed class InputState
{
    private readonly List<(PointerEventKind Kind, Vector2 Position)> _pointerQueue = new();
    private readonly List<(string Action, bool Press)> _actionQueue = new();
    private readonly List<(string Action, bool Press)> _actionCarry = new();
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private readonly List<string> _pressedThisFrame = new();
    private readonly List<string> _releasedThisFrame = new();
    private bool _playerInputQueued;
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
    /// A person pressed something (a key, a pad button): the host says so beside the actions it presses, since
    /// game-side players (the autopilot) press the same actions. Seen in <see cref="PlayerPressedThisFrame"/>.
    /// </summary>
    public void NotePlayerPress() => _playerInputQueued = true;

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

    // ---- the frame ------------------------------------------------------------------------------

    // The press stays held: only this frame's report of it goes, so the game behind a menu does not act on it.
    internal void TakePress(string action) => _pressedThisFrame.Remove(action);

    internal void ApplyQueued()
    {
        PlayerPressedThisFrame = _playerInputQueued;
        _playerInputQueued = false;
        ApplyPointer();
        ApplyActions();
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
