/*
 * Tells where a touch stands; InputState reports Began and Ended for one frame each.
 */
namespace Lavarise.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
