/*
 * Root object of the pedestrian JSON; its list must be present.
 */
namespace Patrol.Game.Content.Cases;

/// <summary>content/pedestrians.json.</summary>
public sealed class PedestrianCaseFile
{
    public required List<PedestrianCase> pedestrians { get; set; }
}
