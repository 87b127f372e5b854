using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// A disc on the ground that walking agents go around this frame: an obstacle or an agent standing still,
/// or (with a velocity) an agent walking.
/// </summary>
internal struct AvoidCircle
{
    public Vector2 Center;
    public float Radius;
    public Vector2 Velocity;
    public GameObject Owner;
}
