/*
 * Checks that instantiating a button produces an independent one. The copy must refer to its own
 * graphic, keep the listener added before copying, and gain later listeners without passing them
 * back to the template.
 */
using System.Numerics;
using Patrol.Engine.UI;

namespace Patrol.Engine.Tests.UI;

[Collection("World")]
public sealed class UiCopyTests
{
    [Fact]
    public void A_copied_row_gets_its_own_button_graphic_and_events_and_reacts_by_itself()
    {
        using var scene = new UiScene();
        var template = UiScene.Button("Row", scene.Root, new Vector2(300f, 300f), new Vector2(200f, 80f));
        var label = GameObject.CreateUI("Label", template.Transform).AddComponent<Text>();
        label.RectTransform.Stretch();
        var journal = new List<string>();
        template.OnClick.AddListener(() => journal.Add("shared listener"));

        var copy = EngineObject.Instantiate(template.GameObject, scene.Root).GetComponent<Button>()!;
        copy.GameObject.RectTransform!.AnchoredPosition = new Vector2(300f, 600f);
        copy.OnClick.AddListener(() => journal.Add("copy only"));
        scene.Host.Step();

        // A reference to a component inside the copied object has to be redirected to the copy;
        // otherwise pressing the copy would tint the template.
        Assert.NotSame(template.TargetGraphic, copy.TargetGraphic);
        Assert.Same(copy.GameObject, copy.TargetGraphic!.GameObject);
        Assert.Equal(1, template.OnClick.ListenerCount);

        scene.MouseClick(new Vector2(300f, 600f));
        // One click on the copy, 300 units away from the template, runs the inherited listener
        // first and then its own.
        Assert.Equal(new[] { "shared listener", "copy only" }, journal);
        // The pointer still rests on the copy after the release, hence Highlighted and not Normal.
        Assert.Equal(SelectableState.Highlighted, copy.State);
        Assert.Equal(SelectableState.Normal, template.State);
        Assert.Equal(Color.White, template.TargetGraphic!.TintColor);
    }
}
