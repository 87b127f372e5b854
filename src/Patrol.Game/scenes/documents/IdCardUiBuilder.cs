using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Texts;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Documents;

/// <summary>
/// The ID card check's panel on the HUD: the big card (photo, printed lines, signature, code lines) in
/// cool blue-grey with a navy header, with its scanner, the verdict badge above it, the result list that
/// slides in from the left, the magnifier, and the marker templates. Built from <see cref="CardPanelKit"/>.
/// </summary>
public static class IdCardUiBuilder
{
    /// <summary>The card's own scale on screen.</summary>
    public const float CardScale = CardPanelKit.CardScale;

    /// <summary>Far enough left that the list is out of view.</summary>
    public const float ListHiddenX = -960f;

    private static readonly CardLook Look = new()
    {
        Paper = Color.FromHex("#F3F6FA"),
        Header = UiPalette.PanelSolid,
        Accent = UiPalette.Primary,
        Label = Color.FromHex("#5B7089"),
        Value = Color.FromHex("#16263A"),
        PhotoFrame = Color.FromHex("#9FB2C6"),
        Lens = UiPalette.Primary,
    };

    private static readonly Color CodeColor = Color.FromHex("#3A4A5E");

    // Card lines: centre and size in card units, in row order (Name, Gender, Nationality, ExpiryDate, IssueDate).
    private static readonly (Vector2 Centre, Vector2 Size)[] Rows =
    [
        (new Vector2(180, 240), new Vector2(880, 118)),
        (new Vector2(-50, 110), new Vector2(420, 118)),
        (new Vector2(400, 110), new Vector2(440, 118)),
        (new Vector2(-50, -150), new Vector2(420, 118)),
        (new Vector2(400, -20), new Vector2(440, 118)),
    ];

    private static readonly (Vector2 Centre, Vector2 Size) BirthField = (new Vector2(-50, -20), new Vector2(420, 118));
    // Taller than the printed lines, so the ink sits below its label rather than across it.
    private static readonly (Vector2 Centre, Vector2 Size) SignatureField = (new Vector2(400, -180), new Vector2(440, 178));

    /// <summary>Builds the panel under <paramref name="canvas"/>, drawn just above the interaction panel <paramref name="interaction"/>.</summary>
    public static IDCardManager Build(Transform canvas, Transform interaction, InteractionManager im)
    {
        var texts = UiTexts.Current.IdCard;
        var root = CardPanelKit.Root(canvas, interaction, "IDCardPanel", im);
        var manager = root.GameObject.AddComponent<IDCardManager>();
        manager._InteractionManager = im;
        manager._Issue.TextIssue.AddRange(texts.RowProblems);

        manager.Info_Setter.ResultText = CardPanelKit.ResultList(manager, root, texts.CheckTitle, SpriteNames.IDCard, texts.RowLabels, ListHiddenX);
        CardPanelKit.Magnifier(manager, root, Rows, Look);
        Card(manager, root);
        CardPanelKit.Badge(manager, root);

        var holder = CardPanelKit.Markers(manager, root);
        var issue = manager._Issue;
        issue.IssueBar = CardPanelKit.IssueBarTemplate(holder, "IssueBar", UiPalette.Danger, SpriteNames.Cross, texts.Invalid);
        issue.IssueBarViolation = CardPanelKit.IssueBarTemplate(holder, "IssueBarViolation", UiPalette.Expired, SpriteNames.Clock, texts.Expired);
        issue.IssueBarVerballyWarn = CardPanelKit.IssueBarTemplate(holder, "IssueBarVerballyWarn", UiPalette.Warning, SpriteNames.Clock, texts.ExpiresSoon);

        root.GameObject.SetActive(false);
        return manager;
    }

    private static void Card(IDCardManager manager, RectTransform root)
    {
        var texts = UiTexts.Current.IdCard;
        var card = CardPanelKit.Card(manager, root, "IDCard", Look);
        manager.ID_Card = card.GameObject;

        // A faint seal behind the print.
        UiKit.Icon(card, "Seal", SpriteNames.Badge, UiKit.Center, new Vector2(300, -40), 560, new Color(0.12f, 0.23f, 0.37f, 0.06f)).RaycastTarget = false;
        UiKit.Icon(card, "Guilloche", SpriteNames.Ring, UiKit.Center, new Vector2(300, -40), 720, new Color(0.31f, 0.64f, 0.88f, 0.08f)).RaycastTarget = false;
        CardPanelKit.Header(card, Look, texts.Title, "DocumentNumber");

        var setter = manager.Info_Setter;
        setter.Picture = CardPanelKit.Photo(card, new Vector2(-452, 45), Look);
        CardPanelKit.Highlights(manager, card, Rows);
        setter.Name = CardPanelKit.Field(card, "Name", texts.Name, Rows[(int)Issue_Type.Name], Look);
        setter.Gender = CardPanelKit.Field(card, "Gender", texts.Gender, Rows[(int)Issue_Type.Gender], Look);
        setter.Nationality = CardPanelKit.Field(card, "Nationality", texts.Nationality, Rows[(int)Issue_Type.Nationality], Look);
        setter.BirthDate = CardPanelKit.Field(card, "BirthDate", texts.BirthDate, BirthField, Look);
        setter.IssueDate = CardPanelKit.Field(card, "IssueDate", texts.IssueDate, Rows[(int)Issue_Type.IssueDate], Look);
        setter.ExpiryDate = CardPanelKit.Field(card, "ExpiryDate", texts.ExpiryDate, Rows[(int)Issue_Type.ExpiryDate], Look);
        setter.Signature = CardPanelKit.Signature(card, texts.Signature, SignatureField, Look);

        // The machine-readable strip along the bottom.
        for (var i = 0; i < 2; i++)
        {
            var code = UiKit.TextAt(card, "CodeLine" + (i + 1), "", 40, UiKit.BottomCenter, new Vector2(0, 120 - (i * 56)), new Vector2(1224, 52),
                TextAnchor.MiddleLeft, CodeColor);
            code.RichText = false;
            code.WordWrap = false;
        }

        CardPanelKit.Arrows(manager, card, Rows);
        CardPanelKit.Scanner(manager, card, texts.ScanPrompt, Look, lineShownAtRest: false);
    }
}
