/*
 * Tells RoutineScheduler which condition must hold before a suspended routine resumes.
 */
namespace Marmo.Engine;

internal enum RoutineWait
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Until,
    Routine,
}
