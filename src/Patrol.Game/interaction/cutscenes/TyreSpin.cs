using Patrol.Engine;

namespace Patrol.Game.Interaction.Cutscenes;

/// <summary>One wheel of a van turning about its axle while the van drives; the van pauses it when it stops.</summary>
public sealed class TyreSpin : Behaviour
{
    /// <summary>About 30 km/h on a wheel of 0.72 m.</summary>
    public float DegreesPerSecond { get; set; } = 660f;

    public bool Paused { get; set; }

    protected override void Update()
    {
        if (!Paused)
        {
            Transform.Rotate(new System.Numerics.Vector3(DegreesPerSecond * Time.DeltaTime, 0f, 0f));
        }
    }
}
