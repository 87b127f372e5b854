namespace Patrol.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the game is paused.</summary>
    Normal,

    /// <summary>Real time: keeps moving while paused (menus).</summary>
    UnscaledTime,
}
