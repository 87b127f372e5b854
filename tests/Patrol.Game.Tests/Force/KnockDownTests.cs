using Patrol.Game.Interaction.Force;
using Patrol.Game.Pedestrians;
using Patrol.Game.Pedestrians.Ragdoll;

namespace Patrol.Game.Tests.Force;

/// <summary>
/// A knocked-down person comes back: away 5 s + the knock-down's length (60 s after the pistol, 5 s after
/// the baton's fifth blow) before the start-up runs again, complete again one second after that.
/// </summary>
[Collection("World")]
public sealed class KnockDownTests
{
    public static TheoryData<int, float, Target> Returns() => new()
    {
        { ToolIndex.Pistol, ForceTools.PistolKnockDownSeconds, Target.Walker },
        { ToolIndex.Pistol, ForceTools.PistolKnockDownSeconds, Target.Standing },
        { ToolIndex.Baton, ForceTools.BatonKnockDownSeconds, Target.Walker },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void A_knocked_down_person_gets_up_where_it_fell_and_is_complete_again_on_time(int tool, float away, Target who)
    {
        using var s = ForceStage.Start();
        var npc = s.Approach(who);
        s.Pick(tool);
        var down = s.Strike(npc, tool == ToolIndex.Baton ? ForceTools.KnockDownBlow : 1);
        s.LookAway();
        ForceStage.AssertDown(npc);
        var walkerWasWalking = npc.SplineAgent is not null && !npc.isStatic;

        // It lies where it fell, and the pedestrian waits by it.
        var at = npc.Transform.Position;
        s.Game.Advance(down + KnockDown.LyingSeconds + away - 0.1 - s.Game.World.Time.TimeAsDouble);
        Assert.Equal(RagdollState.Resting, npc._RagdollManager!.State);
        Assert.Equal(at, npc.Transform.Position);
        Assert.False(npc._CapsuleCollider!.Enabled);

        // The start-up runs again and the body gets up...
        s.Game.RunUntil(() => npc._RagdollManager.State == RagdollState.GettingUp, 1, "the get-up");
        Assert.InRange(s.Game.World.Time.TimeAsDouble - down, KnockDown.LyingSeconds + away - 0.05, KnockDown.LyingSeconds + away + 0.05);
        Assert.Same(npc.Transform, npc._AIChild!.Transform.Parent);
        Assert.False(npc.AnimatorComponent!.Enabled);
        Assert.False(npc._CapsuleCollider.Enabled);

        // ...and a second later the person is complete: animated, signed, in the crosshair's reach, walking on.
        s.Game.RunUntil(() => npc._CapsuleCollider.Enabled, 1.5, "the person to be complete");
        Assert.InRange(s.Game.World.Time.TimeAsDouble - down, KnockDown.LyingSeconds + away + KnockDown.ComeBackSeconds - 0.05,
            KnockDown.LyingSeconds + away + KnockDown.ComeBackSeconds + 0.05);
        Assert.Equal(RagdollState.Off, npc._RagdollManager.State);
        Assert.True(npc.AnimatorComponent.Enabled);
        Assert.True(npc.Emoji!.ActiveSelf);
        Assert.False(npc.inInteractionMode);
        if (walkerWasWalking)
        {
            Assert.True(npc.agent!.Enabled);
        }

        // And can be stopped again.
        s.Pick(ToolIndex.Hands);
        s.StandBefore(npc);
        Assert.Same(npc, s.Manager.UseControlTarget());
    }
}
