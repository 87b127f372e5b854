namespace Patrol.Engine;

/// <summary>
/// Names of the empty objects a figure carries for things to attach to or aim at. They ride on the
/// joints, so they follow the pose.
/// </summary>
public static class FigurePoints
{
    /// <summary>On top of the head (markers, speech icons).</summary>
    public const string HeadTop = "HeadTop";

    /// <summary>Just in front of the lips, where what is held to the mouth goes.</summary>
    public const string MouthPoint = "MouthPoint";

    /// <summary>In the palm of the left hand.</summary>
    public const string HandPointL = "HandPoint.L";

    /// <summary>In the palm of the right hand.</summary>
    public const string HandPointR = "HandPoint.R";

    /// <summary>Round the right wrist, where a watch or a bracelet sits.</summary>
    public const string WristPointR = "WristPoint.R";

    /// <summary>In front of the chest, where something held up is shown.</summary>
    public const string ChestFrontPoint = "ChestFrontPoint";

    /// <summary>Where a hand-held prop sits in the right hand.</summary>
    public const string PropPoint = "PropPoint";

    public static readonly IReadOnlyList<string> All = [HeadTop, MouthPoint, HandPointL, HandPointR, WristPointR, ChestFrontPoint, PropPoint];
}
