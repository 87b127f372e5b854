namespace Patrol.Engine;

/// <summary>
/// The unit shapes a <see cref="MeshRenderer"/> can draw without a mesh of its own. The transform's scale
/// sizes them; every one is centred on the object's origin unless noted.
/// </summary>
public enum PrimitiveShape
{
    /// <summary>1 × 1 × 1.</summary>
    Cube,

    /// <summary>Diameter 1.</summary>
    Sphere,

    /// <summary>Height 1 along Y, diameter 1.</summary>
    Cylinder,

    /// <summary>Height 2 along Y including the round caps, diameter 1.</summary>
    Capsule,

    /// <summary>1 × 1 in XZ, facing +Y, at Y = 0.</summary>
    Plane,

    /// <summary>Height 1 along Y, base diameter 1 at the bottom, tip at the top.</summary>
    Cone,

    /// <summary>1 × 1 in XY, facing -Z (towards a camera that looks along +Z).</summary>
    Quad,
}
