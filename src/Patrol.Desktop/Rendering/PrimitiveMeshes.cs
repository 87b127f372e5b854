using System.Numerics;
using PrimitiveShape = Patrol.Engine.PrimitiveShape;

namespace Patrol.Desktop.Rendering;

/// <summary>
/// The unit primitives as <see cref="MeshData"/>; sizes as <see cref="PrimitiveShape"/> states. Round
/// shapes come in <see cref="DetailLevels"/> levels of detail (0 finest), so small or far ones cost a
/// fraction of the triangles; the level only changes the faceting, never the size.
/// </summary>
public static class PrimitiveMeshes
{
    public const int RoundSegments = 18;
    public const int SphereRings = 10;
    public const int DetailLevels = 5;

    private static readonly (int Segments, int Rings)[] Detail = [(RoundSegments, SphereRings), (10, 6), (6, 4), (5, 3), (4, 2)];

    public static MeshData Build(PrimitiveShape shape) => Build(shape, 0);

    /// <summary>The shape at a level of detail (0 finest); shapes without round parts ignore it.</summary>
    public static MeshData Build(PrimitiveShape shape, int level)
    {
        level = Math.Clamp(level, 0, DetailLevels - 1);
        var (segments, rings) = Detail[level];
        // The coarse levels are drawn small, where smooth shading looks the same and hides the facets.
        var smooth = level >= 2;
        return shape switch
        {
            PrimitiveShape.Cube => Cube(),
            PrimitiveShape.Sphere => Sphere(0.5f, segments, rings, smooth),
            PrimitiveShape.Cylinder => Cylinder(0.5f, 1f, segments, smooth),
            PrimitiveShape.Capsule => Capsule(0.5f, 2f, segments, rings, smooth),
            PrimitiveShape.Plane => Plane(),
            PrimitiveShape.Cone => Cone(0.5f, 1f, segments, smooth),
            PrimitiveShape.Quad => Quad(),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
        };
    }

    /// <summary>Whether the shape has coarser levels of detail.</summary>
    public static bool HasDetailLevels(PrimitiveShape shape) =>
        shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Capsule or PrimitiveShape.Cone;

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

    /// <summary>1 × 1 in XY at Z = 0, facing -Z (towards a camera looking along +Z).</summary>
    public static MeshData Quad()
    {
        var b = new MeshBuilder();
        b.Quad(new Vector3(-0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0), -Vector3.UnitZ);
        return b.Build();
    }

    public static MeshData Sphere(float radius, int segments, int rings, bool smooth = false)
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
        Turn(b, profile, segments, smooth);
        return b.Build();
    }

    public static MeshData Cylinder(float radius, float height, int segments, bool smooth = false)
    {
        var h = height / 2;
        ReadOnlySpan<Vector2> profile = [new(0, -h), new(radius, -h), new(radius, h), new(0, h)];
        var b = new MeshBuilder();
        Turn(b, profile, segments, smooth);
        return b.Build();
    }

    public static MeshData Cone(float radius, float height, int segments, bool smooth = false)
    {
        var h = height / 2;
        ReadOnlySpan<Vector2> profile = [new(0, -h), new(radius, -h), new(0, h)];
        var b = new MeshBuilder();
        Turn(b, profile, segments, smooth);
        return b.Build();
    }

    /// <summary>A capsule of total <paramref name="height"/> (caps included) along Y.</summary>
    public static MeshData Capsule(float radius, float height, int segments, int rings, bool smooth = false)
    {
        // Few rings make a crude capsule, a cone, a band and a cone: for things a few pixels big, where
        // every triangle costs a software renderer as much as a large one.
        var half = rings <= 3 ? 1 : Math.Max(rings / 2, 2);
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
        Turn(b, profile, segments, smooth);
        return b.Build();
    }

    private static void Turn(MeshBuilder b, ReadOnlySpan<Vector2> profile, int segments, bool smooth)
    {
        if (smooth)
        {
            b.SmoothLathe(profile, segments, Vector3.Zero);
        }
        else
        {
            b.Lathe(profile, segments, Vector3.Zero);
        }
    }
}
