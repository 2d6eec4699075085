/*
 * Selects the callback Deliver makes on each behaviour, TriggerExit being its default case.
 */
namespace Glimmerfall.Engine;

internal enum PhysicsEventKind : byte
{
    ContactBegin,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}
