namespace Patrol.Engine;

/// <summary>What a collision callback is told about the other side.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other side's body, when it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other side's body transform when it has a body, else its collider's transform.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
}
