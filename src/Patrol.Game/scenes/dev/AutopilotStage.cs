namespace Patrol.Game.Scenes.Dev;

/// <summary>Where the autopilot is in its two stops: one checked and let go, one arrested.</summary>
public enum AutopilotStage
{
    Waiting,
    Aiming,

    /// <summary>Working through its list of checks: talking, watching the scenes, pressing menu buttons.</summary>
    Checking,
    Watching,

    /// <summary>The second stop: walking up to someone whose case calls for an arrest.</summary>
    ArrestAiming,
    ArrestTalking,
    AskingId,
    Scanning,
    IdMenu,
    ArrestTalk,

    /// <summary>The handcuffs and the van, until the arrest is judged.</summary>
    ArrestScene,
    Done,
}
