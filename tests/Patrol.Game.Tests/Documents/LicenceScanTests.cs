/*
 * Drives the licence scan through simulated input and checks what is shown, played, marked and
 * scored. A test starts its own LicenceCheck, makes a pedestrian a permit holder, shows the
 * licence, lets the card land, holds the scanner and follows the card into the search menu. The
 * order matters: a press before the card has landed starts no scan, and the menu comes up through
 * the listener that StopAndShowLicence leaves on CardScannedEvent. Tests move time on themselves
 * with Advance, Step and RunUntil, so waits are counted in game seconds.
 */
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Progression;
using Patrol.Game.Scenes.Documents;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;
using Patrol.Game.Ui;

namespace Patrol.Game.Tests.Documents;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because they
/// read process-wide state such as DataManager.Instance and EconomyManager.Instance.
/// </summary>
[Collection("World")]
public sealed class LicenceScanTests
{
    private const ExpiryDate_Issue_Type_License OneMonth = ExpiryDate_Issue_Type_License.IssueViolation_License_1_months;
    private const ExpiryDate_Issue_Type_License ThreeMonths = ExpiryDate_Issue_Type_License.IssueViolation_License_3_months;

    /// <summary>
    /// Walks the whole successful path once and in order: pop-up, printed lines, timed scan,
    /// markers, list, docking, menu. Later asserts rely on the time already advanced by earlier
    /// ones, so inserting a step or an Advance shifts the moments they sample.
    /// </summary>
    [Fact]
    public void An_expired_gun_permit_pops_up_is_scanned_in_two_late_glowing_sweeps_marked_and_opens_the_search_menu_once_docked()
    {
        using var check = LicenceCheck.Start();
        var npc = check.PermitHolder(PermitType.Gun, ThreeMonths);
        var licence = check.Licence;
        var container = licence.Big_ID_Card_Parent!;
        var sounds = check.Stage.Check;
        check.StopAndShowLicence(npc);
        // One frame is enough to start the pop-up but not to finish it, so the checks below catch
        // the card in position and still below 0.9 of its full scale.
        check.Game.Step();

        // It pops up where it rests, with no flight and no sound, and the scanner waits for it to land.
        Assert.True(licence.License_Card!.ActiveInHierarchy);
        Assert.True(IdCardCheck.AnchoredOf(container).Length() < 0.5f);
        Assert.InRange(container.LocalScale.X, CardCheckManager.CardStartScale, 0.9f);
        Assert.False(sounds.Playing(AudioSourceType.SFX, SoundTypes.ShowCard));
        Assert.False(check.Game.IsShown(LicenceCheck.Prompt));
        check.UntilLanded();
        Assert.Equal(1f, container.LocalScale.X, 3);
        Assert.True(check.Game.IsShown(LicenceCheck.Prompt));

        // The printed licence; the expiry line is three months before the harness day, 23 December 2026.
        var shown = check.Shown;
        // The fixture keeps its dates as year-month-day, and the card prints them as day, short
        // month and year: 1985-07-07 becomes 07-Jul-1985. The fixture's own expiry date,
        // 2025-02-01, does not appear; that line is worked out from the expiry period instead.
        Assert.Equal("Eva Horvath", shown.Name!.Value);
        Assert.Equal("FA-2093-117", shown.LicenseNum!.Value);
        Assert.Equal("Firearm - sport pistol", shown.Permit!.Value);
        Assert.Equal("170 cm", shown.Height!.Value);
        Assert.Equal("Female", shown.Gender!.Value);
        Assert.Equal("5 Range Road", shown.Address!.Value);
        Assert.Equal("07-Jul-1985", shown.BirthDate!.Value);
        Assert.Equal("01-Feb-2020", shown.IssueDate!.Value);
        Assert.Equal("23-Sep-2026", shown.ExpiryDate!.Value);
        // The fixture licence carries no picture, so the portrait is tied to its holder by
        // comparing the colour of its head with the skin colour of the character's figure.
        Assert.Equal(CharacterStyles.Of(npc._NPC_Character_Names).Figure.SkinColor, shown.Picture!.Transform.Find("Portrait/Head")!.GameObject.GetComponent<Image>()!.Color);
        Assert.True(IdCardSignature.VisibleStrokes(shown.Signature!) > 10);

        // Each glow waits 0.15 s behind its line, so the scan takes 2.3 s of holding, not 2.
        var scanner = check.Scanner;
        var time = check.Game.World.Time;
        Assert.True(scanner.SliderParent!.GameObject.ActiveInHierarchy);
        // The start is read before the press and the end once completion is seen, so the measured
        // span covers the whole hold.
        var pressedAt = time.TimeAsDouble;
        check.PressOnCard();
        Assert.True(sounds.Playing(AudioSourceType.SFX_Loop, SoundTypes.Scan));
        Assert.False(check.Game.IsShown(LicenceCheck.Prompt));
        check.Game.Advance(0.1);
        Assert.Equal(CardCheckManager.GlowSize.Y, scanner.Gradient!.SizeDelta.Y, 1);
        // This makes 1.05 s of holding. The line has ended its first sweep at the top of its
        // travel, while the glow behind it is still within its 0.15 s lag, so the second sweep has
        // not begun.
        check.Game.Advance(0.95);
        Assert.Equal(CardCheckManager.ScanLineTravel, scanner.SliderParent.AnchoredPosition.Y, 1);
        Assert.Equal(0f, MathF.Abs(Mathf.ToEuler(scanner.Gradient.LocalRotation).Z), 1);
        // The two advances above add up to 1.05 s, so this one brings the hold to two sweeps plus
        // 0.02 s. A scan that ignored the lag of the glows would be complete here.
        check.Game.Advance(2 * CardCheckManager.SweepSeconds - 1.05 + 0.02);
        Assert.False(scanner.ScanCompleted);
        check.Game.RunUntil(() => scanner.ScanCompleted, 1, "the scan to complete");
        var doneAt = time.TimeAsDouble;
        Assert.InRange(doneAt - pressedAt, LicenseManager.ScanSeconds - 0.03, LicenseManager.ScanSeconds + 0.03);
        // The mouse is let go only after completion has been seen. A release before that counts as
        // a failed scan, as the early-release test shows.
        check.ReleaseMouse();

        Assert.Equal(CardCheckManager.ScanCompletedText, scanner.DecisionText!.Value);
        Assert.Equal(UiPalette.Good, scanner.DecisionImage!.Color);
        Assert.Contains("GP_R0_NPC1_Search_LicenseScaned", check.Game.AnalyticsEvents);
        Assert.Equal("<color=#F9B345>GUN PERMIT EXPIRED 3 MONTHS AGO</color>", shown.ResultText!.Value);

        // The expiry line is marked on the card, in the list and under the magnifier; nothing else is.
        var issue = licence._Issue;
        var row = (int)Issue_Type.ExpiryDate;
        Assert.Equal(Issue_Type.ExpiryDate, issue._IssueType);
        // Going through all the rows, and not just the expected one, also catches a marker put on
        // a wrong line. For the expiry row each of the four parent lists holds one marker; for the
        // other rows the expected list is empty.
        for (var r = 0; r < issue.IssueArrowParents.Count; r++)
        {
            var marked = r == row;
            Assert.Equal(marked ? ["IssueArrow"] : [], IdCardCheck.MarkersUnder(issue.IssueArrowParents, r));
            Assert.Equal(marked ? ["IssueHighlight"] : [], IdCardCheck.MarkersUnder(issue.IssueHighlightParents, r));
            Assert.Equal(marked ? ["IssueBar"] : [], IdCardCheck.MarkersUnder(issue.IssueBarParents, r));
            Assert.Equal(marked ? ["LicenseCard"] : [], IdCardCheck.MarkersUnder(issue.MagnifiedIssueParents, r));
        }

        // One entry for each marker found above: arrow, highlight, bar and magnified card. The
        // highlight inside the magnified card, checked next, adds no fifth entry.
        Assert.Equal(4, licence.Instantiators.Count);
        Assert.NotNull(issue.MagnifiedIssueParents[row].GetChild(0).Find("Highlight" + row + "/IssueHighlight"));

        // The list waits half a second, slides in, and the card docks in it before the search menu opens.
        Assert.True(licence.LeftBarEnabledBool);
        // The list counts as moving as soon as it leaves its parked X position. The delay is
        // measured from doneAt, the end of the scan, and not from the release of the mouse.
        check.Game.RunUntil(() => licence.LeftBar!.AnchoredPosition.X > LicenseManager.ListAwayX, 1, "the list to slide in");
        Assert.InRange(time.TimeAsDouble - doneAt, LicenseManager.ListDelay - 0.03, LicenseManager.ListDelay + 0.05);
        Assert.False(check.Game.IsShown(InteractionPaths.Search));
        check.UntilSearchMenu();
        // Docking moves the same card container under the small parent instead of showing a second
        // card. Its offset there must be near zero, which means that the flight has ended.
        Assert.Same(licence.Small_ID_Card_Parent, container.Parent);
        Assert.True(IdCardCheck.AnchoredOf(container).Length() < 0.5f);
        Assert.Equal(0f, licence.LeftBar!.AnchoredPosition.X, 2);
        Assert.True(issue.IssueMagnifiedObj!.ActiveInHierarchy);
        Assert.True(check.Game.IsShown(InteractionPaths.MenuBG));
        // The last entry of MenusOpened is the menu opened most recently. It is added by the scan
        // listener calling MenuOpened, so this also shows that the event was raised.
        Assert.Equal(InteractionMenu.Search, check.Manager.MenusOpened[^1]);
        Assert.False(check.Game.IsShown(InteractionPaths.MainMenu));
    }

    /// <summary>
    /// Each row pairs another permit with another period. The one-month row also pins the singular
    /// MONTH, and the twelve-month row crosses into the previous year: 23 December 2026 becomes
    /// 23-Dec-2025.
    /// </summary>
    public static TheoryData<PermitType, ExpiryDate_Issue_Type_License, string, string> Permits => new()
    {
        // permit, how long ago it expired, the result (in the expired colour), the expiry line
        { PermitType.Gun, OneMonth, "GUN PERMIT EXPIRED 1 MONTH AGO", "23-Nov-2026" },
        { PermitType.Drugs, ThreeMonths, "DRUGS PERMIT EXPIRED 3 MONTHS AGO", "23-Sep-2026" },
        { PermitType.Alcohol, ExpiryDate_Issue_Type_License.IssueViolation_License_6_months, "ALCOHOL PERMIT EXPIRED 6 MONTHS AGO", "23-Jun-2026" },
        { PermitType.Explosives, ExpiryDate_Issue_Type_License.IssueViolation_License_12_months, "EXPLOSIVES PERMIT EXPIRED 12 MONTHS AGO", "23-Dec-2025" },
    };

    [Theory]
    [MemberData(nameof(Permits))]
    public void The_result_names_the_permit_and_how_long_ago_it_expired(PermitType kind, ExpiryDate_Issue_Type_License period, string result, string expiry)
    {
        using var check = LicenceCheck.Start();
        var npc = check.PermitHolder(kind, period);
        check.StopAndShowLicence(npc);
        check.UntilLanded();
        // The expiry line is filled in when the licence is shown, so it can be read before the
        // scan. The result text is compared only after it.
        Assert.Equal(expiry, check.Shown.ExpiryDate!.Value);

        check.Scan();

        Assert.Equal(CardCheckManager.ExpiredColorTag + result + "</color>", check.Shown.ResultText!.Value);
        check.UntilSearchMenu();
    }

    [Fact]
    public void Letting_go_early_fails_with_the_alert_marks_nothing_and_the_next_press_starts_again_from_the_bottom()
    {
        using var check = LicenceCheck.Start();
        var npc = check.PermitHolder();
        check.StopAndShowLicence(npc);
        check.UntilLanded();
        var licence = check.Licence;
        var scanner = check.Scanner;
        var sounds = check.Stage.Check;

        check.PressOnCard();
        // A full scan needs 2.3 s, so 1.5 s ends inside the second sweep, which starts after 1.15
        // s (one sweep and its lag).
        check.Game.Advance(1.5);
        check.ReleaseMouse();

        Assert.False(scanner.ScanCompleted);
        Assert.Equal(CardCheckManager.ScanIncompleteText, scanner.DecisionText!.Value);
        Assert.Equal(UiPalette.Danger, scanner.DecisionImage!.Color);
        Assert.Equal(scanner.SliderParentSpriteRed!.Color, scanner.SliderParentImage!.Color);
        Assert.Equal(scanner.GradientSpriteRed!.Color, scanner.GradientImage!.Color);
        Assert.True(sounds.Playing(AudioSourceType.SFX, SoundTypes.Alert));
        Assert.False(sounds.Channel(AudioSourceType.SFX_Loop).IsPlaying);
        Assert.True(check.Game.IsShown(LicenceCheck.Prompt));
        Assert.DoesNotContain(check.Game.AnalyticsEvents, e => e.EndsWith("_Search_LicenseScaned", StringComparison.Ordinal));
        // Instantiators holds the markers placed by a finished scan, so an empty list means that
        // the failed one put nothing on the card, in the list or under the magnifier.
        Assert.Empty(licence.Instantiators);
        Assert.False(licence.LeftBarEnabledBool);
        Assert.False(check.Game.IsShown(LicenceCheck.LeftBar));
        Assert.Equal(string.Empty, check.Shown.ResultText!.Value);

        // There is no lock: pressed again at once, the scan starts over from the card's lower edge.
        var stoppedAt = scanner.SliderParent!.AnchoredPosition.Y;
        // This gives the restart check its force: the line stopped above the middle of its travel,
        // so finding it within 40 units of the lower end after the next press cannot be a scan
        // that went on from where it stopped.
        Assert.True(stoppedAt > 0f, $"the line stopped at {stoppedAt}");
        check.PressOnCard();
        Assert.True(scanner.Tween1Called);
        Assert.InRange(scanner.SliderParent.AnchoredPosition.Y, -CardCheckManager.ScanLineTravel, -CardCheckManager.ScanLineTravel + 40f);
        Assert.Equal(scanner.SliderParentSpriteGreen!.Color, scanner.SliderParentImage.Color);
        // The decision badge is hidden by scaling it to zero, so its X scale shows that the new
        // press has cleared the failure message.
        Assert.Equal(0f, scanner.DecisionImage.Transform.LocalScale.X);
        Assert.True(sounds.Playing(AudioSourceType.SFX_Loop, SoundTypes.Scan));
        check.Game.Advance(LicenseManager.ScanSeconds + 0.05);
        check.ReleaseMouse();
        Assert.True(scanner.ScanCompleted);
        Assert.Equal(["IssueBar"], IdCardCheck.MarkersUnder(licence._Issue.IssueBarParents, (int)Issue_Type.ExpiryDate));
        check.UntilSearchMenu();
    }

    [Fact]
    public void A_second_press_during_a_sweep_restarts_the_scan_from_the_bottom()
    {
        using var check = LicenceCheck.Start();
        check.StopAndShowLicence(check.PermitHolder());
        check.UntilLanded();
        var scanner = check.Scanner;
        var input = check.Game.World.Input;

        check.PressOnCard();
        check.Game.Advance(0.8);
        Assert.True(scanner.SliderParent!.AnchoredPosition.Y > 200f);

        // E pressed while the mouse still holds the card is a second press.
        input.SetButton(PlayerInput.Use, true);
        check.Game.Step();
        Assert.InRange(scanner.SliderParent.AnchoredPosition.Y, -CardCheckManager.ScanLineTravel, -CardCheckManager.ScanLineTravel + 40f);
        // Counts from the second press. If the first 0.8 s still counted, the hold would be about
        // 3 s by now and the scan complete; the next 0.15 s carries the restarted scan just past
        // its full length.
        check.Game.Advance(LicenseManager.ScanSeconds - 0.1);
        Assert.False(scanner.ScanCompleted);
        check.Game.Advance(0.15);
        Assert.True(scanner.ScanCompleted);
        // The key and the mouse are both let go after completion, so neither release can turn the
        // scan into a failed one.
        input.SetButton(PlayerInput.Use, false);
        check.ReleaseMouse();
        check.UntilSearchMenu();
    }

    [Fact]
    public void A_press_while_the_licence_is_still_coming_up_scans_nothing()
    {
        using var check = LicenceCheck.Start();
        check.StopAndShowLicence(check.PermitHolder());
        var scanner = check.Scanner;
        var sounds = check.Stage.Check;
        var input = check.Game.World.Input;

        // Halfway through the pop-up neither the mouse on the card nor a key starts a scan.
        check.Game.Advance(0.5);
        Assert.False(check.Game.IsShown(LicenceCheck.Prompt));
        check.PressOnCard();
        input.SetButton(PlayerInput.Use, true);
        // The key stays down for 0.2 s during the pop-up, and the Step after its release lets the
        // game see it go up. From then on only the mouse is held.
        check.Game.Advance(0.2);
        input.SetButton(PlayerInput.Use, false);
        check.Game.Step();
        Assert.False(scanner.Tween1Called);
        Assert.False(sounds.Channel(AudioSourceType.SFX_Loop).IsPlaying);
        Assert.Equal(-CardCheckManager.ScanLineTravel, scanner.SliderParent!.AnchoredPosition.Y);

        // Still held as the card lands: the scanner opens under the hand, but only a new press scans.
        check.Game.Advance(0.5);
        Assert.True(check.Game.IsShown(LicenceCheck.Prompt));
        Assert.False(scanner.Tween1Called);
        check.ReleaseMouse();
        // Letting go with no scan running must not report a failure: no text is set and the badge
        // stays at zero scale, unlike a release in the middle of a scan.
        Assert.Equal(string.Empty, scanner.DecisionText!.Value);
        Assert.Equal(0f, scanner.DecisionImage!.Transform.LocalScale.X);

        check.Scan();
        Assert.True(scanner.ScanCompleted);
        check.UntilSearchMenu();
    }

    /// <summary>
    /// Each row holds the option picked on the ticket and whether it is right. Options 0 and 3 lie
    /// on both sides of the right one, so both a lower and a higher choice are tried.
    /// </summary>
    public static TheoryData<int, bool> Tickets => new()
    {
        // the permit expired 3 months ago: option 1 is the 3-month violation
        { 1, true },
        { 0, false },
        { 3, false },
    };

    [Theory]
    [MemberData(nameof(Tickets))]
    public void The_search_violation_written_after_the_licence_is_judged_on_how_long_ago_the_permit_expired(int option, bool correct)
    {
        using var check = LicenceCheck.Start();
        var npc = check.PermitHolder(PermitType.Gun, ThreeMonths);
        check.StopAndShowLicence(npc);
        check.UntilLanded();
        check.Scan();
        check.UntilSearchMenu();

        check.Game.Click(InteractionPaths.Button(InteractionMenu.Search, InteractionPaths.IssueViolationButton));
        check.Stage.IssueTicket(InteractionMenu.Search_Issue, option);

        // The same main decision is recorded for right and wrong options alike. What differs is
        // the chosen option, which decides the 10 or 0 points, the panel and whether
        // SubDecisionTaken is set.
        Assert.Equal([DecisionTypeEnumNPC.IssueViolation_Search], check.Stage.Judged);
        Assert.Equal(correct ? 10 : 0, DataManager.Instance.RP);
        Assert.Equal(correct, npc.SubDecisionTaken[option]);
        Assert.Equal(correct, check.Game.IsShown(ProgressionPaths.CorrectPanel));
        Assert.Equal(!correct, check.Game.IsShown(ProgressionPaths.WrongPanel));
        Assert.Contains(correct ? "GP_R0_NPC1_Search_CorrectD" : "GP_R0_NPC1_Search_WrongD", check.Game.AnalyticsEvents);
        // Both texts are looked up by the period of the permit, not by the option picked, so a
        // wrong ticket is still answered with the text for three months.
        var texts = EconomyManager.Instance!.DecisionTexts;
        Assert.Equal(
            correct ? texts.LicenseExpiredTextCorrect[(int)ThreeMonths] : texts.LicenseExpiredTextWrong[(int)ThreeMonths],
            check.Game.TextOf(correct ? ProgressionPaths.CorrectDetail : ProgressionPaths.WrongDetail));

        // The stop is over: the licence is put away with everything it marked.
        var licence = check.Licence;
        Assert.False(licence.GameObject.ActiveSelf);
        Assert.Empty(licence.Instantiators);
        Assert.Equal(0, licence.CardScannedEvent.ListenerCount);
    }

    [Fact]
    public void Each_licence_shows_its_own_holders_lines_and_leaving_the_search_menu_puts_it_away()
    {
        using var check = LicenceCheck.Start();
        var licence = check.Licence;

        // A stop that ends before any licence was shown leaves the licence as it was built.
        check.Stage.Stage.Open(check.Stage.Stage.Lawful);
        check.Game.Click(InteractionPaths.MainLetGoButton);
        // Gives the ended stop time to close before the next one is opened; the same wait follows
        // the second let-go below.
        check.Game.Advance(0.6);

        var first = check.PermitHolder(PermitType.Gun, OneMonth);
        check.StopAndShowLicence(first);
        check.UntilLanded();
        Assert.Equal(LicenseManager.ListAwayX, licence.LeftBar!.AnchoredPosition.X);
        Assert.Equal(CardPanelKit.CardScale, licence.License_Card!.Transform.LocalScale.X);
        check.Scan();
        check.UntilSearchMenu();
        Assert.Equal("FA-2093-117", check.Shown.LicenseNum!.Value);

        check.Game.Click(InteractionPaths.Button(InteractionMenu.Search, InteractionPaths.BackButton));
        check.Game.Step();
        Assert.False(licence.GameObject.ActiveSelf);
        Assert.Empty(licence.Instantiators);
        Assert.Equal(0, licence.CardScannedEvent.ListenerCount);
        // Leaving undoes the docking: the card container goes back under the licence itself, and
        // list and card return to their starting position and scale. Without this the next licence
        // would come up inside the list.
        Assert.Same(licence.Transform, licence.Big_ID_Card_Parent!.Parent);
        Assert.Equal(LicenseManager.ListAwayX, licence.LeftBar.AnchoredPosition.X);
        Assert.Equal(CardPanelKit.CardScale, licence.License_Card.Transform.LocalScale.X);
        check.Game.Click(InteractionPaths.MainLetGoButton);
        check.Game.Advance(0.6);

        var second = check.Stage.Stage.IdViolation;
        LicenceCheck.GivePermit(second, PermitType.Explosives,
            LicenceCheck.FixtureLicence("Mara Lind", "EX-5520-031", "182 cm", ExpiryDate_Issue_Type_License.IssueViolation_License_6_months));
        check.StopAndShowLicence(second);
        check.UntilLanded();
        Assert.Equal("Mara Lind", check.Shown.Name!.Value);
        Assert.Equal("EX-5520-031", check.Shown.LicenseNum.Value);
        Assert.Equal("182 cm", check.Shown.Height!.Value);
        Assert.Equal("23-Jun-2026", check.Shown.ExpiryDate!.Value);
        // The first holder's scan was completed, so this shows that the flag is cleared for the
        // new licence.
        Assert.False(check.Scanner.ScanCompleted);
        check.Scan();
        Assert.Equal("<color=#F9B345>EXPLOSIVES PERMIT EXPIRED 6 MONTHS AGO</color>", check.Shown.ResultText!.Value);
        // Four and not eight: the markers from the first holder's scan were removed when the
        // search menu was left.
        Assert.Equal(4, licence.Instantiators.Count);
        check.UntilSearchMenu();
    }
}
