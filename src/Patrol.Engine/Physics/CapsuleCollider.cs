/*
 * Turns a local centre, radius, height and axis into a world-space capsule. The setters store
 * their value and mark the shape dirty; BuildShape combines the fields with the transform's scale
 * and rotation. The result is two segment end points and a radius, so the rounded ends reach
 * beyond those points.
 */
using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// A capsule around <see cref="Center"/> whose axis is the object's X, Y or Z axis (<see cref="Direction"/>
/// 0, 1 or 2). <see cref="Height"/> is the full length including both rounded ends.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeDirty();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Axis of the capsule in the object's frame: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            // Checked before the field changes, so the default case in BuildShape can only mean 1,
            // the Y axis.
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "the capsule axis is 0 (X), 1 (Y) or 2 (Z)");
            }

            _direction = value;
            MarkShapeDirty();
        }
    }

    internal override void BuildShape(out WorldShape shape)
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        float axisScale, sideScale;
        Vector3 axis;
        switch (_direction)
        {
            case 0:
                axisScale = s.X;
                // The cross-section stays round, so the larger sideways scale wins: Y and Z scales
                // of 1 and 3 triple the radius.
                sideScale = MathF.Max(s.Y, s.Z);
                axis = Vector3.UnitX;
                break;
            case 2:
                axisScale = s.Z;
                sideScale = MathF.Max(s.X, s.Y);
                axis = Vector3.UnitZ;
                break;
            default:
                axisScale = s.Y;
                sideScale = MathF.Max(s.X, s.Z);
                axis = Vector3.UnitY;
                break;
        }

        var r = MathF.Abs(_radius) * sideScale;
        // Never shorter than the two end caps: radius 0.5 and height 0.5 at scale 1 give 1, so
        // halfSegment is 0 and the capsule becomes a sphere.
        var h = MathF.Max(MathF.Abs(_height) * axisScale, 2f * r);
        var center = t.TransformPoint(_center);
        var dir = Vector3.Transform(axis, t.Rotation);
        var halfSegment = (h * 0.5f) - r;
        shape = WorldShape.Capsule(center - (dir * halfSegment), center + (dir * halfSegment), r);
    }
}
