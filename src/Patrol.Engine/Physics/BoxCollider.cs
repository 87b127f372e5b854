/*
 * Turns a local centre and size into a world-space oriented box in BuildShape, with both setters
 * marking the shape dirty after a change.
 */
using System.Numerics;

namespace Patrol.Engine;

/// <summary>An oriented box: <see cref="Size"/> around <see cref="Center"/> in the object's own frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeDirty();
        }
    }

    internal override void BuildShape(out WorldShape shape)
    {
        var t = Transform;
        // Abs keeps the half extents non-negative under a mirrored scale: size 2 at scale -3 gives
        // 3.
        var half = Vector3.Abs(_size * t.LossyScale) * 0.5f;
        shape = WorldShape.Box(t.TransformPoint(_center), t.Rotation, half);
    }
}
