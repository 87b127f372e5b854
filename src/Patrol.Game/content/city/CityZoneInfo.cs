namespace Patrol.Game.Content.City;

/// <summary>One zone of the city.</summary>
public sealed class CityZoneInfo
{
    public required string Name { get; set; }

    /// <summary>Rank points needed before the officer may enter (0 for the first zone).</summary>
    public required int RequiredRP { get; set; }

    /// <summary>The ground the zone covers; zones share edges and never overlap.</summary>
    public required CityRect Rect { get; set; }

    /// <summary>Facade colours for the generated buildings at the city's edge in this zone.</summary>
    public required List<string> Palette { get; set; }

    /// <summary>Where the officer starts a shift in this zone.</summary>
    public required PoseInfo OfficerStart { get; set; }
}
