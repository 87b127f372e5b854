using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Scenes.Dev;

/// <summary>Walks its object round a circle at a steady pace, facing the way it goes.</summary>
public sealed class SandboxWalker : Behaviour
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 5f;

    /// <summary>Metres per second along the circle.</summary>
    public float Speed { get; set; } = 1.3f;

    /// <summary>Where on the circle it is, in radians.</summary>
    public float Angle { get; set; }

    /// <summary>Round anticlockwise (seen from above) instead of clockwise.</summary>
    public bool Anticlockwise { get; set; }

    protected override void Start() => Place();

    protected override void Update()
    {
        var turn = Speed / MathF.Max(Radius, 0.1f) * Time.DeltaTime;
        Angle += Anticlockwise ? turn : -turn;
        Place();
    }

    private void Place()
    {
        var offset = new Vector3(MathF.Cos(Angle), 0f, MathF.Sin(Angle)) * Radius;
        // The tangent in the walking direction.
        var heading = Anticlockwise ? new Vector3(-MathF.Sin(Angle), 0f, MathF.Cos(Angle)) : new Vector3(MathF.Sin(Angle), 0f, -MathF.Cos(Angle));
        Transform.SetPositionAndRotation(Center + offset, Mathf.LookRotation(heading));
    }
}
