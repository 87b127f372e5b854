/*
 * Plays the arrest of a resisting person and follows the dog's part on a timeline counted from the
 * start of its growl. With a growl of length G, the dog snarls until G, attacks and barks from G,
 * and is back under the heel's orders just after 3G. HeardSounds records the start times, so it
 * must be attached before the arrest is decided. The second test makes the same arrest with no dog
 * along and expects the same choice for the officer at the end.
 */
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Services;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Checks;
using Patrol.Game.Tests.Judging;

namespace Patrol.Game.Tests.Dog;

/// <summary>
/// A person resisting arrest squares up to the officer: his dog runs at them, growls, goes for them with
/// three barks, and comes back to heel; without a dog the fight goes on alone.
/// </summary>
[Collection("World")]
public sealed class DogDefenceTests
{
    /// <summary>
    /// Taken from the clips themselves, so the expected times follow when a sound's length changes.
    /// </summary>
    private static readonly float Growl = SoundLibrary.Dog((int)DogSoundType.DogSnore).Length;
    private static readonly float Bark = SoundLibrary.Dog((int)DogSoundType.DogBark).Length;

    /// <summary>
    /// RewardedAds is static and outlasts a test; setting it in the constructor gives every test
    /// the same service whatever ran before.
    /// </summary>
    public DogDefenceTests() => GameServices.RewardedAds = new InstantRewardedAds();

    [Fact]
    public void The_dog_goes_for_a_person_who_attacks_the_officer_with_three_barks_and_comes_back_to_heel()
    {
        using var s = JudgingStage.InCity(DogCity.With(0));
        var heard = new HeardSounds(s.Game.World);
        var dogs = DogManager.Instance!;
        var walker = dogs._NavmeshAgentMove!;
        // Kept now because the attack replaces walker.Target with the person's DogDest; the return
        // is later checked against this same object.
        var heel = walker.Target!;
        var npc = s.Spawn(DecisionTypeEnumNPC.Arrest_ID);
        // Must be set before the decision, since it turns the arrest into a counter-attack.
        npc.isResistingNPC = true;
        s.ToIdMenu(npc);
        s.Game.Advance(2);
        var before = Distance(walker, npc.DogDest!);

        s.Decide(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.ArrestButton));
        // Single also fails if the growl started twice or not at all. Its time is the zero point
        // for all later waits.
        var attacked = heard.Starts(SoundNames.DogSnore).Single();
        Assert.Equal(1, s.Manager.CounterAttacksStarted);
        Assert.True(dogs.attacking);
        Assert.Same(npc.DogDest, walker.Target);
        Assert.Equal(0f, dogs._DogAgent!.StoppingDistance);

        // The growl: off to the person, snarling.
        s.Game.Advance((attacked + (Growl * 0.9)) - s.Game.World.Time.TimeAsDouble);
        // Each wait is the target time minus the present time, so earlier waits do not add up. For
        // a 2 s growl this looks at 1.8 s, just before the attack may begin.
        Assert.True(dogs._Animator!.GetCurrentAnimatorStateInfo(0).IsName(DogAnimator.SnoreState), dogs._Animator.GetCurrentAnimatorStateInfo(0).ToString());
        Assert.Equal(DogAnimator.NoAttack, dogs._Animator.GetInteger(DogAnimator.Attack));
        Assert.Empty(heard.Starts(SoundNames.DogBark));

        // The attack: one of the three, and three barks 0.75 of a bark apart, facing the person.
        s.Game.Advance((attacked + (Growl * 2)) - s.Game.World.Time.TimeAsDouble);
        var attack = dogs._Animator.GetInteger(DogAnimator.Attack);
        Assert.InRange(attack, 0, 99);
        // The number splits 40/30/30: 0 to 39 bites, 40 to 69 jumps, 70 to 99 tugs.
        var state = attack < 40 ? DogAnimator.AttackBiteState : attack < 70 ? DogAnimator.AttackJumpState : DogAnimator.AttackTugState;
        Assert.True(dogs._Animator.GetCurrentAnimatorStateInfo(0).IsName(state), dogs._Animator.GetCurrentAnimatorStateInfo(0).ToString());
        var barks = heard.Starts(SoundNames.DogBark);
        Assert.Equal(DogManager.AttackBarks, barks.Count);
        Assert.Equal(attacked + Growl, barks[0], 1.0 / 30);
        for (var i = 1; i < barks.Count; i++)
        {
            // A bark of 0.4 s would put the starts 0.3 s apart, give or take a thirtieth of a
            // second.
            Assert.Equal(DogManager.BarkSpacing * Bark, barks[i] - barks[i - 1], 1.0 / 30);
        }

        Assert.True(Distance(walker, npc.DogDest!) < before, $"the dog did not go for the person: {Distance(walker, npc.DogDest!)} from {before}");
        var toPerson = DogCity.Flat(npc.Transform.Position - walker.Transform.Position);
        // Height is left out, and a dot product above 0.95 allows about 18 degrees off the line to
        // the person.
        Assert.True(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(toPerson), walker.Transform.Forward) > 0.95f, "the dog does not face the person");

        // Three growls after it began, the dog comes back to heel.
        s.Game.Advance((attacked + (Growl * 3) + 0.05) - s.Game.World.Time.TimeAsDouble);
        Assert.False(dogs.attacking);
        Assert.Same(heel, walker.Target);
        Assert.Equal(DogManager.FollowStoppingDistance, dogs._DogAgent.StoppingDistance);
        Assert.Equal(DogAnimator.NoAttack, dogs._Animator.GetInteger(DogAnimator.Attack));
        s.Game.Advance(4);
        Assert.True(Distance(walker, heel) < 0.3f, "the dog is not back at heel: " + Distance(walker, heel));
        // Counted again after the return, so a late fourth bark would show.
        Assert.Equal(DogManager.AttackBarks, heard.Starts(SoundNames.DogBark).Count);
        Assert.True(s.Game.IsShown(ForcePaths.Choice));
    }

    [Fact]
    public void Without_a_dog_the_fight_goes_on_alone_and_nothing_barks()
    {
        using var s = JudgingStage.InCity(DogCity.With(-1));
        var heard = new HeardSounds(s.Game.World);
        var npc = s.Spawn(DecisionTypeEnumNPC.Arrest_ID);
        npc.isResistingNPC = true;
        s.ToIdMenu(npc);
        s.Decide(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.ArrestButton));
        // Runs past the three growls a dog's attack would last, so anything it started would have
        // been heard by now.
        s.Game.Advance(Growl * 3.5);

        Assert.False(DogManager.Instance!.attacking);
        Assert.False(DogManager.Instance._NavmeshAgentMove!.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(heard.Started, h => SoundNames.DogSounds.Contains(h.Clip));
        Assert.True(s.Game.IsShown(ForcePaths.Choice));
    }

    private static float Distance(NavmeshAgentMove walker, Patrol.Engine.Transform spot) =>
        DogCity.Flat(walker.Transform.Position - spot.Position).Length();
}
