using System.Numerics;
using System.Text.Json.Serialization;

namespace Patrol.Game.Content.City;

/// <summary>One authored prop, in block-local metres.</summary>
public sealed class PropInfo
{
    public required CityPropKind Kind { get; set; }

    [JsonConverter(typeof(XZConverter))]
    public required Vector2 At { get; set; }

    /// <summary>Degrees; 0 faces north.</summary>
    public float Heading { get; set; }

    /// <summary>Width and depth for props that are sized (hedges, ponds, flowerbeds, fountains); [0, 0] for the usual size.</summary>
    [JsonConverter(typeof(XZConverter))]
    public Vector2 Size { get; set; }

    /// <summary>"#RRGGBB" for props that come in colours (stall canopies, planters, flowerbeds).</summary>
    public string? Colour { get; set; }
}
