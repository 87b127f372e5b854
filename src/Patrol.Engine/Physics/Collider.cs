using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// A shape that other shapes and rays can touch. Only enabled colliders on active objects take part.
/// The world shape follows the transform (position, rotation, approximate world scale) and is refreshed
/// whenever the transform or one of its ancestors changes.
/// </summary>
public abstract class Collider : Behaviour
{
    [NotCopied]
    internal PhysicsWorld? Owner;

    [NotCopied]
    private Rigidbody? _body;

    [NotCopied]
    private Collision? _collision;

    internal WorldShape Shape;
    internal int Id;
    internal int Generation;
    internal int Slot = -1;
    internal int ShapeVersion;
    internal bool ShapeDirty = true;

    // Set when the shape was rebuilt and the broad phase has not seen it yet.
    internal bool PlacementDirty = true;
    internal bool InGrid;
    internal bool Oversized;
    internal int CellMinX;
    internal int CellMinZ;
    internal int CellMaxX;
    internal int CellMaxZ;
    internal int QueryStamp;
    private int _bodyEpoch = -1;
    private int _bodyVersion = -1;

    // Only the engine's own collider types derive from this.
    private protected Collider()
    {
    }

    /// <summary>A trigger reports overlaps (enter/exit) and never blocks movement.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return Bounds.FromMinMax(Shape.Min, Shape.Max);
        }
    }

    /// <summary>The body this collider moves with: a <see cref="Rigidbody"/> on its object or the nearest parent.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (DestroyedFlag)
            {
                return null;
            }

            var version = Transform.Version;
            if (_bodyEpoch != Rigidbody.Epoch || _bodyVersion != version)
            {
                _body = FindBody();
                _bodyEpoch = Rigidbody.Epoch;
                _bodyVersion = version;
            }

            return _body;
        }
    }

    /// <summary>The point of this collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        RefreshShape();
        return ShapeMath.ClosestPoint(Shape, position);
    }

    /// <summary>Casts a ray against this collider alone (enabled or not).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var len = direction.Length();
        if (len < 1e-9f || DestroyedFlag)
        {
            return false;
        }

        RefreshShape();
        var dir = direction / len;
        if (!ShapeMath.Ray(Shape, origin, dir, maxDistance, out var t, out var n))
        {
            return false;
        }

        hit = new RaycastHit(origin + (dir * t), n, t, this);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance);

    internal bool IsCharacterMotor => this is CharacterMotor;

    /// <summary>True for colliders that move as a body: attached to a rigidbody, or a character motor.</summary>
    internal bool IsMovingBody => IsCharacterMotor || AttachedRigidbody is not null;

    /// <summary>True for bodies that can report collisions (a non-kinematic rigidbody or a character motor).</summary>
    internal bool IsDynamicBody => IsCharacterMotor || AttachedRigidbody is { IsKinematic: false };

    internal Collision CollisionInfo => _collision ??= new Collision(this);

    internal abstract void BuildShape(out WorldShape shape);

    /// <summary>Rebuilds the world shape when the transform or a size changed; true when it did.</summary>
    internal bool RefreshShape()
    {
        var version = Transform.Version;
        if (!ShapeDirty && version == ShapeVersion)
        {
            return false;
        }

        BuildShape(out Shape);
        ShapeVersion = version;
        ShapeDirty = false;
        PlacementDirty = true;
        return true;
    }

    private protected void MarkShapeDirty() => ShapeDirty = true;

    protected internal sealed override void OnEnable() => World.Current.Physics.Register(this);

    protected internal sealed override void OnDisable() => Owner?.Unregister(this);

    protected internal override void OnCopied()
    {
        Id = 0;
        Generation = 0;
        Slot = -1;
        ShapeDirty = true;
        PlacementDirty = true;
        InGrid = false;
        Oversized = false;
        QueryStamp = 0;
        _bodyEpoch = -1;
        _bodyVersion = -1;
    }

    private Rigidbody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is Rigidbody rb && !rb.DestroyedFlag)
                {
                    return rb;
                }
            }
        }

        return null;
    }
}
