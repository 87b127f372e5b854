using Patrol.Engine;

namespace Patrol.Game.Vehicles;

/// <summary>
/// The visible body of a parked car: the renderer that shows its highlight, and its four wheels in the
/// order front left, front right, rear left, rear right (the tow truck's ropes go to them).
/// </summary>
public sealed class CarChild : Behaviour
{
    public MeshRenderer? m_MeshRenderer { get; set; }

    public List<Transform> AllWheels { get; } = new();
}
