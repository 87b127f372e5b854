using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Scenes.City;

/// <summary>
/// The city's shared generated meshes. Each is made once and drawn many times, so the desktop draws all
/// copies of one with a single instanced call. Local frames: a facade piece faces -Z (its front is the
/// side away from the wall) and is 1 × 1 in X and Y unless noted; ground markings lie in XZ just above 0.
/// </summary>
public static class CityMeshes
{
    private static readonly Color Glass = Color.FromHex("#7FA9CF");
    private static readonly Color GlassDark = Color.FromHex("#4F6F8F");
    private static readonly Color Shade = new(0.78f, 0.78f, 0.78f);
    private static readonly Dictionary<(string, float, float), Mesh> Sized = new();
    private static Mesh? _windowLight;
    private static Mesh? _windowDark;
    private static Mesh? _roofSlopes;
    private static Mesh? _roofGables;
    private static Mesh? _awning;

    /// <summary>A window with a light frame, glass and sill; drawn with a white renderer colour.</summary>
    public static Mesh WindowLight => _windowLight ??= Window("WindowLight", Color.FromHex("#F4F1EA"));

    /// <summary>The same window with a dark frame.</summary>
    public static Mesh WindowDark => _windowDark ??= Window("WindowDark", Color.FromHex("#3C4652"));

    /// <summary>
    /// Roof slopes of a pitched roof: ridge along X at y = 1 over z = 0, eaves at y = 0 and z = ±0.5,
    /// x from -0.5 to 0.5. Scale by (length, rise, depth).
    /// </summary>
    public static Mesh RoofSlopes => _roofSlopes ??= BuildRoofSlopes();

    /// <summary>The two triangular gable ends of <see cref="RoofSlopes"/>, to draw in the wall colour.</summary>
    public static Mesh RoofGables => _roofGables ??= BuildRoofGables();

    /// <summary>
    /// A striped canopy: x from -0.5 to 0.5, running out from the wall (z 0) to z = -1 while falling from
    /// y 0 to y -0.35, with a valance at the front. Stripes alternate full and shaded renderer colour.
    /// </summary>
    public static Mesh Awning => _awning ??= BuildAwning();

    /// <summary>A zebra crossing in metres: walking along X across a road <paramref name="length"/> wide, <paramref name="width"/> wide along Z.</summary>
    public static Mesh Zebra(float length, float width) => SizedMesh("Zebra", length, width, static (l, w) => BuildZebra(l, w));

    /// <summary>Dashed centre line in metres for a road stretch of <paramref name="length"/> along Z, clear of the crossings at both ends.</summary>
    public static Mesh DashRun(float length, float clearance) => SizedMesh("DashRun", length, clearance, static (l, c) => BuildDashes(l, c));

    private static Mesh SizedMesh(string kind, float a, float b, Func<float, float, Mesh> build)
    {
        lock (Sized)
        {
            if (!Sized.TryGetValue((kind, a, b), out var mesh))
            {
                mesh = build(a, b);
                Sized[(kind, a, b)] = mesh;
            }

            return mesh;
        }
    }

    private static Mesh Window(string name, Color frame)
    {
        var k = new MeshKit();
        const float F = 0.09f; // frame bar
        // Glass sits a little back, the frame stands out, the sill further still.
        k.Box(new Vector3(-0.5f + F, -0.5f + F, -0.03f), new Vector3(0.5f - F, 0.5f - F, 0f), Glass);
        k.Box(new Vector3(-0.5f, 0.5f - F, -0.07f), new Vector3(0.5f, 0.5f, 0f), frame);
        k.Box(new Vector3(-0.5f, -0.5f, -0.07f), new Vector3(0.5f, -0.5f + F, 0f), frame);
        k.Box(new Vector3(-0.5f, -0.5f + F, -0.07f), new Vector3(-0.5f + F, 0.5f - F, 0f), frame);
        k.Box(new Vector3(0.5f - F, -0.5f + F, -0.07f), new Vector3(0.5f, 0.5f - F, 0f), frame);
        k.Box(new Vector3(-0.02f, -0.5f + F, -0.05f), new Vector3(0.02f, 0.5f - F, 0f), frame);
        k.Box(new Vector3(-0.58f, -0.58f, -0.16f), new Vector3(0.58f, -0.5f, 0f), frame);
        return k.ToMesh(name);
    }

    private static Mesh BuildRoofSlopes()
    {
        var k = new MeshKit();
        var ridgeW = new Vector3(-0.5f, 1f, 0f);
        var ridgeE = new Vector3(0.5f, 1f, 0f);
        var nSouth = Vector3.Normalize(new Vector3(0f, 0.5f, -1f));
        var nNorth = Vector3.Normalize(new Vector3(0f, 0.5f, 1f));
        k.Quad(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, -0.5f), ridgeE, ridgeW, nSouth, Color.White);
        k.Quad(new Vector3(-0.5f, 0f, 0.5f), new Vector3(0.5f, 0f, 0.5f), ridgeE, ridgeW, nNorth, Color.White);
        // A thin underside so the eaves read as a solid roof from below.
        k.Quad(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f), new Vector3(-0.5f, 0f, 0.5f), -Vector3.UnitY, Shade);
        return k.ToMesh("RoofSlopes");
    }

    private static Mesh BuildRoofGables()
    {
        var k = new MeshKit();
        const float X = 0.49f;
        k.Triangle(new Vector3(-X, 0f, -0.5f), new Vector3(-X, 0f, 0.5f), new Vector3(-X, 1f, 0f), -Vector3.UnitX, Color.White);
        k.Triangle(new Vector3(X, 0f, -0.5f), new Vector3(X, 0f, 0.5f), new Vector3(X, 1f, 0f), Vector3.UnitX, Color.White);
        return k.ToMesh("RoofGables");
    }

    private static Mesh BuildAwning()
    {
        var k = new MeshKit();
        const int Stripes = 8;
        const float Drop = 0.35f;
        const float Valance = 0.22f;
        var slope = Vector3.Normalize(new Vector3(0f, 1f, -Drop));
        for (var i = 0; i < Stripes; i++)
        {
            var x0 = -0.5f + ((float)i / Stripes);
            var x1 = -0.5f + ((float)(i + 1) / Stripes);
            var c = i % 2 == 0 ? Color.White : Shade;
            k.Quad(new Vector3(x0, 0f, 0f), new Vector3(x1, 0f, 0f), new Vector3(x1, -Drop, -1f), new Vector3(x0, -Drop, -1f), slope, c);
            k.Quad(new Vector3(x0, -Drop, -1f), new Vector3(x1, -Drop, -1f), new Vector3(x1, -Drop - Valance, -1f), new Vector3(x0, -Drop - Valance, -1f), -Vector3.UnitZ, c);
            k.Quad(new Vector3(x0, 0f, 0f), new Vector3(x1, 0f, 0f), new Vector3(x1, -Drop, -1f), new Vector3(x0, -Drop, -1f), -slope, Shade);
        }

        k.Triangle(new Vector3(-0.5f, 0f, 0f), new Vector3(-0.5f, -Drop, -1f), new Vector3(-0.5f, -Drop, 0f), -Vector3.UnitX, Shade);
        k.Triangle(new Vector3(0.5f, 0f, 0f), new Vector3(0.5f, -Drop, -1f), new Vector3(0.5f, -Drop, 0f), Vector3.UnitX, Shade);
        return k.ToMesh("Awning");
    }

    private static Mesh BuildZebra(float length, float width)
    {
        var k = new MeshKit();
        const float Bar = 0.5f;
        const float Pitch = 1f;
        var bars = (int)MathF.Floor((length - 0.6f) / Pitch) + 1;
        var span = ((bars - 1) * Pitch) + Bar;
        var x = -span * 0.5f;
        var white = Color.FromHex("#F2F2EE");
        for (var i = 0; i < bars; i++, x += Pitch)
        {
            k.Quad(new Vector3(x, 0.02f, -width * 0.5f), new Vector3(x + Bar, 0.02f, -width * 0.5f),
                new Vector3(x + Bar, 0.02f, width * 0.5f), new Vector3(x, 0.02f, width * 0.5f), Vector3.UnitY, white);
        }

        return k.ToMesh("Zebra");
    }

    private static Mesh BuildDashes(float length, float clearance)
    {
        var k = new MeshKit();
        const float Dash = 2.5f;
        const float Gap = 3f;
        const float Half = 0.08f;
        var white = Color.FromHex("#F2F2EE");
        var usable = length - (2f * clearance);
        var count = Math.Max(1, (int)MathF.Floor((usable + Gap) / (Dash + Gap)));
        var span = (count * Dash) + ((count - 1) * Gap);
        var z = -span * 0.5f;
        for (var i = 0; i < count; i++, z += Dash + Gap)
        {
            k.Quad(new Vector3(-Half, 0.02f, z), new Vector3(Half, 0.02f, z), new Vector3(Half, 0.02f, z + Dash), new Vector3(-Half, 0.02f, z + Dash), Vector3.UnitY, white);
        }

        return k.ToMesh("DashRun");
    }
}
