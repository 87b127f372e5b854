namespace Patrol.Game.Pedestrians;

/// <summary>A police dog's tail.</summary>
public enum DogTail
{
    /// <summary>Long and bushy, hanging low in a curve.</summary>
    Plume,

    /// <summary>Thick at the root and tapering, carried level.</summary>
    Otter,

    /// <summary>A short stub.</summary>
    Docked,
}
