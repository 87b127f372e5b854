namespace Patrol.Engine.UI;

/// <summary>
/// Clips drawing and pointer hits of this node and everything below it to the node's rectangle (scroll
/// views). Nested masks intersect.
/// </summary>
public sealed class RectMask : Behaviour
{
}
