/*
 * Creates a named game object on each builder call, places it, adds one collider and copies the
 * dimensions onto it, so that a scene takes a few lines. The collider is returned, and a test
 * reaches the object through it. AssertClose is the matching check for the vectors that come out.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.PhysicsLite;

/// <summary>Small builders for test scenes.</summary>
internal static class Shapes
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, Quaternion? rotation = null, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        // The parameter is nullable because Quaternion.Identity is not a compile-time constant and
        // cannot be a default argument.
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return s;
    }

    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int direction = 1, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Direction = direction;
        return c;
    }

    public static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        // The tolerance limits the straight-line distance, so errors on separate axes combine.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
