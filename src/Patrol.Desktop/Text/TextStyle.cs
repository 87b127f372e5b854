using Patrol.Engine;

namespace Patrol.Desktop.Text;

/// <summary>
/// How a block of text is set. <see cref="Size"/> is the em size in pixels (as a design tool means
/// "font size"); <see cref="LineSpacing"/> multiplies the natural line height (1.2 em). With
/// <see cref="Rich"/> off, tags are shown as written.
/// </summary>
public readonly record struct TextStyle(
    float Size,
    Color Color,
    FontWeight Weight = FontWeight.Regular,
    HorizontalAlignment Horizontal = HorizontalAlignment.Left,
    VerticalAlignment Vertical = VerticalAlignment.Top,
    bool Wrap = true,
    float LineSpacing = 1f,
    bool Rich = true);
