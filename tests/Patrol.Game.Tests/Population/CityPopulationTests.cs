/*
 * Boots the whole city through the harness and checks who is present in it, under different memory
 * sizes, across two runs and with all zones open. Walkers and standing pedestrians are kept in
 * lists whose positions carry meaning: the reserve starts at a fixed index, a standing person's
 * index is its place in the saved record, and the same index finds the walker that replaces it.
 * Reordering one of these lists therefore affects saved games or the pairing. The tutorial is
 * preset as completed in each test before the city is entered.
 */
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.City;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Population;

/// <summary>The people of the shipped city: the rosters, the low-memory population and the dealt-with record.</summary>
[Collection("World")]
public sealed class CityPopulationTests
{
    [Theory]
    [InlineData(3000, true)]
    [InlineData(3001, false)]
    public void A_device_with_3000_MB_or_less_keeps_eight_of_the_reserve_walking(int memoryMB, bool reduced)
    {
        var options = new HarnessOptions { MemoryMB = memoryMB };
        options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
        using var game = GameHarness.Boot(options);
        game.GoToGameplay();
        game.Step();

        var population = NPCAgentsParent.Instance!;
        Assert.Equal(reduced, population.lowEndDevice);
        var main = population.NPCAgents;
        var reserve = main.Count - PopulationBuilder.ReserveFrom;
        // Needed by the checks below: with a reserve of eight or fewer, the small device would
        // hold nobody back and taking the last held person would throw.
        Assert.True(reserve > NPCAgentsParent.LowEndReserveActive, "the reserve must hold more than eight");

        var walking = 0;
        foreach (var ai in main)
        {
            walking += ai.GameObject.ActiveSelf ? 1 : 0;
        }

        // On the small device the walkers ahead of the reserve stay, plus eight from it; a reserve
        // of 20 would leave 12 held back. On the larger one everybody walks, yet the list still
        // names the whole reserve, with its members active.
        Assert.Equal(reduced ? PopulationBuilder.ReserveFrom + NPCAgentsParent.LowEndReserveActive : main.Count, walking);
        Assert.Equal(reduced ? reserve - NPCAgentsParent.LowEndReserveActive : reserve, population.NpctoActivate.Count);
        foreach (var held in population.NpctoActivate)
        {
            Assert.Equal(!reduced, held.ActiveSelf);
        }

        // A cut-scene brings the last of the reserve in (only on the small device).
        var last = population.NpctoActivate[^1];
        // On the small device this takes the last entry off the list and activates it. On the
        // larger one the entry stays listed and was already active.
        population.ActivateReservedNPC();
        Assert.Equal(reduced, !population.NpctoActivate.Contains(last));
        Assert.True(last.ActiveSelf);
    }

    [Fact]
    public void A_standing_pedestrian_dealt_with_leaves_at_once_and_a_second_after_the_city_loads_in_the_next_run()
    {
        var dir = Directory.CreateTempSubdirectory("patrol-npcstates-").FullName;
        try
        {
            // Both runs use the same data directory, which is how the record written in the first
            // reaches the second.
            var options = new HarnessOptions { DataDirectory = dir };
            options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
            string name;
            using (var game = GameHarness.Boot(options))
            {
                game.GoToGameplay();
                game.Step();
                var states = Manager().npcs.npcStates;
                Assert.Equal(8, states.Count);
                // Nothing is saved until a first decision is made.
                Assert.False(game.Prefs.HasKey(PrefKeys.NPCStates));
                var dealt = states[2].npcObject!;
                name = dealt.GameObject.Name;

                // Its decision removal tells the record, which sends it away before the delay is over.
                dealt.offAfterDelay(2f);
                // Checked without a step in between, so the two-second delay passed above cannot
                // have run out.
                Assert.False(dealt.GameObject.ActiveSelf);
                Assert.Equal("{\"decisionData\":[false,false,true,false,false,false,false,false]}", game.Prefs.GetString(PrefKeys.NPCStates));

                // Out-of-range decisions change nothing.
                Manager().MakeDecision(states.Count);
                Assert.Equal("{\"decisionData\":[false,false,true,false,false,false,false,false]}", game.Prefs.GetString(PrefKeys.NPCStates));
            }

            using (var again = GameHarness.Boot(options))
            {
                again.GoToGameplay();
                var states = Manager().npcs.npcStates;
                Assert.True(states[2].decisionMade);
                var dealt = states[2].npcObject!;
                // The record holds flags by position and no names, so the city must list its
                // standing people in the same order in each run for the flag to meet the right
                // person.
                Assert.Equal(name, dealt.GameObject.Name);
                Assert.True(dealt != null && dealt.GameObject.ActiveSelf, "gone before its second was up");
                again.Advance(NPCManager.DealtWithRemovalDelay + 0.1);
                // The variable still holds its reference; it equals null because the engine's
                // comparison treats a destroyed object as null. Here the person is destroyed, not
                // just deactivated as in the first run.
                Assert.True(dealt == null);
                for (var i = 0; i < states.Count; i++)
                {
                    Assert.Equal(i == 2, states[i].decisionMade);
                    if (i != 2)
                    {
                        Assert.True(states[i].npcObject!.GameObject.ActiveSelf);
                    }
                }
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_city_opens_every_zone_and_peoples_each_one()
    {
        var options = new HarnessOptions();
        options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
        using var game = GameHarness.Boot(options);
        game.GoToGameplay();
        game.Advance(1);

        Assert.Equal(ZoneManager.LastZone, DataManager.Instance.CurrentZone);
        foreach (var barrier in game.Find<CityMap>()!.Barriers)
        {
            Assert.False(barrier.GameObject.ActiveSelf);
        }

        // Indexed by area, so a person with an area outside 0 to 2 fails the test with an
        // exception. Inactive people, such as the held-back walkers, are not counted.
        var perArea = new int[3];
        var all = new List<AI>();
        game.World.FindObjectsOfType(all, includeInactive: false);
        foreach (var ai in all)
        {
            perArea[ai._NPC_Info!.CurrentArea]++;
        }

        Assert.All(perArea, n => Assert.True(n >= 3, $"areas hold {string.Join(", ", perArea)} people"));
        var population = NPCAgentsParent.Instance!;
        Assert.Equal(PopulationBuilder.AroundPlayerCount, population.AroundPlayer_NPCAgents.Count);

        // Every standing pedestrian has a walker held back to take its place after its decision.
        var standing = Manager().npcs.npcStates;
        // The two lists are paired by index: standing person k carries k as its ID, and walker k
        // stays inactive until that person's decision.
        Assert.Equal(standing.Count, population.NPCAgentToOffForStaticNpc.Count);
        for (var k = 0; k < standing.Count; k++)
        {
            Assert.Equal(k, standing[k].npcObject!.StaticNPCIDListOfStaticAgents);
            Assert.False(population.NPCAgentToOffForStaticNpc[k].GameObject.ActiveSelf);
        }

        population.NPCAgentToOnForStaticNpcDecision(3);
        Assert.True(population.NPCAgentToOffForStaticNpc[3].GameObject.ActiveSelf);
    }

    /// <summary>
    /// Searched for on each call, because one test boots the city twice and a kept reference would
    /// belong to the first run.
    /// </summary>
    private static NPCManager Manager() => EngineObject.FindObjectOfType<NPCManager>() ?? throw new InvalidOperationException("no NPC manager");
}
