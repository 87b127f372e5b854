namespace Patrol.Game.Scenes.Dev;

/// <summary>Where the autopilot is in its three stops: one checked and let go, one arrested, a parked car ticketed.</summary>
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

    /// <summary>The third stop: the result closed, walking up to a parked car with a violation.</summary>
    CarAiming,

    /// <summary>Working through the car's menus to its ticket.</summary>
    CarChecking,

    /// <summary>The ticket scene, until the ticket is judged.</summary>
    CarTicketScene,
    Done,
}
