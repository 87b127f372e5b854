using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Documents;

/// <summary>
/// What a search finds and how it is shown: the result list with the items' names and pictures (five
/// rows), an issue bar on every banned or doubtful item, the big picture of the most telling item and the
/// verdict. Whether a kind of item is banned or doubtful is read from the item table of the person's kind
/// (walking or standing). The interaction reveals the rows one by one; this fills and resets them. The
/// component's object is the whole search panel.
/// </summary>
public sealed class SearchItemsManager : Behaviour
{
    /// <summary>Rows of the list (a person carries at most this many items).</summary>
    public const int RowCount = 5;

    /// <summary>Where the list rests after a reset, and where it goes when slid away.</summary>
    public const float ListResetX = -600f;

    public const float ListAwayX = -800f;

    /// <summary>Where the big picture, the item names and the verdict wait before they are revealed.</summary>
    public const float HiddenX = -800f;

    public const string NothingFoundText = "NOTHING FOUND";
    public const string DoubtfulItemText = "<color=#99F136>DOUBTFUL ITEM</color>";
    public const string DoubtfulItemsText = "<color=#99F136>DOUBTFUL ITEMS</color>";
    public const string BannedWithPermitText = "<color=#F9B345>BANNED ITEM FOUND</color>";
    public const string BannedText = "<color=#FD5C5C>BANNED ITEM FOUND</color>";

    // Verdicts without a banned item, by the number of doubtful ones (none, one, several).
    private readonly string[] val = [NothingFoundText, DoubtfulItemText, DoubtfulItemsText];

    private readonly Action _arrange;

    // What a pocket search finds of a case that hides something on the body.
    private readonly List<ItemsFoundEnum> _pocketItems = new(RowCount);

    // A banned item was found in this search.
    private bool Illegal_Item_Found_bool;

    public SearchItemsManager()
    {
        _arrange = ItemsArranger;
    }

    /// <summary>Row backgrounds of the metal-detector search, taken in turn by the rows it finds.</summary>
    public List<SpritePicture> itemFoundBG { get; } = new();

    /// <summary>A row's background when nothing has marked it.</summary>
    public SpritePicture? ItemBGNormal { get; set; }

    /// <summary>The rows, in display order.</summary>
    public List<DetectorItem> _detectorItems { get; } = new();

    /// <summary>The item table of this search (walking or standing people), indexed by <see cref="ItemsFoundEnum"/>.</summary>
    public List<ItemsInfo> _ItemsInfo { get; set; } = new();

    public List<ItemsInfo> _ItemsNormalNpc { get; set; } = new();

    public List<ItemsInfo> _ItemsStaticNpc { get; set; } = new();

    /// <summary>The items this search finds: the case's own list, less what the pocket search cannot reach.</summary>
    public List<ItemsFoundEnum> _ItemsFoundEnum { get; set; } = new();

    /// <summary>Name texts of the rows.</summary>
    public List<Text> ItemNames { get; } = new();

    /// <summary>Number labels of the rows, each with its text.</summary>
    public List<GameObject> ItemIndexes { get; } = new();

    /// <summary>The big picture of the most telling item.</summary>
    public Image? Big_Item_Found { get; set; }

    /// <summary>Big pictures of the doubtful items of this search.</summary>
    public List<string> SuspiciousItems { get; } = new();

    /// <summary>Pictures of the rows.</summary>
    public List<Image> ItemPics { get; } = new();

    public Text? ResultText { get; set; }

    /// <summary>Per row: where its issue bar goes.</summary>
    public List<Transform> IssueBarParents { get; } = new();

    /// <summary>Bar of a banned item without a permit.</summary>
    public GameObject? IssueBarObj { get; set; }

    /// <summary>Bar of a doubtful item.</summary>
    public GameObject? IssueBarVerballWarn { get; set; }

    /// <summary>Bar of a banned item under a permit.</summary>
    public GameObject? IssueBarViolation { get; set; }

    /// <summary>The bars of this search; destroyed by the reset.</summary>
    public List<GameObject> IssueBars { get; } = new();

    /// <summary>The result list panel, sliding in from the left.</summary>
    public RectTransform? LeftBar { get; set; }

    public float LeftBarEnablerDuration { get; set; } = 0.5f;

    public DialogueManager? _DialogueManager { get; set; }

    /// <summary>The list is out.</summary>
    public bool LeftBarEnabledBool { get; set; }

    /// <summary>A banned item was found in this search.</summary>
    public bool IllegalItemFound => Illegal_Item_Found_bool;

    // ---- the search result ---------------------------------------------------------------------------

    /// <summary>
    /// Fills the result for the person now stopped; the list itself stays where it is. The pocket search
    /// finds what the hands reach, so not what the case hides on the body; the metal detector finds it all.
    /// </summary>
    public void ItemFound(bool isDetector)
    {
        Illegal_Item_Found_bool = false;
        var npc = InteractionManager.Instance?.CurrentNPC;
        if (npc?._NPC_Info is not { } info)
        {
            return;
        }

        _ItemsInfo = npc.isStatic ? _ItemsStaticNpc : _ItemsNormalNpc;
        _ItemsFoundEnum = isDetector || info._ConcealedItems.Count == 0 ? info._ItemsFoundEnum : InPockets(info);
        var items = _ItemsFoundEnum;
        for (var i = 0; i < items.Count && i < _detectorItems.Count; i++)
        {
            _detectorItems[i]._ItemsFoundEnum = items[i];
        }

        if (items.Count == 0)
        {
            return;
        }

        for (var i = 0; i < items.Count; i++)
        {
            var item = _ItemsInfo[(int)items[i]];
            At(ItemIndexes, i)?.SetActive(true);
            SetText(At(ItemNames, i), item.ItemName);
            if (At(ItemPics, i) is { } picture)
            {
                picture.Sprite = item.ItemPic;
                picture.Color = Color.White;
            }

            if (item.isIllegal)
            {
                SetText(ResultText, info.HasPermit ? BannedWithPermitText : BannedText);
                ShowBigPicture(item.BigPic);
                AddBar(info.HasPermit ? IssueBarViolation : IssueBarObj, i);
                Illegal_Item_Found_bool = true;
            }
            else if (item.isSuspicious)
            {
                SuspiciousItems.Add(item.BigPic);
                AddBar(IssueBarVerballWarn, i);
            }
        }

        if (!Illegal_Item_Found_bool)
        {
            if (SuspiciousItems.Count > 0)
            {
                ShowBigPicture(SuspiciousItems[Rand.Range(0, SuspiciousItems.Count)]);
            }
            else
            {
                ClearPicture(Big_Item_Found);
            }

            SetText(ResultText, val[GetTextFromList()]);
        }
    }

    /// <summary>Index into the verdicts without a banned item: 0 for no doubtful item, 1 for one, 2 for more.</summary>
    public int GetTextFromList() => Math.Min(SuspiciousItems.Count, 2);

    /// <summary>Sets the conversation up for the search's own lines. Nothing in the game calls it.</summary>
    public void DialogueCaller()
    {
        if (_DialogueManager is null)
        {
            return;
        }

        _DialogueManager.GameObject.SetActive(true);
        _DialogueManager.DialogueTypeSetter(DialogueSimpleType.Search);
    }

    /// <summary>Has no effect.</summary>
    public void BigItemSetter()
    {
    }

    // ---- the result list -------------------------------------------------------------------------------

    /// <summary>Slides the list in.</summary>
    public void LeftBarEnabler()
    {
        var sound = SoundManager.Instance;
        sound?.PlaySound(SoundTypes.CorrectDecision, AudioSourceType.SFX);
        sound?.PlaySound(SoundTypes.CorrectDecision, AudioSourceType.SFX);
        LeftBarEnabledBool = true;
        if (LeftBar is null)
        {
            return;
        }

        LeftBar.GameObject.SetActive(true);
        LeftBar.TweenAnchorPosX(0f, LeftBarEnablerDuration).SetEase(Ease.OutBack);
    }

    /// <summary>Slides the list away; what it revealed goes back into hiding at once.</summary>
    public void LeftBarDisabler()
    {
        LeftBar?.TweenAnchorPosX(ListAwayX, LeftBarEnablerDuration).SetEase(Ease.OutBack).OnComplete(_arrange);
        HideRevealed();
    }

    /// <summary>Back to the empty list, away and switched off.</summary>
    public void Resetter()
    {
        if (LeftBar is not null)
        {
            Tweens.KillTarget(LeftBar);
            LeftBar.AnchoredPosition = LeftBar.AnchoredPosition with { X = ListResetX };
        }

        LeftBarEnabledBool = false;
        ItemsArranger();
        LeftBar?.GameObject.SetActive(false);

        for (var i = 0; i < RowCount; i++)
        {
            At(ItemIndexes, i)?.SetActive(false);
            SetText(At(ItemNames, i), string.Empty);
            ClearPicture(At(ItemPics, i));
            if (ItemBGNormal is not null && At(_detectorItems, i)?.itemBG is { } background)
            {
                ItemBGNormal.ApplyTo(background);
            }
        }

        foreach (var bar in IssueBars)
        {
            Destroy(bar);
        }

        IssueBars.Clear();
        SuspiciousItems.Clear();
        ClearPicture(Big_Item_Found);
        SetText(ResultText, NothingFoundText);
        HideRevealed();
    }

    /// <summary>Rows back in their own order, numbered from 1.</summary>
    private void ItemsArranger()
    {
        for (var k = 0; k < _detectorItems.Count; k++)
        {
            _detectorItems[k].Transform.SetSiblingIndex(k);
        }

        for (var k = 0; k < ItemIndexes.Count; k++)
        {
            SetText(ItemIndexes[k].GetComponent<Text>(), (k + 1) + ". ");
        }
    }

    // ---- steps -------------------------------------------------------------------------------------------

    /// <summary>The case's items less those hidden on the body, in the case's order.</summary>
    private List<ItemsFoundEnum> InPockets(NPC_Info info)
    {
        _pocketItems.Clear();
        foreach (var item in info._ItemsFoundEnum)
        {
            if (!info._ConcealedItems.Contains(item))
            {
                _pocketItems.Add(item);
            }
        }

        return _pocketItems;
    }

    /// <summary>The big picture, the names of this search's items and the verdict, back where they wait.</summary>
    private void HideRevealed()
    {
        SetX(Big_Item_Found, HiddenX);
        for (var i = 0; i < _ItemsFoundEnum.Count && i < ItemNames.Count; i++)
        {
            SetX(ItemNames[i], HiddenX);
        }

        SetX(ResultText, HiddenX);
    }

    private void ShowBigPicture(string sprite)
    {
        if (Big_Item_Found is not null)
        {
            Big_Item_Found.Sprite = sprite;
            Big_Item_Found.Color = Color.White;
        }
    }

    private void AddBar(GameObject? template, int row)
    {
        if (template is null || At(IssueBarParents, row) is not { } parent)
        {
            return;
        }

        var bar = Instantiate(template, parent);
        bar.Name = template.Name;
        bar.SetActive(true);
        IssueBars.Add(bar);
    }

    private static void ClearPicture(Image? image)
    {
        if (image is not null)
        {
            image.Sprite = null;
            image.Color = Color.Clear;
        }
    }

    private static void SetX(Graphic? graphic, float x)
    {
        if (graphic?.GameObject.RectTransform is { } rt)
        {
            rt.AnchoredPosition = rt.AnchoredPosition with { X = x };
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static T? At<T>(List<T> list, int index)
        where T : class => index >= 0 && index < list.Count ? list[index] : null;
}
