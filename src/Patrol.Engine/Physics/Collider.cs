namespace Patrol.Engine;

/// <summary>A shape that other shapes and rays can touch.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
