namespace Patrol.Game.Pedestrians;

/// <summary>The police dog's sounds; the value is the clip's index in the dog manager's list.</summary>
public enum DogSoundType
{
    DogBark,
    DogRun,
    DogSnore,
}
