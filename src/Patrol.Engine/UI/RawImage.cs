namespace Patrol.Engine.UI;

/// <summary>
/// A texture made at run time (a captured frame, a rendered portrait) drawn in the node's rectangle. The
/// engine does not know what the texture is; the desktop does.
/// </summary>
public sealed class RawImage : Graphic
{
    // A GPU handle: copies of a template must show the same texture, never a copy of the handle object.
    [SharedReference]
    private object? _texture;

    public object? Texture
    {
        get => _texture;
        set => _texture = value;
    }

    /// <summary>The part of the texture shown, in texture fractions (0..1), origin bottom-left.</summary>
    public Rect UvRect { get; set; } = Rect.Unit;
}
