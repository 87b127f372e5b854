using Patrol.Game.Pedestrians;

namespace Patrol.Game.Interaction.Checks;

/// <summary>
/// How one staged check is set up: where the officer stands, the camera's view (also the cut-scene
/// bar's label), the clip pair both sides play, the officer's hand reach between two percentages of his
/// clip, and how long the scene lasts.
/// </summary>
public readonly record struct CheckStaging(
    PolicePositionTypes Position,
    CutSceneTypeEnum View,
    CutSceneAnimationType Clip,
    IKObjectType Reach,
    float ReachFrom,
    float ReachTo,
    float Duration)
{
    /// <summary>The pocket search: hands on the person's pockets.</summary>
    public static readonly CheckStaging Search = new(
        PolicePositionTypes.Search, CutSceneTypeEnum.Searching, CutSceneAnimationType.Search, IKObjectType.Right_Hand, 0f, 0f, 7.2f);

    /// <summary>The saliva test: the swab at the person's mouth.</summary>
    public static readonly CheckStaging DrugTest = new(
        PolicePositionTypes.DrugTest, CutSceneTypeEnum.DrugTest, CutSceneAnimationType.DrugTest, IKObjectType.MouthDrug, 40f, 70f, 7.4f);

    /// <summary>The breath test: the breathalyser's tube at the person's mouth.</summary>
    public static readonly CheckStaging AlcoholTest = new(
        PolicePositionTypes.AlcoholTest, CutSceneTypeEnum.AlcoholTest, CutSceneAnimationType.AlcoholTest, IKObjectType.MouthPosAlcohol, 38f, 65f, 6.75f);
}
