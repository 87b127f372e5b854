using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Walker;

/// <summary>
/// A headless world with a small hand-built route (no walkable area, so agents walk straight lines)
/// and walkers that log their events as "S" (start), "c{index}" (change) and "E" (end).
/// </summary>
internal sealed class WalkerStage : IDisposable
{
    private WalkerStage(int seed, bool city)
    {
        Host = new HeadlessHost(new HostOptions { Seed = seed });
        Errors = ErrorWatch.On(Host);
        if (city)
        {
            // The dog follows its target only in the city.
            Host.World.Scenes.Register(SceneNames.Gameplay, static _ => { });
            Host.World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        }
    }

    public HeadlessHost Host { get; }

    /// <summary>Errors logged while the stage runs fail the test; a test that provokes one expects it here.</summary>
    public ErrorWatch Errors { get; }

    public Transform[] Waypoints { get; private set; } = [];

    public WaypointPath Path { get; private set; } = null!;

    /// <summary>Waypoints "Waypoint i" at the given spots, each naming the neighbours in its list.</summary>
    public static WalkerStage Graph(Vector3[] spots, int[][] siblings, int seed = 1, bool city = false)
    {
        var stage = new WalkerStage(seed, city);
        var root = new GameObject("Route").Transform;
        var points = new Transform[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            var go = new GameObject("Waypoint " + i);
            go.Transform.SetParent(root, false);
            go.Transform.Position = spots[i];
            points[i] = go.Transform;
        }

        stage.Waypoints = points;
        stage.Path = WaypointGraph.Attach(root, points, siblings);
        return stage;
    }

    /// <summary>A straight chain 4 apart along +X; each waypoint names the one before and after it.</summary>
    public static WalkerStage Chain(int count, int seed = 1)
    {
        var spots = new Vector3[count];
        var siblings = new int[count][];
        for (var i = 0; i < count; i++)
        {
            spots[i] = new Vector3(4 * i, 0, 0);
            var list = new List<int>();
            if (i > 0)
            {
                list.Add(i - 1);
            }

            if (i < count - 1)
            {
                list.Add(i + 1);
            }

            siblings[i] = [.. list];
        }

        return Graph(spots, siblings, seed);
    }

    /// <summary>An object with a quick agent, then the walker (which takes the agent when it is created).</summary>
    public T Walker<T>(Vector3 at, Action<T>? setup = null)
        where T : WaypointWalker, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 8f;
        agent.Acceleration = 200f;
        var walker = go.AddComponent<T>();
        walker.pathContainer = Path;
        setup?.Invoke(walker);
        return walker;
    }

    /// <summary>Logs the walker's code events into a list.</summary>
    public static List<string> LogCodeEvents(WaypointWalker w)
    {
        var log = new List<string>();
        w.SubscribeToMovementStart(() => log.Add("S"));
        w.SubscribeToMovementChange(i => log.Add("c" + i));
        w.SubscribeToMovementEnd(() => log.Add("E"));
        return log;
    }

    /// <summary>Logs the walker's bindable events into a list.</summary>
    public static List<string> LogBoundEvents(WaypointWalker w)
    {
        var log = new List<string>();
        w.movementStart.AddListener(() => log.Add("S"));
        w.movementChange.AddListener(i => log.Add("c" + i));
        w.movementEnd.AddListener(() => log.Add("E"));
        return log;
    }

    public void Advance(double seconds) => Host.Advance(seconds);

    public void RunUntil(Func<bool> condition, double seconds, string what) =>
        Assert.True(Host.RunUntil(condition, seconds), "timed out waiting for " + what);

    /// <summary>Distance on the ground between a walker and a waypoint.</summary>
    public float DistanceTo(Component walker, int waypoint)
    {
        var a = walker.Transform.Position;
        var b = Waypoints[waypoint].Position;
        return Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
    }

    public void Dispose() => Errors.QuitAndCheck(Host);
}
