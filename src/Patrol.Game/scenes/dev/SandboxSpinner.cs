using Patrol.Engine;

namespace Patrol.Game.Scenes.Dev;

/// <summary>Turns its node about its pivot and breathes its scale a little.</summary>
public sealed class SandboxSpinner : Behaviour
{
    /// <summary>Degrees per second, anticlockwise.</summary>
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update()
    {
        var t = Time.UnscaledSeconds;
        Transform.LocalRotation = Mathf.Euler(0f, 0f, t * DegreesPerSecond);
        var s = 1f + (0.08f * MathF.Sin(t * 3f));
        Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
    }
}
