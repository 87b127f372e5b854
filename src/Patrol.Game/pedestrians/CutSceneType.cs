namespace Patrol.Game.Pedestrians;

/// <summary>The sub-scenes of the separately loaded cut-scene scene.</summary>
public enum CutSceneType
{
    ArriveScene_Police = 0,
    DepartScene_Police = 1,
    ArriveScene_911 = 2,
    DepartScene_911 = 3,
}
