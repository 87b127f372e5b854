namespace Patrol.Game.Pedestrians;

/// <summary>
/// The check and enforcement scenes: which viewpoint the cut-scene camera flies to, and which picture the
/// HUD's cut-scene bar shows.
/// </summary>
public enum CutSceneTypeEnum
{
    Searching = 0,
    AlcoholTest = 1,
    DrugTest = 2,
    IssueTicket = 3,
    Arrest = 4,
    Call911 = 5,
    HandCuffing = 6,
}
