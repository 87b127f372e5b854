using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Texts;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Documents;

/// <summary>
/// The licence check's panel on the HUD: the licence and permit card in sage and forest green with gold
/// accents (photo with the signature under it, name, licence number, gender, birth date, height, the
/// dates, address, and the permit in a band along the bottom), its scanner, the verdict badge, the result
/// list with its magnifier, and the marker templates. Built from <see cref="CardPanelKit"/>, so it reads
/// as the ID card's sibling while never being mistaken for it.
/// </summary>
public static class LicenseUiBuilder
{
    /// <summary>The rows of the marking lists follow the card-line order: the licence's permit line takes the third place.</summary>
    public const int PermitRow = 2;

    private static readonly CardLook Look = new()
    {
        Paper = Color.FromHex("#EEF4E6"),
        Header = Color.FromHex("#24553F"),
        Accent = Color.FromHex("#D9A441"),
        Label = Color.FromHex("#5E7565"),
        Value = Color.FromHex("#1C2B22"),
        PhotoFrame = Color.FromHex("#A9BFA8"),
        Lens = Color.FromHex("#D9A441"),
    };

    private static readonly Vector2 PhotoCentre = new(-452, 60);

    // Marked lines: centre and size in card units, in row order (Name, Gender, Permit, ExpiryDate, IssueDate).
    private static readonly (Vector2 Centre, Vector2 Size)[] Rows =
    [
        (new Vector2(180, 240), new Vector2(880, 118)),
        (new Vector2(400, 120), new Vector2(440, 118)),
        (new Vector2(190, -370), new Vector2(900, 118)),
        (new Vector2(-50, -120), new Vector2(420, 118)),
        (new Vector2(400, -120), new Vector2(440, 118)),
    ];

    private static readonly (Vector2 Centre, Vector2 Size) LicenseNumField = (new Vector2(-50, 120), new Vector2(420, 118));
    private static readonly (Vector2 Centre, Vector2 Size) BirthField = (new Vector2(-50, 0), new Vector2(420, 118));
    private static readonly (Vector2 Centre, Vector2 Size) HeightField = (new Vector2(400, 0), new Vector2(440, 118));
    private static readonly (Vector2 Centre, Vector2 Size) AddressField = (new Vector2(180, -240), new Vector2(880, 118));

    // Under the photo, as on a driving licence; tall enough that the ink sits below its label.
    private static readonly (Vector2 Centre, Vector2 Size) SignatureField = (new Vector2(-452, -300), new Vector2(380, 178));

    /// <summary>Builds the panel under <paramref name="canvas"/>, drawn just above the interaction panel <paramref name="interaction"/>.</summary>
    public static LicenseManager Build(Transform canvas, Transform interaction, InteractionManager im)
    {
        var texts = UiTexts.Current.License;
        var root = CardPanelKit.Root(canvas, interaction, "LicensePanel", im);
        var manager = root.GameObject.AddComponent<LicenseManager>();
        manager._InteractionManager = im;

        manager.Info_Setter.ResultText = CardPanelKit.ResultList(manager, root, texts.CheckTitle, SpriteNames.Badge, texts.RowLabels, LicenseManager.ListAwayX);
        CardPanelKit.Magnifier(manager, root, Rows, Look);
        Card(manager, root);
        CardPanelKit.Badge(manager, root);

        // The licence is only ever shown for its expired permit, so its one bar says so.
        var holder = CardPanelKit.Markers(manager, root);
        manager._Issue.IssueBar = CardPanelKit.IssueBarTemplate(holder, "IssueBar", UiPalette.Expired, SpriteNames.Clock, texts.Expired);

        root.GameObject.SetActive(false);
        return manager;
    }

    private static void Card(LicenseManager manager, RectTransform root)
    {
        var texts = UiTexts.Current.License;
        var card = CardPanelKit.Card(manager, root, "LicenseCard", Look);
        manager.License_Card = card.GameObject;

        // A faint gold seal and a green guilloche behind the print.
        UiKit.Icon(card, "Seal", SpriteNames.Badge, UiKit.Center, new Vector2(330, 0), 520, new Color(0.85f, 0.64f, 0.25f, 0.1f)).RaycastTarget = false;
        UiKit.Icon(card, "Guilloche", SpriteNames.Ring, UiKit.Center, new Vector2(330, 0), 700, new Color(0.14f, 0.33f, 0.25f, 0.07f)).RaycastTarget = false;
        CardPanelKit.Header(card, Look, texts.Title, "Authority").Value = texts.Authority;

        // The permit band: the line a search hands the licence over for.
        var band = UiKit.Node(card, "PermitBand", UiKit.Center, Rows[PermitRow].Centre, Rows[PermitRow].Size + new Vector2(20, 0));
        var bandImage = band.GameObject.AddComponent<Image>();
        bandImage.Sprite = SpriteNames.Panel;
        bandImage.Type = ImageType.Sliced;
        bandImage.Color = Look.Accent.WithAlpha(0.22f);
        bandImage.RaycastTarget = false;

        var setter = manager.Info_Setter;
        setter.Picture = CardPanelKit.Photo(card, PhotoCentre, Look);

        // A hologram disc over the photo's corner.
        UiKit.Icon(card, "Hologram", SpriteNames.Ring, UiKit.Center, PhotoCentre + new Vector2(-130, -180), 96, Look.Accent.WithAlpha(0.6f)).RaycastTarget = false;

        CardPanelKit.Highlights(manager, card, Rows);
        setter.Name = CardPanelKit.Field(card, "Name", texts.Name, Rows[(int)Issue_Type.Name], Look);
        setter.LicenseNum = CardPanelKit.Field(card, "LicenseNum", texts.LicenseNum, LicenseNumField, Look);
        setter.Gender = CardPanelKit.Field(card, "Gender", texts.Gender, Rows[(int)Issue_Type.Gender], Look);
        setter.BirthDate = CardPanelKit.Field(card, "BirthDate", texts.BirthDate, BirthField, Look);
        setter.Height = CardPanelKit.Field(card, "Height", texts.Height, HeightField, Look);
        setter.ExpiryDate = CardPanelKit.Field(card, "ExpiryDate", texts.ExpiryDate, Rows[(int)Issue_Type.ExpiryDate], Look);
        setter.IssueDate = CardPanelKit.Field(card, "IssueDate", texts.IssueDate, Rows[(int)Issue_Type.IssueDate], Look);
        setter.Address = CardPanelKit.Field(card, "Address", texts.Address, AddressField, Look);
        setter.Permit = CardPanelKit.Field(card, "Permit", texts.Permit, Rows[PermitRow], Look);
        setter.Signature = CardPanelKit.Signature(card, texts.Signature, SignatureField, Look);

        CardPanelKit.Arrows(manager, card, Rows);

        // No lock hides the scan line: it rests on the card's lower edge, ready.
        CardPanelKit.Scanner(manager, card, texts.ScanPrompt, Look, lineShownAtRest: true);
    }
}
