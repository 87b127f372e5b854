namespace Patrol.Engine.UI;

/// <summary>A UI action by path could not be done the way a player would do it; the message says why.</summary>
public sealed class UiActionException : Exception
{
    public UiActionException(string message)
        : base(message)
    {
    }

    public UiActionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
