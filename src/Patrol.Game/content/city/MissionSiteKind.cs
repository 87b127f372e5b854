using System.Text.Json.Serialization;

namespace Patrol.Game.Content.City;

/// <summary>The four kinds of live-mission site, in the order the dispatcher numbers them.</summary>
[ContentLabel("mission site kind")]
[JsonConverter(typeof(ContentEnumConverter<MissionSiteKind>))]
public enum MissionSiteKind
{
    Accident,
    WantedCriminal,
    CrimeScene,
    TrafficJam,
}
