using System.Numerics;

namespace Patrol.Engine;

/// <summary>A blocking footprint on the ground: a box of <see cref="Size"/> (X and Z used) turned by <see cref="YawDegrees"/>.</summary>
public readonly struct NavBox
{
    public NavBox(Vector3 center, Vector3 size, float yawDegrees = 0f)
    {
        Center = center;
        Size = size;
        YawDegrees = yawDegrees;
    }

    public Vector3 Center { get; }

    public Vector3 Size { get; }

    public float YawDegrees { get; }
}
