using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Texts;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Documents;

/// <summary>
/// The ID card check's panel on the HUD: the big card (photo, printed lines, signature, code lines) with
/// its scanner (corner brackets, sweeping scan line and glow, the hold control and its prompt), the verdict
/// badge above it, the result list that slides in from the left with the small slot the card docks into,
/// the magnifier beside it, and the marker templates. Card measurements are in card units: the card is
/// 1324 × 900 and shown at <see cref="CardScale"/>.
/// </summary>
public static class IdCardUiBuilder
{
    public static readonly Vector2 CardSize = new(1324f, 900f);

    /// <summary>The card's own scale on screen (about 820 × 560 at 1080p).</summary>
    public const float CardScale = 0.62f;

    /// <summary>The docking slot's scale: the docked card is about 410 wide.</summary>
    public const float SlotScale = 0.5f;

    /// <summary>The magnified copy shows a line at most at this size (card units to canvas units).</summary>
    public const float MagnifierMaxZoom = 0.7f;

    /// <summary>The magnifier: a lens laid over the docked card in the result list, showing the marked line whole.</summary>
    public static readonly Vector2 LensSize = new(452f, 170f);

    private const float LensFrame = 12f;

    public const float ListHeight = 800f;

    /// <summary>The list sits below the HUD's rank panel.</summary>
    public const float ListY = -100f;

    /// <summary>Far enough left that the list is out of view.</summary>
    public const float ListHiddenX = -960f;

    /// <summary>Where the docked card's slot sits in the list (from the list panel's top).</summary>
    private const float SlotY = -232f;

    /// <summary>The prompt's size and how far its centre sits below the card's lower edge, in card units.</summary>
    private static readonly Vector2 PromptSize = new(960, 104);

    private const float PromptGap = 100f;

    private static readonly Color CardColor = Color.FromHex("#F3F6FA");
    private static readonly Color LabelColor = Color.FromHex("#5B7089");
    private static readonly Color ValueColor = Color.FromHex("#16263A");
    private static readonly Color CodeColor = Color.FromHex("#3A4A5E");
    private static readonly Color ScanGreen = Color.FromHex("#39E58C");
    private static readonly Color ScanRed = Color.FromHex("#FF4D4D");
    private static readonly Color Marker = Color.FromHex("#FFE066");
    private static readonly Color ArrowColor = Color.FromHex("#E8505B");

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
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(interaction);
        var root = UiKit.Fill(canvas, "IDCardPanel");
        root.SetSiblingIndex(interaction.GetSiblingIndex() + 1);
        var manager = root.GameObject.AddComponent<IDCardManager>();
        // Esc on the docked card goes back from its decision menu, as the menu's arrow does.
        UiKit.Modal(root.GameObject).OnEscape = im.BackByKey;
        manager._InteractionManager = im;
        manager._Issue.TextIssue.AddRange(UiTexts.Current.IdCard.RowProblems);

        ResultList(manager, root);
        Card(manager, root);
        Badge(manager, root);
        Templates(manager, root);

        root.GameObject.SetActive(false);
        return manager;
    }

    // ---- the big card --------------------------------------------------------------------------------

    private static void Card(IDCardManager manager, RectTransform root)
    {
        var texts = UiTexts.Current.IdCard;
        var container = UiKit.Node(root, "BigCardParent", UiKit.Center, Vector2.Zero, CardSize);
        manager.Big_ID_Card_Parent = container;

        var cardRt = UiKit.Node(container, "IDCard", UiKit.Center, Vector2.Zero, CardSize);
        cardRt.LocalScale = new Vector3(CardScale, CardScale, 1f);
        LightPanel(cardRt, CardColor);
        manager.ID_Card = cardRt.GameObject;

        // A faint seal behind the print.
        UiKit.Icon(cardRt, "Seal", SpriteNames.Badge, UiKit.Center, new Vector2(300, -40), 560, new Color(0.12f, 0.23f, 0.37f, 0.06f)).RaycastTarget = false;
        UiKit.Icon(cardRt, "Guilloche", SpriteNames.Ring, UiKit.Center, new Vector2(300, -40), 720, new Color(0.31f, 0.64f, 0.88f, 0.08f)).RaycastTarget = false;

        var header = UiKit.Node(cardRt, "Header", UiKit.TopCenter, Vector2.Zero, new Vector2(CardSize.X, 124), pivot: UiKit.TopCenter);
        var band = header.GameObject.AddComponent<Image>();
        band.Sprite = SpriteNames.Panel;
        band.Type = ImageType.Sliced;
        band.Color = UiPalette.PanelSolid;
        band.RaycastTarget = false;
        UiKit.Icon(header, "Crest", SpriteNames.Badge, new Vector2(0f, 0.5f), new Vector2(76, 0), 84).RaycastTarget = false;
        var title = UiKit.TextAt(header, "Title", texts.Title, 54, new Vector2(0f, 0.5f), new Vector2(160, 0), new Vector2(700, 80), TextAnchor.MiddleLeft, bold: true);
        title.RaycastTarget = false;
        var number = UiKit.TextAt(header, "DocumentNumber", "", 36, new Vector2(1f, 0.5f), new Vector2(-44, 0), new Vector2(400, 60), TextAnchor.MiddleRight, UiPalette.TextMuted);
        number.RichText = false;
        var stripe = UiKit.Node(cardRt, "Stripe", UiKit.TopCenter, new Vector2(0, -124), new Vector2(CardSize.X, 10), pivot: UiKit.TopCenter);
        var stripeImage = stripe.GameObject.AddComponent<Image>();
        stripeImage.Sprite = SpriteNames.Square;
        stripeImage.Color = UiPalette.Primary;
        stripeImage.RaycastTarget = false;

        // Photo: the portrait is clipped to its frame.
        var photoFrame = UiKit.Node(cardRt, "PhotoFrame", UiKit.Center, new Vector2(-452, 45), IdCardPortrait.FrameSize + new Vector2(14, 14));
        var frameImage = photoFrame.GameObject.AddComponent<Image>();
        frameImage.Sprite = SpriteNames.Square;
        frameImage.Color = Color.FromHex("#9FB2C6");
        frameImage.RaycastTarget = false;
        var photoRt = UiKit.Node(photoFrame, "Picture", UiKit.Center, Vector2.Zero, IdCardPortrait.FrameSize);
        photoRt.GameObject.AddComponent<RectMask>();
        var photo = photoRt.GameObject.AddComponent<Image>();
        photo.Sprite = SpriteNames.Square;
        photo.RaycastTarget = false;
        IdCardPortrait.Build(photo);
        manager.Info_Setter.Picture = photo;

        // Highlights sit behind the printed lines.
        for (var i = 0; i < Rows.Length; i++)
        {
            var (centre, size) = Rows[i];
            manager._Issue.IssueHighlightParents.Add(UiKit.Node(cardRt, "Highlight" + i, UiKit.Center, centre, size + new Vector2(8, 4)));
        }

        var setter = manager.Info_Setter;
        setter.Name = Field(cardRt, "Name", texts.Name, Rows[(int)Issue_Type.Name]);
        setter.Gender = Field(cardRt, "Gender", texts.Gender, Rows[(int)Issue_Type.Gender]);
        setter.Nationality = Field(cardRt, "Nationality", texts.Nationality, Rows[(int)Issue_Type.Nationality]);
        setter.BirthDate = Field(cardRt, "BirthDate", texts.BirthDate, BirthField);
        setter.IssueDate = Field(cardRt, "IssueDate", texts.IssueDate, Rows[(int)Issue_Type.IssueDate]);
        setter.ExpiryDate = Field(cardRt, "ExpiryDate", texts.ExpiryDate, Rows[(int)Issue_Type.ExpiryDate]);

        var signature = UiKit.Node(cardRt, "SignatureField", UiKit.Center, SignatureField.Centre, SignatureField.Size);
        Label(signature, texts.Signature);
        var ink = UiKit.Node(signature, "Signature", new Vector2(0f, 0f), new Vector2(56, 8), new Vector2(370, 92), pivot: new Vector2(0f, 0f));
        var inkImage = ink.GameObject.AddComponent<Image>();
        inkImage.Color = Color.Clear;
        inkImage.RaycastTarget = false;
        IdCardSignature.Build(inkImage);
        setter.Signature = inkImage;
        var line = UiKit.Node(signature, "Line", new Vector2(0f, 0f), new Vector2(56, 10), new Vector2(360, 3), pivot: new Vector2(0f, 0f));
        var lineImage = line.GameObject.AddComponent<Image>();
        lineImage.Sprite = SpriteNames.Square;
        lineImage.Color = new Color(0.36f, 0.44f, 0.54f, 0.5f);
        lineImage.RaycastTarget = false;

        // The machine-readable strip along the bottom.
        for (var i = 0; i < 2; i++)
        {
            var code = UiKit.TextAt(cardRt, "CodeLine" + (i + 1), "", 40, UiKit.BottomCenter, new Vector2(0, 120 - (i * 56)), new Vector2(1224, 52),
                TextAnchor.MiddleLeft, CodeColor);
            code.RichText = false;
            code.WordWrap = false;
        }

        for (var i = 0; i < Rows.Length; i++)
        {
            var (centre, size) = Rows[i];
            var arrowAt = new Vector2(centre.X - (size.X / 2f) + 28f, centre.Y);
            manager._Issue.IssueArrowParents.Add(UiKit.Node(cardRt, "Arrow" + i, UiKit.Center, arrowAt, new Vector2(56, 56)));
        }

        Scanner(manager, cardRt);
    }

    private static Text Field(RectTransform card, string name, string label, (Vector2 Centre, Vector2 Size) place)
    {
        var field = UiKit.Node(card, name + "Field", UiKit.Center, place.Centre, place.Size);
        Label(field, label);
        var rt = GameObject.CreateUI(name, field).RectTransform!;
        rt.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(56, 6), new Vector2(-66, 66));
        var value = rt.GameObject.AddComponent<Text>();
        value.FontSize = 48;
        value.Bold = true;
        value.Color = ValueColor;
        value.Alignment = TextAnchor.MiddleLeft;
        value.WordWrap = false;
        value.AutoSize = true;
        value.MinFontSize = 30;
        value.MaxFontSize = 48;
        value.RaycastTarget = false;
        return value;
    }

    private static void Label(RectTransform field, string label)
    {
        var rt = GameObject.CreateUI("Label", field).RectTransform!;
        rt.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(56, -6), new Vector2(-66, 40));
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = label;
        text.FontSize = 28;
        text.Bold = true;
        text.Color = LabelColor;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RichText = false;
        text.RaycastTarget = false;
    }

    // ---- the scanner -------------------------------------------------------------------------------------

    private static void Scanner(IDCardManager manager, RectTransform card)
    {
        var scanner = manager._CardScanner;
        var root = UiKit.Fill(card, "Scanner");
        scanner.CardScannerObj = root.GameObject;

        // Corner brackets just outside the card.
        for (var c = 0; c < 4; c++)
        {
            var sx = c % 2 == 0 ? -1f : 1f;
            var sy = c < 2 ? 1f : -1f;
            var corner = new Vector2(sx * ((CardSize.X / 2f) + 26f), sy * ((CardSize.Y / 2f) + 26f));
            Bar(root, "Bracket" + c + "H", corner + new Vector2(-sx * 50f, 0f), new Vector2(110, 12), UiPalette.Primary);
            Bar(root, "Bracket" + c + "V", corner + new Vector2(0f, -sy * 50f), new Vector2(12, 110), UiPalette.Primary);
        }

        var area = UiKit.Fill(root, "ScanArea");
        area.GameObject.AddComponent<RectMask>();
        var slider = UiKit.Node(area, "ScanLine", UiKit.Center, new Vector2(0, -IDCardManager.ScanLineTravel), new Vector2(CardSize.X, 16));
        scanner.SliderParent = slider;

        // The glow hangs below the line from its top edge; turned round it trails above.
        var glow = UiKit.Node(slider, "Glow", UiKit.Center, Vector2.Zero, IDCardManager.GlowSize, pivot: new Vector2(0.5f, 1f));
        var glowImage = glow.GameObject.AddComponent<Image>();
        glowImage.Type = ImageType.Sliced;
        glowImage.RaycastTarget = false;
        scanner.Gradient = glow;
        scanner.GradientImage = glowImage;
        scanner.GradientSpriteGreen = new SpritePicture(SpriteNames.Panel, ScanGreen.WithAlpha(0.3f));
        scanner.GradientSpriteRed = new SpritePicture(SpriteNames.Panel, ScanRed.WithAlpha(0.3f));

        var lineRt = UiKit.Node(slider, "Line", UiKit.Center, Vector2.Zero, new Vector2(CardSize.X + 40, 14));
        var lineImage = lineRt.GameObject.AddComponent<Image>();
        lineImage.RaycastTarget = false;
        scanner.SliderParentImage = lineImage;
        scanner.SliderParentSpriteGreen = new SpritePicture(SpriteNames.Square, ScanGreen);
        scanner.SliderParentSpriteRed = new SpritePicture(SpriteNames.Square, ScanRed);
        scanner.GradientSpriteGreen.ApplyTo(glowImage);
        scanner.SliderParentSpriteGreen.ApplyTo(lineImage);
        slider.GameObject.SetActive(false);

        // The prompt under the card: a pill with the hand and the words.
        var promptRt = UiKit.Node(root, "TapAndHoldText", UiKit.Center, new Vector2(0, -(CardSize.Y / 2f) - PromptGap), PromptSize);
        var pill = promptRt.GameObject.AddComponent<Image>();
        pill.Sprite = SpriteNames.Panel;
        pill.Type = ImageType.Sliced;
        pill.Color = UiPalette.Panel;
        pill.RaycastTarget = false;
        var prompt = promptRt.GameObject.AddComponent<Text>();
        prompt.Value = UiTexts.Current.IdCard.ScanPrompt;
        prompt.FontSize = 48;
        prompt.Bold = true;
        prompt.Alignment = TextAnchor.MiddleCenter;
        prompt.Color = UiPalette.Text;
        prompt.RaycastTarget = false;
        UiKit.Icon(promptRt, "Icon", SpriteNames.Hand, new Vector2(0f, 0.5f), new Vector2(62, 0), 64).RaycastTarget = false;
        scanner.TapAndHoldText = prompt;

        // The hold control covers the whole card and the prompt below it: the words say to hold them.
        var hold = UiKit.Fill(root, "ScanButton", bottom: -(PromptGap + (PromptSize.Y / 2f) + 8f));
        var holdImage = hold.GameObject.AddComponent<Image>();
        holdImage.Color = Color.Clear;
        var button = hold.GameObject.AddComponent<Button>();
        button.OnPress.AddListener(manager.TweenCaller1);
        button.OnRelease.AddListener(manager.ScanReleased);

        root.GameObject.SetActive(false);
    }

    private static void Badge(IDCardManager manager, RectTransform root)
    {
        var scanner = manager._CardScanner;
        var badgeRt = UiKit.Node(root, "Verdict", UiKit.Center, new Vector2(0, (CardSize.Y * CardScale / 2f) + 70f), new Vector2(600, 88));
        var badge = badgeRt.GameObject.AddComponent<Image>();
        badge.Type = ImageType.Sliced;
        badge.RaycastTarget = false;
        scanner.DecisionImage = badge;
        scanner.DecisionSpriteGreen = new SpritePicture(SpriteNames.Panel, UiPalette.Good);
        scanner.DecisionSpriteRed = new SpritePicture(SpriteNames.Panel, UiPalette.Danger);
        scanner.DecisionSpriteGreen.ApplyTo(badge);
        var text = UiKit.Label(badgeRt, "DecisionText", "", 40, TextAnchor.MiddleCenter);
        text.Bold = true;
        scanner.DecisionText = text;
        badgeRt.LocalScale = Vector3.Zero;
    }

    // ---- the result list -----------------------------------------------------------------------------------

    private static void ResultList(IDCardManager manager, RectTransform root)
    {
        var texts = UiTexts.Current.IdCard;
        var list = ResultListKit.List(root, ListHiddenX, ListY, ListHeight, out var panelRt);
        ResultListKit.Header(panelRt, SpriteNames.IDCard, texts.CheckTitle);
        manager.LeftBar = list;

        var slot = UiKit.Node(panelRt, "SmallCardSlot", UiKit.TopCenter, new Vector2(0, SlotY), CardSize, pivot: UiKit.Center);
        slot.LocalScale = new Vector3(SlotScale, SlotScale, 1f);
        manager.Small_ID_Card_Parent = slot;

        for (var i = 0; i < texts.RowLabels.Count; i++)
        {
            var row = ResultListKit.Row(panelRt, "Row" + i, -390 - (i * 62), 56, out var bar);
            manager._Issue.IssueBarParents.Add(bar);
            var label = UiKit.Label(row, "Label", texts.RowLabels[i], 28, TextAnchor.MiddleLeft);
            label.RectTransform.Stretch(22, 0, 22, 0);
            label.Bold = true;
            manager._Issue.IssueDummyTexts.Add(label);
        }

        var result = UiKit.TextAt(panelRt, "ResultText", "", 34, UiKit.TopCenter, new Vector2(0, -702), new Vector2(440, 90), TextAnchor.MiddleCenter, bold: true);
        manager.Info_Setter.ResultText = result;

        Magnifier(manager, panelRt);
    }

    private static void Magnifier(IDCardManager manager, RectTransform panel)
    {
        // Laid over the docked card inside the list, so it never covers the person, and large enough for
        // the whole marked line: nothing of it is cut off at the lens's edge.
        var lens = UiKit.Node(panel, "Magnifier", UiKit.TopCenter, new Vector2(0, SlotY), LensSize, pivot: UiKit.Center);
        LightPanel(lens, UiPalette.Primary);
        var glass = UiKit.Fill(lens, "Lens", LensFrame, LensFrame, LensFrame, LensFrame);
        glass.GameObject.AddComponent<RectMask>();
        var glassImage = glass.GameObject.AddComponent<Image>();
        glassImage.Sprite = SpriteNames.Square;
        glassImage.Color = CardColor;
        glassImage.RaycastTarget = false;

        var inner = LensSize - new Vector2(2f * LensFrame, 2f * LensFrame);
        for (var i = 0; i < Rows.Length; i++)
        {
            // Each line centred and as large as fits, the long name line a little smaller.
            var (centre, size) = Rows[i];
            var zoom = MathF.Min(MagnifierMaxZoom, MathF.Min((inner.X - 16f) / size.X, (inner.Y - 8f) / size.Y));
            var parent = UiKit.Node(glass, "Focus" + i, UiKit.Center, -centre * zoom, CardSize);
            var scale = zoom / CardScale;
            parent.LocalScale = new Vector3(scale, scale, 1f);
            manager._Issue.MagnifiedIssueParents.Add(parent);
        }

        manager._Issue.IssueMagnifiedObj = lens.GameObject;
        lens.GameObject.SetActive(false);
    }

    // ---- markers ---------------------------------------------------------------------------------------------

    private static void Templates(IDCardManager manager, RectTransform root)
    {
        var holder = UiKit.Node(root, "Templates", UiKit.Center, Vector2.Zero, new Vector2(100, 100));
        var issue = manager._Issue;

        var arrow = UiKit.Icon(holder, "IssueArrow", SpriteNames.ArrowRight, UiKit.Center, Vector2.Zero, 56, ArrowColor);
        arrow.RaycastTarget = false;
        issue.IssueArrow = arrow.GameObject;

        var highlight = UiKit.Fill(holder, "IssueHighlight");
        var marker = highlight.GameObject.AddComponent<Image>();
        marker.Sprite = SpriteNames.Panel;
        marker.Type = ImageType.Sliced;
        marker.Color = Marker.WithAlpha(0.55f);
        marker.RaycastTarget = false;
        issue.IssueHighlight = highlight.GameObject;

        var plain = ResultListKit.IssueBarTemplate(holder, "IssueBar", UiPalette.Danger, SpriteNames.Cross, UiTexts.Current.IdCard.Invalid);
        var expired = ResultListKit.IssueBarTemplate(holder, "IssueBarViolation", UiPalette.Expired, SpriteNames.Clock, UiTexts.Current.IdCard.Expired);
        var soon = ResultListKit.IssueBarTemplate(holder, "IssueBarVerballyWarn", UiPalette.Warning, SpriteNames.Clock, UiTexts.Current.IdCard.ExpiresSoon);
        issue.IssueBar = plain;
        issue.IssueBarViolation = expired;
        issue.IssueBarVerballyWarn = soon;

        arrow.GameObject.SetActive(false);
        highlight.GameObject.SetActive(false);
        plain.SetActive(false);
        expired.SetActive(false);
        soon.SetActive(false);
    }

    /// <summary>A rounded panel whose soft shadow is drawn under it, not over it (light panels would turn grey).</summary>
    private static void LightPanel(RectTransform rt, Color color)
    {
        var shadow = UiKit.Fill(rt, "Shadow", -6, -10, -6, 2);
        var shadowImage = shadow.GameObject.AddComponent<Image>();
        shadowImage.Sprite = SpriteNames.PanelShadow;
        shadowImage.Type = ImageType.Sliced;
        shadowImage.Color = UiPalette.Shadow;
        shadowImage.RaycastTarget = false;
        var body = UiKit.Fill(rt, "Body");
        var bodyImage = body.GameObject.AddComponent<Image>();
        bodyImage.Sprite = SpriteNames.Panel;
        bodyImage.Type = ImageType.Sliced;
        bodyImage.Color = color;
        bodyImage.RaycastTarget = false;
    }

    private static void Bar(Transform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var rt = UiKit.Node(parent, name, UiKit.Center, position, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = SpriteNames.Square;
        image.Color = color;
        image.RaycastTarget = false;
    }
}
