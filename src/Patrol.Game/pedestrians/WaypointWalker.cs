using Patrol.Engine;
using static Patrol.Engine.RoutineStep;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Walks a nav-mesh agent along a route of waypoints, one waypoint at a time: it sends the agent to the
/// next waypoint, waits for the arrival, picks the following one (a random neighbour of the waypoint
/// that is not the one it came from, or the one before it when walking backwards) and, at the end of
/// the route, stops, loops, turns back or reshuffles. <see cref="NavmeshAgentMove"/> (the dog's walker)
/// and <see cref="SplineAgent"/> (the pedestrians') build on it.
/// <para>
/// <see cref="currentPoint"/> counts on the route as authored. The walks run on one step routine that
/// every start, stop and resume of a walk starts again, so walking, pausing and resuming allocate nothing.
/// </para>
/// </summary>
public abstract class WaypointWalker : Behaviour
{
    private const string WaypointNamePrefix = "Waypoint ";

    private LoopType _loopType;

    // The route as authored, taken when the walk starts; the working copy may be shuffled or reversed.
    private Transform[] _route = [];

    // The routine every walk runs on, and the one a timed pause runs on; made on first use.
    private StepRoutine? _walk;
    private StepRoutine? _timedPause;

    // Kept across the steps of a walk.
    private WayPointSibling? _here;
    private int _first;

    // The running walk is a dog variant's chain.
    private bool _chain;

    // The steps the walks are made of, made once.
    private readonly Action _getGoing;
    private readonly Action _reachedRoute;
    private readonly Action _atWaypoint;
    private readonly Action _chooseNext;
    private readonly Action _drawAgain;
    private readonly Action _arrivedAtWaypoint;
    private readonly Action _backOnFirst;
    private readonly Action _pauseOver;
    private readonly Func<bool> _isPaused;
    private readonly Func<bool> _pathPending;
    private readonly Func<bool> _arrived;

    protected WaypointWalker()
    {
        _getGoing = GetGoing;
        _reachedRoute = ReachedRoute;
        _atWaypoint = AtWaypoint;
        _chooseNext = ChooseNext;
        _drawAgain = DrawAgain;
        _arrivedAtWaypoint = ArrivedAtWaypoint;
        _backOnFirst = BackOnFirst;
        _pauseOver = PauseOver;
        _isPaused = IsPaused;
        _pathPending = PathPending;
        _arrived = Arrived;
    }

    /// <summary>What the walker does at the end of its route.</summary>
    public enum LoopType
    {
        none,
        loop,
        pingPong,
        random,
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

    /// <summary>The timed pause; running while the walker waits to resume by itself.</summary>
    public StepRoutine? waitRoutine => _timedPause;

    public bool isMoving { get; set; }

    /// <summary>End the route at the next arrival.</summary>
    public bool reachedEndBool { get; set; }

    /// <summary>Dog ping-pong: walking back towards the first waypoint.</summary>
    public bool repeat { get; set; }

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
        RunNextWaypoint();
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
    // Each walk is a list of steps on the walker's routine; the actions at the end of a wait choose what
    // comes next. A listener that starts or stops a walk in the middle of an action supersedes it, and
    // the action gets out of the way.
    //
    // The dog variants walk the same steps as a chain: along the working copy (reversed when walking
    // backwards) one index at a time, with a waypoint's own event on arrival instead of the start, change
    // and end events, and ping-pong turning on `repeat` instead of `reverse`.

    /// <summary>The movement walk: gets going in the next frame, walks to the route first if asked, then the waypoint steps.</summary>
    protected void RunMove(bool chain = false)
    {
        _chain = chain;
        Run(NextFrame, Call(_getGoing));
    }

    /// <summary>The waypoint steps, from the current waypoint on, including what happens at the end of the route.</summary>
    protected void RunNextWaypoint(bool chain = false)
    {
        _chain = chain;
        Run(Call(_atWaypoint));
    }

    /// <summary>A chain walk's arrival at a waypoint (<paramref name="index"/> counted on the working copy).</summary>
    protected virtual void ReachedChainWaypoint(int index)
    {
    }

    /// <summary>Puts the agent on waypoint <paramref name="index"/> of the working copy and walks the chain on from there.</summary>
    protected void GoToChainWaypoint(int index)
    {
        currentPoint = ClampToRoute(index);
        PutOn(waypoints[currentPoint]);
        LetAgentMove();
        RunNextWaypoint(chain: true);
    }

    // The waypoint an index names: a chain counts on the working copy, a route walk on the route as authored.
    private Transform WaypointAt(int index) => _chain ? waypoints[ClampToRoute(index)] : _route[ClampToRoute(index)];

    // The flag that turns a walk back towards the first waypoint.
    private bool Backwards => _chain ? repeat : reverse;

    private void GetGoing()
    {
        LetAgentMove();
        if (agent != null)
        {
            agent.UpdateRotation = updateRotation;
        }

        isMoving = true;
        if (!moveToPath)
        {
            OnRoute();
            return;
        }

        FireStart();
        if (WalkSuperseded)
        {
            return;
        }

        WalkTo(WaypointAt(currentPoint), then: _reachedRoute);
    }

    private void ReachedRoute()
    {
        moveToPathBool = false;
        OnRoute();
    }

    private void OnRoute()
    {
        var walkedThere = moveToPath;
        if (_chain)
        {
            // A dog's walk back to its route (ReverseDog) is for that one start.
            moveToPath = false;
        }

        if (loopType == LoopType.random)
        {
            RandomizeWaypoints();
            RunNextWaypoint(_chain);
            return;
        }

        FireStart();
        if (WalkSuperseded)
        {
            return;
        }

        if (walkedThere)
        {
            RunNextWaypoint(_chain);
        }
        else if (_chain)
        {
            GoToChainWaypoint(reverse ? waypoints.Length - 1 - ClampToRoute(startPoint) : startPoint);
        }
        else
        {
            GoToWaypoint(startPoint);
        }
    }

    // At a waypoint: tell the listeners, then choose the next one at the end of the frame, once a timed pause is over.
    private void AtWaypoint()
    {
        Announce(currentPoint);
        if (WalkSuperseded)
        {
            return;
        }

        ChooseAtEndOfFrame(_chooseNext);
    }

    private void ChooseNext()
    {
        RestoreLoopType();
        if (_loopType == LoopType.random)
        {
            rndIndex = Math.Min(rndIndex + 1, LastIndex);
            var next = waypoints[rndIndex];
            currentPoint = IndexByName(next);
            WalkTo(next, then: _arrivedAtWaypoint);
            return;
        }

        if (_chain)
        {
            currentPoint = ClampToRoute(_loopType == LoopType.pingPong && repeat ? currentPoint - 1 : currentPoint + 1);
            WalkTo(waypoints[currentPoint], then: _arrivedAtWaypoint);
            return;
        }

        if (reverse)
        {
            currentPoint = ClampToRoute(currentPoint - 1);
            WalkTo(_route[currentPoint], then: _arrivedAtWaypoint);
            return;
        }

        var here = waypointsSibling[ClampToRoute(currentPoint)];
        if (here == null || here.Siblings.Count == 0)
        {
            // A waypoint without neighbours leads on to the next one in route order.
            currentPoint = ClampToRoute(currentPoint + 1);
            WalkTo(_route[currentPoint], then: _arrivedAtWaypoint);
            return;
        }

        _here = here;
        randPoint = Rand.Range(0, here.Siblings.Count);
        GoToDrawnNeighbour();
    }

    // Never straight back: while the draw is where the last walker came from, draw again a frame later.
    private void GoToDrawnNeighbour()
    {
        var here = _here!;
        if (here.PrevSibling != null && here.Siblings[randPoint] == here.PrevSibling)
        {
            Then(NextFrame, Call(_drawAgain));
            return;
        }

        // Note on the neighbour where this walker came from.
        var chosen = here.Siblings[randPoint];
        chosen.PrevSibling = here;
        currentPoint = ClampToRoute(waypointsSibling.IndexOf(chosen));
        WalkTo(_route[currentPoint], then: _arrivedAtWaypoint);
    }

    private void DrawAgain()
    {
        randPoint = Rand.Range(0, _here!.Siblings.Count);
        GoToDrawnNeighbour();
    }

    // Arrived: walk on, or the end of the route.
    private void ArrivedAtWaypoint()
    {
        var finished = _loopType == LoopType.random
            ? rndIndex == LastIndex
            : currentPoint == LastIndex;
        if (!(finished || (Backwards && currentPoint == 0) || reachedEndBool))
        {
            AtWaypoint();
            return;
        }

        reachedEndBool = false;

        // A chain tells of its last waypoint only where the walk stays or starts round again.
        if (!_chain || _loopType is LoopType.none or LoopType.loop)
        {
            Announce(currentPoint);
            if (WalkSuperseded)
            {
                return;
            }
        }

        FireEnd();
        if (WalkSuperseded)
        {
            return;
        }

        switch (_loopType)
        {
            case LoopType.none:
                isMoving = false;
                return;

            case LoopType.loop:
                // A chain walking backwards runs on a reversed copy, whose first waypoint is the route's last.
                _first = reverse && !_chain ? LastIndex : 0;
                if (closeLoop)
                {
                    moveToPathBool = true;
                    WalkTo(WaypointAt(_first), then: _backOnFirst);
                    return;
                }

                PutOn(WaypointAt(_first));
                RoundAgain();
                return;

            case LoopType.pingPong:
                if (_chain)
                {
                    repeat = !repeat;
                    break;
                }

                reverse = !reverse;
                if (!reverse)
                {
                    FireStart();
                }

                break;

            case LoopType.random:
                RandomizeWaypoints();
                break;
        }

        // Round again, unless a listener has started another walk meanwhile.
        if (!WalkSuperseded)
        {
            AtWaypoint();
        }
    }

    // Walked back to the first waypoint of a closed loop.
    private void BackOnFirst()
    {
        moveToPathBool = false;
        RoundAgain();
    }

    // Round the loop: on the first waypoint again.
    private void RoundAgain()
    {
        currentPoint = _first;
        FireStart();
        if (!WalkSuperseded)
        {
            AtWaypoint();
        }
    }

    // Arrival at a waypoint: its own event on a chain, the change events on a route walk.
    private void Announce(int index)
    {
        if (_chain)
        {
            ReachedChainWaypoint(index);
        }
        else
        {
            FireChange(index);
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

    private StepRoutine Walk => _walk ??= new StepRoutine(this);

    /// <summary>Starts a walk of these steps in place of any walk before it; its first steps run at once.</summary>
    protected void Run(params ReadOnlySpan<RoutineStep> steps) => Walk.Restart(steps);

    /// <summary>From inside a step of the running walk: the steps that follow it.</summary>
    protected void Then(params ReadOnlySpan<RoutineStep> steps) => Walk.Then(steps);

    /// <summary>Inside a step of a walk: a listener has stopped or replaced the walk meanwhile.</summary>
    protected bool WalkSuperseded => _walk is { Superseded: true };

    /// <summary>Ends the walk.</summary>
    protected void StopWalking() => _walk?.Stop();

    /// <summary>From inside a step: at the end of the frame, once a timed pause is over, goes on with <paramref name="choose"/>.</summary>
    protected void ChooseAtEndOfFrame(Action choose) => Then(EndOfFrame, FramesWhile(_isPaused), Call(choose));

    /// <summary>
    /// Sends the agent to <paramref name="waypoint"/> and waits for the arrival, then goes on with
    /// <paramref name="then"/>. The arrival: the end of the frame; frame by frame while the agent works out
    /// its path; the end of the frame again; then frame by frame until it has arrived.
    /// </summary>
    protected void WalkTo(Transform waypoint, Action then)
    {
        SetDestination(waypoint);
        Then(EndOfFrame, FramesWhile(_pathPending), EndOfFrame, FramesUntil(_arrived), Call(then));
    }

    protected void BeginTimedPause(float seconds)
    {
        if (seconds > 0f)
        {
            (_timedPause ??= new StepRoutine(this)).Restart(Seconds(seconds), Call(_pauseOver));
        }
    }

    protected void CancelTimedPause() => _timedPause?.Stop();

    private void PauseOver()
    {
        _timedPause!.Stop();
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

    // The start, change and end events belong to route walks; a chain walk has its waypoints' events.
    protected void FireStart()
    {
        if (_chain)
        {
            return;
        }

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
        if (_chain)
        {
            return;
        }

        movementEnd.Invoke();
        movementEndEvent?.Invoke();
    }
}
