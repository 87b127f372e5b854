namespace Patrol.Game.Pedestrians;

/// <summary>
/// Names of the joints of a police dog's body, found by its rig as the humanoid joints are. Every joint
/// at rest has no rotation: the body stands level, facing +Z, legs straight down. ".L" is the dog's own
/// left (the -X side).
/// </summary>
public static class DogJoints
{
    public const string Pelvis = "Dog.Pelvis";
    public const string Chest = "Dog.Chest";
    public const string Neck = "Dog.Neck";
    public const string Head = "Dog.Head";
    public const string Jaw = "Dog.Jaw";
    public const string EarL = "Dog.Ear.L";
    public const string EarR = "Dog.Ear.R";
    public const string Tail = "Dog.Tail";
    public const string TailTip = "Dog.TailTip";
    public const string FrontLegL = "Dog.FrontLeg.L";
    public const string FrontLegR = "Dog.FrontLeg.R";
    public const string FrontShinL = "Dog.FrontShin.L";
    public const string FrontShinR = "Dog.FrontShin.R";
    public const string FrontPawL = "Dog.FrontPaw.L";
    public const string FrontPawR = "Dog.FrontPaw.R";
    public const string HindLegL = "Dog.HindLeg.L";
    public const string HindLegR = "Dog.HindLeg.R";
    public const string HindShinL = "Dog.HindShin.L";
    public const string HindShinR = "Dog.HindShin.R";
    public const string HindHockL = "Dog.HindHock.L";
    public const string HindHockR = "Dog.HindHock.R";
    public const string HindPawL = "Dog.HindPaw.L";
    public const string HindPawR = "Dog.HindPaw.R";

    /// <summary>Every joint, parents before children.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Pelvis, Chest, Neck, Head, Jaw, EarL, EarR, Tail, TailTip,
        FrontLegL, FrontShinL, FrontPawL, FrontLegR, FrontShinR, FrontPawR,
        HindLegL, HindShinL, HindHockL, HindPawL, HindLegR, HindShinR, HindHockR, HindPawR,
    ];
}
