/*
 * Plays the metal-detector search from request to search menu and checks what it finds, when it
 * ends and what it leaves behind. DetectorCheck drives the game: it opens the stop, asks for the
 * search, holds or releases the control and counts the end events, while the tests read the
 * manager, the item props and the interface. A search ends only when the pass is complete and the
 * control has been let go, so the tests advance time and release in separate steps. The ad test
 * replaces the ad service before asking, because the request is what consults it.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Content.Cases;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Checks;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Scenes;
using Patrol.Game.Services;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Judging;

namespace Patrol.Game.Tests.Checks;

/// <summary>
/// The tests run against the one current world, and xUnit doesn't run tests of the same collection
/// in parallel.
/// </summary>
[Collection("World")]
public sealed class MetalDetectorSearchTests
{
    /// <summary>Holding time of a whole pass, and a little more.</summary>
    private const double WholePass = DetectorPathAnimator.HeldSeconds + 0.3;

    /// <summary>From a find until the item joins the detector's list.</summary>
    private const double UntilListed = ItemProp.ShowSeconds + ItemProp.FlyUpSeconds + 0.1;

    /// <summary>
    /// Listed in another order than the sweep meets them, so a result in carrying order can't pass
    /// for one in finding order.
    /// </summary>
    private static readonly ItemsFoundEnum[] FiveItems =
        [ItemsFoundEnum.Knife, ItemsFoundEnum.Wallet, ItemsFoundEnum.Pistol, ItemsFoundEnum.Watch, ItemsFoundEnum.AKFortySeven];

    [Fact]
    public void On_every_body_the_detector_held_along_the_whole_path_finds_every_kind_of_item_once_head_to_feet()
    {
        using var t = DetectorCheck.Start();
        var template = Lawful();
        // The template belongs to the loaded game content, so its character name is put back in
        // the finally block even when a body fails.
        var keep = template._NPC_Character_Names;
        try
        {
            foreach (var character in Enum.GetValues<NPC_Character_Names>())
            {
                // A made-up case for the sake of the places: every kind of item on one body.
                template._NPC_Character_Names = character;
                // Made out of the officer's sight and brought in, as a walker comes into view.
                var npc = PedestrianBuilder.Build(template, JudgingStage.ExtraSpot + OutOfSight, 200f);
                npc._NPC_Info!._ItemsFoundEnum.Clear();
                npc._NPC_Info._ItemsFoundEnum.AddRange(Enum.GetValues<ItemsFoundEnum>());
                // Time for the body to gather its item props, which must be done before the search
                // needs them.
                t.Game.Advance(0.6);
                npc.Transform.Position = JudgingStage.ExtraSpot;
                t.Game.Advance(0.1);
                t.Ready(npc);
                Assert.True(t.Manager.MetalDetectorSearch.Running, character + ": no search");
                t.Press();
                // Held past the end of the pass by the time the last find takes to fly up and join
                // the list.
                t.Game.Advance(WholePass + UntilListed);

                // The arm first, then head to feet: each find no higher up than the one before.
                var body = npc.CharacterObj!.Transform;
                var tall = MetalDetectorPathBuilder.BodyHeight(body.GameObject);
                // Positions are taken into the body's own space first, so heights don't depend on
                // where the person stands or faces.
                var sweep = npc._AIChild!.itemProps.ToDictionary(
                    p => p._ItemsFoundEnum,
                    p => MetalDetectorPathBuilder.SweepHeight(body.InverseTransformPoint(p.Transform.Position), tall));
                var found = t.Manager.DetectorSearchItems;
                // Comparing the sorted finds with the full enum fails on a missing kind as well as
                // on one found twice.
                Assert.True(found.Order().SequenceEqual(Enum.GetValues<ItemsFoundEnum>()), $"{character}: found {string.Join(", ", found)}");
                for (var i = 1; i < found.Count; i++)
                {
                    // A later find may sit higher by up to SameHeight, since the head can touch
                    // two places that close in either order.
                    Assert.True(sweep[found[i]] <= sweep[found[i - 1]] + SameHeight,
                        $"{character}: {found[i]} at {sweep[found[i]]:0.00} m after {found[i - 1]} at {sweep[found[i - 1]]:0.00} m");
                }

                t.Release();
                // Ends this stop through the menus as a player would, so the next body starts from
                // a free officer.
                t.ToSearchMenu();
                t.Game.Click(InteractionPaths.Button(InteractionMenu.Search, InteractionPaths.BackButton));
                t.Game.Click(InteractionPaths.MainLetGoButton);
                t.Game.Advance(1.2);
                // The next body is brought to the same spot, so this one has to go first.
                EngineObject.Destroy(npc.GameObject);
            }
        }
        finally
        {
            template._NPC_Character_Names = keep;
        }
    }

    [Fact]
    public void Let_go_half_way_nothing_moves_and_pressed_again_the_pass_goes_on_finding_each_item_once()
    {
        using var t = DetectorCheck.Start();
        var npc = t.Carrying(FiveItems);
        t.Ready(npc);
        Assert.True(t.Game.IsShown(DetectorPaths.Prompt));
        Assert.Equal(0f, DetectorCheck.BarFill);

        t.Press();
        Assert.False(t.Game.IsShown(DetectorPaths.Prompt));
        // Half the holding time of a pass, so that some items are found and some are still to
        // come.
        t.Game.Advance(DetectorPathAnimator.HeldSeconds / 2);
        t.Release();
        Assert.True(t.Game.IsShown(DetectorPaths.Prompt));

        var through = DetectorCheck.Through(npc);
        var bar = DetectorCheck.BarFill;
        var detector = t.Manager.MetalDetector!.Transform.Position;
        var camera = t.Manager._TalkViewFollower!.Transform.Position;
        var uncovered = Uncovered(npc);
        Assert.InRange(through, 0.4f, 0.6f);
        Assert.InRange(bar, 0.45f, 0.55f);
        // At least one item found and at least one left; with 0 or 5 the pause would prove little.
        Assert.InRange(uncovered.Count, 1, 4);

        // Three idle seconds: anything that ran on the clock instead of on the hold would show a
        // change below.
        t.Game.Advance(3);
        Assert.Equal(through, DetectorCheck.Through(npc));
        Assert.Equal(bar, DetectorCheck.BarFill);
        Assert.Equal(detector, t.Manager.MetalDetector.Transform.Position);
        // The camera gets a small tolerance, while the pass, the bar and the detector must stay
        // exactly equal.
        Assert.True(Vector3.Distance(camera, t.Manager._TalkViewFollower.Transform.Position) < 1e-4f);
        Assert.Equal(uncovered, Uncovered(npc));
        Assert.Equal(0, t.Ends);

        t.Press();
        t.Game.Advance(0.5);
        Assert.True(DetectorCheck.Through(npc) > through);
        Assert.True(DetectorCheck.BarFill > bar);
        // Together with the first half and the 0.5 seconds above, the hold now exceeds a full pass
        // by half a second.
        t.Game.Advance(DetectorPathAnimator.HeldSeconds / 2);
        t.Release();
        t.Game.Advance(UntilListed);

        Assert.Equal(1, t.Ends);
        // Sorted, the lists show that each item came up exactly once, although the pass was
        // interrupted.
        Assert.Equal(FiveItems.Order(), t.Manager.DetectorSearchItems.Order());
        // The finding order: the watch on the arm comes first, then the rest from the top of the
        // body down to the knife.
        Assert.Equal([ItemsFoundEnum.Watch, ItemsFoundEnum.AKFortySeven, ItemsFoundEnum.Pistol, ItemsFoundEnum.Wallet, ItemsFoundEnum.Knife],
            t.Manager.DetectorSearchItems);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(PlayerInput.Use)]
    [InlineData(PlayerInput.Submit)]
    public void A_pass_that_ends_while_held_ends_the_search_when_let_go(string? key)
    {
        using var t = DetectorCheck.Start();
        var npc = t.Carrying(FiveItems);
        t.Ready(npc);
        var input = t.Game.World.Input;
        if (key is null)
        {
            t.Press();
        }
        else
        {
            input.SetButton(key, true);
            t.Game.Step();
        }

        // Two seconds beyond a whole pass, so an ending triggered by time alone would have
        // happened by now.
        t.Game.Advance(WholePass + 2);

        // Through, but nobody has looked: the detector and its control stay.
        Assert.True(DetectorCheck.Through(npc) >= DetectorPathAnimator.CompleteAt);
        Assert.True(t.Manager.MetalDetectorSearch.Running);
        Assert.True(t.Game.IsShown(DetectorPaths.PathUI));
        Assert.True(t.Manager.MetalDetector!.ActiveInHierarchy);
        Assert.Equal(0, t.Ends);
        // A found prop has its box switched off, while the kinds not carried keep theirs on: the
        // two sets must match exactly.
        Assert.All(npc._AIChild!.itemProps, p => Assert.Equal(!FiveItems.Contains(p._ItemsFoundEnum), p.Box!.Enabled));

        if (key is null)
        {
            t.Release();
        }
        else
        {
            input.SetButton(key, false);
            t.Game.Step();
        }

        // The single step after letting go is enough to end the search.
        Assert.Equal(1, t.Ends);
        Assert.False(t.Manager.MetalDetectorSearch.Running);
        Assert.False(t.Game.IsShown(DetectorPaths.PathUI));
        Assert.False(t.Manager.MetalDetector.ActiveInHierarchy);

        // Between sweeps the boxes are off; the next sweep finds everything again. The camera is back where the search found it.
        Assert.All(npc._AIChild.itemProps, p => Assert.True(!p.Box!.Enabled && !p.itemSpawnedBool));
        // The camera needs its return time before its position can be compared with the one stored
        // at the start.
        t.Game.Advance(CameraBack);
        Assert.True(Vector3.Distance(t.Manager.PosBeforeDetectorSearch, t.Manager._TalkViewFollower!.Transform.Position) < 1e-3f);

        // Pressing again changes nothing: the search is over and goes on to its menu, once.
        t.Hold(0.2);
        // The extra hold must not raise a second end event, so the count is read again once the
        // menu is up.
        t.ToSearchMenu();
        Assert.Equal(1, t.Ends);
    }

    [Theory]
    [InlineData(true, AdOutcome.ClosedEarly)]
    [InlineData(false, AdOutcome.NoneToBeHad)]
    [InlineData(false, AdOutcome.Watched)]
    public void The_search_runs_only_for_an_ad_watched_to_its_end(bool loaded, AdOutcome outcome)
    {
        using var t = DetectorCheck.Start();
        var ads = new ScriptedRewardedAds(loaded, outcome);
        // Has to be in place before the request is talked through, as that leads to the ad.
        GameServices.RewardedAds = ads;

        // A grant another part of the game asked for earlier must not run for this ad.
        var stray = 0;
        ads.RewardGranted.AddListener(() => stray++);
        var npc = t.Carrying(ItemsFoundEnum.Keys);
        t.AskForDetector(npc);
        t.Game.Advance(DetectorCheck.UntilReady);

        // A loaded ad is shown at once; otherwise one is requested, and the outcome then decides.
        // So each row gives one call of one kind and none of the other.
        Assert.Equal(loaded ? 1 : 0, ads.Shown);
        Assert.Equal(loaded ? 0 : 1, ads.Requested);
        // Stays 0 even in the Watched row, where a reward is granted: the search has to clear
        // earlier listeners before adding its own.
        Assert.Equal(0, stray);
        // No close listener may remain, or a later ad closed early would call back into this
        // search.
        Assert.Equal(0, ads.ClosedEarly.ListenerCount);
        // Only the watched ad starts the search; after the other outcomes the player is back at
        // the main menu with the detector put away.
        var runs = outcome == AdOutcome.Watched;
        Assert.Equal(runs, t.Manager.MetalDetectorSearch.Running);
        Assert.Equal(runs, t.Game.IsShown(DetectorPaths.PathUI));
        Assert.Equal(runs, t.Manager.MetalDetector!.ActiveInHierarchy);
        Assert.Equal(!runs, t.Game.IsShown(InteractionPaths.MainMenu));
    }

    /// <summary>Places this close in height are within the detector head's reach of each other: either may come first.</summary>
    private const float SameHeight = MetalDetectorPathBuilder.BoxReach + MetalDetectorBuilder.HeadRadius;

    /// <summary>
    /// Far enough along Z to keep the body out of view while it is being set up.
    /// </summary>
    private static readonly Vector3 OutOfSight = new(0f, 0f, 200f);

    /// <summary>
    /// The return time plus 0.05 seconds, so the comparison comes after the move has finished.
    /// </summary>
    private const double CameraBack = MetalDetectorSearch.CameraBackSeconds + 0.05;

    /// <summary>
    /// Sorted by kind, so two snapshots are equal whenever the same items are uncovered, whatever
    /// the order of the props.
    /// </summary>
    private static List<ItemsFoundEnum> Uncovered(AI npc) =>
        npc._AIChild!.itemProps.Where(p => p.itemSpawnedBool).Select(p => p._ItemsFoundEnum).Order().ToList();

    /// <summary>
    /// Returns the same case object from the loaded content on each call, so changes to it outlast
    /// the caller unless undone. First throws if no walking case has LetGo as its sole correct
    /// decision.
    /// </summary>
    private static PedestrianCase Lawful() =>
        GameContent.Current!.Cases.Pedestrians.First(c => !c.isStatic && c._NPC_Info.CorrectDecisions is [{ _DecisionTypeEnum: DecisionTypeEnumNPC.LetGo }]);
}
