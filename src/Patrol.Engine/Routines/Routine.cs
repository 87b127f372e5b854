using System.Collections;

namespace Patrol.Engine;

/// <summary>
/// A running step-by-step routine. Yield <c>null</c> for the next frame, or a <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
/// <see cref="WaitForEndOfFrame"/>, <see cref="WaitForFixedUpdate"/>, a <see cref="CustomYieldInstruction"/>,
/// another <see cref="Routine"/>, or an <see cref="IEnumerator"/> (run as a routine and waited for).
/// </summary>
[NotCopied]
public sealed class Routine : CustomYieldInstruction
{
    // The iterator, or the step routine, being run. One field for both keeps a started routine small.
    private readonly object _source;

    internal Routine(Behaviour owner, IEnumerator enumerator)
    {
        Owner = owner;
        _source = enumerator;
    }

    // The engine's side of a step routine, started and restarted through it.
    internal Routine(Behaviour owner, StepRoutine steps)
    {
        Owner = owner;
        _source = steps;
        IsRunning = false;
    }

    public Behaviour Owner { get; }

    /// <summary>The iterator being run; null for the steps of a <see cref="StepRoutine"/>.</summary>
    public IEnumerator? Enumerator => _source as IEnumerator;

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    public override bool KeepWaiting => IsRunning;

    internal StepRoutine? Steps => _source as StepRoutine;

    internal RoutineWait Wait;
    internal double WaitUntilTime;

    // Frame-level waits hold through this frame (and are due in a later one).
    internal int WaitHoldsThrough;
    internal object? WaitObject;
    internal int Slot = -1;
}
