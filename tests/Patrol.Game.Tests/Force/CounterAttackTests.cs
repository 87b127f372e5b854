/*
 * Plays the fight through EnforcementStage, which supplies the running game, the arrest counter
 * and the record of judged decisions. A test calls Resisting to get a person and press the arrest,
 * advances past UntilChoice, picks baton or stun gun, and then follows the fight by the
 * CounterAttack durations. The stun gun goes through GameServices.RewardedAds, so tests replace
 * that static service before clicking the stun gun choice. Time margins of about 0.05 s on either
 * side of a duration pin down when a change happens without depending on the exact frame.
 */
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Force;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Services;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Checks;
using Patrol.Game.Tests.Enforcement;

namespace Patrol.Game.Tests.Force;

/// <summary>
/// The fight of a person resisting arrest, played as a player does: the arrest decision, the guard and
/// the punch, the choice, the taps; it always ends in the arrest scene, once, and the arrest is judged.
/// </summary>
[Collection("World")]
public sealed class CounterAttackTests : IDisposable
{
    /// <summary>The guard and the punch, one clip each, before the choice comes up.</summary>
    private static readonly double UntilChoice = PedestrianClips.AttackIdleNPC.Length + PedestrianClips.AttackNPC.Length;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test has its own stage. As
    /// a field initializer it runs before the constructor body, which then sets the ad service.
    /// </summary>
    private readonly EnforcementStage _s = EnforcementStage.Start();

    public CounterAttackTests() => GameServices.RewardedAds = new InstantRewardedAds();

    private GameHarness Game => _s.Game;

    private InteractionManager Manager => _s.Manager;

    /// <summary>
    /// Counts arrest scenes started, not arrests judged; the judging comes later and is read from
    /// the stage's Judging.
    /// </summary>
    private int Arrests => _s.Arrest.Started;

    public void Dispose()
    {
        // The ad service is static and outlives the test, so one that a test put in must not reach
        // the next.
        GameServices.RewardedAds = new InstantRewardedAds();
        _s.Dispose();
    }

    [Fact]
    public void The_person_squares_up_and_punches_before_the_choice_comes_up()
    {
        var npc = Resisting();
        // The controller is held once, but its slots are read afresh at each step, so the reads
        // show the clip in place at that moment.
        var slots = AnimationController.Instance!.NPCAnimatorSetter._AnimatorOverrideController!;
        var punch = SoundManager.Instance!.AudioSources[(int)AudioSourceType.SFX];

        // (seconds after the arrest talk, the clip in the guard's slot, the punch's slot filled, the choice shown)
        (double At, bool Punching, bool Choice)[] steps =
        [
            (0.1, false, false),
            (PedestrianClips.AttackIdleNPC.Length + 0.05, true, false),
            (UntilChoice - 0.05, true, false),
            (UntilChoice + 0.05, true, true),
        ];
        var start = Game.World.Time.TimeAsDouble;
        foreach (var (at, punching, choice) in steps)
        {
            // Advances only by what is left up to the target time, so frame rounding in one step
            // does not add up over the next ones.
            Game.Advance(start + at - Game.World.Time.TimeAsDouble);
            // The guard clip stays in the idle slot throughout; the punch goes into the separate
            // response slot and leaves it untouched.
            Assert.Same(PedestrianClips.AttackIdleNPC, slots[PedestrianAnimator.Idle]);
            Assert.Equal(punching, slots[PedestrianAnimator.Response] == PedestrianClips.AttackNPC);
            Assert.Equal(choice, Game.IsShown(ForcePaths.Choice));
        }

        Assert.Equal(nameof(SoundTypes.Alert), punch.Clip!.Name);
        Assert.False(Game.IsShown(InteractionPaths.MenuBG));
        // By now the fight has started exactly once, and no arrest may begin before the player has
        // chosen and won.
        Assert.Equal(1, Manager.CounterAttacksStarted);
        Assert.Equal(0, Arrests);
        Assert.Same(npc, Manager.CurrentNPC);
    }

    [Fact]
    public void With_the_baton_three_blows_end_the_fight_and_the_arrest_follows_the_surrender()
    {
        Resisting();
        Game.Advance(UntilChoice + 0.05);
        Game.Click(ForcePaths.BatonChoice);
        Game.Advance(0.05);
        Assert.False(Game.IsShown(ForcePaths.Choice));
        Assert.Equal("Tap to Hit", Game.TextOf(ForcePaths.PromptText));
        Assert.True(Game.IsShown(ForcePaths.Prompt));
        Assert.True(Manager.BatonParent!.ActiveInHierarchy);

        // A blow is counted when the baton is ready again, not at the tap. For the second blow the
        // count is still 1 at 0.05 s before the rearm time and 2 at 0.05 s after it. The receiver
        // is hidden in between, so a quick second tap cannot land, and it returns after each blow
        // but the last.
        for (var blow = 1; blow <= CounterAttack.BatonBlows; blow++)
        {
            Game.Click(ForcePaths.BatonReceiver);
            Assert.False(Game.IsShown(ForcePaths.BatonReceiver));
            Assert.False(Game.IsShown(ForcePaths.Prompt));
            Assert.Same(PedestrianClips.GettingHitByBaton, AnimationController.Instance!.NPCAnimatorSetter._AnimatorOverrideController![PedestrianAnimator.Response]);
            Game.Advance(CounterAttack.BatonRearmSeconds - 0.05);
            Assert.Equal(blow - 1, Manager.BatonHitCount);
            Game.Advance(0.1);
            Assert.Equal(blow, Manager.BatonHitCount);
            Assert.Equal(blow < CounterAttack.BatonBlows, Game.IsShown(ForcePaths.BatonReceiver));
        }

        // The third blow ends it: no fourth tap, the surrender, then the arrest.
        Assert.False(UiActions.CanClick(ForcePaths.BatonReceiver, out _));
        Assert.True(Game.IsShown(ForcePaths.Surrendered));
        Assert.False(Manager.BatonParent.ActiveInHierarchy);
        var idle = AnimationController.Instance!.NPCAnimatorSetter._AnimatorOverrideController!;
        Assert.Same(PedestrianClips.SimpleIdle, idle[PedestrianAnimator.Idle]);
        // The loop ended about 0.05 s after the last rearm, so this reaches 0.05 s before the end
        // of the surrender; the next 0.15 s carries it 0.1 s past.
        Game.Advance(CounterAttack.SurrenderSeconds - 0.1);
        Assert.Same(PedestrianClips.SimpleIdle, idle[PedestrianAnimator.Idle]);
        Assert.Equal(0, Arrests);
        Game.Advance(0.15);
        Assert.Equal(1, Arrests);
        Assert.False(Game.IsShown(ForcePaths.Surrendered));
        // The arrest scene has to play out before the decision is judged, so this waits for a
        // result, up to 40 s.
        Game.RunUntil(() => _s.Judging.Judged.Count > 0, 40, "the judging");
        Assert.Equal([DecisionTypeEnumNPC.Arrest_ID], _s.Judging.Judged);
        // Ten more seconds would bring out a second arrest or judging left over from the fight.
        Game.Advance(10);
        Assert.Equal(1, Arrests);
        Assert.Single(_s.Judging.Judged);
    }

    [Fact]
    public void With_the_stun_gun_watched_one_tap_shocks_the_person_and_the_arrest_follows_and_a_second_fight_waits_for_its_tap_again()
    {
        var npc = Resisting();
        var ads = new ScriptedRewardedAds(true, AdOutcome.Watched);
        // Set before the stun gun is chosen, replacing the service from the constructor, so that
        // the number of ads shown can be checked.
        GameServices.RewardedAds = ads;
        Game.Advance(UntilChoice + 0.05);
        Game.Click(ForcePaths.StunGunChoice);
        Game.Advance(0.05);
        Assert.Equal(1, ads.Shown);
        Assert.Equal("Tap to Fire", Game.TextOf(ForcePaths.PromptText));
        Assert.True(Game.IsShown(ForcePaths.TazerReceiver));
        Assert.False(Game.IsShown(ForcePaths.Choice));
        Assert.True(Manager.TazerParent!.ActiveInHierarchy);

        Game.Click(ForcePaths.TazerReceiver);
        Game.Advance(CounterAttack.TazerFlightSeconds + 0.05);
        Assert.False(Game.IsShown(ForcePaths.TazerReceiver));
        Assert.False(Game.IsShown(ForcePaths.Prompt));
        // The effect hangs under the chest joint of the person's body, so it is searched for
        // there.
        var shock = npc._AIChild!.Transform.FindDeep(HumanJoints.Chest)!.GetComponentInChildren<ParticleEmitter>();
        Assert.NotNull(shock);
        var loop = SoundManager.Instance!.AudioSources[(int)AudioSourceType.SFX_Loop];
        Assert.True(loop.IsPlaying);
        Assert.Equal(nameof(SoundTypes.ElectricShock), loop.Clip!.Name);
        Assert.Same(PedestrianClips.ElectricShock, AnimationController.Instance!.NPCAnimatorSetter._AnimatorOverrideController![PedestrianAnimator.Idle]);

        Game.Advance(CounterAttack.ShockSeconds);
        // The variable was not null above, so this tests the emitter's own conversion to bool,
        // which turns false once the shock is over.
        Assert.False(shock);
        Assert.False(loop.IsPlaying);
        Assert.False(Manager.TazerParent.ActiveInHierarchy);
        Assert.True(Game.IsShown(ForcePaths.Surrendered));
        Game.Advance(CounterAttack.SurrenderSeconds);
        Assert.Equal(1, Arrests);

        // The arrest is judged once at the van's departure; a second resisting person fights again.
        Game.RunUntil(() => _s.Judging.Judged.Count > 0, 40, "the judging");
        Assert.Equal([DecisionTypeEnumNPC.Arrest_ID], _s.Judging.Judged);
        Assert.True(npc.IsArrested);
        // The result panel of the first arrest is closed before another person is approached.
        Game.Click(ProgressionPaths.CorrectContinue);
        Game.Advance(3);

        Resisting(DecisionTypeEnumNPC.Arrest_ID, DecisionTypeEnumNPC.Arrest_Search);
        Game.Advance(UntilChoice + 0.05);
        Game.Click(ForcePaths.StunGunChoice);
        // Five seconds without a tap: the receiver must still be waiting and the count must stay
        // at 1. A tap remembered from the first fight would have fired by itself and led to a
        // second arrest.
        Game.Advance(5);
        Assert.True(Game.IsShown(ForcePaths.TazerReceiver));
        Assert.Equal(1, Arrests);
        Game.Click(ForcePaths.TazerReceiver);
        Game.Advance(CounterAttack.TazerFlightSeconds + CounterAttack.ShockSeconds + CounterAttack.SurrenderSeconds + 0.1);
        Assert.Equal(2, Arrests);
    }

    [Fact]
    public void With_no_ad_to_be_had_the_choice_comes_back_and_one_fight_waits_so_one_arrest_follows()
    {
        Resisting();
        GameServices.RewardedAds = new ScriptedRewardedAds(false, AdOutcome.NoneToBeHad);
        Game.Advance(UntilChoice + 0.05);
        Game.Click(ForcePaths.StunGunChoice);
        Game.Advance(0.05);
        // Without an ad the player returns to the choice, not to the menu, and the same fight goes
        // on waiting.
        Assert.True(Game.IsShown(ForcePaths.Choice));
        Assert.False(Game.IsShown(ForcePaths.Prompt));
        Assert.True(Manager._CounterAttack!.IsWaitingOrFighting);

        // An ad can be had the second time.
        GameServices.RewardedAds = new ScriptedRewardedAds(true, AdOutcome.Watched);
        Game.Click(ForcePaths.StunGunChoice);
        Game.Advance(0.05);
        Game.Click(ForcePaths.TazerReceiver);
        Game.Advance(CounterAttack.TazerFlightSeconds + CounterAttack.ShockSeconds + CounterAttack.SurrenderSeconds + 0.1);
        Assert.Equal(1, Arrests);
        // The first, failed try must leave nothing running that could start another arrest later.
        Game.Advance(10);
        Assert.Equal(1, Arrests);
        Assert.False(Manager._CounterAttack.IsWaitingOrFighting);
        Game.RunUntil(() => _s.Judging.Judged.Count > 0, 40, "the judging");
        Game.Advance(5);
        Assert.Single(_s.Judging.Judged);
    }

    [Fact]
    public void An_ad_closed_early_puts_the_officer_back_at_the_menu_and_a_reward_reported_after_it_grants_nothing()
    {
        Resisting();
        GameServices.RewardedAds = new RewardAfterEarlyClose();
        Game.Advance(UntilChoice + 0.05);
        Game.Click(ForcePaths.StunGunChoice);
        Game.Advance(0.05);

        Assert.True(Game.IsShown(InteractionPaths.MenuBG));
        Assert.False(Game.IsShown(ForcePaths.Choice));
        Assert.False(Game.IsShown(ForcePaths.Prompt));
        Assert.False(Game.IsShown(ForcePaths.TazerReceiver));
        // The reward arrives after the early close, when the fight is already called off, so it
        // must not count as watched.
        Assert.False(Manager._CounterAttack!.AdWatched);
        Assert.False(Manager._CounterAttack.IsWaitingOrFighting);
        // Leaves time for a late reward to take effect: the stun gun must stay away and no arrest
        // may follow.
        Game.Advance(10);
        Assert.False(Manager.TazerParent!.ActiveInHierarchy);
        Assert.Equal(0, Arrests);
    }

    // A walker whose case calls for an arrest after the ID check, set to resist, and the arrest pressed.
    private AI Resisting(params DecisionTypeEnumNPC[] decisions)
    {
        // With no argument the list is empty and the person calls for Arrest_ID alone; any
        // arguments replace that default.
        var npc = _s.Walker(decisions.Length == 0 ? [DecisionTypeEnumNPC.Arrest_ID] : decisions);
        // The flag must be set before the arrest is pressed, since the arrest is what leads into
        // the fight.
        npc.isResistingNPC = true;
        _s.ArrestAfterIdCheck(npc);
        return npc;
    }

    /// <summary>An ad network that reports the ad closed early, and then, late, its reward as well.</summary>
    private sealed class RewardAfterEarlyClose : IRewardedAds
    {
        public bool IsLoaded => true;

        public GameEvent RewardGranted { get; } = new();

        public GameEvent NotFound { get; } = new();

        public GameEvent ClosedEarly { get; } = new();

        public void Show()
        {
            // Both events are raised inside the one call, the close first; this order is what the
            // test is about.
            ClosedEarly.Invoke();
            RewardGranted.Invoke();
        }

        /// <summary>
        /// Goes straight to Show, so either way of asking for an ad gives the same two events in
        /// the same order.
        /// </summary>
        public void Request() => Show();
    }
}
