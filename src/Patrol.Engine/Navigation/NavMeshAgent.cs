using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Walks its object over the walkable area to a destination. <see cref="SetDestination"/> queues a path
/// request; the path is computed in the navigation phase of the frame (after LateUpdate), and until then
/// <see cref="PathPending"/> is true and the agent keeps following its previous path. Movement happens
/// in the same phase: the agent speeds up to <see cref="Speed"/>, follows the path's corners, turns
/// towards where it goes, slows down for the end with <see cref="AutoBraking"/>, and stops within
/// <see cref="StoppingDistance"/> of the end. It stands on the ground (the walkable area's height plus
/// <see cref="BaseOffset"/>). With no walkable area built, paths are straight lines.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    [NotCopied]
    internal NavigationWorld? Owner;

    [NotCopied]
    private NavMeshPath? _path;

    internal int Slot = -1;
    internal bool Queued;
    internal bool Pending;
    internal bool HasPathFlag;
    internal int Corner;
    internal float CurrentSpeed;
    internal Vector3 Simulated;
    internal Vector3 Written;
    internal bool Arrived;

    // Seconds the agent has lately been held back from the way it wanted to go.
    internal float Blocked;
    private Vector3 _destination;
    private NavMeshPathStatus _status = NavMeshPathStatus.PathComplete;
    private int _priority = 50;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>How fast the agent gets up to speed, in units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    public float StoppingDistance { get; set; }

    public bool AutoBraking { get; set; } = true;

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>How far above the ground the object's position sits.</summary>
    public float BaseOffset { get; set; }

    public ObstacleAvoidanceType ObstacleAvoidanceType { get; set; } = ObstacleAvoidanceType.HighQuality;

    /// <summary>0 (most important) to 99; agents with a higher number make way for lower ones.</summary>
    public int AvoidancePriority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, 0, 99);
    }

    /// <summary>Whether the agent moves its transform (otherwise only <see cref="NextPosition"/> moves).</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Whether the agent turns its transform towards where it goes.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Stops all movement at once; the path is kept, so clearing the flag walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The destination last asked for (the end of a partial path may be short of it).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool PathPending => Pending;

    /// <summary>
    /// PathComplete when no path was asked for or the path reaches the destination; PathPartial when it
    /// ends at the closest reachable point; PathInvalid when the agent is off the walkable area.
    /// </summary>
    public NavMeshPathStatus PathStatus => _status;

    public bool HasPath => HasPathFlag && !DestroyedFlag;

    /// <summary>
    /// Distance still to walk along the path. While a path is pending: the straight distance to the
    /// destination. Without a path: 0.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (Pending)
            {
                return Vector2.Distance(Ground(Simulated), Ground(_destination));
            }

            if (!HasPathFlag || _path is null || _path.CornerCount == 0)
            {
                return 0f;
            }

            return RemainingOnPath();
        }
    }

    /// <summary>World velocity of the last movement step (zero once stopped).</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>The velocity the agent wants: towards the next corner at the speed it is aiming for.</summary>
    public Vector3 DesiredVelocity { get; internal set; }

    /// <summary>The agent's own position; equals the transform's while <see cref="UpdatePosition"/> is set.</summary>
    public Vector3 NextPosition
    {
        get => Simulated;
        set => Simulated = value;
    }

    /// <summary>The corner the agent is walking towards.</summary>
    public Vector3 SteeringTarget =>
        HasPathFlag && _path is not null && Corner < _path.CornerCount ? _path.CornerList[Corner] : Simulated;

    /// <summary>The last corner of the current path.</summary>
    public Vector3 PathEndPosition =>
        HasPathFlag && _path is not null && _path.CornerCount > 0 ? _path.CornerList[^1] : Simulated;

    public NavMeshPath Path => _path ??= new NavMeshPath();

    public bool IsOnNavMesh => IsActiveAndEnabled && Owner is not null && Owner.IsOnMesh(Simulated);

    /// <summary>
    /// Asks for a path to <paramref name="target"/>. False (and <see cref="PathStatus"/> PathInvalid, no
    /// path) when the agent is disabled or off the walkable area.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        if (!IsActiveAndEnabled || Owner is null)
        {
            return false;
        }

        if (!Owner.IsOnMesh(Simulated))
        {
            DropPath();
            _status = NavMeshPathStatus.PathInvalid;
            return false;
        }

        Pending = true;
        Arrived = false;
        Owner.Request(this);
        return true;
    }

    /// <summary>Drops the path (and any pending request); the agent stops where it is.</summary>
    public void ResetPath()
    {
        DropPath();
        _status = NavMeshPathStatus.PathComplete;
    }

    /// <summary>Moves the agent to <paramref name="position"/> at once (onto the walkable area) and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!IsActiveAndEnabled || Owner is null || !Owner.TryPlace(position, out var placed))
        {
            return false;
        }

        DropPath();
        _status = NavMeshPathStatus.PathComplete;
        Simulated = new Vector3(placed.X, Owner.GroundHeight + BaseOffset, placed.Z);
        WriteTransform();
        return true;
    }

    /// <summary>Moves the agent by an offset, kept on the walkable area; the path stays.</summary>
    public void Move(Vector3 offset)
    {
        if (!IsActiveAndEnabled || Owner is null)
        {
            return;
        }

        var from = Simulated;
        var to = Owner.Constrain(from, from + new Vector3(offset.X, 0f, offset.Z));
        Simulated = new Vector3(to.X, Owner.GroundHeight + BaseOffset, to.Z);
        WriteTransform();
    }

    /// <summary>Computes a path from the agent to <paramref name="target"/> without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        if (!IsActiveAndEnabled || Owner is null)
        {
            path.ClearCorners();
            return false;
        }

        return Owner.CalculatePath(Simulated, target, path);
    }

    internal void DropPath()
    {
        Blocked = 0f;
        Pending = false;
        HasPathFlag = false;
        Arrived = false;
        Corner = 0;
        CurrentSpeed = 0f;
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
        _path?.ClearCorners();
    }

    internal void ApplyPath(NavMeshPath computed)
    {
        Pending = false;
        _status = computed.Status;
        if (computed.Status == NavMeshPathStatus.PathInvalid || computed.CornerCount == 0)
        {
            HasPathFlag = false;
            Velocity = Vector3.Zero;
            DesiredVelocity = Vector3.Zero;
            CurrentSpeed = 0f;
            Path.ClearCorners();
            return;
        }

        Path.CopyFrom(computed);
        HasPathFlag = true;
        Arrived = false;
        Corner = Math.Min(1, _path!.CornerCount - 1);
    }

    internal float RemainingOnPath()
    {
        var p = _path!;
        var c = Math.Min(Corner, p.CornerCount - 1);
        return Vector2.Distance(Ground(Simulated), Ground(p.CornerList[c])) + p.Remaining[c];
    }

    internal NavMeshPath? CurrentPath => _path;

    internal void WriteTransform()
    {
        if (!UpdatePosition)
        {
            return;
        }

        Transform.Position = Simulated;
        Written = Simulated;
    }

    internal static Vector2 Ground(Vector3 v) => new(v.X, v.Z);

    protected internal override void OnEnable()
    {
        Simulated = Transform.Position;
        Written = Simulated;
        World.Current.Navigation.Register(this);
    }

    protected internal override void OnDisable()
    {
        Owner?.Unregister(this);
        DropPath();
    }

    protected internal override void OnCopied()
    {
        Slot = -1;
        Queued = false;
        Pending = false;
        HasPathFlag = false;
        Corner = 0;
        CurrentSpeed = 0f;
        Arrived = false;
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
    }
}
