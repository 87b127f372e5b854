using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Walkable areas, agents and obstacles of a world.
/// <para>
/// The walkable area is a grid built on request: <see cref="Build(NavBuildSettings)"/> takes the
/// footprints of every enabled <see cref="NavBlocker"/> in the loaded scenes;
/// <see cref="Build(NavBuildSettings, IReadOnlyList{NavBox})"/> takes only the boxes given. Either way,
/// footprints are grown by the agent radius, and enabled carving <see cref="NavMeshObstacle"/>s are cut
/// out on top (and keep being cut out, moved and restored as they come and go). Nothing is rebuilt by
/// itself: the scene builder calls Build once it has placed the buildings. Until the first build there
/// is no walkable area, and agents walk straight lines to their destinations (paths are complete).
/// </para>
/// <para>
/// Paths: a straight line when nothing is in the way, otherwise A* over the cells and string-pulling.
/// A destination inside a footprint, or out of reach, gives a partial path to the closest reachable
/// point; a destination only within the agent-radius margin of a wall still counts as reached. A start
/// more than a cell (plus the agent radius) away from any walkable cell gives an invalid path.
/// </para>
/// <para>
/// Each frame (after LateUpdate): carving obstacles are updated, queued path requests are computed (in
/// order, until the search budget from <see cref="PathfindingIterationsPerFrame"/> runs out; at least one
/// per frame), then agents move: along their path, around obstacles and agents standing still, and
/// apart from each other by radius and avoidance priority. Moves are kept on walkable cells.
/// </para>
/// </summary>
public sealed class NavigationWorld
{
    private const float CarveEscape = 4f;
    private const float AvoidMargin = 0.05f;

    // Room walking agents leave between each other when they pass.
    private const float PersonalSpace = 0.12f;

    // How much a way that meets someone at once costs against one that turns a right angle (about 1.4).
    private const float CollisionCost = 2.6f;

    // A walker held back this long within this distance of its path's end stops there.
    private const float BlockedArrivalSeconds = 1.2f;
    private const float BlockedArrivalReach = 1.5f;
    private const float BlockedRepathSeconds = 0.4f;

    // The ways a walker may try when someone walks into its way: turns (degrees) at full and half speed.
    // Past a right angle it steps back out of someone it has come too close to.
    private static readonly float[] SteerAngles = [0f, -20f, 20f, -40f, 40f, -60f, 60f, -90f, 90f, -125f, 125f];
    private const int CellsPerIteration = 20;

    // A goal cut off only by carving would otherwise have the search comb its whole region; past this
    // many cells the closest cell found so far ends a partial path.
    private const int MaxSearchCells = 60_000;

    private readonly World _world;
    private readonly NavGrid _grid = new();
    private readonly GridPathfinder _finder = new();
    private readonly List<NavMeshAgent> _agents = new(64);
    private readonly List<NavMeshObstacle> _obstacles = new(32);
    private readonly List<NavMeshAgent> _requests = new(64);
    private readonly NavMeshPath _scratchPath = new();
    private readonly List<Vector2> _corners = new(32);
    private AvoidCircle[] _circles = new AvoidCircle[64];
    private AvoidCircle[] _movers = new AvoidCircle[64];
    private Vector2[] _pushes = new Vector2[64];
    private int _circleCount;
    private int _obstacleCircleCount;
    private int _moverCount;

    // The agent being stepped: its way to the corner it walks to, and whether that corner ends its path.
    private Vector2 _pathDir;
    private bool _targetIsEnd;
    private bool _built;

    // Cells searched so far in this frame's path work.
    private int _frameSearchNodes;

    internal NavigationWorld(World world) => _world = world;

    /// <summary>How far ahead (seconds) agents look for things to steer around.</summary>
    public float AvoidancePredictionTime { get; set; } = 2f;

    /// <summary>
    /// Path search budget per frame: requests are computed until this many times 20 cells have been
    /// searched (at least one request always runs; a request is never split across frames).
    /// </summary>
    public int PathfindingIterationsPerFrame { get; set; } = 100;

    public bool IsBuilt => _built;

    /// <summary>Ground height used while no walkable area is built.</summary>
    public float DefaultGroundHeight { get; set; }

    /// <summary>Height of the walkable ground.</summary>
    public float GroundHeight => _built ? _grid.GroundHeight : DefaultGroundHeight;

    public float CellSize => _built ? _grid.CellSize : 0f;

    public int CellCount => _built ? _grid.CellCount : 0;

    public int BlockedCellCount => _built ? _grid.BlockedCount : 0;

    public int AgentCount => _agents.Count;

    public int ObstacleCount => _obstacles.Count;

    /// <summary>Cells expanded by path searches during the last frame.</summary>
    public int LastFrameSearchNodes { get; private set; }

    /// <summary>Cells expanded by the most recent path search (0 when a straight line did).</summary>
    public int LastPathSearchNodes { get; private set; }

    /// <summary>Path requests computed during the last frame.</summary>
    public int LastFramePathCount { get; private set; }

    /// <summary>Path requests still waiting.</summary>
    public int PendingRequestCount => _requests.Count;

    // ---- building --------------------------------------------------------------------------------

    /// <summary>Builds the walkable area from every enabled <see cref="NavBlocker"/> in the loaded scenes.</summary>
    public void Build(NavBuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _grid.Reset(settings);
        var blockers = new List<NavBlocker>();
        _world.FindObjectsOfType(blockers, includeInactive: false);
        foreach (var b in blockers)
        {
            if (b.IsActiveAndEnabled)
            {
                var f = b.Footprint();
                _grid.Block(f);
            }
        }

        FinishBuild();
    }

    /// <summary>Builds the walkable area from the given boxes only (scene blockers are not looked at).</summary>
    public void Build(NavBuildSettings settings, IReadOnlyList<NavBox> boxes)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(boxes);
        _grid.Reset(settings);
        for (var i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            var f = NavFootprint.Rectangle(new Vector2(box.Center.X, box.Center.Z), box.YawDegrees, box.Size.X * 0.5f, box.Size.Z * 0.5f);
            _grid.Block(f);
        }

        FinishBuild();
    }

    /// <summary>Drops the walkable area: agents walk straight lines again.</summary>
    public void Clear()
    {
        _built = false;
        foreach (var o in _obstacles)
        {
            o.IsCarved = false;
        }

        RepathAll();
    }

    private void FinishBuild()
    {
        _grid.LabelRegions();
        _finder.Ensure(_grid.CellCount);
        _built = true;
        foreach (var o in _obstacles)
        {
            o.IsCarved = false;
            if (o.Carving)
            {
                Carve(o, repath: false);
            }
        }

        RepathAll();
    }

    private void RepathAll()
    {
        foreach (var a in _agents)
        {
            if (a.HasPathFlag || a.Pending)
            {
                a.SetDestination(a.Destination);
            }
        }
    }

    // ---- registration -----------------------------------------------------------------------------

    internal void Register(NavMeshAgent a)
    {
        if (a.Slot >= 0)
        {
            return;
        }

        a.Owner = this;
        a.Slot = _agents.Count;
        _agents.Add(a);
    }

    internal void Unregister(NavMeshAgent a)
    {
        var slot = a.Slot;
        if (slot < 0 || slot >= _agents.Count || !ReferenceEquals(_agents[slot], a))
        {
            return;
        }

        var last = _agents.Count - 1;
        if (slot != last)
        {
            var moved = _agents[last];
            _agents[slot] = moved;
            moved.Slot = slot;
        }

        _agents.RemoveAt(last);
        a.Slot = -1;
    }

    internal void Register(NavMeshObstacle o)
    {
        if (o.Slot >= 0)
        {
            return;
        }

        o.Owner = this;
        o.Slot = _obstacles.Count;
        o.LastSeenAt = o.GroundCenter();
        o.StillFor = 0f;
        _obstacles.Add(o);
    }

    internal void Unregister(NavMeshObstacle o)
    {
        var slot = o.Slot;
        if (slot < 0 || slot >= _obstacles.Count || !ReferenceEquals(_obstacles[slot], o))
        {
            return;
        }

        if (o.IsCarved)
        {
            Uncarve(o);
        }

        var last = _obstacles.Count - 1;
        if (slot != last)
        {
            var moved = _obstacles[last];
            _obstacles[slot] = moved;
            moved.Slot = slot;
        }

        _obstacles.RemoveAt(last);
        o.Slot = -1;
    }

    internal void Request(NavMeshAgent a)
    {
        if (!a.Queued)
        {
            a.Queued = true;
            _requests.Add(a);
        }
    }

    // ---- queries ---------------------------------------------------------------------------------

    /// <summary>The walkable point nearest to <paramref name="position"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 position, out NavMeshHit hit, float maxDistance)
    {
        hit = default;
        var ground = GroundHeight;
        var dy = position.Y - ground;
        if (!_built)
        {
            if (MathF.Abs(dy) > maxDistance)
            {
                return false;
            }

            hit = new NavMeshHit(new Vector3(position.X, ground, position.Z), MathF.Abs(dy));
            return true;
        }

        if (!_grid.Nearest(NavMeshAgent.Ground(position), maxDistance, true, 0, out _, out var q))
        {
            return false;
        }

        var p = new Vector3(q.X, ground, q.Y);
        var d = Vector3.Distance(p, position);
        if (d > maxDistance)
        {
            return false;
        }

        hit = new NavMeshHit(p, d);
        return true;
    }

    /// <summary>Computes a path now; true when it is complete or partial.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        ComputePath(from, to, path);
        return path.Status != NavMeshPathStatus.PathInvalid;
    }

    internal bool IsOnMesh(Vector3 p) => !_built || _grid.Nearest(NavMeshAgent.Ground(p), StartTolerance, false, 0, out _, out _);

    internal bool TryPlace(Vector3 p, out Vector3 placed)
    {
        placed = p;
        if (!_built)
        {
            return true;
        }

        if (!_grid.Nearest(NavMeshAgent.Ground(p), StartTolerance, false, 0, out _, out var q))
        {
            return false;
        }

        placed = new Vector3(q.X, p.Y, q.Y);
        return true;
    }

    /// <summary>Where a move from one ground point towards another may end: on walkable cells, sliding along edges.</summary>
    internal Vector3 Constrain(Vector3 from, Vector3 to)
    {
        var f = Constrain(NavMeshAgent.Ground(from), NavMeshAgent.Ground(to));
        return new Vector3(f.X, to.Y, f.Y);
    }

    private Vector2 Constrain(Vector2 from, Vector2 to)
    {
        if (!_built || _grid.WalkableAt(to, false) || !_grid.WalkableAt(from, false))
        {
            return to;
        }

        var slideX = new Vector2(to.X, from.Y);
        if (_grid.WalkableAt(slideX, false))
        {
            return slideX;
        }

        var slideZ = new Vector2(from.X, to.Y);
        return _grid.WalkableAt(slideZ, false) ? slideZ : from;
    }

    private float StartTolerance => _grid.AgentRadius + _grid.CellSize;

    private void ComputePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        LastPathSearchNodes = 0;
        path.CornerList.Clear();
        var y = GroundHeight;
        var s = NavMeshAgent.Ground(from);
        var g = NavMeshAgent.Ground(to);
        if (!_built)
        {
            path.Add(new Vector3(s.X, y, s.Y));
            path.Add(new Vector3(g.X, y, g.Y));
            path.Finish(NavMeshPathStatus.PathComplete);
            return;
        }

        if (!_grid.Nearest(s, StartTolerance, false, 0, out var startStatic, out var startStaticPoint))
        {
            path.Finish(NavMeshPathStatus.PathInvalid);
            return;
        }

        var region = _grid.Region(startStatic);

        // Standing in a carved spot (often the agent's own obstacle): start from the nearest free cell.
        if (!_grid.Nearest(s, StartTolerance + CarveEscape, true, region, out var start, out var startPoint))
        {
            start = startStatic;
            startPoint = startStaticPoint;
        }

        var complete = true;
        if (!_grid.Nearest(g, float.MaxValue, true, region, out var goal, out var goalPoint))
        {
            path.Add(new Vector3(s.X, y, s.Y));
            path.Finish(NavMeshPathStatus.PathPartial);
            return;
        }

        if (Vector2.Distance(goalPoint, g) > _grid.AgentRadius + (_grid.CellSize * 0.75f))
        {
            complete = false;
        }

        _corners.Clear();
        if (_grid.LineWalkable(startPoint, goalPoint, true))
        {
            _corners.Add(startPoint);
            _corners.Add(goalPoint);
        }
        else
        {
            var reached = _finder.Search(_grid, start, goal, MaxSearchCells, out var end);
            _frameSearchNodes += _finder.LastExpansions;
            LastPathSearchNodes = _finder.LastExpansions;
            if (!reached)
            {
                complete = false;
                goalPoint = _grid.Center(end);
            }

            _finder.Smooth(_grid, end, startPoint, goalPoint, _corners);
        }

        path.Add(new Vector3(s.X, y, s.Y));
        for (var i = 0; i < _corners.Count; i++)
        {
            var c = _corners[i];
            if (Vector2.DistanceSquared(c, NavMeshAgent.Ground(path.CornerList[^1])) > 1e-10f)
            {
                path.Add(new Vector3(c.X, y, c.Y));
            }
        }

        path.Finish(complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial);
    }

    // ---- carving ---------------------------------------------------------------------------------

    private void Carve(NavMeshObstacle o, bool repath)
    {
        var f = o.Footprint();
        _grid.Carve(f, 1, out _, out _, out _, out _);
        o.IsCarved = true;
        o.CarvedFootprint = f;
        o.CarvedAt = o.GroundCenter();
        if (repath)
        {
            RepathBlocked();
        }
    }

    private void Uncarve(NavMeshObstacle o)
    {
        if (_built)
        {
            _grid.Carve(o.CarvedFootprint, -1, out _, out _, out _, out _);
        }

        o.IsCarved = false;
    }

    /// <summary>Agents whose remaining path now crosses a carved cell look for a new one.</summary>
    private void RepathBlocked()
    {
        foreach (var a in _agents)
        {
            var path = a.CurrentPath;
            if (!a.HasPathFlag || a.Pending || path is null)
            {
                continue;
            }

            var corners = path.CornerList;
            var prev = NavMeshAgent.Ground(a.Simulated);
            for (var i = a.Corner; i < corners.Count; i++)
            {
                var c = NavMeshAgent.Ground(corners[i]);
                if (!_grid.LineWalkable(prev, c, true) && _grid.WalkableAt(prev, true))
                {
                    a.SetDestination(a.Destination);
                    break;
                }

                prev = c;
            }
        }
    }

    private void UpdateObstacles(float dt)
    {
        for (var i = 0; i < _obstacles.Count; i++)
        {
            var o = _obstacles[i];
            var at = o.GroundCenter();
            if (Vector2.DistanceSquared(at, o.LastSeenAt) > 1e-8f)
            {
                o.StillFor = 0f;
            }
            else
            {
                o.StillFor += dt;
            }

            o.LastSeenAt = at;
            if (!_built || !o.Carving)
            {
                if (o.IsCarved)
                {
                    Uncarve(o);
                }

                continue;
            }

            if (o.IsCarved && Vector2.Distance(at, o.CarvedAt) > o.CarvingMoveThreshold)
            {
                Uncarve(o);
            }

            if (!o.IsCarved && (!o.CarveOnlyStationary || o.StillFor >= o.CarvingTimeToStationary))
            {
                Carve(o, repath: true);
            }
        }
    }

    // ---- the frame -------------------------------------------------------------------------------

    internal void Update(float dt)
    {
        UpdateObstacles(dt);
        ProcessRequests();
        if (dt > 0f)
        {
            MoveAgents(dt);
        }
    }

    private void ProcessRequests()
    {
        _frameSearchNodes = 0;
        var budget = (long)Math.Max(1, PathfindingIterationsPerFrame) * CellsPerIteration;
        var done = 0;
        var i = 0;
        while (i < _requests.Count)
        {
            if (done > 0 && _frameSearchNodes >= budget)
            {
                break;
            }

            var a = _requests[i++];
            a.Queued = false;
            if (!a.Pending || a.Slot < 0)
            {
                continue;
            }

            ComputePath(a.Simulated, a.Destination, _scratchPath);
            a.ApplyPath(_scratchPath);
            done++;
        }

        _requests.RemoveRange(0, i);
        LastFrameSearchNodes = _frameSearchNodes;
        LastFramePathCount = done;
    }

    private static bool Walking(NavMeshAgent a) =>
        a.HasPathFlag && !a.IsStopped && a.RemainingOnPath() > MathF.Max(a.StoppingDistance, 0f) + 1e-4f;

    private void MoveAgents(float dt)
    {
        var n = _agents.Count;
        if (n == 0)
        {
            return;
        }

        // Adopt moves made to the transform by others (teleports, cut-scenes).
        for (var i = 0; i < n; i++)
        {
            var a = _agents[i];
            if (a.UpdatePosition)
            {
                var tp = a.Transform.Position;
                if (Vector2.DistanceSquared(NavMeshAgent.Ground(tp), NavMeshAgent.Ground(a.Written)) > 1e-8f)
                {
                    a.Simulated = tp;
                    a.Written = tp;
                }
            }
        }

        CollectCircles();
        for (var i = 0; i < n; i++)
        {
            StepAgent(_agents[i], dt);
        }

        Separate();

        for (var i = 0; i < n; i++)
        {
            var a = _agents[i];
            if (a.UpdatePosition && a.Simulated != a.Written)
            {
                a.WriteTransform();
            }

            if (a.UpdateRotation)
            {
                var v = a.Velocity;
                var flat = new Vector3(v.X, 0f, v.Z);
                if (flat.LengthSquared() > 1e-4f)
                {
                    var t = a.Transform;
                    var target = Mathf.LookRotation(flat);
                    t.Rotation = Mathf.RotateTowards(t.Rotation, target, MathF.Max(a.AngularSpeed, 0f) * dt);
                }
            }
        }
    }

    private void CollectCircles()
    {
        _circleCount = 0;
        var need = _obstacles.Count + _agents.Count;
        if (_circles.Length < need)
        {
            Array.Resize(ref _circles, Math.Max(need, _circles.Length * 2));
        }

        if (_movers.Length < _agents.Count)
        {
            Array.Resize(ref _movers, Math.Max(_agents.Count, _movers.Length * 2));
        }

        for (var i = 0; i < _obstacles.Count; i++)
        {
            var o = _obstacles[i];
            _circles[_circleCount++] = new AvoidCircle { Center = o.GroundCenter(), Radius = o.AvoidRadius(), Owner = o.GameObject };
        }

        _obstacleCircleCount = _circleCount;
        _moverCount = 0;
        for (var i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            var circle = new AvoidCircle { Center = NavMeshAgent.Ground(a.Simulated), Radius = MathF.Max(a.Radius, 0f), Owner = a.GameObject };
            if (Walking(a))
            {
                circle.Velocity = NavMeshAgent.Ground(a.Velocity);
                _movers[_moverCount++] = circle;
            }
            else
            {
                _circles[_circleCount++] = circle;
            }
        }
    }

    private void StepAgent(NavMeshAgent a, float dt)
    {
        var ground = GroundHeight + a.BaseOffset;
        var path = a.CurrentPath;
        if (!a.HasPathFlag || a.IsStopped || path is null || path.CornerCount == 0)
        {
            Halt(a);
            return;
        }

        var corners = path.CornerList;
        var count = corners.Count;
        var stopAt = MathF.Max(a.StoppingDistance, 0f);
        var remaining = a.RemainingOnPath();
        if (remaining <= stopAt + 1e-4f)
        {
            Halt(a);
            return;
        }

        var toGo = remaining - stopAt;
        var desiredSpeed = MathF.Max(a.Speed, 0f);
        var accel = a.Acceleration;
        if (a.AutoBraking && accel > 0f)
        {
            desiredSpeed = MathF.Min(desiredSpeed, MathF.Sqrt(2f * accel * toGo));
        }

        a.CurrentSpeed = accel <= 0f || desiredSpeed < a.CurrentSpeed
            ? desiredSpeed
            : Mathf.MoveTowards(a.CurrentSpeed, desiredSpeed, accel * dt);
        // A hair past the stopping point, so "remaining <= stopping distance" holds on arrival.
        var travel = MathF.Min(a.CurrentSpeed * dt, toGo + 2e-4f);

        var start = NavMeshAgent.Ground(a.Simulated);
        var pos = start;
        var target = NavMeshAgent.Ground(corners[a.Corner]);
        var toTarget = target - pos;
        var dist = toTarget.Length();
        var dir = dist > 1e-6f ? toTarget / dist : Vector2.Zero;
        var avoid = a.ObstacleAvoidanceType != ObstacleAvoidanceType.None;

        if (avoid && a.Corner >= count - 1 && EndTaken(a, pos, target, stopAt))
        {
            // Someone stands on the spot: next to them is as close as it gets.
            Arrive(a, pos, ground);
            return;
        }

        _pathDir = dir;
        _targetIsEnd = a.Corner >= count - 1;
        if (avoid && !_targetIsEnd && CornerTaken(a, target, out var holder))
        {
            // Someone stands on a corner on the way: walk round the outside of the bend past them, then on
            // to the next corner.
            var before = NavMeshAgent.Ground(corners[Math.Max(a.Corner - 1, 0)]);
            var after = NavMeshAgent.Ground(corners[a.Corner + 1]);
            var bend = SafeNormal(target - before) - SafeNormal(after - target);
            var around = holder.Center + (SafeNormal(bend) * (holder.Radius + a.Radius + AvoidMargin + 0.05f));
            if (bend.LengthSquared() < 1e-6f || Vector2.DistanceSquared(pos, around) < 0.04f || (_built && !_grid.WalkableAt(around, true)))
            {
                a.Corner++;
                target = after;
            }
            else
            {
                target = around;
            }

            toTarget = target - pos;
            dist = toTarget.Length();
            dir = dist > 1e-6f ? toTarget / dist : Vector2.Zero;
            _pathDir = dir;
            _targetIsEnd = a.Corner >= count - 1;
        }

        var heading = dir;
        var steered = false;
        if (avoid && dist > 1e-6f)
        {
            steered = FindWayAround(a, pos, dir, target, dist, out heading);
            if (!steered)
            {
                heading = dir;
            }

            var way = Steer(a, pos, dir, heading, target, desiredSpeed);
            if (way != heading)
            {
                heading = way;
                steered = true;
            }
        }

        if (steered)
        {
            pos += heading * travel;
        }
        else
        {
            var left = travel;
            while (left > 1e-7f)
            {
                var c = NavMeshAgent.Ground(corners[a.Corner]);
                var d = c - pos;
                var len = d.Length();
                if (len <= left)
                {
                    pos = c;
                    left -= len;
                    if (a.Corner >= count - 1)
                    {
                        break;
                    }

                    a.Corner++;
                }
                else
                {
                    pos += d * (left / len);
                    left = 0f;
                }
            }
        }

        if (avoid)
        {
            pos = PushOut(a, pos);
        }

        pos = Constrain(start, pos);
        while (a.Corner < count - 1 && Vector2.DistanceSquared(NavMeshAgent.Ground(corners[a.Corner]), pos) < 1e-6f)
        {
            a.Corner++;
        }

        a.Simulated = new Vector3(pos.X, ground, pos.Y);
        var moved = (pos - start) / dt;
        a.Velocity = new Vector3(moved.X, 0f, moved.Y);
        a.DesiredVelocity = new Vector3(dir.X, 0f, dir.Y) * desiredSpeed;
        var still = a.RemainingOnPath();
        if (still <= stopAt + 1e-4f)
        {
            Halt(a);
            return;
        }

        // Held back: pushed off its line onto a corner of a wall it looks for a new way from where it is;
        // pressed in a crowd near the end it stops where it is.
        var progress = Vector2.Dot(pos - start, dir);
        var was = a.Blocked;
        a.Blocked = travel > 1e-5f && progress < travel * 0.3f ? a.Blocked + dt : MathF.Max(0f, a.Blocked - (dt * 2f));
        if (!avoid)
        {
            return;
        }

        if (a.Blocked >= BlockedArrivalSeconds && a.Corner >= count - 1 && still <= stopAt + BlockedArrivalReach)
        {
            Arrive(a, pos, ground);
        }
        else if (was < BlockedRepathSeconds && a.Blocked >= BlockedRepathSeconds && !a.Pending)
        {
            a.SetDestination(a.Destination);
        }
    }

    /// <summary>Ends the agent's path where it stands, so it has arrived.</summary>
    private static void Arrive(NavMeshAgent a, Vector2 pos, float ground)
    {
        a.Simulated = new Vector3(pos.X, ground, pos.Y);
        a.CurrentPath?.EndAt(a.Simulated);
        a.Blocked = 0f;
        Halt(a);
    }

    /// <summary>Whether a corner on the way is taken by someone or something standing on it, and by what.</summary>
    private bool CornerTaken(NavMeshAgent a, Vector2 corner, out AvoidCircle holder)
    {
        var self = a.GameObject;
        for (var i = 0; i < _circleCount; i++)
        {
            ref readonly var c = ref _circles[i];
            var r = c.Radius + a.Radius + AvoidMargin;
            if (!ReferenceEquals(c.Owner, self) && Vector2.DistanceSquared(corner, c.Center) < r * r)
            {
                holder = c;
                return true;
            }
        }

        holder = default;
        return false;
    }

    private static Vector2 SafeNormal(Vector2 v)
    {
        var len = v.Length();
        return len > 1e-6f ? v / len : Vector2.Zero;
    }

    /// <summary>
    /// Whether the end of the path is taken by someone or something standing there that the agent has
    /// come up to (within its stopping distance of their edge).
    /// </summary>
    private bool EndTaken(NavMeshAgent a, Vector2 pos, Vector2 end, float stopAt)
    {
        var self = a.GameObject;
        for (var i = 0; i < _circleCount; i++)
        {
            ref readonly var c = ref _circles[i];
            if (ReferenceEquals(c.Owner, self))
            {
                continue;
            }

            var r = c.Radius + a.Radius;
            if (Vector2.DistanceSquared(end, c.Center) < (r + AvoidMargin) * (r + AvoidMargin) &&
                Vector2.DistanceSquared(pos, c.Center) <= (r + stopAt + AvoidMargin) * (r + stopAt + AvoidMargin))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The way to walk this frame when others would be met on <paramref name="heading"/> within the
    /// prediction time: of fans of turns round the heading and round the way to the corner
    /// (<paramref name="dir"/>), at full and half speed, the one that stays clear longest for the least
    /// turn from the heading, ties going to the right, walls ruled out. Returns <paramref name="heading"/>
    /// itself when nobody is in the way; otherwise a direction whose length is the share of the speed to
    /// walk at.
    /// </summary>
    private Vector2 Steer(NavMeshAgent a, Vector2 pos, Vector2 dir, Vector2 heading, Vector2 target, float speed)
    {
        if (speed <= 1e-4f)
        {
            return heading;
        }

        var horizon = Math.Clamp(AvoidancePredictionTime, 0.5f, 3f);
        var wanted = heading * speed;
        var bestCost = Cost(a, pos, wanted, wanted, speed, horizon, target);
        if (bestCost <= 0f)
        {
            return heading;
        }

        var best = heading;
        var fans = Vector2.DistanceSquared(dir, heading) > 1e-6f ? 2 : 1;
        for (var fan = 0; fan < fans; fan++)
        {
            var centre = fan == 0 ? heading : dir;
            for (var half = 0; half < 2; half++)
            {
                var share = half == 0 ? 1f : 0.5f;
                for (var k = fan == 0 && half == 0 ? 1 : 0; k < SteerAngles.Length; k++)
                {
                    var turn = SteerAngles[k] * (MathF.PI / 180f);
                    var cos = MathF.Cos(turn);
                    var sin = MathF.Sin(turn);
                    var way = new Vector2((centre.X * cos) - (centre.Y * sin), (centre.X * sin) + (centre.Y * cos)) * share;
                    var cost = Cost(a, pos, way * speed, wanted, speed, horizon, target) + (turn > 0f ? 0.04f : 0f);
                    if (cost < bestCost)
                    {
                        bestCost = cost;
                        best = way;
                    }
                }
            }
        }

        // Waiting is the last resort.
        if (Cost(a, pos, Vector2.Zero, wanted, speed, horizon, target) + 0.6f < bestCost)
        {
            best = Vector2.Zero;
        }

        return best;
    }

    /// <summary>How bad walking at <paramref name="velocity"/> is: the turn from the wanted way plus the danger of meeting someone soon.</summary>
    private float Cost(NavMeshAgent a, Vector2 pos, Vector2 velocity, Vector2 wanted, float speed, float horizon, Vector2 target)
    {
        var soonest = float.PositiveInfinity;
        var self = a.GameObject;
        for (var i = 0; i < _moverCount; i++)
        {
            ref readonly var m = ref _movers[i];
            if (!ReferenceEquals(m.Owner, self))
            {
                soonest = MathF.Min(soonest, TimeToMeet(m.Center - pos, m.Velocity - velocity, m.Radius + a.Radius + PersonalSpace, horizon));
            }
        }

        // Standing people, and the officer and other obstacles, except one standing on the corner itself.
        for (var i = 0; i < _circleCount; i++)
        {
            ref readonly var c = ref _circles[i];
            var r = c.Radius + a.Radius + AvoidMargin;
            if (!ReferenceEquals(c.Owner, self) && (!_targetIsEnd || Vector2.DistanceSquared(target, c.Center) >= r * r))
            {
                soonest = MathF.Min(soonest, TimeToMeet(c.Center - pos, -velocity, r - 0.01f, horizon));
            }
        }

        var turn = (velocity - wanted).Length() / speed;
        if (velocity != Vector2.Zero && _built && Vector2.Dot(velocity, _pathDir) < velocity.Length() * 0.999f &&
            !_grid.WalkableAt(pos + (velocity * 0.5f), false))
        {
            // A step aside into a wall is no way.
            return float.PositiveInfinity;
        }

        return soonest >= horizon ? turn : turn + (CollisionCost * (horizon - soonest) / horizon);
    }

    /// <summary>
    /// When a disc at <paramref name="offset"/> moving at <paramref name="relative"/> comes within
    /// <paramref name="reach"/>: 0 when already that close and closing, infinity when never (or past the horizon).
    /// </summary>
    private static float TimeToMeet(Vector2 offset, Vector2 relative, float reach, float horizon)
    {
        var c = offset.LengthSquared() - (reach * reach);
        var b = Vector2.Dot(offset, relative);
        if (c <= 0f)
        {
            return b < 0f ? 0f : float.PositiveInfinity;
        }

        var a = relative.LengthSquared();
        if (a < 1e-8f || b >= 0f)
        {
            return float.PositiveInfinity;
        }

        var disc = (b * b) - (a * c);
        if (disc < 0f)
        {
            return float.PositiveInfinity;
        }

        var t = (-b - MathF.Sqrt(disc)) / a;
        return t <= horizon ? t : float.PositiveInfinity;
    }

    private static void Halt(NavMeshAgent a)
    {
        a.CurrentSpeed = 0f;
        a.Velocity = Vector3.Zero;
        a.DesiredVelocity = Vector3.Zero;
    }

    /// <summary>
    /// When a disc lies across the way to the next corner (within the look-ahead), the direction along the
    /// tangent that passes it on the side nearer the current heading.
    /// </summary>
    private bool FindWayAround(NavMeshAgent a, Vector2 pos, Vector2 dir, Vector2 target, float distToTarget, out Vector2 aside)
    {
        aside = default;
        var lookahead = MathF.Min(distToTarget, MathF.Max(a.Speed * MathF.Max(AvoidancePredictionTime, 0f), a.Radius * 4f));
        var bestAlong = float.PositiveInfinity;
        var best = -1;
        var self = a.GameObject;
        for (var i = 0; i < _circleCount; i++)
        {
            ref readonly var c = ref _circles[i];
            if (ReferenceEquals(c.Owner, self))
            {
                continue;
            }

            var r = c.Radius + a.Radius + AvoidMargin;
            var rel = c.Center - pos;
            var along = Vector2.Dot(rel, dir);
            if (along <= 0f || along - r > lookahead)
            {
                continue;
            }

            var lateral = (dir.X * rel.Y) - (dir.Y * rel.X);
            if (MathF.Abs(lateral) >= r || (_targetIsEnd && Vector2.DistanceSquared(target, c.Center) < r * r))
            {
                // Clear of the line, or standing on the end itself (going round it would never arrive).
                continue;
            }

            if (along < bestAlong)
            {
                bestAlong = along;
                best = i;
            }
        }

        if (best < 0)
        {
            return false;
        }

        ref readonly var hit = ref _circles[best];
        var radius = hit.Radius + a.Radius + AvoidMargin;
        var toCenter = hit.Center - pos;
        var distance = toCenter.Length();
        if (distance < 1e-6f)
        {
            return false;
        }

        var u = toCenter / distance;
        Vector2 left, right;
        if (distance <= radius)
        {
            // Already at the edge: walk along it, edging out to get the room back.
            left = Vector2.Normalize(new Vector2(-u.Y, u.X) - (u * 0.5f));
            right = Vector2.Normalize(new Vector2(u.Y, -u.X) - (u * 0.5f));
        }
        else
        {
            var theta = MathF.Asin(radius / distance);
            var cos = MathF.Cos(theta);
            var sin = MathF.Sin(theta);
            left = new Vector2((u.X * cos) - (u.Y * sin), (u.X * sin) + (u.Y * cos));
            right = new Vector2((u.X * cos) + (u.Y * sin), (-u.X * sin) + (u.Y * cos));
        }

        aside = Vector2.Dot(left, dir) > Vector2.Dot(right, dir) + 1e-4f ? left : right;
        return true;
    }

    private Vector2 PushOut(NavMeshAgent a, Vector2 pos)
    {
        var self = a.GameObject;
        for (var i = 0; i < _circleCount; i++)
        {
            ref readonly var c = ref _circles[i];
            if (ReferenceEquals(c.Owner, self))
            {
                continue;
            }

            var r = c.Radius + a.Radius;
            var d = pos - c.Center;
            var len2 = d.LengthSquared();
            if (len2 >= r * r || len2 < 1e-12f)
            {
                continue;
            }

            pos = c.Center + (d * (r / MathF.Sqrt(len2)));
        }

        return pos;
    }

    /// <summary>Pushes overlapping agents apart; the one with the higher priority number gives way.</summary>
    private void Separate()
    {
        var n = _agents.Count;
        if (_pushes.Length < n)
        {
            Array.Resize(ref _pushes, Math.Max(n, _pushes.Length * 2));
        }

        Array.Clear(_pushes, 0, n);
        var any = false;
        for (var i = 0; i < n; i++)
        {
            var a = _agents[i];
            var pa = NavMeshAgent.Ground(a.Simulated);
            for (var j = i + 1; j < n; j++)
            {
                var b = _agents[j];
                var reach = a.Radius + b.Radius;
                var d = pa - NavMeshAgent.Ground(b.Simulated);
                var len2 = d.LengthSquared();
                if (len2 >= reach * reach)
                {
                    continue;
                }

                var aYields = a.ObstacleAvoidanceType != ObstacleAvoidanceType.None;
                var bYields = b.ObstacleAvoidanceType != ObstacleAvoidanceType.None;
                float wa, wb;
                if (aYields && bYields)
                {
                    wa = a.AvoidancePriority > b.AvoidancePriority ? 1f : a.AvoidancePriority < b.AvoidancePriority ? 0f : 0.5f;
                    wb = 1f - wa;
                }
                else
                {
                    wa = aYields ? 1f : 0f;
                    wb = bYields ? 1f : 0f;
                }

                var len = MathF.Sqrt(len2);
                var normal = len > 1e-6f ? d / len : (i % 2 == 0 ? Vector2.UnitX : -Vector2.UnitX);
                var overlap = reach - len;
                _pushes[i] += normal * (overlap * wa);
                _pushes[j] -= normal * (overlap * wb);
                any = true;
            }
        }

        if (!any)
        {
            return;
        }

        for (var i = 0; i < n; i++)
        {
            var push = _pushes[i];
            if (push == Vector2.Zero)
            {
                continue;
            }

            var a = _agents[i];
            var from = NavMeshAgent.Ground(a.Simulated);
            var to = Constrain(from, from + push);
            a.Simulated = new Vector3(to.X, a.Simulated.Y, to.Y);
        }
    }
}
