using System.Collections;

namespace Patrol.Engine;

/// <summary>
/// Runs every routine of a world. A routine runs to its first wait when started, then resumes in the
/// routine phase of a later frame (or at the end of a frame, or after a fixed step) when its wait is over.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine?> _routines = new();
    private int _liveCount;
    private bool _iterating;

    internal RoutineRunner(World world) => _world = world;

    public int Count => _liveCount;

    internal Routine Start(Behaviour owner, IEnumerator enumerator)
    {
        ArgumentNullException.ThrowIfNull(enumerator);
        var routine = new Routine(owner, enumerator);
        Begin(routine);
        return routine;
    }

    /// <summary>Stops the routine if it runs and starts it again, as a new routine: last in the frame's order.</summary>
    internal void Restart(Routine routine)
    {
        if (routine.IsRunning)
        {
            Finish(routine);
        }

        Begin(routine);
    }

    internal void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning)
        {
            return;
        }

        Finish(routine);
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

    private void Begin(Routine routine)
    {
        routine.Starts++;
        var owner = routine.Owner;
        if (owner.DestroyedFlag || !owner.GameObject.ActiveInHierarchy)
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
        var wasIterating = _iterating;
        _iterating = true;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r is null || !IsDue(r, phase, frame))
            {
                continue;
            }

            Step(r);
        }

        _iterating = wasIterating;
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

        if (phase != PhaseKind.Frame || r.WaitSetFrame >= frame)
        {
            return false;
        }

        switch (r.Wait)
        {
            case RoutineWait.NextFrame:
                return frame - r.WaitSetFrame >= r.WaitFrames;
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
            Log.Error($"routine wait condition on \"{r.Owner.Name}\" failed: {e}");
            Finish(r);
            return false;
        }
    }

    private void Step(Routine r)
    {
        var starts = r.Starts;
        var steps = r.Steps;
        bool more;
        try
        {
            more = steps is not null ? steps.Advance() : r.Enumerator!.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"routine on \"{r.Owner.Name}\" ({r.Owner.GetType().Name}) stopped by an error: {e}");
            more = false;
        }

        if (!r.IsRunning || r.Starts != starts)
        {
            // Stopped, or started again, from inside its own step.
            return;
        }

        if (!more)
        {
            Finish(r);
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
        r.WaitSetFrame = time.FrameCount;
        r.WaitFrames = 1;
        r.WaitObject = null;
        switch (step.Kind)
        {
            case RoutineStepKind.Frames:
                r.Wait = RoutineWait.NextFrame;
                r.WaitFrames = step.FrameCount;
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
        r.WaitSetFrame = time.FrameCount;
        r.WaitFrames = 1;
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
        if (r.Slot >= 0 && r.Slot < _routines.Count && ReferenceEquals(_routines[r.Slot], r))
        {
            _routines[r.Slot] = null;
            _liveCount--;
        }

        r.Slot = -1;
    }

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
