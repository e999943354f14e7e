/*
 * Tags InputState's queued pointer events: Moves merge within a frame, a second Down or Up waits.
 */
namespace Lavarise.Engine.Input;

internal enum PointerEventKind
{
    Down,
    Move,
    Up,
}
