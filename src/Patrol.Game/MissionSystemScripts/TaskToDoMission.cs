namespace Patrol.Game.MissionSystemScripts;

/// <summary>The kinds of sub-task a live mission's site counts towards its progress.</summary>
public enum TaskToDoMission
{
    TowCar = 0,
    CollectEvidence = 1,
    InvestigateNPC = 2,
    TakePicture = 3,
    none = 4,
}
