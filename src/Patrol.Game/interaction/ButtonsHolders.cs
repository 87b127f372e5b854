namespace Patrol.Game.Interaction;

/// <summary>The six places a menu button can sit on a menu card, two columns by three rows.</summary>
public enum ButtonsHolders
{
    UpperLeft = 0,
    UpperRight = 1,
    MidLeft = 2,
    MidRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
}
