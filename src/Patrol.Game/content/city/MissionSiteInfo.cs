namespace Patrol.Game.Content.City;

/// <summary>Where a live mission takes place, with the places of its people, cars and evidence.</summary>
public sealed class MissionSiteInfo
{
    public required string Name { get; set; }

    public required MissionSiteKind Kind { get; set; }

    /// <summary>The site's centre, where the navigation marker points.</summary>
    public required PoseInfo Site { get; set; }

    /// <summary>Where bystanders or the wanted person stand.</summary>
    public List<PoseInfo> Bystanders { get; set; } = new();

    /// <summary>Where the site's cars stand (crashed or jammed).</summary>
    public List<PoseInfo> Cars { get; set; } = new();

    /// <summary>Where evidence lies.</summary>
    public List<PoseInfo> Evidence { get; set; } = new();
}
