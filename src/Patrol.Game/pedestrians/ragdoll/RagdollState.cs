namespace Patrol.Game.Pedestrians.Ragdoll;

/// <summary>What a body's ragdoll is doing.</summary>
public enum RagdollState
{
    /// <summary>The body is the animator's.</summary>
    Off,
    Falling,
    Resting,
    GettingUp,
}
