/*
 * Tags what a parked routine waits for; RoutineScheduler sets and tests it.
 */
namespace Platform.Core;

internal enum RoutineWait
{
    NextFrame,
    EndOfFrame,
    ScaledTime,
    RealTime,
    Until,
    While,
    Routine,
    Operation,
}
