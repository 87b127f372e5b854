/*
 * Plays whole stops through the ID check and compares the verdict with everything it touches: XP,
 * counters, tasks, analytics, result panels, the person's decision flags and the timing of the
 * release. A JudgingStage supplies the person, ToIdMenu brings up the ID decisions, and Decide or
 * IssueTicket carries one out. The later tests stop the same person again, where the flags left by
 * the first stop lead to a pop-up instead of a new verdict. Progress is read from static managers,
 * so the stage must be started before they are used.
 */
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.MissionSystemScripts;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Services;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Checks;

namespace Patrol.Game.Tests.Judging;

[Collection("World")]
public sealed class FullStopTests
{
    private static readonly string VerbalWarningId = InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.VerbalWarningButton);

    [Fact]
    public void A_verbal_warning_the_case_called_for_is_rewarded_and_the_person_walks_on_4_s_later()
    {
        using var s = JudgingStage.Start();
        var npc = s.Spawn(DecisionTypeEnumNPC.VerballyWarn_ID);
        var info = npc._NPC_Info!;
        var data = DataManager.Instance;
        s.ToIdMenu(npc);
        Assert.True(s.Game.IsShown(InteractionPaths.AskingID));

        // Decide clicks, talks the conversation to its end and steps once more, so the verdict is
        // already in when it returns and the waits below count from there.
        s.Decide(VerbalWarningId);

        // Judged at the end of the warning's talk: +10 XP, one more correct decision, the warning task.
        Assert.Equal(10, data.RP);
        Assert.Equal(1, data.CorrectDecisionCounter);
        Assert.Equal(1f, TaskBoard.Done(MissionEnum.AskForIDVerballyWarn));
        Assert.Contains("GP_R0_NPC1_AskID_VerballyWarn", s.Game.AnalyticsEvents);
        Assert.Contains("GP_R0_NPC1_AskID_CorrectD", s.Game.AnalyticsEvents);
        Assert.True(s.Game.IsShown(ProgressionPaths.CorrectPanel));
        Assert.False(s.Game.IsShown(ProgressionPaths.WrongPanel));
        // Correct texts are looked up by the enum value of the decision taken.
        var texts = EconomyManager.Instance!.DecisionTexts;
        Assert.Equal(texts.DecisionDetailCorrect[(int)DecisionTypeEnumNPC.VerballyWarn_ID], s.Game.TextOf(ProgressionPaths.CorrectDetail));
        // Slot 0 belongs to the ID check; the other checks of this person stay open.
        Assert.Equal([true, false, false, false], npc.DecisionTaken);

        // The advertised decision was taken: the sign makes way for the thankful face.
        var face = npc._ReactionEmoji!;
        Assert.False(npc.EmojiParent!.ActiveSelf);
        Assert.True(face.GameObject.ActiveSelf);
        Assert.Equal(PedestrianBuilder.ReactionFaces[(int)EmojiColor.VerballyWarn].Sprite, face.Sprite);

        // The stop is wound down: menus closed, the subject forgotten half a second later.
        Assert.False(s.Game.IsShown(InteractionPaths.Container));
        // The main menu stays on the list although its container is hidden, so the list alone does
        // not tell whether a menu is visible.
        Assert.Equal([InteractionMenu.MainMenu], s.Manager.MenusOpened);
        // These two references outlive CurrentNPC, which is cleared within the next half second
        // while the person still has a reaction to finish.
        Assert.Same(npc, s.Manager.npcBackUpforDelayCallAnimation);
        Assert.Same(npc, s.Manager.RecentNPC);
        s.Game.Advance(0.5);
        Assert.Null(s.Manager.CurrentNPC);

        // Brackets the release: the face is gone by 0.5 + 2.0 = 2.5 s, the person is still held at
        // 3.85 s and free at 4.0 s.
        s.Game.Advance(2.0);
        Assert.False(face.GameObject.ActiveSelf);
        s.Game.Advance(1.35);
        Assert.True(npc.inInteractionMode);
        s.Game.Advance(0.15);
        Assert.False(npc.inInteractionMode);
        Assert.Equal(1, s.JudgedCount(DecisionTypeEnumNPC.VerballyWarn_ID));
    }

    [Fact]
    public void Tap_to_continue_closes_the_correct_panel_and_brings_the_HUD_back()
    {
        using var s = JudgingStage.Start();
        var npc = s.Spawn(DecisionTypeEnumNPC.VerballyWarn_ID);
        s.ToIdMenu(npc);
        s.Decide(VerbalWarningId);
        s.Game.Advance(2.5);
        // Counted before the click, so that a "+10" text already in the scene is not taken for the
        // one that Continue adds.
        var flyingBefore = FlyingCopies();
        var alert = TaskBoard.AlertButton();

        s.Game.Click(ProgressionPaths.CorrectContinue);

        Assert.False(s.Game.IsShown(ProgressionPaths.CorrectPanel));
        Assert.True(s.Game.IsShown(HudPaths.InteractionButton));
        Assert.Equal(flyingBefore + 1, FlyingCopies());
        Assert.False(alert.Interactable);
        // The task alert button stays locked after Continue and unlocks between 1.9 and 2.1 s;
        // after a wrong verdict the same lock lasts between 2.9 and 3.1 s.
        s.Game.Advance(1.9);
        Assert.False(alert.Interactable);
        s.Game.Advance(0.2);
        Assert.True(alert.Interactable);
    }

    [Fact]
    public void A_wrong_period_is_judged_wrong_and_the_next_try_shows_the_already_decided_pop_up()
    {
        using var s = JudgingStage.Start();
        var npc = s.Stage.IdViolation;
        var info = npc._NPC_Info!;
        // Option indexes run one below the enum values of the ID violations, so value 1 is option
        // 0.
        var correct = (int)info.CorrectDecisions[0]._DecisionTypeEnum - 1;
        // The modulo keeps the neighbouring option within the four on offer: correct 1 gives wrong
        // 2, and correct 3 gives wrong 0.
        var wrong = (correct + 1) % 4;
        s.ToIdMenu(npc);
        s.Game.Click(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.IssueViolationButton));

        s.IssueTicket(InteractionMenu.AskingID_Issue, wrong);

        Assert.Equal(0, DataManager.Instance.RP);
        Assert.Equal(0, DataManager.Instance.CorrectDecisionCounter);
        Assert.Contains("GP_R0_NPC1_AskID_IssueViol", s.Game.AnalyticsEvents);
        Assert.Contains("GP_R0_NPC1_AskID_WrongD", s.Game.AnalyticsEvents);
        Assert.True(s.Game.IsShown(ProgressionPaths.WrongPanel));
        Assert.False(s.Game.IsShown(ProgressionPaths.CorrectPanel));
        var texts = EconomyManager.Instance!.DecisionTexts;
        // The wrong text is chosen by the decision the case called for, not by the one taken;
        // adding 1 turns the option index back into the enum value.
        Assert.Equal(texts.DecisionDetailWrong[correct + 1], s.Game.TextOf(ProgressionPaths.WrongDetail));
        // Only a right option is marked here. A wrong one leaves all four false, which is why the
        // second stop can find no option that was decided correctly.
        Assert.Equal([false, false, false, false], npc.SubDecisionTaken);
        Assert.Equal(0f, TaskBoard.Total());

        var taskAlert = TaskBoard.AlertButton();
        s.Game.Click(ProgressionPaths.WrongContinue);
        Assert.False(s.Game.IsShown(ProgressionPaths.WrongPanel));
        Assert.False(taskAlert.Interactable);
        s.Game.Advance(2.9);
        Assert.False(taskAlert.Interactable);
        s.Game.Advance(0.2);
        Assert.True(taskAlert.Interactable);

        // The same person again: the ID branch is decided, and no option was right, not even the right one.
        s.StopAgain(npc);
        // StopAgain only waits for the release and one more second; it is ToIdMenu that starts the
        // second stop and repeats the card check.
        s.ToIdMenu(npc);
        s.Game.Click(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.IssueViolationButton));
        var alert = SoundManager.Instance!.AudioClips[(int)SoundTypes.Alert];
        // A plain click rather than IssueTicket, since the decided check answers with a pop-up and
        // neither talk nor ticket follows.
        s.Game.Click(InteractionPaths.Option(InteractionMenu.AskingID_Issue, correct));

        Assert.True(s.Game.IsShown(JudgingPaths.AlreadyDecided));
        Assert.False(s.Game.IsShown(JudgingPaths.AlreadyCorrect));
        Assert.False(s.Game.IsShown(InteractionPaths.MenuBG));
        Assert.Same(alert, SoundManager.Instance.AudioSources[(int)AudioSourceType.SFX].Clip);
        Assert.False(s.Game.IsShown(InteractionPaths.Conversation));
        // Still the single verdict of the first stop, so the refused try ended no stop with
        // judging.
        Assert.Equal(1, s.JudgedCount((DecisionTypeEnumNPC)(wrong + 1)));

        // No advertisement can be had for the redo: one is asked for, the pop-up stays and nothing is cleared.
        var ads = new ScriptedRewardedAds(loaded: false, AdOutcome.NoneToBeHad);
        // Must be in place before Redo is pressed, because that click is what asks the service for
        // an advertisement.
        GameServices.RewardedAds = ads;
        s.Game.Click(JudgingPaths.Redo);
        Assert.Equal(1, ads.Requested);
        Assert.True(s.Game.IsShown(JudgingPaths.AlreadyDecided));
        // The ID check stays decided, since only a redo that goes through could clear it.
        Assert.True(npc.DecisionTaken[0]);

        s.Game.Click(JudgingPaths.AlreadyDecidedOk);
        Assert.False(s.Game.IsShown(JudgingPaths.AlreadyDecided));
        Assert.True(s.Game.IsShown(InteractionPaths.AskingIDIssue));
    }

    [Fact]
    public void After_the_right_period_that_option_shows_decided_correctly_and_another_option_already_decided()
    {
        using var s = JudgingStage.Start();
        var npc = s.Stage.IdViolation;
        var info = npc._NPC_Info!;
        var correct = (int)info.CorrectDecisions[0]._DecisionTypeEnum - 1;
        s.ToIdMenu(npc);
        s.Game.Click(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.IssueViolationButton));

        s.IssueTicket(InteractionMenu.AskingID_Issue, correct);

        Assert.Equal(10, DataManager.Instance.RP);
        Assert.Equal(1f, TaskBoard.Done(MissionEnum.AskForIDIssueViolation));
        Assert.Contains("GP_R0_NPC1_AskID_CorrectD", s.Game.AnalyticsEvents);
        // This mark is what separates the two pop-ups on the next stop: the marked option shows as
        // decided correctly, the others as already decided.
        Assert.True(npc.SubDecisionTaken[correct]);
        s.Game.Click(ProgressionPaths.CorrectContinue);

        s.StopAgain(npc);
        s.ToIdMenu(npc);
        s.Game.Click(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.IssueViolationButton));
        s.Game.Click(InteractionPaths.Option(InteractionMenu.AskingID_Issue, correct));
        Assert.True(s.Game.IsShown(JudgingPaths.AlreadyCorrect));
        Assert.False(s.Game.IsShown(JudgingPaths.AlreadyDecided));
        Assert.False(s.Game.IsShown(InteractionPaths.MenuBG));

        s.Game.Click(JudgingPaths.AlreadyCorrectOk);
        Assert.True(s.Game.IsShown(InteractionPaths.AskingIDIssue));
        // Adding 2 modulo 4 always lands on a different option, for example 3 becomes 1.
        s.Game.Click(InteractionPaths.Option(InteractionMenu.AskingID_Issue, (correct + 2) % 4));
        Assert.True(s.Game.IsShown(JudgingPaths.AlreadyDecided));
        Assert.False(s.Game.IsShown(JudgingPaths.AlreadyCorrect));
        Assert.Equal(10, DataManager.Instance.RP);
    }

    [Fact]
    public void A_second_verbal_warning_in_a_decided_check_is_reported_but_only_shows_the_pop_up()
    {
        using var s = JudgingStage.Start();
        var npc = s.Spawn(DecisionTypeEnumNPC.VerballyWarn_ID);
        s.ToIdMenu(npc);
        s.Decide(VerbalWarningId);
        s.Game.Click(ProgressionPaths.CorrectContinue);
        s.StopAgain(npc);
        s.ToIdMenu(npc);

        s.Game.Click(VerbalWarningId);

        Assert.True(s.Game.IsShown(JudgingPaths.AlreadyCorrect));
        Assert.False(s.Game.IsShown(InteractionPaths.Conversation));
        // The number in the event name has gone up although the person is the same, so these
        // counts cover the second stop alone. The warning is reported before the decided check
        // turns it away, and no verdict event follows.
        Assert.Equal(1, s.Count("GP_R0_NPC2_AskID_VerballyWarn"));
        Assert.Equal(0, s.Count("GP_R0_NPC2_AskID_CorrectD"));
        Assert.Equal(10, DataManager.Instance.RP);
        Assert.Equal(1, DataManager.Instance.CorrectDecisionCounter);
    }

    /// <summary>
    /// Counts the live Text objects reading exactly "+10", the XP of one correct decision. The
    /// result means something only as a difference between two calls, as other texts may show the
    /// same value.
    /// </summary>
    private static int FlyingCopies()
    {
        var n = 0;
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
        {
            if (text.Value == "+10")
            {
                n++;
            }
        }

        return n;
    }
}
