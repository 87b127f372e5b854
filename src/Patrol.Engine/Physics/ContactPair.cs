namespace Patrol.Engine;

/// <summary>
/// Two colliders that overlap, as remembered between fixed steps. The bodies are kept from the moment the
/// contact began so the exit reaches the same objects as the enter did.
/// </summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;
    public int GenerationA;
    public int GenerationB;
    public bool Trigger;
    public int Step;
}
