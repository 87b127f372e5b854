using System.Numerics;

namespace Patrol.Engine;

/// <summary>Sizes of the unit shapes, shared by the bounds maths and anyone who builds their geometry.</summary>
public static class PrimitiveShapeInfo
{
    /// <summary>Half size of the shape's local box (its centre is always the origin).</summary>
    public static Vector3 LocalExtents(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveShape.Plane => new Vector3(0.5f, 0f, 0.5f),
        PrimitiveShape.Quad => new Vector3(0.5f, 0.5f, 0f),
        _ => new Vector3(0.5f),
    };

    public static Bounds LocalBounds(PrimitiveShape shape) => new(Vector3.Zero, LocalExtents(shape) * 2f);
}
