namespace Patrol.Engine;

/// <summary>What a collision callback is told about the other side.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;
}
