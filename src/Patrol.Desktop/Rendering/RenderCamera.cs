using System.Numerics;

namespace Patrol.Desktop.Rendering;

/// <summary>An engine-space perspective camera, as the renderer needs it.</summary>
public readonly record struct RenderCamera(
    Vector3 Position,
    Vector3 Forward,
    Vector3 Up,
    float FieldOfViewY,
    float Near,
    float Far)
{
    /// <summary>A camera from an engine rotation (+Z forward, +Y up before rotating).</summary>
    public static RenderCamera FromRotation(Vector3 position, Quaternion rotation, float fieldOfViewY, float near, float far) =>
        new(position, Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation), fieldOfViewY, near, far);

    /// <summary>A camera at <paramref name="position"/> looking at <paramref name="target"/> with +Y up.</summary>
    public static RenderCamera LookAt(Vector3 position, Vector3 target, float fieldOfViewY, float near, float far)
    {
        var forward = Vector3.Normalize(target - position);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        if (right.LengthSquared() < 1e-8f)
        {
            right = Vector3.UnitX;
        }

        // Left-handed: up = forward × right.
        var up = Vector3.Normalize(Vector3.Cross(forward, Vector3.Normalize(right)));
        return new RenderCamera(position, forward, up, fieldOfViewY, near, far);
    }
}
