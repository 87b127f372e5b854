using System.Numerics;

namespace Patrol.Engine.UI;

/// <summary>
/// What a pointer event knows. One instance per pointer is reused for every event, so read it inside the
/// handler and do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in canvas units (origin bottom-left, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Pointer position in window pixels (origin top-left, y down).</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press started, in canvas units.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Scroll wheel notches this frame (positive is up).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The top-most raycast target under the pointer, or null.</summary>
    public GameObject? Hit { get; internal set; }

    /// <summary>The object that took the current press, or null.</summary>
    public GameObject? Pressed { get; internal set; }

    /// <summary>The object being dragged (or that would be, once the pointer moves far enough), or null.</summary>
    public GameObject? Dragged { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>True for presses made by <see cref="UiActions"/> rather than a device.</summary>
    public bool IsVirtual { get; internal set; }
}
