namespace Patrol.Game;

/// <summary>What the running interaction is about.</summary>
public enum InteractionSubject
{
    Human,
    Car,
}
