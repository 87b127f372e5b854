using Patrol.Engine;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Cutscenes;
using Patrol.Game.Pedestrians;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Judging;

/// <summary>
/// The person's reaction to a correct decision, by the kind of decision their sign advertised: the clip
/// is played through the animation controller into the person's idle slot, and the reaction's trigger
/// plays it once before they stand calmly.
/// </summary>
[Collection("World")]
public sealed class ReactionTests
{
    public static TheoryData<EmojiColor?, string, string, string> Reactions => new()
    {
        // Sign advertised (null: the case's own), the decision taken, the state played, its clip.
        { null, InteractionPaths.VerbalWarningButton, PedestrianAnimator.Thankful, "Thankfull" },
        { null, InteractionPaths.IssueViolationButton, PedestrianAnimator.Acknowledge, "Acknowledge" },

        // A sign that has moved on to the plain let-go disc: a bow.
        { EmojiColor.LetGo, InteractionPaths.VerbalWarningButton, PedestrianAnimator.Bow, "Bow" },
    };

    [Theory]
    [MemberData(nameof(Reactions))]
    public void A_correct_decision_plays_the_reaction_of_the_advertised_kind_and_the_person_then_stands(
        EmojiColor? sign, string decision, string state, string clip)
    {
        using var s = JudgingStage.Start();
        var ticket = decision == InteractionPaths.IssueViolationButton;
        var npc = ticket ? s.Stage.IdViolation : s.Spawn(DecisionTypeEnumNPC.VerballyWarn_ID);
        if (sign is { } color)
        {
            npc._NPC_Info!._EmojiColor = color;
        }

        s.ToIdMenu(npc);
        var animator = npc.AnimatorComponent!;
        if (ticket)
        {
            s.Game.Click(InteractionPaths.Button(InteractionMenu.AskingID, decision));
            s.Decide(InteractionPaths.Option(InteractionMenu.AskingID_Issue, (int)npc._NPC_Info!.CorrectDecisions[0]._DecisionTypeEnum - 1));
        }
        else
        {
            s.Decide(InteractionPaths.Button(InteractionMenu.AskingID, decision));
        }

        // Straight into the reaction: its clip never shows in another state first.
        s.Game.RunUntil(() =>
        {
            var now = animator.GetCurrentAnimatorStateInfo(0);
            Assert.False(!now.IsName(state) && animator.GetCurrentClip(0)?.Name == clip, $"the reaction's clip plays in \"{now.Name}\"");
            return now.IsName(state);
        }, TicketScene.SceneSeconds + 1, "the reaction");
        Assert.Single(s.Judged);
        Assert.Equal(clip, animator.GetCurrentClip(0)?.Name);
        var shared = AnimationController.Instance!.NPCAnimatorSetter._AnimatorOverrideController!;
        Assert.Same(shared, animator.Controller);
        Assert.Equal(clip, shared[PedestrianAnimator.Idle]?.Name);

        var length = animator.GetCurrentClip(0)!.Length;
        s.Game.Advance(length + 0.4);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(PedestrianAnimator.Standing), "not standing after the reaction");
    }
}
