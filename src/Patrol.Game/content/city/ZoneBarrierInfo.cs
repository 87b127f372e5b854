namespace Patrol.Game.Content.City;

/// <summary>The invisible wall that closes a zone; barrier for zone i stands on its edge with a lower zone.</summary>
public sealed class ZoneBarrierInfo
{
    public required string Name { get; set; }

    /// <summary>The zone it closes (1 or more).</summary>
    public required int Zone { get; set; }

    public required CityRect Rect { get; set; }

    public float Height { get; set; } = 4f;
}
