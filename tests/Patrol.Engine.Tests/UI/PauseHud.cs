/*
 * Builds a pause panel with a title and a button under a scene's root; Create is the only way to
 * get an instance, and it steps the host once so that a frame has run before a test uses it.
 */
using System.Numerics;
using Patrol.Engine.UI;

namespace Patrol.Engine.Tests.UI;

/// <summary>HUD/PausePanel (a centred 600 × 400 panel) with a Title text and a HomeButton in it.</summary>
internal sealed class PauseHud
{
    private PauseHud(RectTransform panel, Button home)
    {
        Panel = panel;
        Home = home;
    }

    public RectTransform Panel { get; }

    public Button Home { get; }

    public static PauseHud Create(UiScene scene)
    {
        var panel = GameObject.CreateUI("PausePanel", scene.Root).RectTransform!;
        panel.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 400f));
        panel.GameObject.AddComponent<Image>().Color = Color.FromHex("#1F3A5FE6");
        var title = UiScene.Node("Title", panel, new Vector2(300f, 340f), new Vector2(500f, 60f));
        title.GameObject.AddComponent<Text>().Value = "PAUSED";
        // The centre is relative to the panel's bottom left corner, so on a 1920 × 1080 canvas the
        // button is centred at (960, 460).
        var home = UiScene.Button("HomeButton", panel, new Vector2(300f, 120f), new Vector2(300f, 80f));
        scene.Host.Step();
        return new PauseHud(panel, home);
    }
}
