namespace Patrol.Game.Scenes.Dev;

/// <summary>Where the autopilot is in its stop.</summary>
public enum AutopilotStage
{
    Waiting,
    Aiming,

    /// <summary>Working through its list of checks: talking, watching the scenes, pressing menu buttons.</summary>
    Checking,
    Watching,
    Done,
}
