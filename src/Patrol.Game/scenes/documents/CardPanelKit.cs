using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Documents;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Documents;

/// <summary>
/// The pieces every card check's panel is built from: the card and its printed fields, photo and
/// signature, the scanner over it (corner brackets, sweeping scan line and glow, the hold control and its
/// prompt), the verdict badge, the result list that slides in from the left with the slot the card docks
/// into, the magnifier, and the marker templates. Card measurements are in card units: a card is
/// 1324 × 900 and shown at <see cref="CardScale"/>.
/// </summary>
public static class CardPanelKit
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

    public const float ListWidth = 540f;
    public const float ListHeight = 800f;

    /// <summary>The list sits below the HUD's rank panel.</summary>
    public const float ListY = -100f;

    /// <summary>The card's header band.</summary>
    public const float HeaderHeight = 124f;

    private const float LensFrame = 12f;

    /// <summary>Where the docked card's slot sits in the list (from the list panel's top).</summary>
    private const float SlotY = -232f;

    /// <summary>The prompt's size and how far its centre sits below the card's lower edge, in card units.</summary>
    private static readonly Vector2 PromptSize = new(960, 104);

    private const float PromptGap = 100f;

    private static readonly Color ScanGreen = Color.FromHex("#39E58C");
    private static readonly Color ScanRed = Color.FromHex("#FF4D4D");
    private static readonly Color Marker = Color.FromHex("#FFE066");
    private static readonly Color ArrowColor = Color.FromHex("#E8505B");

    /// <summary>The panel's root over the whole canvas, drawn just above the interaction panel; Esc goes back from the check's menu.</summary>
    public static RectTransform Root(Transform canvas, Transform interaction, string name, InteractionManager im)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(interaction);
        ArgumentNullException.ThrowIfNull(im);
        var root = UiKit.Fill(canvas, name);
        root.SetSiblingIndex(interaction.GetSiblingIndex() + 1);
        UiKit.Modal(root.GameObject).OnEscape = im.BackByKey;
        return root;
    }

    /// <summary>The card's container (which pops, flies and docks) and the card itself on its paper.</summary>
    public static RectTransform Card(CardCheckManager manager, RectTransform root, string name, CardLook look)
    {
        var container = UiKit.Node(root, "BigCardParent", UiKit.Center, Vector2.Zero, CardSize);
        manager.Big_ID_Card_Parent = container;
        var card = UiKit.Node(container, name, UiKit.Center, Vector2.Zero, CardSize);
        card.LocalScale = new Vector3(CardScale, CardScale, 1f);
        LightPanel(card, look.Paper);
        return card;
    }

    /// <summary>The header band with the crest and the title, and its stripe; returns the text at its right end.</summary>
    public static Text Header(RectTransform card, CardLook look, string title, string rightName)
    {
        var header = UiKit.Node(card, "Header", UiKit.TopCenter, Vector2.Zero, new Vector2(CardSize.X, HeaderHeight), pivot: UiKit.TopCenter);
        var band = header.GameObject.AddComponent<Image>();
        band.Sprite = SpriteNames.Panel;
        band.Type = ImageType.Sliced;
        band.Color = look.Header;
        band.RaycastTarget = false;
        UiKit.Icon(header, "Crest", SpriteNames.Badge, new Vector2(0f, 0.5f), new Vector2(76, 0), 84).RaycastTarget = false;
        var titleText = UiKit.TextAt(header, "Title", title, 54, new Vector2(0f, 0.5f), new Vector2(160, 0), new Vector2(700, 80), TextAnchor.MiddleLeft, bold: true);
        titleText.RaycastTarget = false;
        var right = UiKit.TextAt(header, rightName, "", 36, new Vector2(1f, 0.5f), new Vector2(-44, 0), new Vector2(400, 60), TextAnchor.MiddleRight, UiPalette.TextMuted);
        right.RichText = false;
        right.RaycastTarget = false;
        var stripe = UiKit.Node(card, "Stripe", UiKit.TopCenter, new Vector2(0, -HeaderHeight), new Vector2(CardSize.X, 10), pivot: UiKit.TopCenter);
        var stripeImage = stripe.GameObject.AddComponent<Image>();
        stripeImage.Sprite = SpriteNames.Square;
        stripeImage.Color = look.Accent;
        stripeImage.RaycastTarget = false;
        return right;
    }

    /// <summary>The photo: the holder's portrait, clipped to its frame.</summary>
    public static Image Photo(RectTransform card, Vector2 centre, CardLook look)
    {
        var frame = UiKit.Node(card, "PhotoFrame", UiKit.Center, centre, IdCardPortrait.FrameSize + new Vector2(14, 14));
        var frameImage = frame.GameObject.AddComponent<Image>();
        frameImage.Sprite = SpriteNames.Square;
        frameImage.Color = look.PhotoFrame;
        frameImage.RaycastTarget = false;
        var photoRt = UiKit.Node(frame, "Picture", UiKit.Center, Vector2.Zero, IdCardPortrait.FrameSize);
        photoRt.GameObject.AddComponent<RectMask>();
        var photo = photoRt.GameObject.AddComponent<Image>();
        photo.Sprite = SpriteNames.Square;
        photo.RaycastTarget = false;
        IdCardPortrait.Build(photo);
        return photo;
    }

    /// <summary>The highlight anchors, one per row, laid behind the printed lines (so build them first).</summary>
    public static void Highlights(CardCheckManager manager, RectTransform card, (Vector2 Centre, Vector2 Size)[] rows)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            var (centre, size) = rows[i];
            manager._Issue.IssueHighlightParents.Add(UiKit.Node(card, "Highlight" + i, UiKit.Center, centre, size + new Vector2(8, 4)));
        }
    }

    /// <summary>The arrow anchors, one per row, at the left end of each line (over the print, so build them last).</summary>
    public static void Arrows(CardCheckManager manager, RectTransform card, (Vector2 Centre, Vector2 Size)[] rows)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            var (centre, size) = rows[i];
            var arrowAt = new Vector2(centre.X - (size.X / 2f) + 28f, centre.Y);
            manager._Issue.IssueArrowParents.Add(UiKit.Node(card, "Arrow" + i, UiKit.Center, arrowAt, new Vector2(56, 56)));
        }
    }

    /// <summary>A printed line: its small label on top, the value below it.</summary>
    public static Text Field(RectTransform card, string name, string label, (Vector2 Centre, Vector2 Size) place, CardLook look)
    {
        var field = UiKit.Node(card, name + "Field", UiKit.Center, place.Centre, place.Size);
        Label(field, label, look);
        var rt = GameObject.CreateUI(name, field).RectTransform!;
        rt.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(56, 6), new Vector2(-66, 66));
        var value = rt.GameObject.AddComponent<Text>();
        value.FontSize = 48;
        value.Bold = true;
        value.Color = look.Value;
        value.Alignment = TextAnchor.MiddleLeft;
        value.WordWrap = false;
        value.AutoSize = true;
        value.MinFontSize = 30;
        value.MaxFontSize = 48;
        value.RaycastTarget = false;
        return value;
    }

    /// <summary>The signature box: its label, the ink written from a name and the line it is signed on.</summary>
    public static Image Signature(RectTransform card, string label, (Vector2 Centre, Vector2 Size) place, CardLook look)
    {
        var field = UiKit.Node(card, "SignatureField", UiKit.Center, place.Centre, place.Size);
        Label(field, label, look);
        var inkWidth = MathF.Min(370f, place.Size.X - 70f);
        var ink = UiKit.Node(field, "Signature", new Vector2(0f, 0f), new Vector2(56, 8), new Vector2(inkWidth, 92), pivot: new Vector2(0f, 0f));
        var inkImage = ink.GameObject.AddComponent<Image>();
        inkImage.Color = Color.Clear;
        inkImage.RaycastTarget = false;
        IdCardSignature.Build(inkImage);
        var line = UiKit.Node(field, "Line", new Vector2(0f, 0f), new Vector2(56, 10), new Vector2(inkWidth - 10f, 3), pivot: new Vector2(0f, 0f));
        var lineImage = line.GameObject.AddComponent<Image>();
        lineImage.Sprite = SpriteNames.Square;
        lineImage.Color = look.Label.WithAlpha(0.5f);
        lineImage.RaycastTarget = false;
        return inkImage;
    }

    // ---- the scanner -------------------------------------------------------------------------------------

    /// <summary>
    /// The scanner over the card: brackets, the masked scan line with its glow, the prompt under the card,
    /// and the hold control (the whole card and the prompt) bound to the manager's press and release.
    /// </summary>
    public static void Scanner(CardCheckManager manager, RectTransform card, string promptText, CardLook look, bool lineShownAtRest)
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
            Bar(root, "Bracket" + c + "H", corner + new Vector2(-sx * 50f, 0f), new Vector2(110, 12), look.Accent);
            Bar(root, "Bracket" + c + "V", corner + new Vector2(0f, -sy * 50f), new Vector2(12, 110), look.Accent);
        }

        var area = UiKit.Fill(root, "ScanArea");
        area.GameObject.AddComponent<RectMask>();
        var slider = UiKit.Node(area, "ScanLine", UiKit.Center, new Vector2(0, -CardCheckManager.ScanLineTravel), new Vector2(CardSize.X, 16));
        scanner.SliderParent = slider;

        // The glow hangs below the line from its top edge; turned round it trails above.
        var glow = UiKit.Node(slider, "Glow", UiKit.Center, Vector2.Zero, CardCheckManager.GlowSize, pivot: new Vector2(0.5f, 1f));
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
        slider.GameObject.SetActive(lineShownAtRest);

        // The prompt under the card: a pill with the hand and the words.
        var promptRt = UiKit.Node(root, "TapAndHoldText", UiKit.Center, new Vector2(0, -(CardSize.Y / 2f) - PromptGap), PromptSize);
        var pill = promptRt.GameObject.AddComponent<Image>();
        pill.Sprite = SpriteNames.Panel;
        pill.Type = ImageType.Sliced;
        pill.Color = UiPalette.Panel;
        pill.RaycastTarget = false;
        var prompt = promptRt.GameObject.AddComponent<Text>();
        prompt.Value = promptText;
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

        // E, Space, Enter or the pad's A held while the card waits hold the scanner too.
        var keys = root.GameObject.AddComponent<HoldKeys>();
        keys.Target = button;
        keys.Panel = manager.GameObject;

        root.GameObject.SetActive(false);
    }

    /// <summary>The verdict badge above the card, hidden (scale 0) until a scan ends.</summary>
    public static void Badge(CardCheckManager manager, RectTransform root)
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

    /// <summary>
    /// The result list, resting at <paramref name="restX"/> out of view: its title, the slot the card docks
    /// into, one labelled row per card line (each with its bar anchor) and the result text, which it returns.
    /// </summary>
    public static Text ResultList(CardCheckManager manager, RectTransform root, string title, string icon, IReadOnlyList<string> rowLabels, float restX)
    {
        var list = ResultListKit.List(root, restX, ListY, ListHeight, out var panelRt);
        manager.LeftBar = list;
        ResultListKit.Header(panelRt, icon, title);

        var slot = UiKit.Node(panelRt, "SmallCardSlot", UiKit.TopCenter, new Vector2(0, SlotY), CardSize, pivot: UiKit.Center);
        slot.LocalScale = new Vector3(SlotScale, SlotScale, 1f);
        manager.Small_ID_Card_Parent = slot;

        for (var i = 0; i < rowLabels.Count; i++)
        {
            var row = ResultListKit.Row(panelRt, "Row" + i, -390 - (i * 62), 56, out var bar);
            manager._Issue.IssueBarParents.Add(bar);
            var label = UiKit.Label(row, "Label", rowLabels[i], 28, TextAnchor.MiddleLeft);
            label.RectTransform.Stretch(22, 0, 22, 0);
            label.Bold = true;
            manager._Issue.IssueDummyTexts.Add(label);
        }

        return UiKit.TextAt(panelRt, "ResultText", "", 34, UiKit.TopCenter, new Vector2(0, -702), new Vector2(440, 90), TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>
    /// The magnifier, laid over the docked card inside the list (so it never covers the person) and large
    /// enough for the whole marked line: one focus per row, each centring its line as large as fits.
    /// </summary>
    public static void Magnifier(CardCheckManager manager, RectTransform root, (Vector2 Centre, Vector2 Size)[] rows, CardLook look)
    {
        var panel = (RectTransform)root.Find("LeftBar/ListPanel")!;
        var lens = UiKit.Node(panel, "Magnifier", UiKit.TopCenter, new Vector2(0, SlotY), LensSize, pivot: UiKit.Center);
        LightPanel(lens, look.Lens);
        var glass = UiKit.Fill(lens, "Lens", LensFrame, LensFrame, LensFrame, LensFrame);
        glass.GameObject.AddComponent<RectMask>();
        var glassImage = glass.GameObject.AddComponent<Image>();
        glassImage.Sprite = SpriteNames.Square;
        glassImage.Color = look.Paper;
        glassImage.RaycastTarget = false;

        var inner = LensSize - new Vector2(2f * LensFrame, 2f * LensFrame);
        for (var i = 0; i < rows.Length; i++)
        {
            var (centre, size) = rows[i];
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

    /// <summary>The holder of the hidden marker templates, with the arrow and the highlight in it.</summary>
    public static RectTransform Markers(CardCheckManager manager, RectTransform root)
    {
        var holder = UiKit.Node(root, "Templates", UiKit.Center, Vector2.Zero, new Vector2(100, 100));
        var issue = manager._Issue;

        var arrow = UiKit.Icon(holder, "IssueArrow", SpriteNames.ArrowRight, UiKit.Center, Vector2.Zero, 56, ArrowColor);
        arrow.RaycastTarget = false;
        issue.IssueArrow = arrow.GameObject;
        arrow.GameObject.SetActive(false);

        var highlight = UiKit.Fill(holder, "IssueHighlight");
        var marker = highlight.GameObject.AddComponent<Image>();
        marker.Sprite = SpriteNames.Panel;
        marker.Type = ImageType.Sliced;
        marker.Color = Marker.WithAlpha(0.55f);
        marker.RaycastTarget = false;
        issue.IssueHighlight = highlight.GameObject;
        highlight.GameObject.SetActive(false);
        return holder;
    }

    /// <summary>A hidden issue-bar template: a tinted row with a solid edge, the finding's icon and a word (colour is never the only cue).</summary>
    public static GameObject IssueBarTemplate(Transform holder, string name, Color color, string icon, string word)
    {
        var bar = ResultListKit.IssueBarTemplate(holder, name, color, icon, word);
        bar.SetActive(false);
        return bar;
    }

    /// <summary>A rounded panel whose soft shadow is drawn under it, not over it (light panels would turn grey).</summary>
    public static void LightPanel(RectTransform rt, Color color)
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

    private static void Label(RectTransform field, string label, CardLook look)
    {
        var rt = GameObject.CreateUI("Label", field).RectTransform!;
        rt.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(56, -6), new Vector2(-66, 40));
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = label;
        text.FontSize = 28;
        text.Bold = true;
        text.Color = look.Label;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RichText = false;
        text.RaycastTarget = false;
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
