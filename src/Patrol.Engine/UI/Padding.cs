namespace Patrol.Engine.UI;

/// <summary>Inner margins of a layout group, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    /// <summary>Total along an axis (0 = x, 1 = y).</summary>
    public float Along(int axis) => axis == 0 ? Left + Right : Top + Bottom;

    /// <summary>The start margin along an axis: left for x, top for y (layout runs top-down).</summary>
    public float Start(int axis) => axis == 0 ? Left : Top;
}
