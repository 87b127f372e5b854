using System.Globalization;
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Population;

/// <summary>The people of the shipped city keep out of each other while they walk their routes.</summary>
[Collection("World")]
public sealed class CrowdTests
{
    /// <summary>Longest two people may stay pressed together while one of them is trying to walk.</summary>
    private const double AMoment = 0.5;

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(11)]
    public void Over_a_minute_of_play_no_two_pedestrians_walk_into_each_other(int seed)
    {
        var options = new HarnessOptions { Seed = seed };
        options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
        using var game = GameHarness.Boot(options);
        game.GoToGameplay();
        var people = new List<AI>();
        game.World.FindObjectsOfType(people, includeInactive: false);
        var n = people.Count;
        Assert.True(n >= 20, $"only {n} pedestrians in the city");

        // Frames each pair has been touching so far, and the worst of each kind.
        var touching = new int[n, n];
        var closest = float.MaxValue;
        var longest = 0;
        var longestPair = string.Empty;
        var walkers = 0;
        const double dt = HeadlessHost.FrameSeconds;
        for (var frame = 0; frame < (int)(60 / dt); frame++)
        {
            game.Step();
            for (var i = 0; i < n; i++)
            {
                var a = people[i].agent;
                if (a is not { IsActiveAndEnabled: true })
                {
                    continue;
                }

                walkers += Walking(a) ? 1 : 0;
                for (var j = i + 1; j < n; j++)
                {
                    var b = people[j].agent;
                    if (b is not { IsActiveAndEnabled: true })
                    {
                        touching[i, j] = 0;
                        continue;
                    }

                    var room = Flat(a.Transform.Position - b.Transform.Position).Length() - (a.Radius + b.Radius);
                    closest = MathF.Min(closest, room);
                    touching[i, j] = room < 0.02f && (Walking(a) || Walking(b)) ? touching[i, j] + 1 : 0;
                    if (touching[i, j] > longest)
                    {
                        longest = touching[i, j];
                        longestPair = people[i].GameObject.Name + " and " + people[j].GameObject.Name;
                    }
                }
            }
        }

        // People were out walking, never stood inside each other, and pressed together only for a moment.
        Assert.True(walkers > 60 / dt * 5, "hardly anyone walked");
        Assert.True(closest > -0.02f, $"two pedestrians stood {Cm(-closest)} inside each other");
        Assert.True(longest * dt <= AMoment,
            $"{longestPair} pressed against each other for {(longest * dt).ToString("0.0", CultureInfo.InvariantCulture)} s");
    }

    private static bool Walking(NavMeshAgent a) => a.HasPath && !a.IsStopped && a.RemainingDistance > a.StoppingDistance + 0.01f;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static string Cm(float metres) => (metres * 100f).ToString("0.0", CultureInfo.InvariantCulture) + " cm";
}
