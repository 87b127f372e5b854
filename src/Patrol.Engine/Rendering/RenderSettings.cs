using System.Numerics;

namespace Patrol.Engine;

/// <summary>The world's light, sky and fog, read by the desktop every frame.</summary>
public sealed class RenderSettings
{
    private Vector3 _sunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    /// <summary>Direction the sunlight travels (from the sun towards the ground), unit length.</summary>
    public Vector3 SunDirection
    {
        get => _sunDirection;
        set => _sunDirection = value.LengthSquared() > 0f ? Vector3.Normalize(value) : _sunDirection;
    }

    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);

    public float SunIntensity { get; set; } = 1f;

    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    public Color SkyTopColor { get; set; } = new(0.33f, 0.56f, 0.88f);

    public Color SkyHorizonColor { get; set; } = new(0.78f, 0.86f, 0.94f);

    public Color GroundColor { get; set; } = new(0.36f, 0.37f, 0.36f);

    public bool FogEnabled { get; set; } = true;

    public Color FogColor { get; set; } = new(0.78f, 0.84f, 0.9f);

    /// <summary>Distance where fog begins; it is full at the active camera's far clip.</summary>
    public float FogStart { get; set; } = 60f;
}
