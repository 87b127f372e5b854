using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Content.Cases;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Scenes;
using Patrol.Game.Scenes.City;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Population;

/// <summary>
/// A small headless street for pedestrians of the shipped catalogue: a straight route along +X (no
/// walkable area, so agents walk straight lines), the officer far away unless moved, and the animation
/// controller. Pedestrians get everything the city gives them.
/// </summary>
internal sealed class PopulationStage : IDisposable
{
    private static CaseCatalogue? _catalogue;

    private PopulationStage(int seed)
    {
        Host = new HeadlessHost(new HostOptions { Seed = seed });
        Errors = ErrorWatch.On(Host);
        GameLayers.Name();
        AnimationController.Create(new GameObject("AnimationController"));
        Officer = OfficerBuilder.Build(new Vector3(0f, 0f, -500f), 0f);
        PopulationBuilder.ActivationVolume(Officer);
        new GameObject("GameManager").AddComponent<GameManager>().Player = Officer;
    }

    public static CaseCatalogue Catalogue => _catalogue ??= CaseCatalogue.Load(ContentSource.Embedded());

    public HeadlessHost Host { get; }

    /// <summary>Errors logged while the stage runs fail the test; a test that provokes one expects it here.</summary>
    public ErrorWatch Errors { get; }

    public FirstPersonController Officer { get; }

    public WaypointPath Route { get; private set; } = null!;

    public Transform[] Waypoints { get; private set; } = [];

    /// <summary>A chain of <paramref name="count"/> waypoints <paramref name="spacing"/> apart along +X, each naming its neighbours.</summary>
    public static PopulationStage Street(int count = 6, float spacing = 8f, int seed = 1)
    {
        var stage = new PopulationStage(seed);
        var root = new GameObject("Route").Transform;
        var points = new Transform[count];
        var siblings = new List<IReadOnlyList<int>>();
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Waypoint " + i);
            go.Transform.SetParent(root, false);
            go.Transform.Position = new Vector3(spacing * i, 0f, 0f);
            points[i] = go.Transform;
            var near = new List<int>();
            if (i > 0)
            {
                near.Add(i - 1);
            }

            if (i < count - 1)
            {
                near.Add(i + 1);
            }

            siblings.Add(near);
        }

        stage.Waypoints = points;
        stage.Route = WaypointGraph.Attach(root, points, siblings);
        return stage;
    }

    /// <summary>The first walking case of the catalogue that passes <paramref name="which"/>.</summary>
    public static PedestrianCase Case(Func<PedestrianCase, bool>? which = null, bool standing = false)
    {
        foreach (var c in Catalogue.Pedestrians)
        {
            if (c.isStatic == standing && (which is null || which(c)))
            {
                return c;
            }
        }

        throw new InvalidOperationException("no such case in the catalogue");
    }

    /// <summary>A walker of <paramref name="pedestrian"/>'s case on waypoint <paramref name="start"/>, looping the route.</summary>
    public AI Walker(PedestrianCase pedestrian, int start = 0)
    {
        var ai = PedestrianBuilder.Build(pedestrian, Waypoints[start].Position, 90f);
        PopulationBuilder.Bring(ai, Route, WaypointWalker.LoopType.pingPong, false);
        ai.SplineAgent!.startPoint = start;
        return ai;
    }

    /// <summary>A standing pedestrian at <paramref name="at"/>.</summary>
    public AI Standing(PedestrianCase pedestrian, Vector3 at)
    {
        var ai = PedestrianBuilder.Build(pedestrian, at, 0f);
        PopulationBuilder.Bring(ai, Route, WaypointWalker.LoopType.none, false);
        return ai;
    }

    /// <summary>Puts the officer down (feet) at <paramref name="at"/>.</summary>
    public void MoveOfficer(Vector3 at) => Officer.Teleport(at, 0f);

    public void Advance(double seconds) => Host.Advance(seconds);

    public void Step() => Host.Step();

    public void Dispose() => Errors.QuitAndCheck(Host);
}
