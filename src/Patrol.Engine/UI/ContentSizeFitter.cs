namespace Patrol.Engine.UI;

/// <summary>
/// Sizes its own node to what its content asks for (a layout group's children, or a text), keeping the
/// anchors and pivot: scroll content grows with its list, a label with its text.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    internal FitMode Along(int axis) => axis == 0 ? HorizontalFit : VerticalFit;
}
