namespace Patrol.Game.MissionSystemScripts;

/// <summary>How a bar looks in each status, indexed by <see cref="MissionStatusEnum"/> (Locked to Completed).</summary>
public sealed class StatusRequirements
{
    /// <summary>The status button takes presses at all.</summary>
    public bool[] isButtonEnabled { get; set; } = [false, true, false, true];

    /// <summary>The status button is drawn faded.</summary>
    public bool[] isButtonTransparent { get; set; } = [false, false, true, false];

    /// <summary>The bar's "completed" overlay is shown.</summary>
    public bool[] isCompletedTask { get; set; } = [false, false, false, true];
}
