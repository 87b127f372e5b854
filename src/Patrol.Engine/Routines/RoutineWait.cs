/*
 * Selects which test RoutineRunner applies before it resumes a routine.
 */
namespace Patrol.Engine;

internal enum RoutineWait
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    Until,
    While,
    Custom,
    EndOfFrame,
    FixedStep,
}
