namespace Patrol.Engine.UI;

/// <summary>What a <see cref="ContentSizeFitter"/> sets the size to along one axis.</summary>
public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
