using System.Globalization;
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Services;

namespace Patrol.Game.Documents;

/// <summary>
/// The ID card check. The stopped pedestrian's card flies from their hand onto the screen; the officer
/// holds the scanner for two sweeps of one second; then the line the case names as wrong is marked (arrow,
/// highlight, a bar in the result list, a magnified copy of the card and a coloured result text), the
/// result list slides in and the card docks beside it, and <see cref="CardScannedEvent"/> tells the
/// interaction to open the ID decision menu. Nothing on the card is compared with anything: the case
/// record says what is wrong, and this only shows it. The component's object is the whole card panel.
/// </summary>
public sealed class IDCardManager : Behaviour
{
    // Tween ids of one scan: the line up, the glow up, the line down, the glow down, the badge pop.
    public const int LineUpTweenId = 121;
    public const int GlowUpTweenId = 122;
    public const int LineDownTweenId = 123;
    public const int GlowDownTweenId = 124;
    public const int BadgeTweenId = 125;

    public const float SweepSeconds = 1f;

    /// <summary>The scan line's local height at the card's top edge (the bottom edge is the negative).</summary>
    public const float ScanLineTravel = 450f;

    public const float UnlockDelay = 0.75f;
    public const float BadgePopSeconds = 0.3f;
    public const float BadgeShowSeconds = 2f;
    public const float RearmDelay = 2f;

    /// <summary>From the end of the scan until the result list is out.</summary>
    public const float ListOutAfter = 2f;

    public const float CardTweenSeconds = 1f;

    /// <summary>The card container's scale as it leaves the pedestrian's hand.</summary>
    public const float CardStartScale = 0.8f;

    /// <summary>After a failed scan the red line stays this long before the scanner closes and re-opens.</summary>
    public const float FailedLookSeconds = 0.5f;

    public const string DateFormat = "dd-MMM-yyyy";
    public const string ScanCompletedText = "Scanning Completed";
    public const string ScanIncompleteText = "Scanning Incomplete";
    public const string VerifiedText = "ID VERIFIED";
    public const string ExpiresSoonText = "<color=#99F136>ID WILL EXPIRE SOON.</color>";
    public const string ViolationColorTag = "<color=#FD5C5C>";
    public const string ExpiredColorTag = "<color=#F9B345>";

    /// <summary>The glow's full size, set back at the start of each sweep.</summary>
    public static readonly Vector2 GlowSize = new(1324f, 500f);

    private readonly Action _cardLanded;
    private readonly Action _glowUpDone;
    private readonly Action _glowDownDone;
    private readonly Action _badgePopped;
    private readonly Action _listOut;
    private readonly Action _cardDocked;

    private Vector3 IDCard_OriginalScale = Vector3.One;

    // Where the container sits among the panel's children, so a reset puts it back in its drawing order.
    private int _containerSibling = -1;

    // The scanner is locked from creation and after every press; only WaitToEnableScan opens it.
    private bool tweenStop = true;

    // A scan started by holding E, Space or Enter (not the mouse), to be released when the key is.
    private bool _keyScan;

    public IDCardManager()
    {
        _cardLanded = CardLanded;
        _glowUpDone = GlowUpDone;
        _glowDownDone = GlowDownDone;
        _badgePopped = BadgePopped;
        _listOut = CardMoveToSmallParent;
        _cardDocked = CardDocked;
    }

    /// <summary>Marking assets and row anchors.</summary>
    public Issue _Issue { get; set; } = new();

    /// <summary>The on-screen card.</summary>
    public Card_Info_Setter Info_Setter { get; set; } = new();

    /// <summary>The record of the pedestrian now shown; set when the card is filled.</summary>
    public Card_Info_Getter? Info_Getter { get; set; }

    /// <summary>The big on-screen card.</summary>
    public GameObject? ID_Card { get; set; }

    public InteractionManager? _InteractionManager { get; set; }

    public CardScanner _CardScanner { get; set; } = new();

    /// <summary>The card's container (it flies, pops and docks; the card keeps its own scale).</summary>
    public RectTransform? Big_ID_Card_Parent { get; set; }

    /// <summary>The small slot in the result list that the card docks into.</summary>
    public RectTransform? Small_ID_Card_Parent { get; set; }

    /// <summary>The result list panel that slides in from the left.</summary>
    public RectTransform? LeftBar { get; set; }

    /// <summary>How long the result list takes to slide in (half of it to slide out).</summary>
    public float LeftBarEnablerDuration { get; set; } = 0.6f;

    /// <summary>Raised when the scanned card has docked; the interaction opens the ID decision menu on it.</summary>
    public GameEvent CardScannedEvent { get; } = new();

    /// <summary>Where the result list rests when it is away (anchored x and y; z is 0).</summary>
    public Vector3 LeftBar_OriginalPos { get; private set; }

    /// <summary>Markers and copies created for the current card; destroyed by the reset.</summary>
    public List<GameObject> Instantiators { get; } = new();

    /// <summary>The result list is out.</summary>
    public bool LeftBarEnabledBool { get; set; }

    /// <summary>
    /// The first-play tutorial's scan hint, shown and hidden with the prompt while the tutorial runs. Set by
    /// the tutorial when it exists; until then there is no hint to show.
    /// </summary>
    public GameObject? TutorialScanHand { get; set; }

    /// <summary>A press would be ignored now.</summary>
    public bool ScannerLocked => tweenStop;

    private bool TutorialRunning => TutorialScanHand is not null && !DataManager.Instance.IsTutorialCompleted;

    protected override void Start() => StartUp();

    // E, Space, Enter or the pad's A held while the card waits is the scanner's hold control too.
    protected override void Update()
    {
        if (_keyScan)
        {
            if (!PlayerInput.ConfirmHeld() || !ModalPanel.IsTop(GameObject))
            {
                _keyScan = false;
                ScanReleased();
            }

            return;
        }

        if (PlayerInput.ConfirmPressed() && _CardScanner.CardScannerObj is { ActiveInHierarchy: true } && ModalPanel.IsTop(GameObject))
        {
            TweenCaller1();
            _keyScan = _CardScanner.Tween1Called;
        }
    }

    /// <summary>Records the card's scale and the result list's resting place; the interaction also runs it when it starts.</summary>
    public void StartUp()
    {
        if (ID_Card is not null)
        {
            IDCard_OriginalScale = ID_Card.Transform.LocalScale;
        }

        if (LeftBar is not null)
        {
            LeftBar_OriginalPos = new Vector3(LeftBar.AnchoredPosition.X, LeftBar.AnchoredPosition.Y, 0f);
        }

        if (Big_ID_Card_Parent is not null && Big_ID_Card_Parent.Parent == Transform)
        {
            _containerSibling = Big_ID_Card_Parent.GetSiblingIndex();
        }
    }

    // ---- showing the card ------------------------------------------------------------------------------

    /// <summary>Shows the current pedestrian's card: it leaves their hand, pops onto the screen and is filled in.</summary>
    public void Show_ID_Card()
    {
        _CardScanner.ScanCompleted = false;
        var card3D = CurrentNPC?._CharacterReference.IDCard3D;
        if (Big_ID_Card_Parent is { } container)
        {
            container.AnchoredPosition = HandPointOnScreen(container, card3D) ?? Vector2.Zero;
        }

        ID_Card?.SetActive(true);
        card3D?.GameObject.SetActive(false);
        SoundManager.Instance?.PlaySound(SoundTypes.ShowCard, AudioSourceType.SFX);

        if (Big_ID_Card_Parent is { } parent)
        {
            parent.LocalScale = new Vector3(CardStartScale);
            parent.TweenScale(1f, CardTweenSeconds).SetEase(Ease.OutBack).OnComplete(_cardLanded);
            parent.TweenAnchorPos(Vector2.Zero, CardTweenSeconds).SetEase(Ease.OutBack);
        }

        Info_Receiver();
    }

    /// <summary>Fills the on-screen card from the current pedestrian's record.</summary>
    public void Info_Receiver()
    {
        var npc = CurrentNPC;
        if (npc?._NPC_Info is not { } info)
        {
            return;
        }

        var card = info.Information;
        Info_Getter = card;
        var shown = Info_Setter;
        if (shown.Picture is not null)
        {
            IdCardPortrait.Paint(shown.Picture, CharacterStyles.Of(card.Picture ?? npc._NPC_Character_Names));
        }

        SetText(shown.Name, card.Name);
        SetText(shown.Gender, card.Gender);
        SetText(shown.Nationality, card.Nationality);
        shown._Issue_Type = card._Issue_Type;
        shown._Issue_Type_Verbal = card._Issue_Type_Verbal;

        SetText(shown.IssueDate, FormatDate(card.IssueDate));
        SetText(shown.BirthDate, FormatDate(card.BirthDate));
        SetText(shown.ExpiryDate, FormatDate(card.ExpiryDate));
        if (shown._Issue_Type == Issue_Type.ExpiryDate || shown._Issue_Type_Verbal == Issue_Type_Verbal.ExpiryDate)
        {
            // The expired (or soon expiring) date is always relative to the day the card is looked at.
            var shownDate = ShownExpiryDate(Application.Now.DateTime.Date, MonthsToAdd(card));
            SetText(shown.ExpiryDate, shownDate.ToString(DateFormat, CultureInfo.CurrentCulture));
        }

        if (shown.Signature is not null)
        {
            IdCardSignature.Write(shown.Signature, card.Signature ?? card.Name);
        }

        if (ID_Card is not null)
        {
            IdCardCodeLines.Write(ID_Card, card);
        }
    }

    /// <summary>
    /// Today plus <paramref name="months"/> calendar months; a day past the end of the target month
    /// becomes that month's last day (31 March minus one month is the end of February).
    /// </summary>
    public static DateTime ShownExpiryDate(DateTime today, int months) => today.AddMonths(months);

    // ---- the scanner ---------------------------------------------------------------------------------------

    /// <summary>With false: the scan line hides and the scanner opens 0.75 s later. True does nothing.</summary>
    public void TweenStopState(bool state)
    {
        if (state)
        {
            return;
        }

        _CardScanner.SliderParent?.GameObject.SetActive(false);
        Invoke(nameof(WaitToEnableScan), UnlockDelay);
    }

    public void WaitToEnableScan() => tweenStop = false;

    /// <summary>The press of the scanner control: starts a scan unless the scanner is locked.</summary>
    public void TweenCaller1()
    {
        if (tweenStop)
        {
            return;
        }

        tweenStop = true;
        Log.Info("Tweenbool " + (tweenStop ? "True" : "False"));
        var scanner = _CardScanner;
        scanner.SliderParent?.GameObject.SetActive(true);
        scanner.TapAndHoldText?.GameObject.SetActive(false);
        if (TutorialRunning)
        {
            TutorialScanHand!.SetActive(false);
        }

        Decision_Scale_Resetter();
        TweenResetter();
        TweenResetterStep2();
        CancelInvoke(nameof(TweenResetterStep2));

        SoundManager.Instance?.PlaySound(SoundTypes.Scan, AudioSourceType.SFX_Loop);
        Scan_Green();
        scanner.Tween1Called = true;
        Tweener1();
    }

    /// <summary>
    /// The release of the scanner control. A scan that was running and is not complete fails: the scanner
    /// re-arms, the red verdict shows, and the lock opens again after the red look has been seen. A press
    /// that the lock ignored has nothing to release.
    /// </summary>
    public void ScanReleased()
    {
        if (!_CardScanner.Tween1Called || _CardScanner.ScanCompleted)
        {
            return;
        }

        // Re-arm first: it kills the running tweens, so the failed verdict's pop must start after it.
        TweenResetterCaller();
        Scan_Red();
        Invoke(nameof(ReopenScanner), FailedLookSeconds);
    }

    /// <summary>A release before the scan completed: the failed verdict and the red look.</summary>
    public void Scan_Red()
    {
        if (_CardScanner.ScanCompleted)
        {
            return;
        }

        Decision_Scaler(false);
        ScanLook(_CardScanner.GradientSpriteRed, _CardScanner.SliderParentSpriteRed);
    }

    public void Scan_Green() => ScanLook(_CardScanner.GradientSpriteGreen, _CardScanner.SliderParentSpriteGreen);

    /// <summary>Re-arms the scanner after a release: prompt back, sweeps stopped, start positions in 2 s.</summary>
    public void TweenResetterCaller()
    {
        _CardScanner.TapAndHoldText?.GameObject.SetActive(true);
        if (TutorialRunning)
        {
            TutorialScanHand!.SetActive(true);
        }

        TweenResetter();
        Invoke(nameof(TweenResetterStep2), RearmDelay);
    }

    /// <summary>Badge hidden, glow full size and upright, scan line at the bottom, green looks.</summary>
    public void TweenResetterStep2()
    {
        var scanner = _CardScanner;
        if (scanner.DecisionImage is not null)
        {
            scanner.DecisionImage.Transform.LocalScale = Vector3.Zero;
        }

        if (scanner.Gradient is not null)
        {
            scanner.Gradient.SizeDelta = GlowSize;
            scanner.Gradient.LocalRotation = Quaternion.Identity;
        }

        if (scanner.SliderParent is not null)
        {
            scanner.SliderParent.AnchoredPosition = new Vector2(0f, -ScanLineTravel);
        }

        Scan_Green();
    }

    /// <summary>The sweep up: the line to the top, the glow shrinking behind it.</summary>
    public void Tweener1()
    {
        var scanner = _CardScanner;
        if (scanner.SliderParent is null || scanner.Gradient is null)
        {
            return;
        }

        scanner.ScannerParentTween1 = scanner.SliderParent.TweenAnchorPos(new Vector2(0f, ScanLineTravel), SweepSeconds)
            .SetEase(Ease.Linear).SetId(LineUpTweenId);
        scanner.GradientTween1 = scanner.Gradient.TweenSizeDelta(new Vector2(scanner.Gradient.SizeDelta.X, 0f), SweepSeconds)
            .SetEase(Ease.Linear).SetId(GlowUpTweenId).OnComplete(_glowUpDone);
    }

    /// <summary>The sweep back down, the glow turned round to trail above the line.</summary>
    public void Tweener2()
    {
        var scanner = _CardScanner;
        if (scanner.SliderParent is null || scanner.Gradient is null)
        {
            return;
        }

        scanner.ScannerParentTween2 = scanner.SliderParent.TweenAnchorPos(new Vector2(0f, -ScanLineTravel), SweepSeconds)
            .SetEase(Ease.Linear).SetId(LineDownTweenId);
        scanner.Gradient.TweenSizeDelta(new Vector2(scanner.Gradient.SizeDelta.X, 0f), SweepSeconds)
            .SetEase(Ease.Linear).SetId(GlowDownTweenId).OnComplete(_glowDownDone);
    }

    public void Decision_Scale_Resetter()
    {
        if (_CardScanner.DecisionImage is not null)
        {
            _CardScanner.DecisionImage.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>The verdict: its sound, badge and text, popped in and hidden again 2 s later.</summary>
    public void Decision_Scaler(bool isCorrect)
    {
        var scanner = _CardScanner;
        var sound = SoundManager.Instance;
        sound?.StopChannel(AudioSourceType.SFX_Loop);
        if (isCorrect)
        {
            sound?.PlaySound(SoundTypes.CorrectDecision, AudioSourceType.SFX);
            scanner.ScanCompleted = true;
            ApplyLook(scanner.DecisionSpriteGreen, scanner.DecisionImage);
            SetText(scanner.DecisionText, ScanCompletedText);
            if (FirebaseManager.Instance is { } analytics)
            {
                analytics.ReportEvent(AnalyticsEvents.Pedestrian(InteractionManager.CurrentRankNumber(), DataManager.Instance.INTERACT_P_COUNTER, AnalyticsEvents.IdScanned));
            }
        }
        else
        {
            sound?.PlaySound(SoundTypes.WrongDecision, AudioSourceType.SFX);
            if (!scanner.ScanCompleted)
            {
                ApplyLook(scanner.DecisionSpriteRed, scanner.DecisionImage);
            }

            SetText(scanner.DecisionText, ScanIncompleteText);
        }

        scanner.DecisionImage?.Transform.TweenScale(1f, BadgePopSeconds).SetEase(Ease.OutBack).SetId(BadgeTweenId).OnComplete(_badgePopped);
    }

    /// <summary>Has no effect.</summary>
    public void ScanCorrect()
    {
    }

    // ---- marking and the result list -----------------------------------------------------------------------

    /// <summary>Marks the card's finding (or its verbal finding instead) and brings the result list out.</summary>
    public void Issue_Receiver()
    {
        var issue = _Issue;
        var t = Info_Setter._Issue_Type;
        var v = Info_Setter._Issue_Type_Verbal;
        issue._IssueType = t;
        issue._Issue_Type_Verbal = v;
        var expiryLine = At(issue.IssueDummyTexts, (int)Issue_Type.ExpiryDate);
        if (expiryLine is not null)
        {
            expiryLine.Color = Color.White;
        }

        if (IsRow((int)t))
        {
            var row = (int)t;
            var expired = t == Issue_Type.ExpiryDate;
            Mark(issue.IssueArrow, issue.IssueArrowParents, row);
            Mark(issue.IssueHighlight, issue.IssueHighlightParents, row);
            Mark(expired ? issue.IssueBarViolation : issue.IssueBar, issue.IssueBarParents, row);
            SetText(Info_Setter.ResultText, expired
                ? ExpiredColorTag + ExpiryText() + "</color>"
                : ViolationColorTag + (At(issue.TextIssue, row) ?? string.Empty) + "</color>");
            Mark(ID_Card, issue.MagnifiedIssueParents, row);
            issue.IssueMagnifiedObj?.SetActive(true);
        }

        if (IsRow((int)v))
        {
            // A verbal finding replaces whatever the line marking showed.
            var row = (int)v;
            SetText(Info_Setter.ResultText, ExpiresSoonText);
            DestroyMarkers();
            Mark(issue.IssueArrow, issue.IssueArrowParents, row);
            Mark(issue.IssueHighlight, issue.IssueHighlightParents, row);
            Mark(issue.IssueBarVerballyWarn, issue.IssueBarParents, row);
            Mark(ID_Card, issue.MagnifiedIssueParents, row);
            issue.IssueMagnifiedObj?.SetActive(true);
        }
        else if (t == Issue_Type.None)
        {
            SetText(Info_Setter.ResultText, VerifiedText);
            if (expiryLine is not null)
            {
                expiryLine.Color = Color.White;
            }
        }

        LeftBarEnabler();
    }

    /// <summary>Slides the result list in; once it is out the card docks beside it.</summary>
    public void LeftBarEnabler()
    {
        LeftBarEnabledBool = true;
        if (LeftBar is null)
        {
            return;
        }

        LeftBar.GameObject.SetActive(true);
        SoundManager.Instance?.PlaySound(SoundTypes.CorrectDecision, AudioSourceType.SFX);
        LeftBar.TweenAnchorPosX(0f, LeftBarEnablerDuration)
            .SetDelay(ListOutAfter - LeftBarEnablerDuration)
            .SetEase(Ease.OutBack)
            .OnComplete(_listOut);
    }

    /// <summary>Slides the result list back out of view.</summary>
    public void LeftBarDisabler()
    {
        LeftBarEnabledBool = false;
        LeftBar?.TweenAnchorPosX(LeftBar_OriginalPos.X, LeftBarEnablerDuration / 2f).SetEase(Ease.OutBack);
    }

    /// <summary>Everything back to the hidden state; the scan's listeners go too.</summary>
    public void Resetter()
    {
        // A card left mid-flight must not land, dock or unlock afterwards.
        if (Big_ID_Card_Parent is { } container)
        {
            Tweens.KillTarget(container);
            container.SetParent(Transform, false);
            if (_containerSibling >= 0)
            {
                container.SetSiblingIndex(_containerSibling);
            }

            container.AnchoredPosition = Vector2.Zero;
            container.LocalScale = Vector3.One;
        }

        if (LeftBar is not null)
        {
            Tweens.KillTarget(LeftBar);
            LeftBar.AnchoredPosition = new Vector2(LeftBar_OriginalPos.X, LeftBar_OriginalPos.Y);
        }

        CancelInvoke(nameof(ReopenScanner));
        CancelInvoke(nameof(WaitToEnableScan));
        tweenStop = true;
        _keyScan = false;

        if (ID_Card is not null)
        {
            ID_Card.Transform.LocalScale = IDCard_OriginalScale;
        }

        LeftBarEnabledBool = false;
        _Issue.IssueMagnifiedObj?.SetActive(false);
        ID_Card?.SetActive(false);
        _CardScanner.CardScannerObj?.SetActive(false);
        DestroyMarkers();
        TweenResetterCaller();
        GameObject.SetActive(false);
        CardScannedEvent.RemoveAllListeners();
    }

    // ---- steps -------------------------------------------------------------------------------------------------

    private AI? CurrentNPC => (_InteractionManager ?? InteractionManager.Instance)?.CurrentNPC;

    private void CardLanded()
    {
        _CardScanner.TapAndHoldText?.GameObject.SetActive(true);
        _CardScanner.CardScannerObj?.SetActive(true);

        // The scanner opens once the card has landed.
        TweenStopState(false);
    }

    private void ReopenScanner() => TweenStopState(false);

    /// <summary>Sweeps stopped, badge pop stopped, its pending hide cancelled.</summary>
    private void TweenResetter()
    {
        _CardScanner.Tween1Called = false;
        Tweens.Kill(LineUpTweenId);
        Tweens.Kill(GlowUpTweenId);
        Tweens.Kill(LineDownTweenId);
        Tweens.Kill(GlowDownTweenId);
        Tweens.Kill(BadgeTweenId);
        CancelInvoke(nameof(Decision_Scale_Resetter));
    }

    private void GlowUpDone()
    {
        if (_CardScanner.Gradient is { } glow)
        {
            glow.LocalRotation = Mathf.Euler(0f, 0f, 180f);
            glow.SizeDelta = GlowSize;
        }

        Tweener2();
    }

    private void GlowDownDone()
    {
        var scanner = _CardScanner;
        scanner.TapAndHoldText?.GameObject.SetActive(false);
        ApplyLook(scanner.DecisionSpriteGreen, scanner.DecisionImage);
        Decision_Scaler(true);
        scanner.CardScannerObj?.SetActive(false);
        Issue_Receiver();
    }

    private void BadgePopped() => Invoke(nameof(Decision_Scale_Resetter), BadgeShowSeconds);

    /// <summary>Docks the card in the result list: it keeps its place on screen and then glides into the slot.</summary>
    private void CardMoveToSmallParent()
    {
        if (Big_ID_Card_Parent is not { } container || Small_ID_Card_Parent is not { } slot)
        {
            CardScannedEvent.Invoke();
            return;
        }

        ReparentInPlace(container, slot);
        container.TweenAnchorPos(Vector2.Zero, CardTweenSeconds).SetEase(Ease.OutBack);
        container.TweenScale(1f, CardTweenSeconds).SetEase(Ease.OutBack).OnComplete(_cardDocked);
    }

    private void CardDocked() => CardScannedEvent.Invoke();

    private string ExpiryText()
    {
        var texts = (_InteractionManager ?? InteractionManager.Instance)?._DialogueManager?.IssueViolation_AskID;
        var index = Info_Getter is null ? -1 : (int)Info_Getter._ExpiryDate_Issue_Type;
        return texts is not null && index >= 0 && index < texts.Count ? texts[index] : string.Empty;
    }

    private bool IsRow(int value) => value >= 0 && value < _Issue.IssueArrowParents.Count;

    private void Mark(GameObject? template, List<Transform> parents, int row)
    {
        if (template is null || row >= parents.Count)
        {
            return;
        }

        var copy = Instantiate(template, parents[row]);
        copy.Name = template.Name;
        copy.SetActive(true);
        Instantiators.Add(copy);
    }

    private void DestroyMarkers()
    {
        foreach (var marker in Instantiators)
        {
            Destroy(marker);
        }

        Instantiators.Clear();
    }

    private void ScanLook(SpritePicture? glow, SpritePicture? line)
    {
        ApplyLook(glow, _CardScanner.GradientImage);
        ApplyLook(line, _CardScanner.SliderParentImage);
    }

    private static void ApplyLook(SpritePicture? look, Image? image)
    {
        if (look is not null && image is not null)
        {
            look.ApplyTo(image);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static int MonthsToAdd(Card_Info_Getter card)
    {
        var index = (int)card._ExpiryDate_Issue_Type;
        var table = card.ExpiryDateIssueMonthsToReduce;
        return table is not null && index >= 0 && index < table.Length ? table[index] : Card_Info_Getter.DefaultMonthsToReduce()[Math.Clamp(index, 0, 3)];
    }

    /// <summary>A date as the card prints it, or the text unchanged (with a warning) when it is not a date.</summary>
    private static string FormatDate(string date)
    {
        if (DateTime.TryParse(date, CultureInfo.CurrentCulture, DateTimeStyles.None, out var parsed))
        {
            return parsed.ToString(DateFormat, CultureInfo.CurrentCulture);
        }

        Log.Warning("Invalid date format: " + date);
        return date;
    }

    private static T? At<T>(List<T> list, int index)
        where T : class => index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>Where the pedestrian's 3D card is on screen, in the container's anchored units; null when it cannot be seen.</summary>
    private static Vector2? HandPointOnScreen(RectTransform container, Transform? card3D)
    {
        var camera = CameraManager.Instance?.EnabledCamera ?? Camera.Main;
        var canvas = container.GetComponentInParent<Canvas>(includeInactive: true);
        if (card3D is null || camera is null || canvas is null || container.ParentRect is null)
        {
            return null;
        }

        var screen = camera.WorldToScreenPoint(card3D.Position);
        if (screen.Z <= 0f)
        {
            return null;
        }

        // Screen pixels from the bottom-left to canvas units (also from the bottom-left, y up).
        var point = new Vector2(screen.X, screen.Y) / canvas.ScaleFactor;
        return AnchoredFor(container, container.ParentRect, point);
    }

    /// <summary>Moves <paramref name="rt"/> under <paramref name="parent"/> without it moving or resizing on screen.</summary>
    private static void ReparentInPlace(RectTransform rt, RectTransform parent)
    {
        rt.GetCanvasRect(out var min, out var size);
        var pivotPoint = min + (size * rt.Pivot);
        var ownScale = CanvasScale(rt);
        rt.SetParent(parent, false);
        var parentScale = CanvasScale(parent);
        rt.LocalScale = new Vector3(
            parentScale.X == 0f ? 1f : ownScale.X / parentScale.X,
            parentScale.Y == 0f ? 1f : ownScale.Y / parentScale.Y,
            1f);
        rt.AnchoredPosition = AnchoredFor(rt, parent, pivotPoint);
    }

    /// <summary>The anchored position that puts the pivot of <paramref name="rt"/> (a child of <paramref name="parent"/>) at a canvas point.</summary>
    private static Vector2 AnchoredFor(RectTransform rt, RectTransform parent, Vector2 canvasPoint)
    {
        parent.GetCanvasRect(out var parentMin, out _);
        var scale = CanvasScale(parent);
        var unscaled = parent.Size;
        var anchorPoint = Vector2.Lerp(rt.AnchorMin, rt.AnchorMax, rt.Pivot) * unscaled;
        var local = new Vector2(
            scale.X == 0f ? 0f : (canvasPoint.X - parentMin.X) / scale.X,
            scale.Y == 0f ? 0f : (canvasPoint.Y - parentMin.Y) / scale.Y);
        return local - anchorPoint;
    }

    /// <summary>How much a node is scaled on the canvas (its own scale times its parents').</summary>
    private static Vector2 CanvasScale(RectTransform rt)
    {
        rt.GetCanvasRect(out _, out var size);
        var own = rt.Size;
        return new Vector2(own.X == 0f ? 1f : size.X / own.X, own.Y == 0f ? 1f : size.Y / own.Y);
    }
}
