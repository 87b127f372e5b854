using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Services;

namespace Patrol.Game.Documents;

/// <summary>
/// The ID card check. The stopped pedestrian's card flies from their hand onto the screen; the officer
/// holds the scanner for two sweeps of one second; then the line the case names as wrong is marked (arrow,
/// highlight, a bar in the result list, a magnified copy of the card and a coloured result text), the
/// result list slides in and the card docks beside it, and <see cref="CardCheckManager.CardScannedEvent"/>
/// tells the interaction to open the ID decision menu. Nothing on the card is compared with anything: the
/// case record says what is wrong, and this only shows it.
/// </summary>
public sealed class IDCardManager : CardCheckManager
{
    public const float UnlockDelay = 0.75f;

    /// <summary>From the end of the scan until the result list is out.</summary>
    public const float ListOutAfter = 2f;

    /// <summary>After a failed scan the red line stays this long before the scanner closes and re-opens.</summary>
    public const float FailedLookSeconds = 0.5f;

    public const string VerifiedText = "ID VERIFIED";
    public const string ExpiresSoonText = "<color=#99F136>ID WILL EXPIRE SOON.</color>";
    public const string ViolationColorTag = "<color=#FD5C5C>";

    private readonly Action _cardLanded;

    private Vector3 IDCard_OriginalScale = Vector3.One;

    // The scanner is locked from creation and after every press; only WaitToEnableScan opens it.
    private bool tweenStop = true;

    public IDCardManager()
    {
        _cardLanded = CardLanded;
        LeftBarEnablerDuration = 0.6f;
    }

    /// <summary>The on-screen card.</summary>
    public Card_Info_Setter Info_Setter { get; set; } = new();

    /// <summary>The record of the pedestrian now shown; set when the card is filled.</summary>
    public Card_Info_Getter? Info_Getter { get; set; }

    /// <summary>The big on-screen card.</summary>
    public GameObject? ID_Card { get; set; }

    /// <summary>
    /// The first-play tutorial's scan hint, shown and hidden with the prompt while the tutorial runs. Set by
    /// the tutorial when it exists; until then there is no hint to show.
    /// </summary>
    public GameObject? TutorialScanHand { get; set; }

    /// <summary>A press would be ignored now.</summary>
    public bool ScannerLocked => tweenStop;

    protected override GameObject? Card => ID_Card;

    protected override Vector3 CardOriginalScale
    {
        get => IDCard_OriginalScale;
        set => IDCard_OriginalScale = value;
    }

    protected override string ScannedEventSuffix => AnalyticsEvents.IdScanned;

    protected override SoundTypes FailedScanCue => SoundTypes.WrongDecision;

    protected override float ListSlideDelay => ListOutAfter - LeftBarEnablerDuration;

    private bool TutorialRunning => TutorialScanHand is not null && !DataManager.Instance.IsTutorialCompleted;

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
            SetText(shown.ExpiryDate, ExpiryFromToday(card.ExpiryDateIssueMonthsToReduce, (int)card._ExpiryDate_Issue_Type));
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
    public override void TweenCaller1()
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
        StartSweep();
    }

    /// <summary>Has no effect.</summary>
    public void ScanCorrect()
    {
    }

    // ---- marking and the result list -----------------------------------------------------------------------

    /// <summary>Marks the card's finding (or its verbal finding instead) and brings the result list out.</summary>
    public override void Issue_Receiver()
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

    /// <summary>Slides the result list back to where it rests, in half its slide-in time.</summary>
    public override void LeftBarDisabler()
    {
        LeftBarEnabledBool = false;
        LeftBar?.TweenAnchorPosX(LeftBar_OriginalPos.X, LeftBarEnablerDuration / 2f).SetEase(Ease.OutBack);
    }

    /// <summary>Everything back to the hidden state, the scanner locked again.</summary>
    public override void Resetter()
    {
        CancelInvoke(nameof(ReopenScanner));
        CancelInvoke(nameof(WaitToEnableScan));
        tweenStop = true;
        base.Resetter();
    }

    // ---- steps -------------------------------------------------------------------------------------------------

    protected override void PromptShown()
    {
        if (TutorialRunning)
        {
            TutorialScanHand!.SetActive(true);
        }
    }

    // The lock opens again once the red look has been seen.
    protected override void ScanFailed() => Invoke(nameof(ReopenScanner), FailedLookSeconds);

    private void CardLanded()
    {
        ShowScanner();

        // The scanner opens once the card has landed.
        TweenStopState(false);
    }

    private void ReopenScanner() => TweenStopState(false);

    private string ExpiryText()
    {
        var texts = (_InteractionManager ?? InteractionManager.Instance)?._DialogueManager?.IssueViolation_AskID;
        var index = Info_Getter is null ? -1 : (int)Info_Getter._ExpiryDate_Issue_Type;
        return texts is not null && index >= 0 && index < texts.Count ? texts[index] : string.Empty;
    }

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
        return CardPlacement.AnchoredFor(container, container.ParentRect, point);
    }
}
