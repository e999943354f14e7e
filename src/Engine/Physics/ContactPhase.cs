/*
 * Distinguishes solid contacts from trigger overlaps; only triggers have a stay.
 */
namespace Lavarise.Engine.Physics;

internal enum ContactPhase
{
    CollisionExit,
    TriggerExit,
    CollisionEnter,
    TriggerEnter,
    TriggerStay,
}
