namespace Patrol.Game.Vehicles;

/// <summary>Where the tow truck is in its work; each step begins the moment the one before it ends.</summary>
public enum TowPhase
{
    /// <summary>The truck and its camera are hidden, waiting for a tow.</summary>
    Idle,

    /// <summary>The screen fades through black and the truck pulls up beside the car.</summary>
    Arriving,

    /// <summary>The crane turns out over the car.</summary>
    SwingingOut,

    /// <summary>The arm stretches until the hook is over the car.</summary>
    Stretching,

    /// <summary>The car goes up on the four ropes.</summary>
    Lifting,

    /// <summary>The arm draws in and the crane turns back over the bed.</summary>
    SwingingBack,

    /// <summary>The car is turned along the bed and set down on it.</summary>
    SettingDown,

    /// <summary>The truck drives off and the screen fades back to the officer.</summary>
    DrivingOff,
}
