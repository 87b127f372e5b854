namespace Patrol.Game.Content.City;

/// <summary>How walkers treat the end of the city route.</summary>
public sealed class RouteInfo
{
    public required RouteLoopType loopType { get; set; }

    /// <summary>In loop mode, walk from the last waypoint back to the first instead of jumping there.</summary>
    public bool closeLoop { get; set; }
}
