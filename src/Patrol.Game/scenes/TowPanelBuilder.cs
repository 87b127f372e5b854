using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content.Texts;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes;

/// <summary>
/// The HUD's tow panel, offered instead of the menus by a car that already holds a correct ticket: the
/// tow truck for a rewarded advertisement, or leave the car as it is.
/// </summary>
public static class TowPanelBuilder
{
    public const string PanelName = "TowCarPanel";

    public static void Build(Transform canvas, UIManager hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var texts = UiTexts.Current.Interaction;
        var backdrop = UiKit.Backdrop(canvas, PanelName);
        var card = UiKit.Panel(backdrop.Transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(860, 500));
        var disc = UiKit.Icon(card.Transform, "Disc", SpriteNames.Circle, UiKit.TopCenter, new Vector2(0, -24), 120, UiPalette.Primary);
        UiKit.Icon(disc.Transform, "Icon", SpriteNames.Car, UiKit.Center, Vector2.Zero, 70, Color.White).RaycastTarget = false;
        UiKit.TextAt(card.Transform, "Title", texts.TowPanelTitle, 42, UiKit.TopCenter, new Vector2(0, -162), new Vector2(800, 56), bold: true);
        var message = UiKit.TextAt(card.Transform, "Message", texts.TowPanelMessage, 30, UiKit.Center, new Vector2(0, -20), new Vector2(760, 110));
        message.LineSpacing = 1.1f;
        UiKit.Button(card.Transform, "TowButton", texts.TowPanelTow, UiKit.BottomCenter, new Vector2(178, 48), new Vector2(420, 96),
            static () => InteractionManager.Instance?.TowCar(), icon: SpriteNames.Ad);
        var close = UiKit.Button(card.Transform, "CloseButton", texts.TowPanelClose, UiKit.BottomCenter, new Vector2(-222, 48), new Vector2(300, 96),
            static () => InteractionManager.Instance?.Parking.CloseTowPanel(), UiPalette.Secondary);
        // Esc leaves the car as it is.
        UiKit.Modal(backdrop.GameObject, close);
        backdrop.GameObject.SetActive(false);
        hud.TowCarPanel = backdrop.GameObject;
    }
}
