namespace Patrol.Engine;

/// <summary>
/// One step of a <see cref="StepRoutine"/>: a wait (the same waits a routine can yield) or an action.
/// A plain value: a list of steps can be written out afresh every time the routine starts.
/// </summary>
public readonly struct RoutineStep
{
    private RoutineStep(RoutineStepKind kind, int frames = 0, float seconds = 0f, Func<bool>? condition = null, bool expected = false,
        CustomYieldInstruction? instruction = null, Action? action = null)
    {
        Kind = kind;
        FrameCount = frames;
        Duration = seconds;
        Condition = condition;
        Expected = expected;
        Instruction = instruction;
        Action = action;
    }

    /// <summary>Waits for the next frame, like yielding <c>null</c>.</summary>
    public static RoutineStep NextFrame => new(RoutineStepKind.Frames, frames: 1);

    /// <summary>Goes on at the end of this frame, after animation and before destruction.</summary>
    public static RoutineStep EndOfFrame => new(RoutineStepKind.EndOfFrame);

    /// <summary>Goes on after the next fixed step's physics work.</summary>
    public static RoutineStep FixedStep => new(RoutineStepKind.FixedStep);

    internal RoutineStepKind Kind { get; }

    internal int FrameCount { get; }

    internal float Duration { get; }

    internal Func<bool>? Condition { get; }

    // What the condition of a frame-by-frame wait has to read for the routine to go on.
    internal bool Expected { get; }

    internal CustomYieldInstruction? Instruction { get; }

    internal Action? Action { get; }

    /// <summary>Waits this many frames (at least one), like yielding <c>null</c> that many times.</summary>
    public static RoutineStep Frames(int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        return new(RoutineStepKind.Frames, frames: count);
    }

    /// <summary>Waits this many seconds of game time (not while paused), like a <see cref="WaitForSeconds"/>.</summary>
    public static RoutineStep Seconds(float seconds) => new(RoutineStepKind.GameSeconds, seconds: seconds);

    /// <summary>Waits this many seconds of real time (also while paused), like a <see cref="WaitForSecondsRealtime"/>.</summary>
    public static RoutineStep RealSeconds(float seconds) => new(RoutineStepKind.RealSeconds, seconds: seconds);

    /// <summary>Waits until the condition holds, checked once a frame from the next frame on, like a <see cref="WaitUntil"/>.</summary>
    public static RoutineStep Until(Func<bool> condition) => new(RoutineStepKind.Until, condition: Required(condition));

    /// <summary>Waits while the condition holds, checked once a frame from the next frame on, like a <see cref="WaitWhile"/>.</summary>
    public static RoutineStep While(Func<bool> condition) => new(RoutineStepKind.While, condition: Required(condition));

    /// <summary>
    /// Checks the condition at once and, while it holds, again after every frame: the steps of
    /// <c>while (condition()) yield return null;</c>. A condition that does not hold costs no wait.
    /// </summary>
    public static RoutineStep FramesWhile(Func<bool> condition) => new(RoutineStepKind.FramesWhile, condition: Required(condition), expected: false);

    /// <summary>The steps of <c>while (!condition()) yield return null;</c>: checked at once, then after every frame.</summary>
    public static RoutineStep FramesUntil(Func<bool> condition) => new(RoutineStepKind.FramesWhile, condition: Required(condition), expected: true);

    /// <summary>Waits for a custom wait, another <see cref="Routine"/> or another <see cref="StepRoutine"/> to end.</summary>
    public static RoutineStep WaitFor(CustomYieldInstruction wait)
    {
        ArgumentNullException.ThrowIfNull(wait);
        return new(RoutineStepKind.Instruction, instruction: wait);
    }

    /// <summary>
    /// Runs the action and goes straight on with the next step. The action may choose what comes next
    /// with <see cref="StepRoutine.Then"/>, or start the routine again with other steps.
    /// </summary>
    public static RoutineStep Call(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new(RoutineStepKind.Call, action: action);
    }

    private static Func<bool> Required(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return condition;
    }
}
