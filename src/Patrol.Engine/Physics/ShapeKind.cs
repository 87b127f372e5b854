namespace Patrol.Engine;

/// <summary>World shapes the narrow phase knows. Spheres are capsules whose segment has no length.</summary>
internal enum ShapeKind
{
    Box,
    Capsule,
}
