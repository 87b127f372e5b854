using System.Numerics;

namespace Patrol.Engine.UI;

/// <summary>
/// How to draw one graphic, as <see cref="UiSystem.Walk"/> works it out. Rectangles are in canvas units
/// with the origin at the bottom-left and y up; <see cref="Canvas.CanvasToScreenRect"/> turns them into
/// window pixels (top-left, y down).
/// </summary>
public readonly struct UiDrawState
{
    public UiDrawState(Canvas canvas, Rect rect, Color color, bool hasClip, Rect clip, float scaleFactor, Vector2 pivot, float rotationDegrees)
    {
        Canvas = canvas;
        Rect = rect;
        Color = color;
        HasClip = hasClip;
        Clip = clip;
        ScaleFactor = scaleFactor;
        Pivot = pivot;
        RotationDegrees = rotationDegrees;
    }

    public Canvas Canvas { get; }

    /// <summary>The graphic's rectangle (scale applied, rotation not).</summary>
    public Rect Rect { get; }

    /// <summary>Colour to draw with: graphic colour × button tint, alpha × every canvas group above.</summary>
    public Color Color { get; }

    /// <summary>True when a <see cref="RectMask"/> above clips this graphic to <see cref="Clip"/>.</summary>
    public bool HasClip { get; }

    public Rect Clip { get; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor { get; }

    /// <summary>The point the graphic rotates about, in canvas units.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Sum of the z rotations of the graphic and its ancestors, degrees counter-clockwise.</summary>
    public float RotationDegrees { get; }

    public float Alpha => Color.A;
}
