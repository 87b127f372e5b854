using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Interaction.Cutscenes;

/// <summary>
/// One shot of the cut-scene scene: from the moment it is shown, the van drives from
/// <see cref="From"/> to <see cref="To"/> in <see cref="Seconds"/> (braking to a stop when it arrives,
/// pulling away when it leaves), its wheels turning with its speed, while the shot's camera drifts from
/// <see cref="CameraFrom"/> to <see cref="CameraTo"/> keeping the van in frame.
/// </summary>
public sealed class VanShot : Behaviour
{
    /// <summary>The wheels' radius, for turning them with the van's speed.</summary>
    public const float WheelRadius = 0.36f;

    public PoliceVan? Van { get; set; }

    public Camera? ShotCamera { get; set; }

    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    public Vector3 CameraFrom { get; set; }

    public Vector3 CameraTo { get; set; }

    /// <summary>The van's heading (degrees about the up axis) throughout the shot.</summary>
    public float Heading { get; set; }

    public float Seconds { get; set; } = VanScene.ArrivalSeconds;

    /// <summary>Braking to a stop at <see cref="To"/>; otherwise pulling away from <see cref="From"/>.</summary>
    public bool Arriving { get; set; }

    /// <summary>The point of the van the camera keeps its eye on, above the van's origin.</summary>
    public float LookHeight { get; set; } = 1.3f;

    /// <summary>Seconds of the shot so far.</summary>
    public float Elapsed { get; private set; }

    protected override void OnEnable()
    {
        Elapsed = 0f;
        Place(0f);
    }

    protected override void Update()
    {
        var before = Van?.Transform.Position ?? Vector3.Zero;
        Elapsed = MathF.Min(Elapsed + Time.DeltaTime, Seconds);
        Place(Elapsed / Seconds);
        if (Van is { } van && Time.DeltaTime > 0f)
        {
            var speed = Vector3.Distance(van.Transform.Position, before) / Time.DeltaTime;
            var turn = speed / (2f * MathF.PI * WheelRadius) * 360f;
            foreach (var tyre in van.Tyres)
            {
                tyre.DegreesPerSecond = turn;
            }
        }
    }

    /// <summary>How far along the road the van is at <paramref name="t"/> of the shot (0 to 1).</summary>
    public static float Progress(float t, bool arriving)
    {
        t = Math.Clamp(t, 0f, 1f);
        return arriving ? 1f - ((1f - t) * (1f - t)) : t * t;
    }

    private void Place(float t)
    {
        if (Van is { } van)
        {
            van.Transform.SetPositionAndRotation(Vector3.Lerp(From, To, Progress(t, Arriving)), Mathf.Euler(0f, Heading, 0f));
        }

        if (ShotCamera is { } camera)
        {
            var eye = Vector3.Lerp(CameraFrom, CameraTo, t);
            var at = (Van?.Transform.Position ?? To) + new Vector3(0f, LookHeight, 0f);
            camera.Transform.SetPositionAndRotation(eye, Mathf.LookRotation(at - eye));
        }
    }
}
