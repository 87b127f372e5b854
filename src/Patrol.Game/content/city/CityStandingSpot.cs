using System.Numerics;

namespace Patrol.Game.Content.City;

/// <summary>Where one standing pedestrian stands, in world space, with its group.</summary>
public sealed class CityStandingSpot
{
    internal CityStandingSpot(int index, int group, StandingGroupInfo groupInfo, StandingSpotInfo info, Vector3 position, int zone)
    {
        Index = index;
        Group = group;
        GroupInfo = groupInfo;
        Info = info;
        Position = position;
        Zone = zone;
        Trigger = CityRect.FromCenter(info.At, info.Trigger);
    }

    /// <summary>Position in the list of all standing spots, group by group.</summary>
    public int Index { get; }

    /// <summary>Position of the group in the list of groups.</summary>
    public int Group { get; }

    public StandingGroupInfo GroupInfo { get; }

    public StandingSpotInfo Info { get; }

    public string groupNo => GroupInfo.groupNo;

    public Vector3 Position { get; }

    public float Heading => Info.Heading;

    public int Zone { get; }

    /// <summary>The trigger box on the ground around the spot.</summary>
    public CityRect Trigger { get; }

    /// <summary>Waypoint where the walking replacement starts.</summary>
    public int ReplacementStartPoint => Info.ReplacementStartPoint;
}
