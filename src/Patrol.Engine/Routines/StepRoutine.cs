namespace Patrol.Engine;

/// <summary>
/// A routine written as a list of steps (<see cref="RoutineStep"/>) that can be started again with other
/// steps as often as needed, reusing its storage: for walks and courses that restart every few seconds
/// and must make no garbage doing so. It keeps the rules of any routine: after a <see cref="Restart"/> the
/// first steps run at once and the rest wait as they would in a newly started routine (the routine phase
/// of later frames, the end of a frame, the next fixed step), and it stops when its object is deactivated
/// or destroyed. It holds one place among the frame's routines from its first start until its object is
/// switched off, so that a restart goes on before or after the others just as the steps before it did.
/// <para>
/// Branches and loops are actions: a <see cref="RoutineStep.Call"/> step decides what comes next and
/// hands the following steps to <see cref="Then"/>, or calls <see cref="Restart"/> to begin anew.
/// </para>
/// </summary>
[NotCopied]
public sealed class StepRoutine : CustomYieldInstruction
{
    private const int NoAction = -1;

    private readonly Routine _routine;
    private RoutineStep[] _steps;
    private int _count;
    private int _next;

    // Counts the runs: every restart and stop begins a new one.
    private int _run;

    // The run whose action is executing, or NoAction between actions.
    private int _actionRun = NoAction;

    public StepRoutine(Behaviour owner, int capacity = 8)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _routine = new Routine(owner, this);
        _steps = new RoutineStep[Math.Max(1, capacity)];
    }

    public Behaviour Owner => _routine.Owner;

    /// <summary>True from a start until the steps run out or the routine is stopped.</summary>
    public bool IsRunning => _routine.IsRunning;

    public override bool KeepWaiting => IsRunning;

    /// <summary>
    /// True inside an action once the run it belongs to has been stopped or restarted through this object
    /// (by the action itself or by a listener it called): whatever the action meant to do next is no
    /// longer wanted.
    /// </summary>
    public bool Superseded => _actionRun != NoAction && _actionRun != _run;

    // Every restart and stop begins a new run; the runner leaves a step alone that began another.
    internal int Runs => _run;

    // The wait the routine takes after Advance, for the runner.
    internal RoutineStep Wait { get; private set; }

    /// <summary>
    /// Stops the running steps, if any, and starts these instead: they run to their first wait at once
    /// and then wait as a newly started routine's would. The routine keeps its place in the order in which
    /// the routines of a frame go on. On an inactive object the start is refused, as any routine's is.
    /// </summary>
    public void Restart(params ReadOnlySpan<RoutineStep> steps)
    {
        _run++;
        Fill(steps);
        World.Current.Routines.Restart(_routine);
    }

    /// <summary>
    /// From inside one of this routine's actions: the steps that follow it are these (in place of the rest
    /// of the list), in the same run. Ignored once the run was stopped or restarted meanwhile.
    /// </summary>
    public void Then(params ReadOnlySpan<RoutineStep> steps)
    {
        if (_actionRun == NoAction)
        {
            throw new InvalidOperationException("Then only works inside an action of the same routine; use Restart");
        }

        if (_actionRun == _run)
        {
            Fill(steps);
        }
    }

    /// <summary>Stops the steps; a later <see cref="Restart"/> runs again.</summary>
    public void Stop()
    {
        _run++;
        _next = _count;
        World.Current.Routines.Idle(_routine);
    }

    /// <summary>
    /// Runs the steps from where the routine stands to the next wait, which it leaves in <see cref="Wait"/>.
    /// False when the steps have run out (or the run ended inside an action).
    /// </summary>
    internal bool Advance()
    {
        var run = _run;
        while (_next < _count)
        {
            var step = _steps[_next];
            switch (step.Kind)
            {
                case RoutineStepKind.Call:
                    _next++;
                    var outer = _actionRun;
                    _actionRun = run;
                    try
                    {
                        step.Action!();
                    }
                    finally
                    {
                        _actionRun = outer;
                    }

                    if (run != _run || !_routine.IsRunning)
                    {
                        return false;
                    }

                    break;

                case RoutineStepKind.FramesWhile:
                    if (step.Condition!() != step.Expected)
                    {
                        // Stay on this step: it is checked again after the frame.
                        Wait = RoutineStep.NextFrame;
                        return true;
                    }

                    _next++;
                    break;

                default:
                    _next++;
                    Wait = step;
                    return true;
            }
        }

        return false;
    }

    private void Fill(ReadOnlySpan<RoutineStep> steps)
    {
        if (steps.Length > _steps.Length)
        {
            _steps = new RoutineStep[Math.Max(steps.Length, _steps.Length * 2)];
        }

        steps.CopyTo(_steps);

        // Drop what an earlier, longer list left behind, so that its actions can be collected.
        if (_count > steps.Length)
        {
            Array.Clear(_steps, steps.Length, _count - steps.Length);
        }

        _count = steps.Length;
        _next = 0;
    }
}
