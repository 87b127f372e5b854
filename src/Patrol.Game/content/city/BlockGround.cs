using System.Text.Json.Serialization;

namespace Patrol.Game.Content.City;

/// <summary>What covers a block inside its sidewalk ring.</summary>
[ContentLabel("block ground")]
[JsonConverter(typeof(ContentEnumConverter<BlockGround>))]
public enum BlockGround
{
    /// <summary>Paving, under and between buildings.</summary>
    Paved,
    /// <summary>Light paving for an open square.</summary>
    Plaza,
    /// <summary>Lawn: a park.</summary>
    Grass,
    /// <summary>Gardens behind and in front of houses.</summary>
    Yards,
}
