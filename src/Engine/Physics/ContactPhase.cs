/*
 * Tells contact enters, stays and exits apart; only triggers have stays.
 */
namespace Lavarise.Engine;

internal enum ContactPhase
{
    CollisionExit,
    TriggerExit,
    CollisionEnter,
    TriggerEnter,
    TriggerStay,
}
