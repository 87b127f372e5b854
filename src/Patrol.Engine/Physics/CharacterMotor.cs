using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// An upright capsule that walks: <see cref="Move"/> goes as far as it can along a displacement and slides
/// along whatever solid collider is in the way, stepping up ledges no higher than <see cref="StepOffset"/>.
/// It stands on the ground plane (<see cref="PhysicsWorld.GroundHeight"/>) and on top of colliders. It is
/// itself a collider, so it blocks other motors, is found by queries and takes part in trigger and
/// collision callbacks as a moving body. It never moves by itself: the caller adds gravity to the motion.
/// </summary>
public sealed class CharacterMotor : Collider
{
    private const int MaxSubsteps = 256;
    private const int ResolvePasses = 4;
    private const float ContactSlop = 1e-4f;

    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _center = new(0f, 1f, 0f);

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Full height including the rounded ends.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Centre of the capsule relative to the object's position (not rotated with it).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Ledges up to this height are climbed while walking on the ground.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest surface, in degrees from level, that counts as ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>How close below the feet a surface must be to count as standing on it.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    public bool IsGrounded { get; private set; }

    /// <summary>Displacement of the last move divided by that frame's delta time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Which sides touched something during the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along walls. Returns what was touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled)
        {
            return CollisionFlags.None;
        }

        var physics = Owner ?? World.Current.Physics;
        physics.SyncTransforms();
        var t = Transform;
        var start = t.Position;
        var pos = start;
        var flags = CollisionFlags.None;
        var geometry = Geometry();

        // Everything the capsule could touch on its way, fetched once.
        var reach = geometry.Radius + MathF.Max(StepOffset, 0f) + SkinWidth + 0.05f;
        var lo = Vector3.Min(start, start + motion) + geometry.Low - new Vector3(reach);
        var hi = Vector3.Max(start, start + motion) + geometry.High + new Vector3(reach);
        var solids = physics.MotorScratch;
        physics.GatherSolids(lo, hi, this, solids);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var step = MathF.Max(StepOffset, 0f);
        if (motion.Y <= 0f && step > 0f && IsGrounded && horizontal.LengthSquared() > 1e-12f)
        {
            // Up by the step height, across, then down again (plus any downward motion).
            // Up by the step height, across, then down again (plus any downward motion). Coming down onto
            // the edge of a ledge no higher than the step lifts the motor onto it instead of pushing it back.
            var before = pos.Y;
            var ledgeTop = pos.Y + geometry.Foot + step + 1e-3f;
            Sweep(ref pos, new Vector3(0f, step, 0f), geometry, solids, physics, float.NegativeInfinity, ref flags);
            var climbed = pos.Y - before;
            Sweep(ref pos, horizontal, geometry, solids, physics, float.NegativeInfinity, ref flags);
            Sweep(ref pos, new Vector3(0f, -climbed + motion.Y, 0f), geometry, solids, physics, ledgeTop, ref flags);
        }
        else
        {
            Sweep(ref pos, motion, geometry, solids, physics, float.NegativeInfinity, ref flags);
        }

        if ((flags & CollisionFlags.Below) == 0 && TouchesGround(pos, geometry, solids, physics))
        {
            flags |= CollisionFlags.Below;
        }

        solids.Clear();
        t.Position = pos;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        CollisionFlags = flags;
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Moves at <paramref name="speed"/> (units per second) for this frame's delta time, on the level.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = Time.DeltaTime;
        Move(new Vector3(speed.X * dt, -9.81f * dt, speed.Z * dt));
        return IsGrounded;
    }

    internal override void BuildShape(out WorldShape shape)
    {
        var g = Geometry();
        var p = Transform.Position;
        shape = WorldShape.Capsule(p + g.Low, p + g.High, g.Radius);
    }

    private (Vector3 Low, Vector3 High, float Radius, float Foot) Geometry()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        var r = MathF.Abs(_radius) * MathF.Max(s.X, s.Z);
        var h = MathF.Max(MathF.Abs(_height) * s.Y, 2f * r);
        var c = _center * s;
        var half = (h * 0.5f) - r;
        return (c - new Vector3(0f, half, 0f), c + new Vector3(0f, half, 0f), r, c.Y - (h * 0.5f));
    }

    private void Sweep(ref Vector3 pos, Vector3 motion, (Vector3 Low, Vector3 High, float Radius, float Foot) g,
        List<Collider> solids, PhysicsWorld physics, float ledgeTop, ref CollisionFlags flags)
    {
        var dist = motion.Length();
        var substep = MathF.Max(g.Radius * 0.5f, 0.01f);
        var n = dist < 1e-7f ? 1 : Math.Min((int)MathF.Ceiling(dist / substep), MaxSubsteps);
        var inc = motion / n;
        for (var i = 0; i < n; i++)
        {
            pos += inc;
            Resolve(ref pos, g, solids, physics, ledgeTop, ref flags);
        }
    }

    private void Resolve(ref Vector3 pos, (Vector3 Low, Vector3 High, float Radius, float Foot) g, List<Collider> solids,
        PhysicsWorld physics, float ledgeTop, ref CollisionFlags flags)
    {
        var cosSlope = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        for (var pass = 0; pass < ResolvePasses; pass++)
        {
            var moved = false;
            for (var i = 0; i < solids.Count; i++)
            {
                if (!ShapeMath.CapsulePenetration(solids[i].Shape, pos + g.Low, pos + g.High, g.Radius, out var normal, out var depth,
                        out var axisPoint, out var surfacePoint))
                {
                    continue;
                }

                if (normal.Y > 1e-3f && normal.Y < 0.9999f && surfacePoint.Y <= ledgeTop)
                {
                    // Resting on a low edge: rise until the rounded bottom clears it, no push backwards.
                    var h = new Vector2(axisPoint.X - surfacePoint.X, axisPoint.Z - surfacePoint.Z).Length();
                    if (h < g.Radius)
                    {
                        var lift = surfacePoint.Y + MathF.Sqrt((g.Radius * g.Radius) - (h * h)) - axisPoint.Y;
                        if (lift > 0f)
                        {
                            pos.Y += lift + ContactSlop;
                            flags |= CollisionFlags.Below;
                            moved = true;
                            continue;
                        }
                    }
                }

                if (normal.Y >= cosSlope - 1e-4f)
                {
                    flags |= CollisionFlags.Below;
                }
                else if (normal.Y <= -0.7f)
                {
                    flags |= CollisionFlags.Above;
                }
                else
                {
                    flags |= CollisionFlags.Sides;
                    if (normal.Y > 0f)
                    {
                        // Too steep to stand on: push straight back, never up it.
                        var flat = new Vector3(normal.X, 0f, normal.Z);
                        var len = flat.Length();
                        if (len > 1e-4f)
                        {
                            depth /= len;
                            normal = flat / len;
                        }
                    }
                }

                pos += normal * (depth + ContactSlop);
                moved = true;
            }

            if (physics.GroundEnabled)
            {
                var foot = pos.Y + g.Foot;
                if (foot < physics.GroundHeight)
                {
                    pos.Y += physics.GroundHeight - foot;
                    flags |= CollisionFlags.Below;
                }
            }

            if (!moved)
            {
                return;
            }
        }
    }

    private bool TouchesGround(Vector3 pos, (Vector3 Low, Vector3 High, float Radius, float Foot) g, List<Collider> solids, PhysicsWorld physics)
    {
        var skin = MathF.Max(SkinWidth, ContactSlop * 4f);
        if (physics.GroundEnabled && pos.Y + g.Foot <= physics.GroundHeight + skin)
        {
            return true;
        }

        var cosSlope = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        var probe = pos - new Vector3(0f, skin, 0f);
        for (var i = 0; i < solids.Count; i++)
        {
            if (ShapeMath.CapsulePenetration(solids[i].Shape, probe + g.Low, probe + g.High, g.Radius, out var normal, out _) &&
                normal.Y >= cosSlope - 1e-4f)
            {
                return true;
            }
        }

        return false;
    }
}
