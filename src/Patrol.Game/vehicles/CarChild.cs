using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Vehicles;

/// <summary>
/// On every car body: the renderer that carries the highlight, the four wheels the tow ropes hold, and the
/// box the body fills (which the car's collider takes).
/// </summary>
public sealed class CarChild : Behaviour
{
    /// <summary>The body's paint, which glows while the car is highlighted.</summary>
    public MeshRenderer? m_MeshRenderer { get; set; }

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public List<Transform> AllWheels { get; } = new();

    /// <summary>Centre of the box the body fills, in the body's own frame.</summary>
    public Vector3 CollisionCenter { get; set; }

    /// <summary>Size of the box the body fills.</summary>
    public Vector3 CollisionSize { get; set; } = Vector3.One;
}
