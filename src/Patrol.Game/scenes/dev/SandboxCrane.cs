using Patrol.Engine;

namespace Patrol.Game.Scenes.Dev;

/// <summary>Slides a crane arm in and out through its blend-shape stretch.</summary>
public sealed class SandboxCrane : Behaviour
{
    public MeshRenderer? Arm { get; set; }

    /// <summary>Largest stretch weight (100 doubles the arm).</summary>
    public float MaxWeight { get; set; } = 120f;

    protected override void Update() =>
        Arm?.SetBlendShapeWeight(0, (0.5f - (0.5f * MathF.Cos(Time.Seconds * 0.8f))) * MaxWeight);
}
