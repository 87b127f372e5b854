using System.Numerics;
using System.Text.Json.Serialization;

namespace Patrol.Game.Content.City;

/// <summary>A place on the ground and the way it faces (degrees: 0 faces north, 90 east).</summary>
public sealed class PoseInfo
{
    [JsonConverter(typeof(XZConverter))]
    public required Vector2 At { get; set; }

    public float Heading { get; set; }
}
