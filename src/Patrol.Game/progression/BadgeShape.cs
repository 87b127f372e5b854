using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Progression;

/// <summary>The emblem drawn on a rank badge; the names are the sprites the interface paints.</summary>
[ContentLabel("badge shape")]
[JsonConverter(typeof(ContentEnumConverter<BadgeShape>))]
public enum BadgeShape
{
    Badge = 0,
    Star = 1,
}
