namespace Patrol.Desktop.Rendering;

/// <summary>The unit-sized primitive meshes every scene object can be drawn with.</summary>
public enum PrimitiveShape
{
    /// <summary>1 × 1 × 1, centred.</summary>
    Cube,

    /// <summary>Radius 0.5, centred.</summary>
    Sphere,

    /// <summary>Height 1 along Y, radius 0.5, centred.</summary>
    Cylinder,

    /// <summary>Height 2 along Y (caps included), radius 0.5, centred.</summary>
    Capsule,

    /// <summary>1 × 1 in XZ, facing +Y, at Y = 0.</summary>
    Plane,

    /// <summary>Height 1 along Y, base radius 0.5 at Y = -0.5, apex at Y = +0.5.</summary>
    Cone,
}
