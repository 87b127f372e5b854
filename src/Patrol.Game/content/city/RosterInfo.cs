namespace Patrol.Game.Content.City;

/// <summary>Start waypoints of the two walking rosters (indices of authored waypoints).</summary>
public sealed class RosterInfo
{
    /// <summary>Shuffled and handed to the walking pedestrians in turn.</summary>
    public required List<int> StartingPoint { get; set; }

    /// <summary>For the pedestrians around the officer's start, in order.</summary>
    public required List<int> AroundPlayer_StartingPoint { get; set; }
}
