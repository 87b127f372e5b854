/*
 * Tells StepRoutine.Advance whether to run, check or wait.
 */
namespace Patrol.Engine;

internal enum RoutineStepKind
{
    Frames,
    GameSeconds,
    RealSeconds,
    Until,
    While,
    /// <summary>
    /// Also serves FramesUntil, with Expected true.
    /// </summary>
    FramesWhile,
    EndOfFrame,
    FixedStep,
    Instruction,
    Call,
}
