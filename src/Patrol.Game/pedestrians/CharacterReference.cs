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

    /// <summary>The root of the body's joints, which the pedestrian's animator moves.</summary>
    [JsonIgnore]
    public Transform? _Avatar { get; set; }
}
