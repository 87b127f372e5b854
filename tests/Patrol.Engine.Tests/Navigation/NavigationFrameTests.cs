/*
 * Measures that navigation updates allocate no managed memory while a crowd is walking. It builds
 * a street grid, sends 60 agents to random street points, lets the path requests finish, then
 * reads the thread's allocation counter around 300 direct updates.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Navigation;

[Collection("World")]
public sealed class NavigationFrameTests
{
    [Fact]
    public void Sixty_walking_agents_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();

        // Blocks of 10 m on a 16 m pitch leave 6 m streets.
        for (var i = 0; i < 6; i++)
        {
            for (var j = 0; j < 6; j++)
            {
                NavScene.Building($"b{i}{j}", new Vector3(-40 + (i * 16), 0, -40 + (j * 16)), new Vector3(10, 6, 10));
            }
        }

        var nav = host.World.Navigation;
        nav.Build(NavScene.Settings(half: 50f, radius: 0.4f));
        var rng = new Random(5);
        // Picks a point on a street centre line, at -48, -32 and so on up to 48, midway between
        // neighbouring blocks. The fixed seed repeats the same walk in each run.
        Vector3 Street() => rng.Next(2) == 0
            ? new Vector3(-48 + (rng.Next(7) * 16), 0, rng.Next(-45, 45))
            : new Vector3(rng.Next(-45, 45), 0, -48 + (rng.Next(7) * 16));

        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 60; i++)
        {
            var a = NavScene.Agent("p" + i, Street(), radius: 0.4f);
            a.Speed = 1.2f;
            agents.Add(a);
        }

        foreach (var a in agents)
        {
            Assert.True(a.SetDestination(Street()));
        }

        host.Advance(1);
        // Path searches must be over by now, or their work would fall into the measured frames.
        Assert.Equal(0, nav.PendingRequestCount);

        var frames = 0;
        long allocated = 0;
        for (var f = 0; f < 300; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Updating navigation directly keeps the rest of the host's frame out of the count.
            nav.Update(1f / 60f);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
        }

        var walking = agents.Count(a => a.Velocity != Vector3.Zero);
        // Zero allocations would prove little if the agents stood still, so more than 40 must be
        // moving at the end.
        Assert.True(walking > 40, $"only {walking} agents were walking");
        Assert.Equal(300, frames);
        Assert.Equal(0, allocated);
    }
}
