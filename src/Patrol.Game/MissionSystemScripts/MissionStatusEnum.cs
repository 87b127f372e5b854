using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.MissionSystemScripts;

/// <summary>Where a bar of the board stands. <see cref="None"/> keeps the status as it is.</summary>
[ContentLabel("task status")]
[JsonConverter(typeof(ContentEnumConverter<MissionStatusEnum>))]
public enum MissionStatusEnum
{
    Locked = 0,
    Unlocked = 1,
    InProcess = 2,
    Completed = 3,
    None = 4,
}
