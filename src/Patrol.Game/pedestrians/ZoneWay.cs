namespace Patrol.Game.Pedestrians;

/// <summary>The waypoint indices of one zone (authoring).</summary>
public sealed class ZoneWay
{
    public List<int> points { get; } = new();
}
