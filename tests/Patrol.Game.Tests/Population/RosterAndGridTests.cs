/*
 * Checks two ways of placing pedestrians: start points dealt out to the rosters, and pedestrians
 * moved to stay near the officer. Both tests build bare objects in a headless host instead of a
 * full street, fill the manager's public lists, and let host steps do the work. The lists must be
 * filled before the first step, because that is when the managers act on them.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Population;

/// <summary>Start points handed to the rosters, and the keep-near grid.</summary>
[Collection("World")]
public sealed class RosterAndGridTests
{
    [Fact]
    public void Five_walkers_and_three_start_points_get_the_shuffled_points_in_turn_and_the_second_roster_in_order()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 5 });
        var population = new GameObject("NPCAgentsParent").AddComponent<NPCAgentsParent>();
        population.StartingPoint.AddRange([10, 20, 30]);
        population.AroundPlayer_StartingPoint.AddRange([7, 8]);
        for (var i = 0; i < 5; i++)
        {
            population.NPCAgents.Add(Bare("Walker " + i));
        }

        for (var i = 0; i < 3; i++)
        {
            population.AroundPlayer_NPCAgents.Add(Bare("Around " + i));
        }

        var expected = new List<int> { 10, 20, 30 };
        // A second generator with the host's seed, 5, repeats its sequence, so the expected order
        // matches as long as the shuffle is the first draw made from the host's generator.
        new RandomSource(5).Shuffle(expected);
        host.Step();

        Assert.Equal(expected, population.StartingPoint);
        int[] given = [.. population.NPCAgents.Select(a => a.SplineAgent!.startPoint)];
        // Points are reused from the start when they run out: walkers 3 and 4 get points 0 and 1
        // again. The second roster wraps the same way but unshuffled, giving 7, 8, 7.
        Assert.Equal([expected[0], expected[1], expected[2], expected[0], expected[1]], given);
        Assert.Equal([7, 8, 7], population.AroundPlayer_NPCAgents.Select(a => a.SplineAgent!.startPoint));
    }

    [Theory]
    [InlineData(55f, 55f, 25f, 15f)] // far corner: the nearest of the officer's cells is (2, 1)
    [InlineData(95f, 2f, 25f, 5f)]
    [InlineData(3f, 38f, 5f, 15f)]
    [InlineData(12f, 12f, 12f, 12f)] // inside (1, 1): stays where it is
    [InlineData(28f, 3f, 28f, 3f)] // inside (2, 0)
    public void Stepping_from_cell_0_0_to_1_0_puts_everyone_outside_the_neighbour_cells_in_the_nearest_one(float x, float z, float toX, float toZ)
    {
        using var host = new HeadlessHost(new HostOptions());
        var officer = new GameObject("Officer").Transform;
        officer.Position = new Vector3(5f, 0f, 5f);
        var grid = new GameObject("NPCGridManager").AddComponent<NPCGridManager>();
        grid.player = officer;
        var npc = new GameObject("Pedestrian");
        npc.Transform.Position = new Vector3(x, 0f, z);
        grid.npcs.Add(npc);
        host.Step();
        // The first step moves nobody, even from a far cell; pedestrians are moved when the
        // officer changes cell.
        Assert.Equal(new Vector3(x, 0f, z), npc.Transform.Position);

        officer.Position = new Vector3(15f, 0f, 5f);
        host.Step();
        Assert.Equal(new GridCell(1, 0), grid.playerCurrentCell);
        Assert.Equal([new(0, 0), new(0, 1), new(1, 0), new(1, 1), new(2, 0), new(2, 1)], grid.neighborCells);
        // Cells are 10 m wide, and a moved pedestrian lands at a cell's centre. From (95, 2) the
        // nearest allowed cell is (2, 0), whose centre is (25, 5).
        Assert.Equal(new Vector3(toX, 0f, toZ), npc.Transform.Position);
    }

    // A pedestrian with only a walker: enough for the rosters.
    private static AI Bare(string name)
    {
        var go = new GameObject(name);
        var ai = go.AddComponent<AI>();
        ai.SplineAgent = go.AddComponent<SplineAgent>();
        return ai;
    }
}
