namespace Patrol.Engine.UI;

/// <summary>What a button looks like it is doing.</summary>
public enum SelectableState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
