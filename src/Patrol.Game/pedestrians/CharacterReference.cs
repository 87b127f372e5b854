using System.Text.Json.Serialization;
using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Attachment points on an instantiated character body, filled by the body's own component. Run time only:
/// nothing here is authored in content.
/// </summary>
public sealed class CharacterReference
{
    [JsonIgnore]
    public Transform? MouthPosAlcohol { get; set; }

    [JsonIgnore]
    public Transform? MouthPosDrug { get; set; }

    [JsonIgnore]
    public Transform? Head { get; set; }

    [JsonIgnore]
    public Transform? HandCuffPos { get; set; }

    [JsonIgnore]
    public Transform? IDCard3D { get; set; }

    [JsonIgnore]
    public Transform? Right_Hand { get; set; }

    [JsonIgnore]
    public Transform? Left_Hand { get; set; }

    /// <summary>The hand-held prop, hidden when an interaction starts.</summary>
    [JsonIgnore]
    public GameObject? Prop { get; set; }

    // The body's skeleton description for the pedestrian's animator; set by the scene builder.
    [JsonIgnore]
    public object? _Avatar { get; set; }
}
