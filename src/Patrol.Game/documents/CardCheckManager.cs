using System.Globalization;
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Services;

namespace Patrol.Game.Documents;

/// <summary>
/// What the ID card check and the licence check have in common: the press-and-hold scanner (a sweep up and
/// a sweep back down, then the verdict badge), the markers copied onto the card's finding, the result list
/// that slides in from the left with the card docking into it, <see cref="CardScannedEvent"/>, and the
/// reset. Each check shows, fills and marks its own card. The component's object is the check's whole panel.
/// </summary>
public abstract class CardCheckManager : Behaviour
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

    public const float BadgePopSeconds = 0.3f;
    public const float BadgeShowSeconds = 2f;
    public const float RearmDelay = 2f;
    public const float CardTweenSeconds = 1f;

    /// <summary>The card container's scale as the card comes up.</summary>
    public const float CardStartScale = 0.8f;

    public const string DateFormat = "dd-MMM-yyyy";
    public const string ScanCompletedText = "Scanning Completed";
    public const string ScanIncompleteText = "Scanning Incomplete";
    public const string ExpiredColorTag = "<color=#F9B345>";

    /// <summary>The glow's full size, set back at the start of each sweep.</summary>
    public static readonly Vector2 GlowSize = new(1324f, 500f);

    private readonly Action _glowUpDone;
    private readonly Action _glowDownDone;
    private readonly Action _badgePopped;
    private readonly Action _listOut;
    private readonly Action _cardDocked;

    // Where the container sits among the panel's children, so a reset puts it back in its drawing order.
    private int _containerSibling = -1;

    protected CardCheckManager()
    {
        _glowUpDone = GlowUpDone;
        _glowDownDone = GlowDownDone;
        _badgePopped = BadgePopped;
        _listOut = CardMoveToSmallParent;
        _cardDocked = CardDocked;
    }

    /// <summary>Marking assets and row anchors.</summary>
    public Issue _Issue { get; set; } = new();

    public CardScanner _CardScanner { get; set; } = new();

    public InteractionManager? _InteractionManager { get; set; }

    /// <summary>The card's container (it pops, flies and docks; the card keeps its own scale).</summary>
    public RectTransform? Big_ID_Card_Parent { get; set; }

    /// <summary>The small slot in the result list that the card docks into.</summary>
    public RectTransform? Small_ID_Card_Parent { get; set; }

    /// <summary>The result list panel that slides in from the left.</summary>
    public RectTransform? LeftBar { get; set; }

    /// <summary>How long the result list takes to slide in.</summary>
    public float LeftBarEnablerDuration { get; set; }

    /// <summary>Raised when the scanned card has docked; the interaction opens the check's decision menu on it.</summary>
    public GameEvent CardScannedEvent { get; } = new();

    /// <summary>Where the result list rests when it is away (anchored x and y; z is 0).</summary>
    public Vector3 LeftBar_OriginalPos { get; private set; }

    /// <summary>Markers and copies created for the current card; destroyed by the reset.</summary>
    public List<GameObject> Instantiators { get; } = new();

    /// <summary>The result list is out.</summary>
    public bool LeftBarEnabledBool { get; set; }

    /// <summary>The big on-screen card.</summary>
    protected abstract GameObject? Card { get; }

    /// <summary>The card's scale when the component first ran.</summary>
    protected abstract Vector3 CardOriginalScale { get; set; }

    /// <summary>How long each glow waits before it starts to shrink behind its line.</summary>
    protected virtual float GlowDelay => 0f;

    /// <summary>Analytics suffix of a completed scan.</summary>
    protected abstract string ScannedEventSuffix { get; }

    /// <summary>The cue of a scan let go too early.</summary>
    protected abstract SoundTypes FailedScanCue { get; }

    /// <summary>How long after the scan's end the result list starts to slide in.</summary>
    protected abstract float ListSlideDelay { get; }

    protected AI? CurrentNPC => (_InteractionManager ?? InteractionManager.Instance)?.CurrentNPC;

    protected override void Start() => StartUp();

    /// <summary>Records the card's scale and the result list's resting place.</summary>
    public void StartUp()
    {
        if (Card is not null)
        {
            CardOriginalScale = Card.Transform.LocalScale;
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

    /// <summary>
    /// Today plus <paramref name="months"/> calendar months; a day past the end of the target month
    /// becomes that month's last day (31 March minus one month is the end of February).
    /// </summary>
    public static DateTime ShownExpiryDate(DateTime today, int months) => today.AddMonths(months);

    // ---- the scanner ---------------------------------------------------------------------------------------

    /// <summary>The press of the scanner control: starts a scan.</summary>
    public abstract void TweenCaller1();

    /// <summary>
    /// The release of the scanner control. A scan that was running and is not complete fails: the scanner
    /// re-arms and the red verdict shows. A press that started no scan has nothing to release.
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
        ScanFailed();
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
        PromptShown();
        TweenResetter();
        Invoke(nameof(TweenResetterStep2), RearmDelay);
    }

    /// <summary>Badge hidden, glow full size and upright, scan line at the bottom, green looks.</summary>
    public void TweenResetterStep2()
    {
        var scanner = _CardScanner;
        Decision_Scale_Resetter();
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
            .SetDelay(GlowDelay).SetEase(Ease.Linear).SetId(GlowUpTweenId).OnComplete(_glowUpDone);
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
            .SetDelay(GlowDelay).SetEase(Ease.Linear).SetId(GlowDownTweenId).OnComplete(_glowDownDone);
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
                analytics.ReportEvent(AnalyticsEvents.Pedestrian(InteractionManager.CurrentRankNumber(), DataManager.Instance.INTERACT_P_COUNTER, ScannedEventSuffix));
            }
        }
        else
        {
            sound?.PlaySound(FailedScanCue, AudioSourceType.SFX);
            if (!scanner.ScanCompleted)
            {
                ApplyLook(scanner.DecisionSpriteRed, scanner.DecisionImage);
            }

            SetText(scanner.DecisionText, ScanIncompleteText);
        }

        scanner.DecisionImage?.Transform.TweenScale(1f, BadgePopSeconds).SetEase(Ease.OutBack).SetId(BadgeTweenId).OnComplete(_badgePopped);
    }

    // ---- marking and the result list -----------------------------------------------------------------------

    /// <summary>Marks the card's finding and brings the result list out.</summary>
    public abstract void Issue_Receiver();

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
            .SetDelay(ListSlideDelay)
            .SetEase(Ease.OutBack)
            .OnComplete(_listOut);
    }

    /// <summary>Slides the result list back out of view.</summary>
    public abstract void LeftBarDisabler();

    /// <summary>Everything back to the hidden state; the scan's listeners go too.</summary>
    public virtual void Resetter()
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

        if (Card is not null)
        {
            Card.Transform.LocalScale = CardOriginalScale;
        }

        LeftBarEnabledBool = false;
        _Issue.IssueMagnifiedObj?.SetActive(false);
        Card?.SetActive(false);
        _CardScanner.CardScannerObj?.SetActive(false);
        DestroyMarkers();
        TweenResetterCaller();
        GameObject.SetActive(false);
        CardScannedEvent.RemoveAllListeners();
    }

    // ---- steps shared by both checks -------------------------------------------------------------------------

    /// <summary>The part of a press both checks share: sweeps reset to the start, the scan sound, the first sweep.</summary>
    protected void StartSweep()
    {
        TweenResetter();
        TweenResetterStep2();
        CancelInvoke(nameof(TweenResetterStep2));
        SoundManager.Instance?.PlaySound(SoundTypes.Scan, AudioSourceType.SFX_Loop);
        Scan_Green();
        _CardScanner.Tween1Called = true;
        Tweener1();
    }

    /// <summary>Sweeps stopped, badge pop stopped, its pending hide cancelled.</summary>
    protected void TweenResetter()
    {
        _CardScanner.Tween1Called = false;
        Tweens.Kill(LineUpTweenId);
        Tweens.Kill(GlowUpTweenId);
        Tweens.Kill(LineDownTweenId);
        Tweens.Kill(GlowDownTweenId);
        Tweens.Kill(BadgeTweenId);
        CancelInvoke(nameof(Decision_Scale_Resetter));
    }

    /// <summary>The scan prompt has come back up.</summary>
    protected virtual void PromptShown()
    {
    }

    /// <summary>A scan has just failed (its verdict is showing).</summary>
    protected virtual void ScanFailed()
    {
    }

    /// <summary>Shows the prompt and the scanner once the card has come up.</summary>
    protected void ShowScanner()
    {
        _CardScanner.TapAndHoldText?.GameObject.SetActive(true);
        _CardScanner.CardScannerObj?.SetActive(true);
    }

    /// <summary>Is <paramref name="value"/> a row of the marking lists?</summary>
    protected bool IsRow(int value) => value >= 0 && value < _Issue.IssueArrowParents.Count;

    /// <summary>A shown copy of <paramref name="template"/> under the row's anchor, kept for the reset.</summary>
    protected void Mark(GameObject? template, List<Transform> parents, int row)
    {
        if (template is null || row < 0 || row >= parents.Count)
        {
            return;
        }

        var copy = Instantiate(template, parents[row]);
        copy.Name = template.Name;
        copy.SetActive(true);
        Instantiators.Add(copy);
    }

    protected void DestroyMarkers()
    {
        foreach (var marker in Instantiators)
        {
            Destroy(marker);
        }

        Instantiators.Clear();
    }

    protected static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    /// <summary>A date as the card prints it, or the text unchanged (with a warning) when it is not a date.</summary>
    protected static string FormatDate(string date)
    {
        if (DateTime.TryParse(date, CultureInfo.CurrentCulture, DateTimeStyles.None, out var parsed))
        {
            return parsed.ToString(DateFormat, CultureInfo.CurrentCulture);
        }

        Log.Warning("Invalid date format: " + date);
        return date;
    }

    /// <summary>Today plus the record's offset for its period, as the card prints it.</summary>
    protected static string ExpiryFromToday(int[]? offsets, int period)
    {
        var months = offsets is not null && period >= 0 && period < offsets.Length
            ? offsets[period]
            : Card_Info_Getter.DefaultMonthsToReduce()[Math.Clamp(period, 0, 3)];
        return ShownExpiryDate(Application.Now.DateTime.Date, months).ToString(DateFormat, CultureInfo.CurrentCulture);
    }

    protected static T? At<T>(List<T> list, int index)
        where T : class => index >= 0 && index < list.Count ? list[index] : null;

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

        CardPlacement.ReparentInPlace(container, slot);
        container.TweenAnchorPos(Vector2.Zero, CardTweenSeconds).SetEase(Ease.OutBack);
        container.TweenScale(1f, CardTweenSeconds).SetEase(Ease.OutBack).OnComplete(_cardDocked);
    }

    private void CardDocked() => CardScannedEvent.Invoke();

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
}
