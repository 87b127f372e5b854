using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Walks a nav-mesh agent along a route of waypoints, one waypoint at a time: it sends the agent to the
/// next waypoint, waits for the arrival, picks the following one (a random neighbour of the waypoint
/// that is not the one it came from, or the one before it when walking backwards) and, at the end of
/// the route, stops, loops, turns back or reshuffles. <see cref="NavmeshAgentMove"/> (the dog's walker)
/// and <see cref="SplineAgent"/> (the pedestrians') build on it.
/// <para>
/// <see cref="currentPoint"/> counts on the route as authored. One routine does all the walking, for the
/// walker's whole active life: the walker is its enumerator, and starting, stopping or resuming a walk
/// restarts the walk's steps in place, so walking, pausing and resuming allocate nothing (a timed pause
/// still runs a routine of its own).
/// </para>
/// </summary>
public abstract class WaypointWalker : Behaviour, IEnumerator
{
    private const string WaypointNamePrefix = "Waypoint ";

    private LoopType _loopType;

    // The route as authored, taken when the walk starts; the working copy may be shuffled or reversed.
    private Transform[] _route = [];

    // Bumped whenever the walk is stopped or restarted, so a step whose event listener restarted the
    // walker notices at once and gets out of the way.
    private int _walkId;

    // The running walk and where it goes on from (see "running the walks").
    private Walk _walk;
    private int _step;
    private Arrival _arrival;
    private WayPointSibling? _here;
    private int _first;

    // What the walk waits for, since which frame, and whether the routine has taken up that wait.
    private Wake _wake;
    private int _wakeFrame;
    private bool _wakeArmed;

    // The routine that runs every walk of this walker, and what it waits on itself.
    private Routine? _routine;
    [NotCopied]
    private WaitUntil? _gate;
    private Wake _routineWait;
    private int _routineWaitFrame;
    private bool _routineWaitInRoutinePhase;
    private int _gateCheckedFrame = -1;
    private int _routineGeneration;
    private bool _routineGone;
    private bool _stepping;
    private bool _inFirstStep;
    private bool _starting;
    private bool _startWithStep;

    /// <summary>What the walker does at the end of its route.</summary>
    public enum LoopType
    {
        none,
        loop,
        pingPong,
        random,
    }

    /// <summary>The walks a walker runs, one at a time.</summary>
    protected enum Walk
    {
        None,
        Move,
        NextWaypoint,
        MoveDog,
        NextWaypointDog,
    }

    // What a walk waits for before its next step.
    private enum Wake
    {
        None,
        NextFrame,
        EndOfFrame,
    }

    // Where an arrival wait stands: the agent working out its path, then the distance left.
    private enum Arrival
    {
        None,
        Path,
        Distance,
    }

    /// <summary>Carried with the walker's settings; nothing reads it.</summary>
    public bool isVisible { get; set; }

    public WaypointPath? pathContainer { get; set; }

    /// <summary>Start walking the route when the component first runs.</summary>
    public bool onStart { get; set; }

    /// <summary>Walk to the start waypoint first instead of appearing on it.</summary>
    public bool moveToPath { get; set; }

    public bool reverse { get; set; }

    /// <summary>Index of the first waypoint; clamped to the route when the walk starts.</summary>
    public int startPoint { get; set; }

    /// <summary>The waypoint being walked to or reached.</summary>
    public int currentPoint { get; set; }

    /// <summary>In loop mode, walk from the last waypoint back to the first instead of jumping there.</summary>
    public bool closeLoop { get; set; }

    public bool updateRotation { get; set; } = true;

    /// <summary>
    /// What happens at the end of the route. Set while the walker stands, it becomes the walker's own
    /// setting; set while it walks, it lasts until the next waypoint.
    /// </summary>
    public LoopType loopType
    {
        get => _loopType;
        set
        {
            _loopType = value;
            if (!isMoving)
            {
                originalLoopType = value;
            }
        }
    }

    /// <summary>The walker's own loop type, put back before every waypoint.</summary>
    public LoopType originalLoopType { get; set; }

    /// <summary>Working copy of the route (shuffled for the random loop type).</summary>
    public Transform[] waypoints { get; set; } = [];

    /// <summary>The neighbour component of each waypoint, in route order (null where a waypoint has none).</summary>
    public List<WayPointSibling?> waypointsSibling { get; } = new();

    public GameEvent movementStart { get; } = new();

    /// <summary>Invoked on each waypoint change with the waypoint's index.</summary>
    public GameEvent<int> movementChange { get; } = new();

    public GameEvent movementEnd { get; } = new();

    public event Action? movementStartEvent;

    public event Action<int>? movementChangeEvent;

    public event Action? movementEndEvent;

    /// <summary>Currently walking to the route (or, in a closed loop, back to its first waypoint).</summary>
    public bool moveToPathBool { get; set; }

    public NavMeshAgent? agent { get; set; }

    /// <summary>The walker's own generator for shuffling the route.</summary>
    [field: NotCopied]
    public Random rand { get; private set; } = new(0);

    /// <summary>Position in the shuffled route (random loop type).</summary>
    public int rndIndex { get; set; }

    /// <summary>The running timed pause, if any.</summary>
    public Routine? waitRoutine { get; private set; }

    public bool isMoving { get; set; }

    /// <summary>End the route at the next arrival.</summary>
    public bool reachedEndBool { get; set; }

    /// <summary>Index of the neighbour drawn last.</summary>
    public int randPoint { get; set; }

    /// <summary>The route as authored, as the running walk took it.</summary>
    protected Transform[] Route => _route;

    protected int LastIndex => _route.Length - 1;

    protected bool HasRoute => pathContainer != null && pathContainer.waypoints.Length > 0;

    public void SubscribeToMovementStart(Action listener) => movementStartEvent += listener;

    public void UnsubscribeFromMovementStart(Action listener) => movementStartEvent -= listener;

    public void SubscribeToMovementChange(Action<int> listener) => movementChangeEvent += listener;

    public void UnsubscribeFromMovementChange(Action<int> listener) => movementChangeEvent -= listener;

    public void SubscribeToMovementEnd(Action listener) => movementEndEvent += listener;

    public void UnsubscribeFromMovementEnd(Action listener) => movementEndEvent -= listener;

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        if (agent != null && agent.StoppingDistance == 0f)
        {
            agent.StoppingDistance = 0.5f;
        }

        originalLoopType = _loopType;
        rand = new Random(Rand.Range(0, int.MaxValue));
    }

    protected override void Start()
    {
        if (onStart)
        {
            StartMove();
        }
    }

    // ---- route operations ---------------------------------------------------------------------------

    /// <summary>Starts walking the route from <see cref="startPoint"/>; does nothing without a route.</summary>
    public virtual void StartMove()
    {
        if (!TakeRoute(collectNeighbours: true))
        {
            return;
        }

        moveToPathBool = moveToPath;
        startPoint = ClampToRoute(startPoint);
        currentPoint = startPoint;
        Stop();
        RunMove();
    }

    /// <summary>Stops the agent; with <paramref name="seconds"/> above 0 the walker resumes by itself after that long.</summary>
    public virtual void Pause(float seconds = 0f)
    {
        CancelTimedPause();
        if (agent != null)
        {
            agent.IsStopped = true;
        }

        BeginTimedPause(seconds);
    }

    /// <summary>Cancels a timed pause and lets the agent move again.</summary>
    public virtual void Resume()
    {
        CancelTimedPause();
        LetAgentMove();
    }

    /// <summary>Ends the walk and any pause; the agent stops. A new <see cref="StartMove()"/> walks again.</summary>
    public void Stop()
    {
        StopWalking();
        CancelTimedPause();
        isMoving = false;
        StopAgent();
    }

    /// <summary>Turns round: walks on from the waypoint before the current one (or after it, when now walking forwards).</summary>
    public void Reverse()
    {
        reverse = !reverse;
        startPoint = reverse ? currentPoint - 1 : currentPoint + 1;
        StartMove();
    }

    public void SetPath(WaypointPath newPath)
    {
        Stop();
        pathContainer = newPath;
        StartMove();
    }

    /// <summary>Stops and puts the agent on the route's first waypoint.</summary>
    public void ResetToStart()
    {
        Stop();
        if (!EnsureRoute())
        {
            return;
        }

        currentPoint = 0;
        PutOn(_route[0]);
    }

    /// <summary>Puts the agent on waypoint <paramref name="index"/> and walks on from there.</summary>
    public void GoToWaypoint(int index)
    {
        Stop();
        if (!EnsureRoute())
        {
            return;
        }

        isMoving = true;
        currentPoint = ClampToRoute(index);
        PutOn(_route[currentPoint]);
        LetAgentMove();
        Run(Walk.NextWaypoint);
    }

    public void ChangeSpeed(float value)
    {
        if (agent != null)
        {
            agent.Speed = value;
        }
    }

    public bool IsMoving() => isMoving;

    public bool IsMovingToPath() => isMoving && moveToPathBool;

    public bool IsPaused() => waitRoutine is { IsRunning: true };

    // ---- the walks ----------------------------------------------------------------------------------
    //
    // Each walk is a step machine: a switch on the step it goes on from, each case running to the next
    // wait (see "running the walks" for what runs them).

    /// <summary>The movement walk: gets going, walks to the route first if asked, then starts the waypoint steps.</summary>
    protected void RunMove() => Run(Walk.Move);

    /// <summary>Steps of the movement walk, from the step it stopped at.</summary>
    private void MoveSteps(int me)
    {
        switch (_step)
        {
            case 0:
                // Get going in the next frame.
                WaitNextFrame(1);
                return;

            case 1:
                LetAgentMove();
                if (agent != null)
                {
                    agent.UpdateRotation = updateRotation;
                }

                isMoving = true;
                if (!moveToPath)
                {
                    goto case 3;
                }

                FireStart();
                if (me != _walkId)
                {
                    return;
                }

                WalkTo(_route[ClampToRoute(currentPoint)], then: 2);
                return;

            case 2:
                // On the route.
                moveToPathBool = false;
                goto case 3;

            case 3:
                if (loopType == LoopType.random)
                {
                    RandomizeWaypoints();
                    Run(Walk.NextWaypoint);
                    return;
                }

                FireStart();
                if (me != _walkId)
                {
                    return;
                }

                if (moveToPath)
                {
                    Run(Walk.NextWaypoint);
                }
                else
                {
                    GoToWaypoint(startPoint);
                }

                return;
        }
    }

    /// <summary>The waypoint steps, from the current waypoint on, including what happens at the end of the route.</summary>
    private void NextWaypointSteps(int me)
    {
        switch (_step)
        {
            case 0:
                // At a waypoint.
                FireChange(currentPoint);
                if (me != _walkId)
                {
                    return;
                }

                WaitEndOfFrame(1);
                return;

            case 1:
                // Choose the next waypoint, once a timed pause is over.
                if (IsPaused())
                {
                    WaitNextFrame(1);
                    return;
                }

                RestoreLoopType();
                if (_loopType == LoopType.random)
                {
                    rndIndex = Math.Min(rndIndex + 1, LastIndex);
                    var next = waypoints[rndIndex];
                    currentPoint = IndexByName(next);
                    WalkTo(next, then: 4);
                    return;
                }

                if (reverse)
                {
                    currentPoint = ClampToRoute(currentPoint - 1);
                    WalkTo(_route[currentPoint], then: 4);
                    return;
                }

                var here = waypointsSibling[ClampToRoute(currentPoint)];
                if (here == null || here.Siblings.Count == 0)
                {
                    // A waypoint without neighbours leads on to the next one in route order.
                    currentPoint = ClampToRoute(currentPoint + 1);
                    WalkTo(_route[currentPoint], then: 4);
                    return;
                }

                _here = here;
                randPoint = Rand.Range(0, here.Siblings.Count);
                if (here.PrevSibling != null && here.Siblings[randPoint] == here.PrevSibling)
                {
                    WaitNextFrame(2);
                    return;
                }

                goto case 3;

            case 2:
                // Never straight back: draw again, a frame later, while the draw is where the last walker came from.
                randPoint = Rand.Range(0, _here!.Siblings.Count);
                if (_here.Siblings[randPoint] == _here.PrevSibling)
                {
                    WaitNextFrame(2);
                    return;
                }

                goto case 3;

            case 3:
                // Go to the neighbour drawn, noting on it where this walker came from.
                var chosen = _here!.Siblings[randPoint];
                chosen.PrevSibling = _here;
                currentPoint = ClampToRoute(waypointsSibling.IndexOf(chosen));
                WalkTo(_route[currentPoint], then: 4);
                return;

            case 4:
                // Arrived: walk on, or the end of the route.
                var finished = _loopType == LoopType.random
                    ? rndIndex == LastIndex
                    : currentPoint == LastIndex;
                if (!(finished || (reverse && currentPoint == 0) || reachedEndBool))
                {
                    goto case 0;
                }

                reachedEndBool = false;
                FireChange(currentPoint);
                if (me != _walkId)
                {
                    return;
                }

                FireEnd();
                if (me != _walkId)
                {
                    return;
                }

                if (_loopType == LoopType.none)
                {
                    isMoving = false;
                    EndWalk();
                    return;
                }

                if (_loopType == LoopType.loop)
                {
                    _first = reverse ? LastIndex : 0;
                    if (closeLoop)
                    {
                        moveToPathBool = true;
                        WalkTo(_route[_first], then: 5);
                        return;
                    }

                    PutOn(_route[_first]);
                    goto case 6;
                }

                if (_loopType == LoopType.pingPong)
                {
                    reverse = !reverse;
                    if (!reverse)
                    {
                        FireStart();
                    }
                }
                else if (_loopType == LoopType.random)
                {
                    RandomizeWaypoints();
                }

                goto case 7;

            case 5:
                // Walked back to the first waypoint of a closed loop.
                moveToPathBool = false;
                goto case 6;

            case 6:
                // Round the loop: on the first waypoint again.
                currentPoint = _first;
                FireStart();
                goto case 7;

            case 7:
                // Round again, unless a listener has started another walk meanwhile.
                if (me != _walkId)
                {
                    return;
                }

                goto case 0;
        }
    }

    /// <summary>
    /// Shuffles the route into the working copy (Fisher–Yates with the walker's own generator) and puts
    /// the current waypoint first.
    /// </summary>
    protected void RandomizeWaypoints()
    {
        CopyRoute();
        for (var k = waypoints.Length; k >= 2; k--)
        {
            var j = rand.Next(k);
            (waypoints[k - 1], waypoints[j]) = (waypoints[j], waypoints[k - 1]);
        }

        if (_route.Length > 0)
        {
            var here = _route[ClampToRoute(currentPoint)];
            var at = Array.IndexOf(waypoints, here);
            if (at > 0)
            {
                (waypoints[0], waypoints[at]) = (waypoints[at], waypoints[0]);
            }
        }

        rndIndex = 0;
    }

    // ---- running the walks ---------------------------------------------------------------------------
    //
    // The walks are step machines, all run by one long-lived routine per walker whose enumerator is the
    // walker itself. The course pauses and resumes every pedestrian every few seconds, and each resume
    // starts a walk again; restarting the steps in place makes no garbage. A restarted walk keeps the
    // timing a newly started routine would give it: its first step runs at once, and it goes on in the
    // next frame or at the end of this one, just as a new routine would.

    /// <summary>Runs <paramref name="walk"/> in place of any walk before it; its first step runs at once.</summary>
    protected void Run(Walk walk)
    {
        _walkId++;
        _walk = walk;
        _step = 0;
        _arrival = Arrival.None;
        var alive = RoutineAlive;
        if (_stepping && alive)
        {
            // Restarted from inside a step (by the walk itself or an event listener): that step hands
            // the routine its next wait when it returns.
            StepWalk();
            return;
        }

        if (!alive)
        {
            // No routine yet, or it ended with the object's active life: start one, which takes the first
            // step (or, on an inactive object, is refused with a warning, as any routine would be).
            StartRoutine(withStep: true);
            return;
        }

        _stepping = true;
        StepWalk();
        _stepping = false;
        if (RoutineAlive && !RoutineWakesInTime())
        {
            StartRoutine(withStep: false);
        }
    }

    /// <summary>The walk's identity: it changes whenever the walk is stopped or replaced.</summary>
    protected int WalkId => _walkId;

    /// <summary>Ends the walk; the routine stays and waits for the next one.</summary>
    protected void StopWalking()
    {
        _walkId++;
        EndWalk();
    }

    /// <summary>The walk has run its course.</summary>
    protected void EndWalk()
    {
        _walk = Walk.None;
        _arrival = Arrival.None;
        _wake = Wake.None;
    }

    /// <summary>Takes the steps of <paramref name="walk"/> from <see cref="Step"/> to its next wait.</summary>
    /// <param name="walk">The running walk.</param>
    /// <param name="me">The walk's identity when the steps began; a listener that replaces the walk changes it.</param>
    protected virtual void TakeSteps(Walk walk, int me)
    {
        if (walk == Walk.Move)
        {
            MoveSteps(me);
        }
        else if (walk == Walk.NextWaypoint)
        {
            NextWaypointSteps(me);
        }
    }

    /// <summary>Where the running walk goes on from.</summary>
    protected int Step => _step;

    /// <summary>The walk goes on at <paramref name="step"/> in the routine phase of the next frame.</summary>
    protected void WaitNextFrame(int step) => WaitFor(Wake.NextFrame, step);

    /// <summary>The walk goes on at <paramref name="step"/> at the end of the frame.</summary>
    protected void WaitEndOfFrame(int step) => WaitFor(Wake.EndOfFrame, step);

    /// <summary>Sends the agent to <paramref name="waypoint"/> and waits for the arrival; the walk goes on at <paramref name="then"/>.</summary>
    protected void WalkTo(Transform waypoint, int then)
    {
        SetDestination(waypoint);
        _arrival = Arrival.Path;
        WaitEndOfFrame(then);
    }

    protected override void OnDisable()
    {
        // Switching the object off stops its routines, the walks' one included.
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            _routineGone = true;
        }
    }

    private bool RoutineAlive =>
        !_routineGone && !IsDestroyed && GameObject.ActiveInHierarchy
        && (_inFirstStep || _routine is { IsRunning: true });

    private void WaitFor(Wake wake, int step)
    {
        _step = step;
        _wake = wake;
        _wakeFrame = Time.FrameCount;
        _wakeArmed = false;
    }

    // One step of the running walk, from where it waits to its next wait. A failing step is logged and
    // ends its walk, as a failing routine would; a walk a listener started before the failure goes on.
    private void StepWalk()
    {
        var me = _walkId;
        try
        {
            if (_arrival == Arrival.None || Arrive())
            {
                TakeSteps(_walk, me);
            }
        }
        catch (Exception e)
        {
            Log.Error($"routine on \"{Name}\" ({GetType().Name}) stopped by an error", e);
            if (me == _walkId)
            {
                EndWalk();
            }
        }
    }

    // The arrival wait: the end of the frame; frame by frame while the agent works out its path; the end
    // of the frame again; then frame by frame until it has arrived. True once arrived.
    private bool Arrive()
    {
        if (_arrival == Arrival.Path)
        {
            if (PathPending())
            {
                WaitFor(Wake.NextFrame, _step);
                return false;
            }

            _arrival = Arrival.Distance;
            WaitFor(Wake.EndOfFrame, _step);
            return false;
        }

        if (!Arrived())
        {
            WaitFor(Wake.NextFrame, _step);
            return false;
        }

        _arrival = Arrival.None;
        return true;
    }

    // Starts the routine anew (in place of the running one, if any), as a newly started routine of the
    // walk would be: one small object, only on first use, after the object was switched off, or when
    // the running one would wake too late (see RoutineWakesInTime).
    private void StartRoutine(bool withStep)
    {
        if (_routine is { IsRunning: true })
        {
            StopCoroutine(_routine);
        }

        var generation = ++_routineGeneration;
        _routineGone = false;
        _starting = true;
        _startWithStep = withStep;
        var routine = StartCoroutine(this);

        // Refused on an inactive object, the start is still pending.
        _starting = false;
        if (generation == _routineGeneration)
        {
            // (Unless a listener in the first step had to start yet another one.)
            _routine = routine;
        }
    }

    // After a restart from outside the routine: whether the routine's own wait ends in time for the walk's
    // new one. A walk that goes on in the next frame always finds it in time, but just after the routine
    // was started (its first wait begun at a point of the frame not known). A walk that goes on at the end
    // of this frame (a jump to a waypoint) finds it in time only when the routine phase is still to come
    // for it; from later in a frame, when that frame's end may already be over, it is started anew.
    private bool RoutineWakesInTime()
    {
        var frame = Time.FrameCount;
        return _wake switch
        {
            Wake.NextFrame => _routineWait != Wake.EndOfFrame || _routineWaitFrame < frame || _routineWaitInRoutinePhase,
            Wake.EndOfFrame => _routineWait == Wake.NextFrame && _routineWaitFrame < frame && _gateCheckedFrame < frame,
            _ => true,
        };
    }

    // The routine, stepped by the engine: once when started, then whenever its own wait (the gate, or the
    // end of the frame) is over. It takes a step of the walk when the walk's wait is over too; otherwise
    // it only takes up the walk's wait.
    bool IEnumerator.MoveNext()
    {
        var first = _starting;
        _starting = false;
        var generation = _routineGeneration;
        var atEndOfFrame = !first && _routineWait == Wake.EndOfFrame;
        if (first ? _startWithStep : WakeIsDue(atEndOfFrame))
        {
            var (wasStepping, wasFirst) = (_stepping, _inFirstStep);
            _stepping = true;
            _inFirstStep = first;
            StepWalk();
            (_stepping, _inFirstStep) = (wasStepping, wasFirst);
            if (generation != _routineGeneration)
            {
                // A listener switched the object off and on again and restarted the walk: a new routine runs it.
                return true;
            }
        }

        // The routine waits for this frame's end when the walk does. A walk waiting at the end of a frame
        // for the next frame's end has the routine wake in between, in the next routine phase, so that a
        // restart then never finds it asleep.
        var untilEndOfFrame = _wake == Wake.EndOfFrame && !atEndOfFrame;
        _routineWait = untilEndOfFrame ? Wake.EndOfFrame : Wake.NextFrame;
        _routineWaitFrame = Time.FrameCount;
        _routineWaitInRoutinePhase = !first && !atEndOfFrame;
        _wakeArmed = untilEndOfFrame;
        return true;
    }

    object? IEnumerator.Current => _routineWait == Wake.EndOfFrame
        ? WaitForEndOfFrame.Instance
        : _gate ??= new WaitUntil(GateOpen);

    void IEnumerator.Reset() => throw new NotSupportedException("a walker's routine restarts through its walks");

    private bool WakeIsDue(bool atEndOfFrame) => _wake switch
    {
        // Stepped by the gate, which opens for it only in a later frame.
        Wake.NextFrame => !atEndOfFrame,
        Wake.EndOfFrame => atEndOfFrame && _wakeArmed,
        _ => false,
    };

    // Checked by the engine once a frame in the routine phase while the routine waits on it.
    private bool GateOpen()
    {
        var frame = Time.FrameCount;
        _gateCheckedFrame = frame;
        return _wake switch
        {
            Wake.NextFrame => frame > _wakeFrame,

            // Step now, to wait for this frame's end instead.
            Wake.EndOfFrame => true,
            _ => false,
        };
    }

    protected void BeginTimedPause(float seconds)
    {
        if (seconds > 0f)
        {
            waitRoutine = StartCoroutine(TimedPause(seconds));
        }
    }

    protected void CancelTimedPause()
    {
        if (waitRoutine is not null)
        {
            StopCoroutine(waitRoutine);
            waitRoutine = null;
        }
    }

    private IEnumerator TimedPause(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        waitRoutine = null;
        Resume();
    }

    /// <summary>Takes the path container's waypoints as the route and copies them; false without a route.</summary>
    protected bool TakeRoute(bool collectNeighbours)
    {
        if (!HasRoute)
        {
            return false;
        }

        _route = pathContainer!.waypoints;
        CopyRoute();
        if (collectNeighbours)
        {
            waypointsSibling.Clear();
            foreach (var w in _route)
            {
                waypointsSibling.Add(w.GetComponent<WayPointSibling>());
            }
        }

        return true;
    }

    /// <summary>Takes the route if no walk has taken it yet; false without a route.</summary>
    protected bool EnsureRoute() =>
        (_route.Length > 0 && waypointsSibling.Count == _route.Length) || TakeRoute(collectNeighbours: true);

    private void CopyRoute()
    {
        if (waypoints.Length != _route.Length)
        {
            waypoints = new Transform[_route.Length];
        }

        Array.Copy(_route, waypoints, _route.Length);
    }

    /// <summary>Undoes a change of <see cref="loopType"/> made for the last waypoint only.</summary>
    protected void RestoreLoopType() => _loopType = originalLoopType;

    protected int ClampToRoute(int index) => Math.Clamp(index, 0, Math.Max(0, LastIndex));

    /// <summary>The route index of a waypoint from its name ("Waypoint 7" is 7), else its place in the route.</summary>
    protected int IndexByName(Transform waypoint)
    {
        var name = waypoint.GameObject.Name;
        if (name.StartsWith(WaypointNamePrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(WaypointNamePrefix.Length), out var index))
        {
            return ClampToRoute(index);
        }

        return ClampToRoute(Array.IndexOf(_route, waypoint));
    }

    protected void SetDestination(Transform waypoint) => agent?.SetDestination(waypoint.Position);

    protected void PutOn(Transform waypoint) => agent?.Warp(waypoint.Position);

    protected void LetAgentMove()
    {
        if (agent != null)
        {
            agent.IsStopped = false;
        }
    }

    protected void StopAgent()
    {
        if (agent != null && agent.Enabled)
        {
            agent.IsStopped = true;
        }
    }

    protected bool PathPending() => agent != null && agent.PathPending;

    /// <summary>
    /// The arrival check: the agent is disabled, or its remaining distance is finite, within the stopping
    /// distance and along a complete path. A partial or invalid path keeps the walker waiting.
    /// </summary>
    protected bool Arrived()
    {
        var a = agent;
        if (a == null || !a.Enabled)
        {
            return true;
        }

        var remaining = a.RemainingDistance;
        return !float.IsInfinity(remaining)
            && remaining - a.StoppingDistance <= float.Epsilon
            && a.PathStatus == NavMeshPathStatus.PathComplete;
    }

    protected void FireStart()
    {
        movementStart.Invoke();
        movementStartEvent?.Invoke();
    }

    protected void FireChange(int index)
    {
        movementChange.Invoke(index);
        movementChangeEvent?.Invoke(index);
    }

    protected void FireEnd()
    {
        movementEnd.Invoke();
        movementEndEvent?.Invoke();
    }
}
