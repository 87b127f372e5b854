using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Services;

namespace Patrol.Game.Documents;

/// <summary>
/// The licence and permit check. When a search turns up a banned item on someone who holds a permit for
/// it, their licence card pops up; the officer holds the same scanner as for the ID card, and the permit's
/// expiry line is marked with the result "GUN PERMIT EXPIRED 3 MONTHS AGO" (the permit kind and how long
/// ago, from the case). The result list slides in, the card docks, and
/// <see cref="CardCheckManager.CardScannedEvent"/> tells the interaction to open the search decision menu.
/// Unlike the ID card the scanner is never locked: every press starts a scan.
/// </summary>
public sealed class LicenseManager : CardCheckManager
{
    /// <summary>Each glow starts shrinking this long after its scan line sets off.</summary>
    public const float LicenseGlowDelay = 0.15f;

    /// <summary>From the end of the scan until the result list starts to slide in.</summary>
    public const float ListDelay = 0.5f;

    /// <summary>Where the result list goes when it is sent away, and how it gets there.</summary>
    public const float ListAwayX = -800f;

    public const float ListAwaySeconds = 1f;
    public const float ListAwayDelay = 0.5f;

    public const string PermitExpiredText = " PERMIT EXPIRED ";

    private readonly Action _cardLanded;

    private Vector3 License_OriginalScale = Vector3.One;

    public LicenseManager()
    {
        _cardLanded = CardLanded;
        LeftBarEnablerDuration = 0.5f;
    }

    /// <summary>The on-screen card.</summary>
    public License_Info_Setter Info_Setter { get; set; } = new();

    /// <summary>The licence of the pedestrian now shown; set when the card is filled.</summary>
    public License_Info_Getter? Info_Getter { get; set; }

    /// <summary>The big on-screen card.</summary>
    public GameObject? License_Card { get; set; }

    /// <summary>How long ago the permit expired, indexed by <see cref="ExpiryDate_Issue_Type_License"/>.</summary>
    public string[] monthsAgoType { get; set; } = ["1 month ago", "3 months ago", "6 months ago", "12 months ago"];

    /// <summary>A scan takes two sweeps, each held until its glow, started late, has shrunk.</summary>
    public static float ScanSeconds => 2f * (SweepSeconds + LicenseGlowDelay);

    protected override GameObject? Card => License_Card;

    protected override Vector3 CardOriginalScale
    {
        get => License_OriginalScale;
        set => License_OriginalScale = value;
    }

    protected override float GlowDelay => LicenseGlowDelay;

    protected override string ScannedEventSuffix => AnalyticsEvents.LicenseScanned;

    protected override SoundTypes FailedScanCue => SoundTypes.Alert;

    protected override float ListSlideDelay => ListDelay;

    // ---- showing the card ------------------------------------------------------------------------------

    /// <summary>Shows the current pedestrian's licence: it pops up where it rests and is filled in.</summary>
    public void Show_License()
    {
        License_Card?.SetActive(true);
        _CardScanner.ScanCompleted = false;
        if (Big_ID_Card_Parent is { } container)
        {
            container.LocalScale = new Vector3(CardStartScale);
            container.TweenScale(1f, CardTweenSeconds).SetEase(Ease.OutBack).OnComplete(_cardLanded);
        }

        Info_Receiver();
    }

    /// <summary>Fills the on-screen card from the current pedestrian's licence.</summary>
    public void Info_Receiver()
    {
        var npc = CurrentNPC;
        if (npc?._NPC_Info is not { } info)
        {
            return;
        }

        var licence = info.License_Information;
        Info_Getter = licence;
        var shown = Info_Setter;
        SetText(shown.Name, licence.Name);
        if (shown.Picture is not null)
        {
            IdCardPortrait.Paint(shown.Picture, CharacterStyles.Of(licence.Picture ?? npc._NPC_Character_Names));
        }

        SetText(shown.Gender, licence.Gender);
        SetText(shown.Address, licence.Address);
        if (shown.Signature is not null)
        {
            IdCardSignature.Write(shown.Signature, licence.Signature ?? licence.Name);
        }

        SetText(shown.LicenseNum, licence.LicenseNum);
        SetText(shown.Height, licence.Height);
        SetText(shown.Permit, licence.Permit);
        shown._Issue_Type = licence._Issue_Type;

        SetText(shown.IssueDate, FormatDate(licence.IssueDate));
        SetText(shown.BirthDate, FormatDate(licence.BirthDate));
        SetText(shown.ExpiryDate, FormatDate(licence.ExpiryDate));
        if (shown._Issue_Type == Issue_Type.ExpiryDate)
        {
            // The permit expired a set time before the day the card is looked at.
            SetText(shown.ExpiryDate, ExpiryFromToday(licence.ExpiryDateIssueMonthsToReduce, (int)licence._ExpiryDateType));
        }
    }

    // ---- the scanner ---------------------------------------------------------------------------------------

    /// <summary>The press of the scanner control: every press starts a scan from the bottom.</summary>
    public override void TweenCaller1()
    {
        Decision_Scale_Resetter();
        _CardScanner.TapAndHoldText?.GameObject.SetActive(false);
        StartSweep();
    }

    // ---- marking and the result list -----------------------------------------------------------------------

    /// <summary>
    /// Marks the licence's line (always its expiry line: content checks that) and names the permit that
    /// expired and how long ago, then brings the result list out.
    /// </summary>
    public override void Issue_Receiver()
    {
        var issue = _Issue;
        var t = Info_Setter._Issue_Type;
        issue._IssueType = t;
        var row = (int)t;
        Mark(issue.IssueArrow, issue.IssueArrowParents, row);
        Mark(issue.IssueHighlight, issue.IssueHighlightParents, row);
        Mark(issue.IssueBar, issue.IssueBarParents, row);
        Mark(License_Card, issue.MagnifiedIssueParents, row);
        SetText(Info_Setter.ResultText, ExpiredColorTag + PermitExpired() + "</color>");
        issue.IssueMagnifiedObj?.SetActive(true);
        LeftBarEnabler();
    }

    /// <summary>Sends the result list (and the card docked in it) away to the left.</summary>
    public override void LeftBarDisabler()
    {
        LeftBarEnabledBool = false;
        LeftBar?.TweenAnchorPosX(ListAwayX, ListAwaySeconds).SetDelay(ListAwayDelay).SetEase(Ease.OutBack);
    }

    // ---- steps -------------------------------------------------------------------------------------------------

    private void CardLanded() => ShowScanner();

    /// <summary>"GUN PERMIT EXPIRED 3 MONTHS AGO": the holder's permit kind and how long ago it expired.</summary>
    private string PermitExpired()
    {
        var kind = CurrentNPC?._NPC_Info?._PermitType.ToString().ToUpperInvariant() ?? string.Empty;
        var period = Info_Getter is null ? -1 : (int)Info_Getter._ExpiryDateType;
        var ago = period >= 0 && period < monthsAgoType.Length ? monthsAgoType[period] : string.Empty;
        return kind + PermitExpiredText + ago.ToUpperInvariant();
    }
}
