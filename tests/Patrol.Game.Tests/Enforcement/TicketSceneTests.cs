/*
 * Plays a pedestrian's ticket for an ID violation, from the choice in the violation menu until the
 * ticket object is gone. The test follows the pad in the officer's hand, the ticket's move into
 * the person's right hand and the return of the camera and the officer's body. The judging must
 * come once, after the ticket has reached that hand and while the person still holds it.
 */
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Cutscenes;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Scenes;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Enforcement;

[Collection("World")]
public sealed class TicketSceneTests
{
    [Fact]
    public void The_ticket_is_written_before_the_person_handed_into_its_hand_and_the_stop_judged_once_as_it_is_handed_over()
    {
        using var s = EnforcementStage.Start();
        var npc = s.Judging.Stage.IdViolation;
        // The correct decision is read from the person's own case, so the option clicked below and
        // the judged result expected later come from the same value.
        var decision = npc._NPC_Info!.CorrectDecisions[0]._DecisionTypeEnum;
        var pad = EnforcementStage.Look.IssueTicketObj!;
        s.Judging.ToIdMenu(npc);
        s.Game.Click(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.IssueViolationButton));
        // Option numbers start at 0 and are one below the decision's value.
        s.Judging.Decide(InteractionPaths.Option(InteractionMenu.AskingID_Issue, (int)decision - 1));

        // The officer a step in front of the person, the camera on them, the pad not yet out.
        Assert.Equal(1, s.Ticket.Started);
        Assert.Same(npc.PoliceCutScenePositions[(int)PolicePositionTypes.IssueTicket], s.Body.Transform.Parent);
        Assert.True(s.Body.ActiveInHierarchy);
        Assert.True(s.Manager.InCutSceneView);
        Assert.False(pad.ActiveInHierarchy);
        Assert.False(s.Game.IsShown(InteractionPaths.MenuBG));

        // Written, then handed over: the ticket ends in the person's right hand.
        s.Game.RunUntil(() => s.Ticket.Ticket is not null, 5, "the hand-over");
        Assert.True(pad.ActiveInHierarchy);
        Assert.Same(PedestrianClips.NPCCutScene(CutSceneAnimationType.Issueticket), npc.AnimatorComponent!.GetCurrentClip(0));
        Assert.Empty(s.Judging.Judged);
        // The ticket travels for HandOverSeconds; the extra 0.05 carries the clock past the last
        // frame of the move before its parent is checked.
        s.Game.Advance(TicketScene.HandOverSeconds + 0.05);
        Assert.Same(npc._CharacterReference.Right_Hand, s.Ticket.Ticket!.Transform.Parent);

        // Handed over: judged once, the pad away, the camera back, and the officer's body home soon after.
        s.Game.RunUntil(() => s.Judging.Judged.Count > 0, 2, "the judging");
        Assert.Equal([decision], s.Judging.Judged);
        Assert.True(s.Game.IsShown(ProgressionPaths.CorrectPanel));
        Assert.False(pad.ActiveInHierarchy);
        Assert.False(s.Body.GetComponent<Animator>()!.GetBool(PedestrianAnimator.ActionBool));
        // The judging comes first and the camera and body return shortly after, so these checks
        // would be too early in the judging frame.
        s.Game.Advance(0.55);
        Assert.False(s.Manager.InCutSceneView);
        Assert.Equal(OfficerBodyBuilder.OfficerName, s.Body.Transform.Parent!.GameObject.Name);
        Assert.True(s.Ticket.Ticket != null, "the person still holds the ticket");
        // Runs past the time the ticket is kept, with a second to spare, which also gives a
        // repeated judging time to show.
        s.Game.Advance(TicketScene.TicketKeptSeconds + 1);
        Assert.Null(s.Ticket.Ticket);
        Assert.Single(s.Judging.Judged);
        Assert.Equal(10, DataManager.Instance.RP);
    }
}
