using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Attachment points on an instantiated character body, filled by the body's own component. Run time only:
/// nothing here is authored in content.
/// </summary>
public sealed class CharacterReference
{
    public Transform? MouthPosAlcohol { get; set; }

    public Transform? MouthPosDrug { get; set; }

    public Transform? Head { get; set; }

    public Transform? HandCuffPos { get; set; }

    public Transform? IDCard3D { get; set; }

    public Transform? Right_Hand { get; set; }

    public Transform? Left_Hand { get; set; }

    /// <summary>The hand-held prop, hidden when an interaction starts.</summary>
    public GameObject? Prop { get; set; }

    /// <summary>The root of the body's joints, which the pedestrian's animator moves.</summary>
    public Transform? _Avatar { get; set; }
}
