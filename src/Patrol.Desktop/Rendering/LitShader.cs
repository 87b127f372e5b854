using System.Numerics;
using Raylib_cs;

namespace Patrol.Desktop.Rendering;

/// <summary>
/// Our lit shader in two variants that share one fragment stage: <see cref="Standard"/> for raylib's
/// <c>DrawMesh</c> and shape helpers (raylib fills mvp, matModel, matNormal, colDiffuse), and
/// <see cref="Instanced"/> for <see cref="InstancedBatcher"/>, which reads a per-instance transform and
/// colour (and emission) from vertex attributes. Light: one directional sun, a sky/ground hemisphere
/// ambient, and distance fog that is complete at the far clip, so nothing pops at the edge of view.
/// All vectors are engine-space (see <see cref="WorldToRaylib"/>).
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>Attribute slots of the instanced variant (fixed by layout qualifiers).</summary>
    public const int PositionLocation = 0;
    public const int NormalLocation = 2;
    public const int ColorLocation = 3;
    public const int InstanceTransformLocation = 8;
    public const int InstanceColorLocation = 12;
    public const int InstanceEmissionLocation = 13;

    // Light is worked out per vertex (our faces are flat, so per pixel would look the same) and only fog,
    // which varies across big faces like the ground, per pixel: software renderers shade far fewer
    // vertices than pixels.
    private const string Lighting = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        vec3 shade(vec3 normal, vec3 base, vec4 emission)
        {
            vec3 n = normalize(normal);
            float diffuse = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 lit = base * (ambient + sunColor * diffuse);
            // Soft shoulder instead of a hard clip, so sunlit pale walls keep some shape.
            lit = lit / (1.0 + max(lit - 0.85, 0.0) * 0.6);
            // Emission: rgb is light of its own, alpha blends towards the unlit colour (lamps, outlines).
            return mix(lit, base, emission.a) + emission.rgb;
        }
        """;

    private const string StandardVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        out vec3 fragPosition;
        out vec4 fragColor;
        """ + Lighting + """
        void main()
        {
            vec4 base = colDiffuse * vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragColor = vec4(shade(mat3(matNormal) * vertexNormal, base.rgb, vec4(0.0)), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec4 instanceEmission;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec4 fragColor;
        """ + Lighting + """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // Normal matrix of rotation * scale without an inverse: divide by the squared axis scales.
            mat3 m = mat3(instanceTransform);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec4 base = instanceColor * vertexColor;
            fragColor = vec4(shade(m * (vertexNormal / max(s2, vec3(1e-8))), base.rgb, instanceEmission), base.a);
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec3 fogColor;
        uniform float fogNear;
        uniform float fogFar;
        uniform vec3 cameraPosition;
        out vec4 finalColor;
        void main()
        {
            float d = distance(fragPosition, cameraPosition);
            float fog = clamp((d - fogNear) / max(fogFar - fogNear, 0.001), 0.0, 1.0);
            fog = fog * fog * (3.0 - 2.0 * fog);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;

    private readonly Uniforms _standard;
    private readonly Uniforms _instanced;

    private LitShader(Shader standard, Shader instanced)
    {
        Standard = standard;
        Instanced = instanced;
        _standard = new Uniforms(standard);
        _instanced = new Uniforms(instanced);
        InstancedMvpLocation = Raylib.GetShaderLocation(instanced, "mvp");
        SetSun(Vector3.Normalize(new Vector3(-0.35f, -0.85f, 0.4f)), new Patrol.Engine.Color(0.75f, 0.72f, 0.66f));
        SetAmbient(new Patrol.Engine.Color(0.55f, 0.62f, 0.72f), new Patrol.Engine.Color(0.36f, 0.33f, 0.30f));
        SetFog(new Patrol.Engine.Color(0.74f, 0.84f, 0.93f), 60f, 200f);
        SetCameraPosition(Vector3.Zero);
    }

    public Shader Standard { get; }

    public Shader Instanced { get; }

    internal int InstancedMvpLocation { get; }

    /// <summary>Compiles both variants. Throws when the driver rejects them (raylib logs the GLSL error).</summary>
    public static LitShader Load()
    {
        var standard = Raylib.LoadShaderFromMemory(StandardVertex, Fragment);
        var instanced = Raylib.LoadShaderFromMemory(InstancedVertex, Fragment);
        if (!Raylib.IsShaderValid(standard) || !Raylib.IsShaderValid(instanced) ||
            standard.Id == Rlgl.GetShaderIdDefault() || instanced.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the lit shader did not compile (see the raylib log above)");
        }

        return new LitShader(standard, instanced);
    }

    /// <summary>Direction the sunlight travels (normalised here) and its colour.</summary>
    public void SetSun(Vector3 direction, Patrol.Engine.Color color)
    {
        var d = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Set3(_standard.SunDirection, _instanced.SunDirection, d);
        Set3(_standard.SunColor, _instanced.SunColor, Rgb(color));
    }

    /// <summary>Hemisphere ambient: what faces up gets <paramref name="sky"/>, what faces down <paramref name="ground"/>.</summary>
    public void SetAmbient(Patrol.Engine.Color sky, Patrol.Engine.Color ground)
    {
        Set3(_standard.SkyColor, _instanced.SkyColor, Rgb(sky));
        Set3(_standard.GroundColor, _instanced.GroundColor, Rgb(ground));
    }

    /// <summary>Fog from <paramref name="near"/> to <paramref name="far"/> metres; pass the camera's far clip as far.</summary>
    public void SetFog(Patrol.Engine.Color color, float near, float far)
    {
        Set3(_standard.FogColor, _instanced.FogColor, Rgb(color));
        Set1(_standard.FogNear, _instanced.FogNear, near);
        Set1(_standard.FogFar, _instanced.FogFar, far);
    }

    public void SetCameraPosition(Vector3 position) => Set3(_standard.CameraPosition, _instanced.CameraPosition, position);

    /// <summary>
    /// A raylib material using the standard variant, for <c>DrawMesh</c>. Free it with
    /// <see cref="FreeMaterial"/>: raylib's UnloadMaterial would also unload this shared shader.
    /// </summary>
    public unsafe Material CreateMaterial(Patrol.Engine.Color color)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Standard;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(color);
        return material;
    }

    public static unsafe void FreeMaterial(Material material) => Raylib.MemFree(material.Maps);

    public void Dispose()
    {
        Raylib.UnloadShader(Standard);
        Raylib.UnloadShader(Instanced);
    }

    private static Vector3 Rgb(Patrol.Engine.Color c) => new(c.R, c.G, c.B);

    private void Set3(int a, int b, Vector3 v)
    {
        if (a >= 0)
        {
            Raylib.SetShaderValue(Standard, a, v, ShaderUniformDataType.Vec3);
        }

        if (b >= 0)
        {
            Raylib.SetShaderValue(Instanced, b, v, ShaderUniformDataType.Vec3);
        }
    }

    private void Set1(int a, int b, float v)
    {
        if (a >= 0)
        {
            Raylib.SetShaderValue(Standard, a, v, ShaderUniformDataType.Float);
        }

        if (b >= 0)
        {
            Raylib.SetShaderValue(Instanced, b, v, ShaderUniformDataType.Float);
        }
    }

    private readonly struct Uniforms
    {
        public readonly int SunDirection;
        public readonly int SunColor;
        public readonly int SkyColor;
        public readonly int GroundColor;
        public readonly int FogColor;
        public readonly int FogNear;
        public readonly int FogFar;
        public readonly int CameraPosition;

        public Uniforms(Shader s)
        {
            SunDirection = Raylib.GetShaderLocation(s, "sunDirection");
            SunColor = Raylib.GetShaderLocation(s, "sunColor");
            SkyColor = Raylib.GetShaderLocation(s, "skyColor");
            GroundColor = Raylib.GetShaderLocation(s, "groundColor");
            FogColor = Raylib.GetShaderLocation(s, "fogColor");
            FogNear = Raylib.GetShaderLocation(s, "fogNear");
            FogFar = Raylib.GetShaderLocation(s, "fogFar");
            CameraPosition = Raylib.GetShaderLocation(s, "cameraPosition");
        }
    }
}
