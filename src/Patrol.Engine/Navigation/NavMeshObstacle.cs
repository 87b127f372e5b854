using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Something agents walk around. Agents steer around every enabled obstacle; a carving obstacle also
/// takes its footprint (grown by the agent radius) out of the walkable area while it is enabled and,
/// with <see cref="CarveOnlyStationary"/>, once it has stood still for
/// <see cref="CarvingTimeToStationary"/>. Agents whose path crosses a newly carved spot find a new path.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    [NotCopied]
    internal NavigationWorld? Owner;

    internal int Slot = -1;
    internal bool IsCarved;
    internal NavFootprint CarvedFootprint;
    internal Vector2 CarvedAt;
    internal Vector2 LastSeenAt;
    internal float StillFor;

    public NavMeshObstacleShape Shape { get; set; } = NavMeshObstacleShape.Capsule;

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public Vector3 Center { get; set; }

    /// <summary>Box size (for <see cref="NavMeshObstacleShape.Box"/>).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public bool Carving { get; set; }

    public bool CarveOnlyStationary { get; set; } = true;

    /// <summary>A carved obstacle that moves further than this is carved again at its new place.</summary>
    public float CarvingMoveThreshold { get; set; } = 0.1f;

    public float CarvingTimeToStationary { get; set; } = 0.5f;

    public Vector3 Velocity { get; set; }

    /// <summary>Centre of the footprint on the ground (X, Z).</summary>
    internal Vector2 GroundCenter()
    {
        var p = Transform.TransformPoint(Center);
        return new Vector2(p.X, p.Z);
    }

    /// <summary>Radius of the circle agents keep out of.</summary>
    internal float AvoidRadius()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        if (Shape == NavMeshObstacleShape.Capsule)
        {
            return MathF.Abs(Radius) * MathF.Max(s.X, s.Z);
        }

        var half = Vector3.Abs(Size * s) * 0.5f;
        return MathF.Sqrt((half.X * half.X) + (half.Z * half.Z));
    }

    internal NavFootprint Footprint()
    {
        if (Shape == NavMeshObstacleShape.Box)
        {
            return NavFootprint.FromBox(Transform, Center, Size);
        }

        return NavFootprint.Circle(GroundCenter(), AvoidRadius());
    }

    protected internal override void OnEnable() => World.Current.Navigation.Register(this);

    protected internal override void OnDisable() => Owner?.Unregister(this);

    protected internal override void OnCopied()
    {
        Slot = -1;
        IsCarved = false;
        StillFor = 0f;
    }
}
