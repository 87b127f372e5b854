using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes;

/// <summary>
/// The splash: the game's name, and the error shown on a device with too little memory. Its texts are the
/// only builder texts kept here rather than in content/ui_texts.json: the splash is drawn while the content
/// is still being read, and must show even when the content is broken.
/// </summary>
public static class SplashSceneBuilder
{
    public const string LowMemoryText = "City Patrol needs at least 2.6 GB of memory to run. Please close other apps or try another device.";

    public static void Build(Scene scene)
    {
        _ = scene;
        var cam = new GameObject("SplashCamera").AddComponent<Camera>();
        cam.ClearColor = UiPalette.PanelSolid;

        var canvas = UiKit.CreateCanvas("SplashCanvas", 0);
        var bg = UiKit.Fill(canvas.Transform, "Background");
        var bgImage = bg.GameObject.AddComponent<Image>();
        bgImage.Sprite = SpriteNames.Square;
        bgImage.Color = UiPalette.PanelSolid;
        UiKit.Icon(canvas.Transform, "Badge", SpriteNames.Badge, UiKit.Center, new Vector2(0, 120), 180, UiPalette.Primary);
        var title = UiKit.TextAt(canvas.Transform, "Title", "CITY PATROL", 96, UiKit.Center, new Vector2(0, -40), new Vector2(1200, 140), bold: true);
        title.Bold = true;

        var error = UiKit.TextAt(canvas.Transform, "ErrorText", LowMemoryText, 34, UiKit.Center, new Vector2(0, -200), new Vector2(1300, 140),
            color: UiPalette.Danger);
        error.GameObject.SetActive(false);

        var splash = canvas.GameObject.AddComponent<SplashScene>();
        splash.ErrorText = error.GameObject;
    }
}
