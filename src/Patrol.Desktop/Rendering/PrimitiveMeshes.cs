using System.Numerics;

namespace Patrol.Desktop.Rendering;

/// <summary>The unit primitives as <see cref="MeshData"/>; sizes as <see cref="PrimitiveShape"/> states.</summary>
public static class PrimitiveMeshes
{
    public const int RoundSegments = 18;
    public const int SphereRings = 10;

    public static MeshData Build(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => Cube(),
        PrimitiveShape.Sphere => Sphere(0.5f, RoundSegments, SphereRings),
        PrimitiveShape.Cylinder => Cylinder(0.5f, 1f, RoundSegments),
        PrimitiveShape.Capsule => Capsule(0.5f, 2f, RoundSegments, SphereRings),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Cone => Cone(0.5f, 1f, RoundSegments),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

    public static MeshData Cube()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(-0.5f), new Vector3(0.5f));
        return b.Build();
    }

    public static MeshData Plane()
    {
        var b = new MeshBuilder();
        b.Quad(new Vector3(-0.5f, 0, -0.5f), new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f), Vector3.UnitY);
        return b.Build();
    }

    public static MeshData Sphere(float radius, int segments, int rings)
    {
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var a = -MathF.PI / 2 + (MathF.PI * i / rings);
            profile[i] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }

        profile[0].X = 0;
        profile[rings].X = 0;
        var b = new MeshBuilder();
        b.Lathe(profile, segments, Vector3.Zero);
        return b.Build();
    }

    public static MeshData Cylinder(float radius, float height, int segments)
    {
        var h = height / 2;
        ReadOnlySpan<Vector2> profile = [new(0, -h), new(radius, -h), new(radius, h), new(0, h)];
        var b = new MeshBuilder();
        b.Lathe(profile, segments, Vector3.Zero);
        return b.Build();
    }

    public static MeshData Cone(float radius, float height, int segments)
    {
        var h = height / 2;
        ReadOnlySpan<Vector2> profile = [new(0, -h), new(radius, -h), new(0, h)];
        var b = new MeshBuilder();
        b.Lathe(profile, segments, Vector3.Zero);
        return b.Build();
    }

    /// <summary>A capsule of total <paramref name="height"/> (caps included) along Y.</summary>
    public static MeshData Capsule(float radius, float height, int segments, int rings)
    {
        var half = Math.Max(rings / 2, 2);
        var straight = Math.Max(height / 2 - radius, 0f);
        Span<Vector2> profile = stackalloc Vector2[(half + 1) * 2];
        var n = 0;
        for (var i = 0; i <= half; i++)
        {
            var a = -MathF.PI / 2 + (MathF.PI / 2 * i / half);
            profile[n++] = new Vector2(i == 0 ? 0 : MathF.Cos(a) * radius, (MathF.Sin(a) * radius) - straight);
        }

        for (var i = 0; i <= half; i++)
        {
            var a = MathF.PI / 2 * i / half;
            profile[n++] = new Vector2(i == half ? 0 : MathF.Cos(a) * radius, (MathF.Sin(a) * radius) + straight);
        }

        var b = new MeshBuilder();
        b.Lathe(profile, segments, Vector3.Zero);
        return b.Build();
    }
}
