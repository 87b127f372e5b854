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
    internal Routine(Behaviour owner, IEnumerator enumerator)
    {
        Owner = owner;
        Enumerator = enumerator;
    }

    public Behaviour Owner { get; }

    public IEnumerator Enumerator { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    public override bool KeepWaiting => IsRunning;

    internal RoutineWait Wait;
    internal double WaitUntilTime;
    internal int WaitSetFrame;
    internal object? WaitObject;
    internal int Slot = -1;
}
