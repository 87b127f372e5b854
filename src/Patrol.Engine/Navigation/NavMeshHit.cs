using System.Numerics;

namespace Patrol.Engine;

/// <summary>The walkable point found by <see cref="NavMesh.SamplePosition(Vector3, out NavMeshHit, float)"/>.</summary>
public readonly struct NavMeshHit
{
    internal NavMeshHit(Vector3 position, float distance)
    {
        Position = position;
        Distance = distance;
        Hit = true;
    }

    public Vector3 Position { get; }

    public float Distance { get; }

    public bool Hit { get; }

    public Vector3 Normal => Hit ? Vector3.UnitY : Vector3.Zero;
}
