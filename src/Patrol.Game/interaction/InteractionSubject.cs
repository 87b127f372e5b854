namespace Patrol.Game.Interaction;

/// <summary>What the running interaction is about.</summary>
public enum InteractionSubject
{
    Human,
    Car,
}
