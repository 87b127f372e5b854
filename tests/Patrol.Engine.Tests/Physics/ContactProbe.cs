/*
 * Records the contact callbacks that reach its game object, in order of arrival, so that tests can
 * compare whole sequences. Nothing here clears the journal, so later comparisons must include the
 * earlier entries.
 */
namespace Patrol.Engine.Tests.PhysicsLite;

/// <summary>Writes every trigger and collision callback it gets as "Kind:other".</summary>
internal sealed class ContactProbe : Behaviour
{
    public List<string> Journal { get; } = new();

    public int Count(string kind)
    {
        var n = 0;
        foreach (var line in Journal)
        {
            // The colon makes the whole kind match: "Trigger" alone counts nothing, while
            // "TriggerEnter" counts its own entries.
            if (line.StartsWith(kind + ":", StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    protected internal override void OnTriggerEnter(Collider other) => Journal.Add("TriggerEnter:" + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Journal.Add("TriggerExit:" + other.Name);

    protected internal override void OnCollisionEnter(Collision collision) => Journal.Add("CollisionEnter:" + collision.GameObject.Name);

    protected internal override void OnCollisionExit(Collision collision) => Journal.Add("CollisionExit:" + collision.GameObject.Name);
}
