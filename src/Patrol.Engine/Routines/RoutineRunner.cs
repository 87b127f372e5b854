using System.Collections;

namespace Patrol.Engine;

/// <summary>
/// Runs every routine of a world. A routine runs to its first wait when started, then resumes in the
/// routine phase of a later frame (or at the end of a frame, or after a fixed step) when its wait is over.
/// Routines that are due in the same pass go on in the order they were started; a step routine keeps its
/// place in that order from its first start until its object is deactivated or destroyed, through all its
/// restarts and stops.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    /// <summary>
    /// Indexed by Routine.Slot; a finished routine leaves null here, so the other slots stay valid
    /// during a pass.
    /// </summary>
    private readonly List<Routine?> _routines = new();
    private int _liveCount;
    private bool _iterating;

    // The pass over the routines under way: its kind and the slot it has reached.
    private PhaseKind _phase;
    private int _passIndex = -1;

    internal RoutineRunner(World world) => _world = world;

    /// <summary>Routines running, and step routines holding their place between runs.</summary>
    public int Count => _liveCount;

    internal Routine Start(Behaviour owner, IEnumerator enumerator)
    {
        ArgumentNullException.ThrowIfNull(enumerator);
        var routine = new Routine(owner, enumerator);
        Begin(routine);
        return routine;
    }

    /// <summary>
    /// Runs a step routine's new steps to their first wait, in the routine's place in the order; a step
    /// routine that has none yet (first started, or its object was switched off) comes last, as a new
    /// routine would.
    /// </summary>
    internal void Restart(Routine routine)
    {
        if (routine.Slot < 0 || Refused(routine.Owner))
        {
            Begin(routine);
            return;
        }

        routine.IsRunning = true;
        Step(routine);

        // A wait for this end of frame or this fixed step, restarted from a routine before it in that
        // very pass, is not taken up until the next one: it goes last, as a new routine would.
        if (routine.IsRunning && _iterating && routine.Slot > _passIndex
            && ((_phase == PhaseKind.EndOfFrame && routine.Wait == RoutineWait.EndOfFrame)
                || (_phase == PhaseKind.Fixed && routine.Wait == RoutineWait.FixedStep)))
        {
            _routines[routine.Slot] = null;
            routine.Slot = _routines.Count;
            _routines.Add(routine);
        }
    }

    internal void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning)
        {
            return;
        }

        Finish(routine);
    }

    /// <summary>Stops a step routine, which keeps its place for its next start.</summary>
    internal void Idle(Routine routine)
    {
        routine.IsRunning = false;
        routine.WaitObject = null;
    }

    internal void Stop(Behaviour owner, IEnumerator enumerator)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r is not null && r.Owner == owner && ReferenceEquals(r.Enumerator, enumerator))
            {
                Finish(r);
            }
        }
    }

    /// <summary>
    /// Nested routines share their parent's owner, so they end here too.
    /// </summary>
    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r is not null && ReferenceEquals(r.Owner, owner))
            {
                Finish(r);
            }
        }
    }

    private static bool Refused(Behaviour owner) => owner.DestroyedFlag || !owner.GameObject.ActiveInHierarchy;

    private void Begin(Routine routine)
    {
        var owner = routine.Owner;
        if (Refused(owner))
        {
            Log.Warning($"routine on \"{owner.Name}\" ({owner.GetType().Name}) not started: the object is inactive");
            routine.IsRunning = false;
            return;
        }

        routine.IsRunning = true;
        routine.Slot = _routines.Count;
        _routines.Add(routine);
        _liveCount++;
        Step(routine);
    }

    /// <summary>The routine phase: resumes every routine whose frame-level wait is over.</summary>
    internal void RunDue() => RunPhase(PhaseKind.Frame);

    internal void RunEndOfFrame() => RunPhase(PhaseKind.EndOfFrame);

    internal void RunAfterFixedStep() => RunPhase(PhaseKind.Fixed);

    private void RunPhase(PhaseKind phase)
    {
        var frame = _world.Time.FrameCount;
        var count = _routines.Count;
        var (wasIterating, outerPhase, outerIndex) = (_iterating, _phase, _passIndex);
        _iterating = true;
        _phase = phase;
        for (var i = 0; i < count; i++)
        {
            _passIndex = i;
            var r = _routines[i];
            if (r is null || !r.IsRunning || !IsDue(r, phase, frame))
            {
                continue;
            }

            Step(r);
        }

        (_iterating, _phase, _passIndex) = (wasIterating, outerPhase, outerIndex);
        if (!_iterating && _liveCount < _routines.Count / 2)
        {
            Compact();
        }
    }

    private bool IsDue(Routine r, PhaseKind phase, int frame)
    {
        switch (r.Wait)
        {
            case RoutineWait.EndOfFrame:
                return phase == PhaseKind.EndOfFrame;
            case RoutineWait.FixedStep:
                return phase == PhaseKind.Fixed;
        }

        if (phase != PhaseKind.Frame || r.WaitHoldsThrough >= frame)
        {
            return false;
        }

        switch (r.Wait)
        {
            case RoutineWait.NextFrame:
                return true;
            case RoutineWait.GameSeconds:
                return _world.Time.TimeAsDouble >= r.WaitUntilTime - 1e-9;
            case RoutineWait.RealSeconds:
                return _world.Time.UnscaledTimeAsDouble >= r.WaitUntilTime - 1e-9;
            case RoutineWait.Until:
                return Check(r, (Func<bool>)r.WaitObject!, expected: true);
            case RoutineWait.While:
                return Check(r, (Func<bool>)r.WaitObject!, expected: false);
            case RoutineWait.Custom:
                return !((CustomYieldInstruction)r.WaitObject!).KeepWaiting;
            default:
                return false;
        }
    }

    private bool Check(Routine r, Func<bool> condition, bool expected)
    {
        try
        {
            return condition() == expected;
        }
        catch (Exception e)
        {
            Log.Error($"routine wait condition on \"{r.Owner.Name}\" failed", e);
            Finish(r);
            return false;
        }
    }

    private void Step(Routine r)
    {
        var steps = r.Steps;
        var run = steps?.Runs ?? 0;
        bool more;
        try
        {
            more = steps is not null ? steps.Advance() : r.Enumerator!.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"routine on \"{r.Owner.Name}\" ({r.Owner.GetType().Name}) stopped by an error", e);
            more = false;
        }

        if (!r.IsRunning || (steps is not null && steps.Runs != run))
        {
            // Stopped, or started again, from inside its own step.
            return;
        }

        if (!more)
        {
            if (steps is not null)
            {
                Idle(r);
            }
            else
            {
                Finish(r);
            }

            return;
        }

        if (steps is not null)
        {
            SetWait(r, steps.Wait);
        }
        else
        {
            SetWait(r, r.Enumerator!.Current);
        }
    }

    private void SetWait(Routine r, in RoutineStep step)
    {
        var time = _world.Time;
        r.WaitHoldsThrough = time.FrameCount;
        r.WaitObject = null;
        switch (step.Kind)
        {
            case RoutineStepKind.Frames:
                r.Wait = RoutineWait.NextFrame;
                r.WaitHoldsThrough = time.FrameCount + step.FrameCount - 1;
                break;
            case RoutineStepKind.GameSeconds:
                r.Wait = RoutineWait.GameSeconds;
                r.WaitUntilTime = time.TimeAsDouble + Mathf.Seconds(step.Duration);
                break;
            case RoutineStepKind.RealSeconds:
                r.Wait = RoutineWait.RealSeconds;
                r.WaitUntilTime = time.UnscaledTimeAsDouble + Mathf.Seconds(step.Duration);
                break;
            case RoutineStepKind.Until:
                r.Wait = RoutineWait.Until;
                r.WaitObject = step.Condition;
                break;
            case RoutineStepKind.While:
                r.Wait = RoutineWait.While;
                r.WaitObject = step.Condition;
                break;
            case RoutineStepKind.EndOfFrame:
                r.Wait = RoutineWait.EndOfFrame;
                break;
            case RoutineStepKind.FixedStep:
                r.Wait = RoutineWait.FixedStep;
                break;
            case RoutineStepKind.Instruction:
                r.Wait = RoutineWait.Custom;
                r.WaitObject = step.Instruction;
                break;
            default:
                throw new InvalidOperationException($"a {step.Kind} step is not a wait");
        }
    }

    private void SetWait(Routine r, object? current)
    {
        var time = _world.Time;
        r.WaitHoldsThrough = time.FrameCount;
        r.WaitObject = current;
        switch (current)
        {
            case null:
                r.Wait = RoutineWait.NextFrame;
                break;
            case WaitForSeconds s:
                r.Wait = RoutineWait.GameSeconds;
                r.WaitUntilTime = time.TimeAsDouble + Mathf.Seconds(s.Seconds);
                break;
            case WaitForSecondsRealtime s:
                r.Wait = RoutineWait.RealSeconds;
                r.WaitUntilTime = time.UnscaledTimeAsDouble + Mathf.Seconds(s.Seconds);
                break;
            case WaitUntil u:
                r.Wait = RoutineWait.Until;
                r.WaitObject = u.Condition;
                break;
            case WaitWhile w:
                r.Wait = RoutineWait.While;
                r.WaitObject = w.Condition;
                break;
            case WaitForEndOfFrame:
                r.Wait = RoutineWait.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                r.Wait = RoutineWait.FixedStep;
                break;
            case CustomYieldInstruction:
                r.Wait = RoutineWait.Custom;
                break;
            case IEnumerator nested:
                // Run the nested steps as a routine of the same owner and wait for it.
                var child = Start(r.Owner, nested);
                r.Wait = RoutineWait.Custom;
                r.WaitObject = child;
                break;
            default:
                Log.Warning($"routine on \"{r.Owner.Name}\" yielded an unknown wait ({current.GetType().Name}); treating it as one frame");
                r.Wait = RoutineWait.NextFrame;
                break;
        }
    }

    private void Finish(Routine r)
    {
        r.IsRunning = false;
        r.WaitObject = null;
        // Holds once per routine, as Slot becomes -1 below; a repeated call leaves _liveCount
        // alone.
        if (r.Slot >= 0 && r.Slot < _routines.Count && ReferenceEquals(_routines[r.Slot], r))
        {
            _routines[r.Slot] = null;
            _liveCount--;
        }

        r.Slot = -1;
    }

    /// <summary>
    /// Keeps the running order: [A, null, B] becomes [A, B] and B's slot goes from 2 to 1. The
    /// write index never passes the read index, so no unread entry is lost.
    /// </summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _routines.Count; read++)
        {
            var r = _routines[read];
            if (r is null)
            {
                continue;
            }

            r.Slot = write;
            _routines[write++] = r;
        }

        _routines.RemoveRange(write, _routines.Count - write);
    }

    private enum PhaseKind
    {
        Frame,
        EndOfFrame,
        Fixed,
    }
}
