/*
 * Guards the UI's per-frame work against garbage. One test builds a busy scene, runs frames by
 * hand until they are steady, then requires 200 more to allocate no bytes on this thread.
 */
using System.Numerics;
using Patrol.Engine.UI;

namespace Patrol.Engine.Tests.UI;

[Collection("World")]
public sealed class UiAllocationTests
{
    [Fact]
    public void Pointer_handling_layout_and_the_draw_walk_allocate_nothing_in_steady_frames()
    {
        using var scene = new UiScene();
        var list = ScrollList.Create(scene, rows: 20);
        var hud = PauseHud.Create(scene);
        var label = UiScene.Node("Label", scene.Root, new Vector2(300f, 900f), new Vector2(400f, 80f)).GameObject.AddComponent<Text>();
        label.AutoSize = true;
        label.Value = "<color=#99F136>Verbal warning</color> <sprite name=\"IDCard\">";
        var visitor = new CountingVisitor();
        var row = list.Rows[2].GameObject.RectTransform!;
        // A full step lays out the list first, since the row's centre read below depends on it.
        scene.Host.Step();

        // Hover a row, press it and drag the list up and down: every per-frame path is exercised.
        var start = row.CanvasCenter;
        void Frame(int i)
        {
            var input = scene.World.Input;
            // Each 40-frame cycle has 5 frames released and 35 held, so presses, drags and
            // releases all recur.
            input.PointerHeld = i % 40 >= 5;
            input.PointerPosition = scene.Ui.CanvasToScreen(start + new Vector2(0f, 30f * MathF.Sin(i * 0.3f)));
            input.ScrollDelta = i % 7 == 0 ? 1f : 0f;
            input.BeginFrame();
            scene.Ui.ProcessPointer();
            scene.Ui.UpdateLayout();
            // An indexed loop needs no enumerator, so the test's own code adds no allocation.
            for (var c = 0; c < scene.Ui.Canvases.Count; c++)
            {
                scene.Ui.Walk(scene.Ui.Canvases[c], visitor);
            }

            input.EndFrame();
        }

        // Two full cycles warm everything up; measurement then starts at a cycle boundary and
        // covers five more.
        for (var i = 0; i < 80; i++)
        {
            Frame(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 80; i < 280; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this check, a walk that visited nothing would pass as free of allocations.
        Assert.True(visitor.Count > 0);
        _ = hud;
    }

    /// <summary>
    /// Only counts, because a visitor that stored its visits would allocate as its list grew.
    /// </summary>
    private sealed class CountingVisitor : IUiVisitor
    {
        public int Count { get; private set; }

        public void Visit(Graphic graphic, in UiDrawState state) => Count++;
    }
}
