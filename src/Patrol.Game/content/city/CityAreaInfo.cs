namespace Patrol.Game.Content.City;

/// <summary>A trigger volume that gives walking pedestrians their area number.</summary>
public sealed class CityAreaInfo
{
    public required string Name { get; set; }

    /// <summary>The area number handed to pedestrians walking through: the zone it lies in.</summary>
    public required int Areaindex { get; set; }

    public required CityRect Rect { get; set; }

    public float Height { get; set; } = 6f;
}
