/*
 * Implements the draw walk's visitor by copying each graphic and its state values into a growing
 * list, so tests can compare order, rectangles, colours and clips afterwards.
 */
using Patrol.Engine.UI;

namespace Patrol.Engine.Tests.UI;

/// <summary>Keeps what the draw walk reports, in order.</summary>
internal sealed class RecordingVisitor : IUiVisitor
{
    public List<(Graphic Graphic, Rect Rect, Color Color, bool HasClip, Rect Clip)> Items { get; } = new();

    public string[] Names => Items.Select(i => i.Graphic.Name).ToArray();

    public void Visit(Graphic graphic, in UiDrawState state) =>
        Items.Add((graphic, state.Rect, state.Color, state.HasClip, state.Clip));
}
