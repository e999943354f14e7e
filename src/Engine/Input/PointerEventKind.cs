/*
 * Tells apart a pointer's press, its movement and its release.
 */
namespace Lavarise.Engine;

internal enum PointerEventKind
{
    Down,
    Move,
    Up,
}
