/*
 * Tries baton, stun gun, pistol, bare hands and a tool without an action on people in the city. A
 * test starts a ForceStage, lets Approach place the officer, picks a tool and uses FireAt or
 * Strike, then reads the hit person and blow count from the manager, the lock from Tools and the
 * fall from the ragdoll manager. FireAt runs a frame and then about 0.05 s more before it returns,
 * so checks after it see the game shortly after the hit, and later waits start from there. Each
 * stage is disposed with its test.
 */
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Interaction.Force;
using Patrol.Game.Pedestrians;
using Patrol.Game.Pedestrians.Ragdoll;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Force;

/// <summary>
/// Each tool on a person in the city, as a player uses it: the key picks the tool, the left mouse button
/// fires at whoever the crosshair is on. Nothing of this can make the officer lose: whoever is knocked
/// down comes back.
/// </summary>
[Collection("World")]
public sealed class ForceToolsTests
{
    /// <summary>
    /// Both kinds are tried because the officer is placed differently: 2 m before a walker, but 1.6
    /// m from a standing person on the outer side of the group.
    /// </summary>
    [Theory]
    [InlineData(Target.Walker)]
    [InlineData(Target.Standing)]
    public void A_baton_blow_makes_the_person_flinch_and_locks_the_fire_button_for_a_second(Target who)
    {
        using var s = ForceStage.Start();
        var npc = s.Approach(who);
        s.Pick(ToolIndex.Baton);
        Assert.Equal(ToolIndex.Baton, s.Manager.CurrentWeapon);

        s.FireAt(npc);
        Assert.Same(npc, s.Manager.prevHitNPC);
        Assert.Equal(1, s.Manager.BatonHitCountGeneric);
        Assert.Equal(PedestrianClips.GettingHitByBatonGeneric, AnimationController.Instance!.NPCAnimatorSetter._AnimatorOverrideController![PedestrianAnimator.Response]);
        Assert.True(s.Tools.FireLocked);
        Assert.False(s.Manager.InteractionButtonFireSimpleButton!.Interactable);
        Assert.False(npc._RagdollManager!.IsDown);

        // Locked, a click does nothing; a second later the baton is ready again.
        s.FireAt(npc);
        Assert.Equal(1, s.Manager.BatonHitCountGeneric);
        // The lock began with the first blow and both FireAt calls have used up part of it, so a
        // full lock length from here ends after it.
        s.Game.Advance(ForceTools.FireButtonLockSeconds);
        Assert.False(s.Tools.FireLocked);
        Assert.True(s.Manager.InteractionButtonFireSimpleButton.Interactable);
    }

    [Theory]
    [InlineData(Target.Walker)]
    [InlineData(Target.Standing)]
    public void Five_blows_in_a_row_knock_the_person_down_and_another_person_in_between_starts_the_count_again(Target who)
    {
        using var s = ForceStage.Start();
        var npc = s.Approach(who);
        s.Pick(ToolIndex.Baton);
        // Strike waits for the button to unlock before each blow; plain FireAt calls in a row
        // would be swallowed by the lock.
        s.Strike(npc, 4);
        Assert.Equal(4, s.Manager.BatonHitCountGeneric);
        Assert.False(npc._RagdollManager!.IsDown);

        // Someone else takes a blow: the count starts again on them.
        var other = s.Play.NearestWalker([npc]);
        s.Play.StandBefore(other, 2f);
        s.Strike(other, 1);
        Assert.Equal(1, s.Manager.BatonHitCountGeneric);
        Assert.Same(other, s.Manager.prevHitNPC);

        s.StandBefore(npc);
        // The count went from 4 to 1 with the other person and starts anew here. These four blows
        // bring it to 4 and the next one is the fifth. Had the earlier four been kept, the person
        // would fall at the first blow of this round.
        s.Strike(npc, 4);
        Assert.False(npc._RagdollManager.IsDown);
        s.Strike(npc, 1);
        Assert.True(npc._RagdollManager.IsDown, "five blows in a row did not knock the person down");
        // The knock-down sets the count back to 0, so the next blow on anyone starts a new row.
        Assert.Equal(0, s.Manager.BatonHitCountGeneric);
        ForceStage.AssertDown(npc);
    }

    [Theory]
    [InlineData(Target.Walker)]
    [InlineData(Target.Standing)]
    public void The_stun_gun_shocks_the_person_for_a_second_and_takes_their_sign_away_for_14(Target who)
    {
        using var s = ForceStage.Start();
        var npc = s.Approach(who);
        s.Pick(ToolIndex.StunGun);
        s.FireAt(npc);
        // Takes the crosshair off the person, so the rest of the test runs without anyone being
        // aimed at.
        s.LookAway();

        Assert.Same(npc, s.Manager.currentlyHitNPC);
        Assert.True(s.Tools.FireLocked);
        Assert.False(npc.Emoji!.ActiveSelf);
        var shock = npc._AIChild!.Transform.FindDeep(HumanJoints.Chest)!.GetComponentInChildren<ParticleEmitter>()
            ?? throw new InvalidOperationException("no shock effect on the person's chest");
        Assert.True(shock.IsPlaying);
        var loop = SoundManager.Instance!.AudioSources[(int)AudioSourceType.SFX_Loop];
        Assert.Equal(nameof(SoundTypes.ElectricShock), loop.Clip!.Name);
        Assert.True(loop.IsPlaying);
        s.Game.Advance(0.3);
        Assert.Equal(PedestrianAnimator.ElectricShock, npc.AnimatorComponent!.GetCurrentAnimatorStateInfo(0).Name);

        // Together with the 0.3 s above this makes a full shock length, and the frames spent in
        // FireAt and LookAway carry it just past the end.
        s.Game.Advance(ForceTools.ShockSeconds - 0.3);
        Assert.False(s.Tools.FireLocked);
        Assert.False(shock);
        Assert.False(loop.IsPlaying);
        Assert.False(npc._RagdollManager!.IsDown);

        // The sign's absence is measured from the end of the shock. About 0.07 s of that has
        // already gone by, so this stops roughly 0.08 s before the sign returns, and the next 0.2
        // s passes that moment.
        s.Game.Advance(ForceTools.SignAwayAfterShock - 0.15);
        Assert.False(npc.Emoji.ActiveSelf);
        s.Game.Advance(0.2);
        Assert.True(npc.Emoji.ActiveSelf);
    }

    [Theory]
    [InlineData(Target.Walker)]
    [InlineData(Target.Standing)]
    public void A_pistol_shot_knocks_the_person_down(Target who)
    {
        using var s = ForceStage.Start();
        var npc = s.Approach(who);
        s.Pick(ToolIndex.Pistol);
        s.FireAt(npc);

        Assert.True(npc._RagdollManager!.IsDown);
        Assert.True(s.Tools.FireLocked);
        Assert.Equal(nameof(SoundTypes.PistolShot), SoundManager.Instance!.AudioSources[(int)AudioSourceType.SFX].Clip!.Name);
        ForceStage.AssertDown(npc);
        s.Game.Advance(ForceTools.FireButtonLockSeconds);
        Assert.False(s.Tools.FireLocked);
        // Gives the falling body time to come to rest. The person stays down for far longer than
        // this, so the get-up cannot have begun.
        s.Game.Advance(4);
        Assert.Equal(RagdollState.Resting, npc._RagdollManager.State);
    }

    [Fact]
    public void A_pistol_shot_at_a_wall_knocks_nobody_down_and_the_fire_button_unlocks_a_second_later()
    {
        using var s = ForceStage.Start();
        s.Pick(ToolIndex.Pistol);

        // Nobody in front: the shot is fired all the same, at whatever is there.
        s.Officer.Look!.SetAngles(s.Officer.Look.Yaw, 60f);
        s.Game.Step();
        // Called directly on the manager, so the shot does not depend on the mouse button or on
        // having a target.
        s.Manager.PistolHit();
        Assert.True(s.Tools.FireLocked);
        s.Game.Advance(ForceTools.FireButtonLockSeconds - 0.05);
        Assert.True(s.Tools.FireLocked);
        s.Game.Advance(0.1);
        Assert.False(s.Tools.FireLocked);
        foreach (var ai in EngineObject.FindObjectsOfType<AI>())
        {
            // The pattern is also false for a person without a ragdoll manager, so such a person
            // passes the check.
            Assert.False(ai._RagdollManager is { IsDown: true }, ai.GameObject.Name + " was knocked down");
        }
    }

    [Fact]
    public void Bare_hands_fire_nothing_and_a_tool_number_without_an_action_reaches_20_m_and_does_nothing()
    {
        using var s = ForceStage.Start();
        var npc = s.Approach(Target.Walker);
        // No tool has been picked, so the officer still has bare hands, and the click must not
        // even record a hit person.
        s.FireAt(npc);
        Assert.Null(s.Manager.currentlyHitNPC);

        // The long-range tool of the missions has no entry among the fire control's actions.
        s.Manager.CurrentWeapon = ToolIndex.LongRange;
        // At 8 m the person is well beyond the 2 m used for the other tools but inside the 20 m
        // reach.
        s.Play.StandBefore(npc, 8f);
        s.Aim(npc, 0.05);
        s.Game.Click(ForcePaths.FireButton);
        s.Aim(npc, 0.5);
        // The person is recorded as hit because the reach covers them, yet with no action behind
        // the tool nobody falls and the button does not lock.
        Assert.Same(npc, s.Manager.currentlyHitNPC);
        Assert.False(npc._RagdollManager!.IsDown);
        Assert.False(s.Tools.FireLocked);
    }
}
