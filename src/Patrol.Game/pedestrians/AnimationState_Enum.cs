using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Pedestrians;

/// <summary>A pedestrian's animation state; also the clip slot and trigger name of a course step.</summary>
[ContentLabel("animation state")]
[JsonConverter(typeof(ContentEnumConverter<AnimationState_Enum>))]
public enum AnimationState_Enum
{
    Idle = 0,
    Action = 1,
    Walk = 2,
}
