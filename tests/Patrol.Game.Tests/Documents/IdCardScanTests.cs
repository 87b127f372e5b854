/*
 * Runs the ID card scan from the card leaving the pedestrian's hand to the card docking beside the
 * menu. IdCardCheck drives the stage: AskForId starts the flight, CardReady also waits for the
 * scanner to unlock, Scan holds the pointer for two sweeps, and UntilDocked waits for the menu.
 * The tests set findings on the pedestrian's record before the card is asked for, then read the
 * card, scanner and issue markers. Waits are built from IDCardManager's constants, with small
 * margins for whole frames.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.Documents;
using Patrol.Game.Testing;
using Patrol.Game.Ui;

namespace Patrol.Game.Tests.Documents;

[Collection("World")]
public sealed class IdCardScanTests
{
    [Fact]
    public void A_clean_card_flies_in_is_scanned_in_two_sweeps_verified_and_docks_before_the_ID_menu()
    {
        using var check = IdCardCheck.Start();
        var npc = check.Stage.Lawful;
        var card = check.Card;
        var container = card.Big_ID_Card_Parent!;
        var hand = npc._CharacterReference.IDCard3D!;
        check.AskForId(npc);
        // The main camera stands in when there is no camera manager or it has no enabled camera.
        var camera = CameraManager.Instance?.EnabledCamera ?? Camera.Main!;
        var handOnScreen = camera.WorldToScreenPoint(hand.Position);
        // Screen points count from a corner and the card's anchored position from the middle, so
        // half of a 1920 by 1080 screen is taken off to compare them.
        var handPoint = new Vector2(handOnScreen.X, handOnScreen.Y) - new Vector2(960, 540);

        // One frame into the flight: the card starts small at the hand and the hand's card is gone.
        Assert.True(card.ID_Card!.ActiveInHierarchy);
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.True(check.Playing(AudioSourceType.SFX, SoundTypes.ShowCard));
        // The upper bound of 0.9 shows that the card has not yet grown to its full scale of 1.
        Assert.InRange(container.LocalScale.X, IDCardManager.CardStartScale, 0.9f);
        // The next check needs this: with the hand near the middle of the screen, the start and
        // the end of the flight would look alike. The quarter of the distance allowed there leaves
        // room for the frame that has already run.
        Assert.True(handPoint.Length() > 50f);
        Assert.True(Vector2.Distance(IdCardCheck.AnchoredOf(container), handPoint) < handPoint.Length() * 0.25f);
        Assert.False(check.Game.IsShown(IdCardCheck.Prompt));

        check.Game.Advance(IDCardManager.CardTweenSeconds);
        Assert.True(IdCardCheck.AnchoredOf(container).Length() < 0.5f);
        Assert.Equal(1f, container.LocalScale.X, 3);
        Assert.True(check.Game.IsShown(IdCardCheck.Prompt));
        // Landing does not open the scanner; the lock lasts for UnlockDelay after the flight.
        Assert.True(card.ScannerLocked);
        check.Game.Advance(IDCardManager.UnlockDelay + 0.05);
        Assert.False(card.ScannerLocked);

        // The printed card.
        var shown = check.Shown;
        Assert.Equal("Alisa Moreau", shown.Name!.Value);
        Assert.Equal("Female", shown.Gender!.Value);
        Assert.Equal("French", shown.Nationality!.Value);
        Assert.Equal("02-May-2021", shown.IssueDate!.Value);
        Assert.Equal("01-May-2031", shown.ExpiryDate!.Value);
        Assert.Equal("14-Mar-1991", shown.BirthDate!.Value);
        // The portrait is recognised by the skin colour of its head, compared with the style of
        // the pedestrian's own character.
        Assert.Equal(CharacterStyles.Of(npc._NPC_Character_Names).Figure.SkinColor, shown.Picture!.Transform.Find("Portrait/Head")!.GameObject.GetComponent<Image>()!.Color);
        Assert.True(IdCardSignature.VisibleStrokes(shown.Signature!) > 10);

        // Halfway up, then halfway back down with the glow turned round.
        var scanner = check.Scanner;
        check.PressOnCard();
        // PressOnCard has already run one frame, so one sixtieth is taken off to stand at half a
        // second. A sweep takes one second, which puts the line near the middle, at about 0.
        check.Game.Advance(0.5 - (1.0 / 60));
        Assert.True(check.Playing(AudioSourceType.SFX_Loop, SoundTypes.Scan));
        Assert.False(check.Game.IsShown(IdCardCheck.Prompt));
        Assert.InRange(scanner.SliderParent!.AnchoredPosition.Y, -20f, 20f);
        Assert.InRange(scanner.Gradient!.SizeDelta.Y, 230f, 270f);
        // Now 1.5 seconds in, the line is at the middle again but on its way back, so its position
        // alone cannot tell the sweeps apart; the glow's half turn does.
        check.Game.Advance(1.0);
        Assert.InRange(scanner.SliderParent.AnchoredPosition.Y, -20f, 20f);
        // A half turn may be reported as 180 or -180 degrees, so the sign is dropped.
        Assert.Equal(180f, MathF.Abs(Mathf.ToEuler(scanner.Gradient.LocalRotation).Z), 1);
        Assert.False(scanner.ScanCompleted);

        // This passes the end of the second sweep at two seconds, with two frames to spare. The
        // button is still down, so the scan completes by itself and not on release.
        check.Game.Advance(0.5 + (2.0 / 60));
        Assert.True(scanner.ScanCompleted);
        Assert.Equal(IDCardManager.ScanCompletedText, scanner.DecisionText!.Value);
        Assert.Equal(UiPalette.Good, scanner.DecisionImage!.Color);
        Assert.Contains("GP_R0_NPC1_AskID_IDScaned", check.Game.AnalyticsEvents);
        Assert.False(check.Channel(AudioSourceType.SFX_Loop).IsPlaying);
        Assert.True(check.Playing(AudioSourceType.SFX, SoundTypes.CorrectDecision));
        Assert.Equal(IDCardManager.VerifiedText, shown.ResultText!.Value);
        // Instantiators holds the objects made to mark a finding, so a card without one leaves it
        // empty.
        Assert.Empty(card.Instantiators);
        Assert.False(card._Issue.IssueMagnifiedObj!.ActiveSelf);
        Assert.False(scanner.CardScannerObj!.ActiveSelf);
        check.ReleaseMouse();

        // The verdict pops, stays two seconds and goes; meanwhile the list comes out and the card docks.
        check.Game.Advance(IDCardManager.BadgePopSeconds);
        Assert.Equal(1f, scanner.DecisionImage.Transform.LocalScale.X, 2);
        Assert.False(check.Game.IsShown(InteractionPaths.AskingID));
        check.UntilDocked();
        // The verdict is hidden by scaling it to zero, not by switching it off.
        Assert.Equal(0f, scanner.DecisionImage.Transform.LocalScale.X);
        // Docking moves the container under the small parent, so the near-zero position below is
        // measured from the dock and no longer from the middle of the screen.
        Assert.Same(card.Small_ID_Card_Parent, container.Parent);
        Assert.True(IdCardCheck.AnchoredOf(container).Length() < 0.5f);
        Assert.Equal(0f, card.LeftBar!.AnchoredPosition.X, 2);
        Assert.True(card.LeftBarEnabledBool);
        Assert.True(check.Game.IsShown(InteractionPaths.MenuBG));
        Assert.Equal(InteractionMenu.AskingID, check.Stage.Manager.MenusOpened[^1]);
        for (var row = 0; row < 5; row++)
        {
            Assert.Empty(IdCardCheck.MarkersUnder(card._Issue.IssueBarParents, row));
            Assert.Empty(IdCardCheck.MarkersUnder(card._Issue.IssueArrowParents, row));
        }
    }

    /// <summary>
    /// The marked row is the finding's line on the card: 1 for gender, 3 for the expiry date. From
    /// 23 December 2026, six months back gives 23 June 2026, while the verbal case lies one month
    /// ahead, on 23 January 2027.
    /// </summary>
    public static TheoryData<string, int, string, string, string> MarkedCards => new()
    {
        // case, marked row, bar, result text, expiry line (the harness day is 23 December 2026)
        { "gender", 1, "IssueBar", "<color=#FD5C5C>GENDER DOES NOT MATCH THE HOLDER</color>", "01-May-2031" },
        { "expired 6 months", 3, "IssueBarViolation", "<color=#F9B345>ID EXPIRED 6 MONTHS AGO</color>", "23-Jun-2026" },
        { "violation and verbal", 3, "IssueBarVerballyWarn", "<color=#99F136>ID WILL EXPIRE SOON.</color>", "23-Jan-2027" },
    };

    [Theory]
    [MemberData(nameof(MarkedCards))]
    public void The_cases_finding_is_marked_on_its_line_with_its_bar_text_and_a_magnified_copy(string kind, int row, string bar, string text, string expiry)
    {
        using var check = IdCardCheck.Start();
        var npc = check.Stage.Lawful;
        var record = npc._NPC_Info!.Information;
        switch (kind)
        {
            case "gender":
                record._Issue_Type = Issue_Type.Gender;
                break;
            case "expired 6 months":
                record._Issue_Type = Issue_Type.ExpiryDate;
                record._ExpiryDate_Issue_Type = ExpiryDate_Issue_Type.IssueViolation_ID_6_months;
                break;
            default:
                // A wrong gender and an ID about to expire: only the verbal finding is shown.
                record._Issue_Type = Issue_Type.Gender;
                record._Issue_Type_Verbal = Issue_Type_Verbal.ExpiryDate;
                // Each entry is 1, so the card expires in one month whichever of them is used.
                record.ExpiryDateIssueMonthsToReduce = [1, 1, 1, 1];
                break;
        }

        check.CardReady(npc);
        Assert.Equal(expiry, check.Shown.ExpiryDate!.Value);
        check.Scan();
        check.Game.Step();

        var card = check.Card;
        var issue = card._Issue;
        Assert.Equal(text, check.Shown.ResultText!.Value);
        // The record's own issue type is kept even when the verbal finding is the one shown: in
        // the third case this is still Gender although row 3 is marked.
        Assert.Equal(record._Issue_Type, issue._IssueType);
        // Rows other than the marked one are checked to be empty too, so a marker on the wrong
        // line or a second one fails the test.
        for (var r = 0; r < issue.IssueArrowParents.Count; r++)
        {
            var marked = r == row;
            Assert.Equal(marked ? ["IssueArrow"] : [], IdCardCheck.MarkersUnder(issue.IssueArrowParents, r));
            Assert.Equal(marked ? ["IssueHighlight"] : [], IdCardCheck.MarkersUnder(issue.IssueHighlightParents, r));
            Assert.Equal(marked ? [bar] : [], IdCardCheck.MarkersUnder(issue.IssueBarParents, r));
            Assert.Equal(marked ? ["IDCard"] : [], IdCardCheck.MarkersUnder(issue.MagnifiedIssueParents, r));
        }

        // One arrow, one highlight, one bar and one magnified copy.
        Assert.Equal(4, card.Instantiators.Count);

        // The magnified copy is of the marked card: it carries the highlight of that line.
        var copy = issue.MagnifiedIssueParents[row].GetChild(0);
        // The copy can only contain the highlight if it is made after the highlight is placed;
        // copying the card first would leave this null.
        Assert.NotNull(copy.Find("Highlight" + row + "/IssueHighlight"));
        check.UntilDocked();
        Assert.True(issue.IssueMagnifiedObj!.ActiveInHierarchy);
        Assert.Equal(InteractionMenu.AskingID, check.Stage.Manager.MenusOpened[^1]);
    }

    [Fact]
    public void Letting_go_after_one_sweep_fails_the_scan_marks_nothing_and_a_full_hold_afterwards_completes()
    {
        using var check = IdCardCheck.Start();
        var npc = check.Stage.Lawful;
        npc._NPC_Info!.Information._Issue_Type = Issue_Type.Gender;
        check.CardReady(npc);
        var card = check.Card;
        var scanner = check.Scanner;

        check.PressOnCard();
        // One and a half seconds lies past the first sweep but short of the two that a complete
        // scan needs.
        check.Game.Advance(1.5);
        check.ReleaseMouse();

        Assert.False(scanner.ScanCompleted);
        Assert.Equal(IDCardManager.ScanIncompleteText, scanner.DecisionText!.Value);
        Assert.Equal(UiPalette.Danger, scanner.DecisionImage!.Color);
        Assert.Equal(scanner.SliderParentSpriteRed!.Color, scanner.SliderParentImage!.Color);
        Assert.Equal(scanner.GradientSpriteRed!.Color, scanner.GradientImage!.Color);
        Assert.True(check.Playing(AudioSourceType.SFX, SoundTypes.WrongDecision));
        Assert.False(check.Channel(AudioSourceType.SFX_Loop).IsPlaying);
        // The prompt, hidden during a sweep, is back as soon as the scan fails.
        Assert.True(check.Game.IsShown(IdCardCheck.Prompt));
        Assert.DoesNotContain("GP_R0_NPC1_AskID_IDScaned", check.Game.AnalyticsEvents);

        // The sweep stopped where it was, and stays stopped.
        var stoppedAt = scanner.SliderParent!.AnchoredPosition.Y;
        check.Game.Advance(IDCardManager.BadgePopSeconds + 0.05);
        Assert.Equal(stoppedAt, scanner.SliderParent.AnchoredPosition.Y);
        Assert.Equal(1f, scanner.DecisionImage.Transform.LocalScale.X, 2);

        // While the red verdict shows, the scanner is locked: a press does nothing, nor does its release.
        Assert.True(card.ScannerLocked);
        check.PressOnCard();
        // Tween1Called tells whether a sweep has begun, so false here means the press was ignored
        // and not merely cut short.
        Assert.False(scanner.Tween1Called);
        Assert.False(check.Channel(AudioSourceType.SFX_Loop).IsPlaying);
        check.ReleaseMouse();
        // The release of an ignored press must not count as another failed scan or replace the
        // verdict on show.
        Assert.Equal(IDCardManager.ScanIncompleteText, scanner.DecisionText.Value);

        // Two seconds after the release the scanner is back at the start, green, and open.
        check.Game.Advance(IDCardManager.RearmDelay - IDCardManager.BadgePopSeconds);
        // The waits since the failing release add up to RearmDelay plus 0.05 seconds and the two
        // frames of the ignored press, just enough for the scanner to open again.
        Assert.False(card.ScannerLocked);
        Assert.Equal(-IDCardManager.ScanLineTravel, scanner.SliderParent.AnchoredPosition.Y);
        Assert.Equal(scanner.SliderParentSpriteGreen!.Color, scanner.SliderParentImage.Color);
        Assert.Equal(0f, scanner.DecisionImage.Transform.LocalScale.X);

        // Nothing was marked by the failed scan.
        Assert.Empty(card.Instantiators);
        // The result list comes out only after a completed scan.
        Assert.False(card.LeftBarEnabledBool);
        Assert.False(check.Game.IsShown(IdCardCheck.LeftBar));
        Assert.Equal(string.Empty, check.Shown.ResultText!.Value);

        check.Scan();
        Assert.True(scanner.ScanCompleted);
        // The number of the issue type is also the index of its row, here 1 for gender.
        Assert.Equal(["IssueBar"], IdCardCheck.MarkersUnder(card._Issue.IssueBarParents, (int)Issue_Type.Gender));
        check.UntilDocked();
    }

    [Fact]
    public void A_press_before_the_scanner_opens_does_nothing_and_its_release_shows_no_verdict()
    {
        using var check = IdCardCheck.Start();
        var npc = check.Stage.Lawful;
        check.AskForId(npc);
        var card = check.Card;
        var scanner = check.Scanner;

        // The card has landed and the prompt is up, but the lock opens only 0.75 s later.
        check.Game.Advance(IDCardManager.CardTweenSeconds + 0.1);
        Assert.True(check.Game.IsShown(IdCardCheck.Prompt));
        Assert.True(card.ScannerLocked);
        check.PressOnCard();
        // With the 0.1 seconds above, about 0.4 of the 0.75 seconds of locking have passed, so the
        // whole hold falls within the lock.
        check.Game.Advance(0.3);
        Assert.False(scanner.Tween1Called);
        Assert.False(check.Channel(AudioSourceType.SFX_Loop).IsPlaying);
        Assert.True(check.Game.IsShown(IdCardCheck.Prompt));
        // The scan line still rests at its starting place, the bottom of its travel.
        Assert.Equal(-IDCardManager.ScanLineTravel, scanner.SliderParent!.AnchoredPosition.Y);
        check.ReleaseMouse();
        Assert.Equal(string.Empty, scanner.DecisionText!.Value);
        Assert.Equal(0f, scanner.DecisionImage!.Transform.LocalScale.X);

        // A full UnlockDelay on top of the time already spent is sure to pass the lock. The early
        // press must leave nothing behind that spoils the real scan.
        check.Game.Advance(IDCardManager.UnlockDelay);
        Assert.False(card.ScannerLocked);
        check.Scan();
        Assert.True(scanner.ScanCompleted);
    }

    [Fact]
    public void Leaving_the_ID_check_hides_the_card_and_the_next_pedestrian_gets_their_own_card()
    {
        using var check = IdCardCheck.Start();
        // The first pedestrian is not the one used afterwards, so anything left over from this
        // card would show on the second.
        var first = check.Stage.IdViolation;
        check.CardReady(first);
        check.Scan();
        check.UntilDocked();
        var card = check.Card;
        var firstName = check.Shown.Name!.Value;

        check.Game.Click(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.BackButton));
        check.Game.Step();
        Assert.False(card.GameObject.ActiveSelf);
        Assert.Empty(card.Instantiators);
        // A listener left on the event would run again when the next pedestrian's card is scanned.
        Assert.Equal(0, card.CardScannedEvent.ListenerCount);
        // The container was under the small parent while docked; it has to return to the card's
        // own transform, at its starting scale, for the next flight to begin correctly.
        Assert.Same(card.Transform, card.Big_ID_Card_Parent!.Parent);
        Assert.Equal(IdCardUiBuilder.ListHiddenX, card.LeftBar!.AnchoredPosition.X);
        Assert.Equal(IdCardUiBuilder.CardScale, card.ID_Card!.Transform.LocalScale.X);

        check.Game.Click(InteractionPaths.MainLetGoButton);
        check.Game.Advance(0.6);
        check.CardReady(check.Stage.Lawful);
        Assert.NotEqual(firstName, check.Shown.Name!.Value);
        Assert.Equal("Alisa Moreau", check.Shown.Name.Value);
        Assert.False(check.Scanner.ScanCompleted);
        check.Scan();
        Assert.Equal(IDCardManager.VerifiedText, check.Shown.ResultText!.Value);
        check.UntilDocked();
    }

    [Fact]
    public void A_card_authored_with_someone_elses_photo_and_signature_shows_those()
    {
        using var check = IdCardCheck.Start();
        var npc = check.Stage.Lawful;
        var own = CharacterStyles.Of(npc._NPC_Character_Names).Figure.SkinColor;
        // Choosing a character with another skin colour makes the check below able to fail: with
        // equal colours, showing the pedestrian's own photo would pass too. First throws if no
        // such character exists.
        var other = Enum.GetValues<NPC_Character_Names>().First(c => CharacterStyles.Of(c).Figure.SkinColor != own);
        var card = npc._NPC_Info!.Information;
        card.Picture = other;
        card.Signature = "Al";

        check.CardReady(npc);

        var shown = check.Shown;
        Assert.Equal(CharacterStyles.Of(other).Figure.SkinColor, shown.Picture!.Transform.Find("Portrait/Head")!.GameObject.GetComponent<Image>()!.Color);
        var strokes = IdCardSignature.VisibleStrokes(shown.Signature!);
        Assert.Equal(StrokesOf(shown.Signature!.Transform.Parent!, "Al"), strokes);
        // If both texts gave the same number of strokes, the check above could not tell the
        // authored signature from one made from the name.
        Assert.NotEqual(StrokesOf(shown.Signature.Transform.Parent!, card.Name), strokes);
    }

    /// <summary>
    /// Gives the expected stroke count by writing the text into a scratch area under the same
    /// parent as the real signature. Build has to come before Write, which uses the area it
    /// prepared, and the strokes are counted last.
    /// </summary>
    private static int StrokesOf(Transform parent, string text)
    {
        var area = UiKit.Node(parent, "Scratch", UiKit.Center, Vector2.Zero, new Vector2(370, 92)).GameObject.AddComponent<Image>();
        IdCardSignature.Build(area);
        IdCardSignature.Write(area, text);
        return IdCardSignature.VisibleStrokes(area);
    }
}
