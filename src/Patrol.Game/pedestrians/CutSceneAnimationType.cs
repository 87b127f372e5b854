namespace Patrol.Game.Pedestrians;

/// <summary>Index into the pedestrian's and the officer's cut-scene clip lists.</summary>
public enum CutSceneAnimationType
{
    AlcoholTest = 0,
    Arrest = 1,
    DrugTest = 2,
    Issueticket = 3,
    Search = 4,
    DetectorSearch = 5,
}
