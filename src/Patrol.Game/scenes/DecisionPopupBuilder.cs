/*
 * Builds three pop-ups under the given canvas and stores each one's root object on the HUD, which
 * is how other code reaches them. Build supplies the name, icon, accent colour, texts and redo
 * flag, and Popup turns them into one shared card layout. Each root comes back switched off, so a
 * pop-up appears only once its root is activated. OK goes through Close, while redo goes directly
 * to the interaction manager.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content.Texts;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes;

/// <summary>
/// The pop-ups of a check decided before: "decided correctly" with an OK, and "already decided" with an
/// OK and the redo for a rewarded advertisement, and "this car already has a ticket" with the same two.
/// Closing one brings the menus back.
/// </summary>
public static class DecisionPopupBuilder
{
    public const string AlreadyName = "DecisionTakenAlready";
    public const string AlreadyCorrectName = "DecisionTakenAlreadyCorrect";
    public const string TicketIssuedName = "TicketIssuedAlready";

    public static void Build(Transform canvas, UIManager hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var texts = UiTexts.Current.DecisionPopups;
        hud.DecisionTakenAlreadyCorrectObj = Popup(canvas, hud, AlreadyCorrectName, SpriteNames.Check, UiPalette.Good, texts.DecidedCorrectlyTitle,
            texts.DecidedCorrectlyMessage, redo: false, texts);
        hud.DecisionTakenAlreadyObj = Popup(canvas, hud, AlreadyName, SpriteNames.Lock, UiPalette.Expired, texts.AlreadyDecidedTitle,
            texts.AlreadyDecidedMessage, redo: true, texts);
        hud.TicketIssuedAlreadyObj = Popup(canvas, hud, TicketIssuedName, SpriteNames.Ticket, UiPalette.Expired, texts.TicketIssuedTitle,
            texts.TicketIssuedMessage, redo: true, texts);
    }

    private static GameObject Popup(Transform canvas, UIManager hud, string name, string icon, Color accent, string title, string message, bool redo, DecisionPopupTexts texts)
    {
        var backdrop = UiKit.Backdrop(canvas, name);
        var card = UiKit.Panel(backdrop.Transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(820, 460));
        var disc = UiKit.Icon(card.Transform, "Disc", SpriteNames.Circle, UiKit.TopCenter, new Vector2(0, -24), 110, accent);
        UiKit.Icon(disc.Transform, "Icon", icon, UiKit.Center, Vector2.Zero, 60, Color.White).RaycastTarget = false;
        UiKit.TextAt(card.Transform, "Title", title, 44, UiKit.TopCenter, new Vector2(0, -152), new Vector2(760, 56), color: accent, bold: true);
        var text = UiKit.TextAt(card.Transform, "Message", message, 30, UiKit.Center, new Vector2(0, -10), new Vector2(720, 110));
        text.LineSpacing = 1.1f;

        // A lone OK sits in the middle. With redo the two buttons are centred 380 apart and are
        // 320 wide, which leaves a gap of 60, so widening either one means moving both.
        var ok = redo ? new Vector2(-190, 44) : new Vector2(0, 44);
        var close = UiKit.Button(card.Transform, "OkButton", texts.Ok, UiKit.BottomCenter, ok, new Vector2(320, 92), () => Close(hud), UiPalette.Secondary);
        UiKit.Modal(backdrop.GameObject, close);
        if (redo)
        {
            // The manager is looked up at the press, not while building, so it may be created
            // later; with none present the press does nothing. This handler does not hide the
            // pop-up itself.
            UiKit.Button(card.Transform, "RedoButton", texts.Redo, UiKit.BottomCenter, new Vector2(190, 44), new Vector2(320, 92),
                static () => InteractionManager.Instance?.RedoDecision(), icon: SpriteNames.Ad);
        }

        // Only the root is switched off; the children keep their own active state, so activating
        // the root shows the whole card.
        backdrop.GameObject.SetActive(false);
        return backdrop.GameObject;
    }

    // Back to the menus the pop-up covered.
    private static void Close(UIManager hud)
    {
        // Hides through the HUD, so one handler serves whichever pop-up is open.
        hud.HideDecisionPopups();
        InteractionManager.Instance?.MenuBGEnabler();
    }
}
