using System.Numerics;
using System.Text.Json.Serialization;

namespace Patrol.Game.Content.City;

/// <summary>Where one standing pedestrian stands, the trigger around it, and where its replacement starts walking.</summary>
public sealed class StandingSpotInfo
{
    [JsonConverter(typeof(XZConverter))]
    public required Vector2 At { get; set; }

    public float Heading { get; set; }

    /// <summary>Width and depth of the trigger box centred on the spot.</summary>
    [JsonConverter(typeof(XZConverter))]
    public required Vector2 Trigger { get; set; }

    /// <summary>Authored waypoint where the walking replacement starts after a decision.</summary>
    public required int ReplacementStartPoint { get; set; }
}
