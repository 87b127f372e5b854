namespace Patrol.Engine.UI;

/// <summary>Receives a canvas's graphics in draw order from <see cref="UiSystem.Walk"/>.</summary>
public interface IUiVisitor
{
    /// <summary>One visible graphic; <paramref name="state"/> is only valid during the call.</summary>
    void Visit(Graphic graphic, in UiDrawState state);
}
