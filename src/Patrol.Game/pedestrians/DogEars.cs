namespace Patrol.Game.Pedestrians;

/// <summary>How a police dog's ears sit.</summary>
public enum DogEars
{
    /// <summary>Upright and pointed (shepherd, Dobermann).</summary>
    Pointed,

    /// <summary>Hanging beside the cheeks (retriever).</summary>
    Floppy,
}
