using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Where a ray or swept sphere touched a collider. Only meaningful when the query reported a hit; a
/// default value has no collider.
/// </summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>The contact point on the collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at the contact, pointing out of the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the query origin along the direction.</summary>
    public float Distance { get; }

    public Collider Collider { get; }

    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The hit body's transform when the collider belongs to a rigidbody, else the collider's own.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    /// <summary>The object that holds the collider that was hit.</summary>
    public GameObject GameObject => Collider.GameObject;

    public override string ToString() => $"{Collider?.Name ?? "nothing"} at {Point} ({Distance:0.###})";
}
