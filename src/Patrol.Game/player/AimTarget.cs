using Patrol.Engine;

namespace Patrol.Game.Player;

/// <summary>Marks a subject the crosshair can rest on; its colliders sit on this object or below it.</summary>
public sealed class AimTarget : Behaviour
{
    public AimTargetKind Kind { get; set; }

    /// <summary>The subject's root object (the pedestrian or the car).</summary>
    public GameObject? Subject { get; set; }
}
