/*
 * Creates the panels shown after a decision and the amounts that fly to the XP counter, and stores
 * their parts in the economy manager's RP_Info. Card makes both result panels, while Amount and
 * Miss make the two flying marks. The panels live under the HUD, but the marks sit on a separate
 * canvas, kept as the economy's FlyLayer. Everything is built once and switched off piece by
 * piece, so showing a result means filling in the texts and switching on the matching objects.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Texts;
using Patrol.Game.Progression;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Progression;

/// <summary>
/// The decision result panels: a correct and a wrong card (icon, verdict, the task title, the explanation
/// and tap to continue) and the "+10 XP" amount that pops above them and flies into the XP counter.
/// The amounts fly on a canvas of their own, drawn over the whole HUD and its dimmed backdrops.
/// </summary>
public static class DecisionResultBuilder
{
    public const string FlightCanvasName = "XPFlight";

    /// <summary>Above the HUD (10), so nothing the HUD opens can cover a flying amount.</summary>
    public const int FlightSortOrder = 30;

    /// <summary>
    /// Returns only the root of the two cards, which stays active. The flight canvas is not beneath
    /// it, so hiding or removing the root leaves the amounts untouched. RP_Info and DecisionTexts
    /// must exist before the call.
    /// </summary>
    public static RectTransform Build(Transform hud, EconomyManager economy)
    {
        var info = economy.RP_Info;
        var root = UiKit.Fill(hud, "DecisionResult");

        var correct = Card(root, "CorrectPanel", SpriteNames.Check, UiPalette.Good, UiTexts.Current.Progression.CorrectDecision, out var correctDetail, out var correctSlot, out var correctButton);
        // The wrong card has a title slot too, but its reference is dropped because the single
        // title starts on the correct card.
        var wrong = Card(root, "WrongPanel", SpriteNames.Cross, UiPalette.Danger, UiTexts.Current.Progression.WrongDecision, out var wrongDetail, out _, out var wrongButton);
        info.CorrectDecisionDetailObj = correct;
        info.CorrectDecisionDetailText = correctDetail;
        info.WrongDecisionDetailObj = wrong;
        info.WrongDecisionDetailText = wrongDetail;
        info.CorrectContinueButton = correctButton;
        info.WrongContinueButton = wrongButton;

        // One title, carried onto whichever card is in use.
        var title = UiKit.Label(correctSlot, "Title", economy.DecisionTexts.StartTitle, 34, TextAnchor.MiddleCenter, UiPalette.TextMuted);
        title.Bold = true;
        info.correctDecisionTitleText = title;

        // The canvas stands outside the HUD's tree, which lets its own sort order decide what it
        // covers.
        var flight = UiKit.CreateCanvas(FlightCanvasName, FlightSortOrder);
        economy.FlyLayer = flight.GameObject.RectTransform;
        // The cards are 580 high and centred at -20, so their top edge is at 270; a centre of 290
        // makes the amount straddle that edge.
        var slot = UiKit.Node(flight.Transform, "AmountSlot", UiKit.Center, new Vector2(0, 290), new Vector2(10, 10));
        info.CorrectDecisionObj = Amount(slot, "CorrectAmount", out var correctAmount);
        info.CorrectDecisionTextAmount = correctAmount;
        info.WrongDecisionObj = Miss(slot, "WrongAmount", out var wrongAmount);
        info.WrongDecisionTextAmount = wrongAmount;

        // Hidden only after all the references are stored. The amounts need their own switches
        // because they are not children of the cards.
        correct.SetActive(false);
        wrong.SetActive(false);
        info.CorrectDecisionObj.SetActive(false);
        info.WrongDecisionObj.SetActive(false);
        return root;
    }

    /// <summary>
    /// Returns the backdrop rather than the inner card, so one switch hides the dimming and the
    /// card together. The out values are the parts that change from one decision to the next or are
    /// needed outside.
    /// </summary>
    private static GameObject Card(RectTransform root, string name, string icon, Color accent, string verdict,
        out Text detail, out RectTransform titleSlot, out Button continueButton)
    {
        var panel = UiKit.Backdrop(root, name);
        var card = UiKit.Panel(panel.Transform, "Card", UiKit.Center, new Vector2(0, -20), new Vector2(900, 580));
        var disc = UiKit.Icon(card.Transform, "Disc", SpriteNames.Circle, UiKit.TopCenter, new Vector2(0, -24), 124, accent);
        var mark = UiKit.Icon(disc.Transform, "Icon", icon, UiKit.Center, Vector2.Zero, 70, Color.White);
        mark.RaycastTarget = false;
        UiKit.TextAt(card.Transform, "Verdict", verdict, 48, UiKit.TopCenter, new Vector2(0, -168), new Vector2(820, 60), color: accent, bold: true);
        // The name comes from EconomyManager, so that the title's place can be recognised on
        // either card; both sides must keep using the same constant.
        titleSlot = UiKit.Node(card.Transform, EconomyManager.TitleSlotName, UiKit.TopCenter, new Vector2(0, -232), new Vector2(820, 46), UiKit.TopCenter);
        detail = UiKit.TextAt(card.Transform, "Detail", string.Empty, 30, UiKit.Center, new Vector2(0, -70), new Vector2(780, 160));
        detail.LineSpacing = 1.1f;
        // The accent also picks the button colour: Good gives Primary, and any other accent gives
        // Secondary.
        continueButton = UiKit.Button(card.Transform, "ContinueButton", UiTexts.Current.Progression.TapToContinue, UiKit.BottomCenter, new Vector2(0, 40), new Vector2(460, 92),
            color: accent == UiPalette.Good ? UiPalette.Primary : UiPalette.Secondary);
        // Continue doubles as the panel's modal button, just as the close button does on the badge
        // screen.
        UiKit.Modal(panel.GameObject, continueButton);
        return panel.GameObject;
    }

    // A wrong decision earns nothing: a red mark flies instead, with an empty amount.
    private static GameObject Miss(RectTransform slot, string name, out Text text)
    {
        var disc = UiKit.Icon(slot, name, SpriteNames.Circle, UiKit.Center, Vector2.Zero, 84, UiPalette.Danger);
        disc.RaycastTarget = false;
        UiKit.Icon(disc.Transform, "Icon", SpriteNames.Cross, UiKit.Center, Vector2.Zero, 44, Color.White).RaycastTarget = false;
        // The text object exists even though it starts empty, so the wrong result fills the same
        // kind of field as the correct one and callers need no special case.
        text = UiKit.TextAt(disc.Transform, "Text", string.Empty, 30, UiKit.Center, Vector2.Zero, new Vector2(84, 84), bold: true);
        return disc.GameObject;
    }

    /// <summary>
    /// Builds the chip for earned XP. The text is left empty because the amount is only known once
    /// a decision has been made.
    /// </summary>
    private static GameObject Amount(RectTransform slot, string name, out Text text)
    {
        var chip = UiKit.Panel(slot, name, UiKit.Center, Vector2.Zero, new Vector2(260, 84), UiPalette.PanelDark);
        // Uses the level panel's star and XP colour, so the chip matches the counter it flies to.
        var star = UiKit.Icon(chip.Transform, "Icon", SpriteNames.Star, new Vector2(0f, 0.5f), new Vector2(20, 0), 52, LevelPanelBuilder.XPColor);
        star.RaycastTarget = false;
        text = UiKit.TextAt(chip.Transform, "Text", string.Empty, 42, new Vector2(0f, 0.5f), new Vector2(84, 0), new Vector2(170, 70),
            TextAnchor.MiddleLeft, bold: true);
        chip.RaycastTarget = false;
        return chip.GameObject;
    }
}
