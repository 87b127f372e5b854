namespace Patrol.Engine;

/// <summary>What a tween does when one loop ends and another begins.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start again.</summary>
    Restart,

    /// <summary>Loops alternate forward and backward.</summary>
    Yoyo,

    /// <summary>Every loop continues from where the last one ended, by the same change (value tweens).</summary>
    Incremental,
}
