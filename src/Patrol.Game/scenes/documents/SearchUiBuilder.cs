using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Cases;
using Patrol.Game.Content.Texts;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Checks;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Documents;

/// <summary>
/// The search's panel on the HUD: the result list that slides in from the left, with the big picture of
/// the most telling item in a frame, the verdict under it, and five rows of items. A row shows its number,
/// and its entry (the item's picture, name and issue bar) slides in when the search reveals it. Also the
/// issue-bar templates and the row backgrounds of the metal-detector search.
/// </summary>
public static class SearchUiBuilder
{
    // Where the revealed parts come to rest (the search's reveal slides them there).
    private const float NameShownX = SearchReveal.NameShownX;
    private const float ResultShownX = SearchReveal.ResultShownX;

    /// <summary>Below the HUD's rank panel, as the other checks' lists.</summary>
    public const float ListY = -100f;

    public const float ListHeight = 800f;

    public static readonly Vector2 RowSize = new(ResultListKit.RowWidth, 64f);

    private const float RowSpacing = 6f;

    private static readonly Vector2 FrameSize = new(432f, 206f);

    private const float BigPictureSize = 184f;

    // Row parts, in row units from its left edge: the number, the bar (its tile under the picture), the
    // name, and the bar's icon at the end.
    private const float IndexLeft = 4f;
    private const float IndexWidth = 48f;
    private const float BarLeft = 56f;
    private const float TileInset = 2f;
    private const float TileSize = 60f;
    private const float PictureSize = 54f;
    private const float NameLeft = 128f;
    private const float BarRight = 424f;
    private const float IconSpace = 44f;
    private const float IconSize = 32f;

    // The metal detector's found rows, in turn; none of the finding colours, so a bar still reads.
    private static readonly SpritePicture[] FoundBackgrounds =
    [
        new(SpriteNames.Panel, Color.FromHex("#4FA3E0").WithAlpha(0.32f)),
        new(SpriteNames.Panel, Color.FromHex("#8A7CF0").WithAlpha(0.32f)),
        new(SpriteNames.Panel, Color.FromHex("#3CC6C0").WithAlpha(0.3f)),
    ];

    /// <summary>Builds the panel under <paramref name="canvas"/>, drawn just above the interaction panel <paramref name="interaction"/>.</summary>
    public static SearchItemsManager Build(Transform canvas, Transform interaction, CaseCatalogue? cases)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(interaction);
        var root = UiKit.Fill(canvas, "SearchPanel");
        root.SetSiblingIndex(interaction.GetSiblingIndex() + 1);
        var manager = root.GameObject.AddComponent<SearchItemsManager>();
        if (cases is not null)
        {
            manager._ItemsNormalNpc = [.. cases._ItemsNormalNpc];
            manager._ItemsStaticNpc = [.. cases._ItemsStaticNpc];
        }

        var texts = UiTexts.Current.Search;
        var list = ResultListKit.List(root, SearchItemsManager.ListResetX, ListY, ListHeight, out var panel);
        ResultListKit.Header(panel, SpriteNames.Hand, texts.Title);
        manager.LeftBar = list;
        BigPicture(manager, panel);
        Verdict(manager, panel);
        UiKit.TextAt(panel, "ItemsHeader", texts.ItemsHeader, 26, UiKit.TopLeft, new Vector2(26, -384), new Vector2(400, 34),
            TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
        Rows(manager, panel);
        Templates(manager, root);
        manager.itemFoundBG.AddRange(FoundBackgrounds);

        // Empty and away until a search fills it.
        manager.Resetter();
        return manager;
    }

    // ---- the big picture and the verdict -------------------------------------------------------------

    private static void BigPicture(SearchItemsManager manager, RectTransform panel)
    {
        var frame = UiKit.Node(panel, "BigPictureFrame", UiKit.TopCenter, new Vector2(0, -92), FrameSize, pivot: UiKit.TopCenter);
        var back = frame.GameObject.AddComponent<Image>();
        back.Sprite = SpriteNames.Panel;
        back.Type = ImageType.Sliced;
        back.Color = UiPalette.PanelDark;
        back.RaycastTarget = false;
        var window = UiKit.Fill(frame, "Window", 6, 6, 6, 6);
        window.GameObject.AddComponent<RectMask>();

        // Viewfinder corners round the picture's place, clear of the picture itself (it has see-through parts).
        var corners = UiKit.Node(window, "Corners", UiKit.Center, Vector2.Zero, new Vector2(BigPictureSize + 60f, BigPictureSize));
        for (var c = 0; c < 4; c++)
        {
            var sx = c % 2 == 0 ? -1f : 1f;
            var sy = c < 2 ? 1f : -1f;
            var corner = new Vector2(sx * ((BigPictureSize / 2f) + 30f), sy * (BigPictureSize / 2f));
            Stroke(corners, "Corner" + c + "H", corner + new Vector2(-sx * 14f, -sy * 2f), new Vector2(32, 5));
            Stroke(corners, "Corner" + c + "V", corner + new Vector2(-sx * 2f, -sy * 14f), new Vector2(5, 32));
        }

        var picture = UiKit.Icon(window, "Big_Item_Found", SpriteNames.Square, UiKit.Center, Vector2.Zero, BigPictureSize);
        picture.RaycastTarget = false;
        manager.Big_Item_Found = picture;
    }

    private static void Stroke(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = UiKit.Node(parent, name, UiKit.Center, position, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = SpriteNames.Square;
        image.Color = new Color(1f, 1f, 1f, 0.22f);
        image.RaycastTarget = false;
    }

    private static void Verdict(SearchItemsManager manager, RectTransform panel)
    {
        var strip = UiKit.Node(panel, "Verdict", UiKit.TopCenter, new Vector2(0, -304), new Vector2(ResultListKit.PanelWidth, 70), pivot: UiKit.TopCenter);
        strip.GameObject.AddComponent<RectMask>();
        var text = UiKit.TextAt(strip, "ResultText", SearchItemsManager.NothingFoundText, 34, new Vector2(0f, 0.5f), new Vector2(ResultShownX, 0),
            new Vector2(ResultListKit.PanelWidth - (2 * ResultShownX), 70), TextAnchor.MiddleCenter, bold: true);
        text.GameObject.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        text.AutoSize = true;
        text.MinFontSize = 26;
        text.MaxFontSize = 34;
        text.WordWrap = false;
        manager.ResultText = text;
    }

    // ---- the rows ----------------------------------------------------------------------------------------

    private static void Rows(SearchItemsManager manager, RectTransform panel)
    {
        var height = (SearchItemsManager.RowCount * RowSize.Y) + ((SearchItemsManager.RowCount - 1) * RowSpacing);
        var rows = UiKit.Node(panel, "Rows", UiKit.TopCenter, new Vector2(0, -424), new Vector2(RowSize.X, height), pivot: UiKit.TopCenter);
        var layout = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = RowSpacing;
        for (var i = 0; i < SearchItemsManager.RowCount; i++)
        {
            Row(manager, rows, i);
        }
    }

    private static void Row(SearchItemsManager manager, RectTransform rows, int i)
    {
        var row = UiKit.Node(rows, "Row" + i, UiKit.TopCenter, Vector2.Zero, RowSize);
        row.GameObject.AddComponent<RectMask>();
        var entry = row.GameObject.AddComponent<DetectorItem>();
        entry.itemBG = ResultListKit.RowBack(row);
        manager.ItemBGNormal ??= new SpritePicture(entry.itemBG.Sprite!, entry.itemBG.Color);

        var index = UiKit.TextAt(row, "Index", (i + 1) + ". ", 28, new Vector2(0f, 0.5f), new Vector2(IndexLeft, 0), new Vector2(IndexWidth, RowSize.Y),
            TextAnchor.MiddleCenter, UiPalette.TextMuted, bold: true);
        index.RichText = false;
        manager.ItemIndexes.Add(index.GameObject);

        // The entry: its left edge rests NameShownX right of where the name's anchor is put, so the name
        // starts after the picture; the picture and the bar hang off its left and right.
        var anchor = new Vector2((NameLeft - NameShownX) / RowSize.X, 0.5f);
        var name = UiKit.TextAt(row, "ItemName", "", 28, anchor, new Vector2(SearchItemsManager.HiddenX, 0), new Vector2(BarRight - IconSpace - NameLeft, RowSize.Y),
            TextAnchor.MiddleLeft, bold: true);
        name.GameObject.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        name.RichText = false;
        name.WordWrap = false;
        name.AutoSize = true;
        name.MinFontSize = 22;
        name.MaxFontSize = 28;
        entry.ItemNames = name;
        manager.ItemNames.Add(name);

        // The bar first, so the picture is drawn over it; the picture sits in the middle of the bar's tile.
        manager.IssueBarParents.Add(UiKit.Fill(name.Transform, "IssueBarParent", -(NameLeft - BarLeft), 0, -IconSpace, 0));
        var pictureLeft = BarLeft + TileInset + ((TileSize - PictureSize) / 2f) - NameLeft;
        var picture = UiKit.Icon(name.Transform, "ItemPic", SpriteNames.Square, new Vector2(0f, 0.5f), new Vector2(pictureLeft, 0), PictureSize);
        picture.RaycastTarget = false;
        manager.ItemPics.Add(picture);
        manager._detectorItems.Add(entry);
    }

    // ---- issue bars --------------------------------------------------------------------------------------

    private static void Templates(SearchItemsManager manager, RectTransform root)
    {
        var holder = UiKit.Node(root, "Templates", UiKit.Center, Vector2.Zero, new Vector2(RowSize.X, RowSize.Y));
        manager.IssueBarObj = IssueBar(holder, "IssueBarObj", UiPalette.Danger, SpriteNames.Ban);
        manager.IssueBarViolation = IssueBar(holder, "IssueBarViolation", UiPalette.Expired, SpriteNames.Clock);
        manager.IssueBarVerballWarn = IssueBar(holder, "IssueBarVerballWarn", UiPalette.Warning, SpriteNames.Alert);
    }

    private static GameObject IssueBar(Transform holder, string name, Color color, string icon)
    {
        // A tinted tile behind the item's picture with a solid edge, and the finding's icon at the row's end:
        // colour is never the only cue, and nothing covers the name.
        var bar = UiKit.Fill(holder, name);
        var tile = UiKit.Node(bar, "Tile", new Vector2(0f, 0.5f), new Vector2(TileInset, 0), new Vector2(TileSize, TileSize));
        var tileImage = tile.GameObject.AddComponent<Image>();
        tileImage.Sprite = SpriteNames.Panel;
        tileImage.Type = ImageType.Sliced;
        tileImage.Color = color.WithAlpha(0.35f);
        tileImage.RaycastTarget = false;
        var edge = UiKit.Node(tile, "Edge", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(6, TileSize - 14f));
        var edgeImage = edge.GameObject.AddComponent<Image>();
        edgeImage.Sprite = SpriteNames.Square;
        edgeImage.Color = color;
        edgeImage.RaycastTarget = false;
        UiKit.Icon(bar, "Icon", icon, new Vector2(1f, 0.5f), new Vector2(-(IconSpace - IconSize) / 2f, 0), IconSize, color).RaycastTarget = false;
        bar.GameObject.SetActive(false);
        return bar.GameObject;
    }
}
