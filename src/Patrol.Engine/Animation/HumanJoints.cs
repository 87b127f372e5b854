namespace Patrol.Engine;

/// <summary>
/// Names of the joints of a humanoid body. Figures name their joint objects exactly so, and poses and
/// inverse kinematics find them by these names. ".L" is the body's own left (the -X side).
/// </summary>
public static class HumanJoints
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string ShoulderL = "Shoulder.L";
    public const string ShoulderR = "Shoulder.R";
    public const string UpperArmL = "UpperArm.L";
    public const string UpperArmR = "UpperArm.R";
    public const string LowerArmL = "LowerArm.L";
    public const string LowerArmR = "LowerArm.R";
    public const string HandL = "Hand.L";
    public const string HandR = "Hand.R";
    public const string UpperLegL = "UpperLeg.L";
    public const string UpperLegR = "UpperLeg.R";
    public const string LowerLegL = "LowerLeg.L";
    public const string LowerLegR = "LowerLeg.R";
    public const string FootL = "Foot.L";
    public const string FootR = "Foot.R";

    /// <summary>Every humanoid joint, parents before children. A joint's place here is its id in a <see cref="Rig"/>.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Hips, Spine, Chest, Neck, Head,
        ShoulderL, UpperArmL, LowerArmL, HandL,
        ShoulderR, UpperArmR, LowerArmR, HandR,
        UpperLegL, LowerLegL, FootL,
        UpperLegR, LowerLegR, FootR,
    ];
}
