namespace Patrol.Game.Scenes.Dev;

/// <summary>Where the autopilot is in its stop.</summary>
public enum AutopilotStage
{
    Waiting,
    Aiming,
    Talking,
    Menu,
    Watching,
    Done,
}
