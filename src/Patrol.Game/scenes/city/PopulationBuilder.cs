using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content.Cases;
using Patrol.Game.Content.City;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Progression;

namespace Patrol.Game.Scenes.City;

/// <summary>
/// Peoples the city from the case catalogue: the walking cases on the route (six of them around the
/// officer's start, the rest from shuffled start points, some of those the low-memory reserve), the
/// standing cases on their groups' spots with the idle triggers, a walker held back behind each standing
/// one to take its place after a decision, the dealt-with record, the zones, the officer's activation
/// volume (bodies are shown only inside it) and the animation controller.
/// </summary>
public static class PopulationBuilder
{
    /// <summary>Radius of the officer's activation volume: bodies farther away are not shown.</summary>
    public const float ActivationRadius = 55f;

    /// <summary>Walkers that start around the officer.</summary>
    public const int AroundPlayerCount = 6;

    /// <summary>Main-roster walkers from this position on are the reserve of a low-memory device.</summary>
    public const int ReserveFrom = 10;

    public const float AgentRadius = 0.35f;

    public const float TriggerRadius = 0.4f;

    public static NPCAgentsParent Build(CityMap city, CaseCatalogue cases, FirstPersonController player)
    {
        ArgumentNullException.ThrowIfNull(city);
        ArgumentNullException.ThrowIfNull(cases);
        ArgumentNullException.ThrowIfNull(player);
        var layout = city.Layout ?? throw new ArgumentException("the city map has no layout", nameof(city));

        if (AnimationController.Instance is null)
        {
            AnimationController.Create(new GameObject("AnimationController"));
        }

        var route = Route(city);
        ActivationVolume(player);

        // The population first, so it hands out start points before the pedestrians start walking.
        var population = new GameObject("NPCAgentsParent").AddComponent<NPCAgentsParent>();
        population.StartingPoint.AddRange(layout.StartingPoint);
        population.AroundPlayer_StartingPoint.AddRange(layout.AroundPlayer_StartingPoint);
        var manager = new GameObject("NPCManager").AddComponent<NPCManager>();
        var root = WorldKit.Group("Pedestrians");

        var walking = new List<PedestrianCase>();
        var standing = new List<PedestrianCase>();
        foreach (var c in cases.Pedestrians)
        {
            if (c.isTutorialNPC)
            {
                continue;
            }

            (c.isStatic ? standing : walking).Add(c);
        }

        var around = AroundOfficer(walking);
        var rest = new List<PedestrianCase>();
        foreach (var c in walking)
        {
            if (!around.Contains(c))
            {
                rest.Add(c);
            }
        }

        var spots = MatchSpots(city.StandingSpots, standing);
        // Replacements are taken evenly through the catalogue, so the walkers on the street stay varied.
        var replacements = new List<PedestrianCase>();
        var main = new List<PedestrianCase>();
        var stride = Math.Max(1, rest.Count / Math.Max(1, spots.Count));
        for (var i = 0; i < rest.Count; i++)
        {
            if (replacements.Count < spots.Count && i % stride == stride - 1)
            {
                replacements.Add(rest[i]);
            }
            else
            {
                main.Add(rest[i]);
            }
        }

        var mainRoot = WorldKit.Group("Walking", root);
        for (var i = 0; i < main.Count; i++)
        {
            var start = layout.StartingPoint.Count == 0 ? 0 : layout.StartingPoint[i % layout.StartingPoint.Count];
            var ai = Walker(main[i], city, route, start, mainRoot);
            population.NPCAgents.Add(ai);
            if (i >= ReserveFrom)
            {
                population.NpctoActivate.Add(ai.GameObject);
            }
        }

        var aroundRoot = WorldKit.Group("AroundOfficer", root);
        for (var i = 0; i < around.Count; i++)
        {
            var points = layout.AroundPlayer_StartingPoint;
            var start = points.Count == 0 ? 0 : points[i % points.Count];
            population.AroundPlayer_NPCAgents.Add(Walker(around[i], city, route, start, aroundRoot));
        }

        var standingRoot = WorldKit.Group("Standing", root);
        var replacementRoot = WorldKit.Group("Replacements", root);
        var groups = new Dictionary<int, (List<Transform> People, List<Transform> Spots)>();
        for (var k = 0; k < spots.Count; k++)
        {
            var (spot, pedestrian) = spots[k];
            var ai = Standing(pedestrian, spot, route, layout, standingRoot);
            ai.StaticNPCIDListOfStaticAgents = k;
            manager.npcs.npcStates.Add(new NPCState { npcObject = ai });

            if (spot.Trigger is { } trigger)
            {
                trigger.GameObject.AddComponent<TriggerNpcStatIcIdle>()._AI = ai;
            }

            if (!groups.TryGetValue(spot.Group, out var group))
            {
                group = (new List<Transform>(), new List<Transform>());
                groups[spot.Group] = group;
            }

            group.People.Add(ai.Transform);
            group.Spots.Add(spot.Transform);

            if (k < replacements.Count)
            {
                // Held back until the standing one is dealt with; then it walks from near the spot.
                var replacement = Walker(replacements[k], city, route, spot.ReplacementStartPoint, replacementRoot);
                population.NPCAgentToOffForStaticNpc.Add(replacement);
                replacement.GameObject.SetActive(false);
            }
        }

        foreach (var (index, group) in groups)
        {
            var placer = new GameObject("GroupNPCSetPosition " + index).AddComponent<GroupNPCSetPosition>();
            placer.Transform.SetParent(standingRoot, false);
            placer.NpcsTransform = [.. group.People];
            placer.NpcStaningPoints = [.. group.Spots];
        }

        population.AllNPCAgents.AddRange(population.NPCAgents);
        population.AllNPCAgents.AddRange(population.AroundPlayer_NPCAgents);
        Zones(city, layout);
        Grid(layout, player, population);
        return population;
    }

    /// <summary>Wires the city's waypoints into a walkable route with their neighbours.</summary>
    public static WaypointPath Route(CityMap city)
    {
        ArgumentNullException.ThrowIfNull(city);
        var root = city.WaypointRoot ?? throw new ArgumentException("the city map has no waypoints", nameof(city));
        var points = new List<Transform>(city.Waypoints.Count);
        var siblings = new List<IReadOnlyList<int>>(city.Waypoints.Count);
        foreach (var w in city.Waypoints)
        {
            points.Add(w.Transform);
            siblings.Add(w.WayPointSibling);
        }

        return WaypointGraph.Attach(root, points, siblings);
    }

    /// <summary>The officer's activation volume: a large trigger that travels with him (made once).</summary>
    public static SphereCollider ActivationVolume(FirstPersonController player, float radius = ActivationRadius)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.Transform.Find(AI.PlayerActivateTrigger)?.GetComponent<SphereCollider>() is { } made)
        {
            return made;
        }

        var go = new GameObject(AI.PlayerActivateTrigger) { Layer = Layers.IgnoreRaycast, Tag = AI.PlayerActivateTrigger };
        go.Transform.SetParent(player.Transform, false);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
        sphere.Center = new Vector3(0f, 1f, 0f);
        return sphere;
    }

    /// <summary>A walking pedestrian of <paramref name="pedestrian"/>'s case standing on waypoint <paramref name="start"/>.</summary>
    public static AI Walker(PedestrianCase pedestrian, CityMap city, WaypointPath route, int start, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(city);
        var index = Math.Clamp(start, 0, city.Waypoints.Count - 1);
        var at = city.Waypoints[index].Transform.Position;
        var ai = PedestrianBuilder.Build(pedestrian, at, 0f, parent);
        var layout = city.Layout!;
        Bring(ai, route, ToLoop(layout.LoopType), layout.CloseLoop);
        if (ai.SplineAgent is { } walker)
        {
            walker.startPoint = index;
        }

        return ai;
    }

    /// <summary>A standing pedestrian on its spot; its walker knows the route but is never started.</summary>
    public static AI Standing(PedestrianCase pedestrian, StandingSpot spot, WaypointPath route, CityLayout? layout, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(spot);
        var t = spot.Transform;
        var ai = PedestrianBuilder.Build(pedestrian, t.Position, t.EulerAngles.Y, parent);
        Bring(ai, route, layout is null ? WaypointWalker.LoopType.none : ToLoop(layout.LoopType), layout?.CloseLoop ?? false);
        return ai;
    }

    /// <summary>
    /// What a built pedestrian needs to live in the city: agent, obstacle, trigger, body, walker, arrest
    /// timer and its animation courses.
    /// </summary>
    public static void Bring(AI ai, WaypointPath route, WaypointWalker.LoopType loop, bool closeLoop)
    {
        ArgumentNullException.ThrowIfNull(ai);
        var go = ai.GameObject;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Radius = AgentRadius;
        agent.Height = 1.8f;
        agent.Speed = AI.WalkSpeed;
        agent.AngularSpeed = 240f;
        agent.Acceleration = 6f;
        agent.StoppingDistance = 0.5f;

        var obstacle = go.AddComponent<NavMeshObstacle>();
        obstacle.Radius = 0.5f;
        obstacle.Carving = true;
        obstacle.Enabled = false;

        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = TriggerRadius;
        trigger.Center = new Vector3(0f, 1f, 0f);

        // Trigger volumes only meet things that move with a body.
        var body = go.GetComponent<Rigidbody>() ?? go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var walker = go.AddComponent<SplineAgent>();
        walker._AI = ai;
        walker.pathContainer = route;
        walker.loopType = loop;
        walker.originalLoopType = loop;
        walker.closeLoop = closeLoop;
        ai.SplineAgent = walker;
        ai._Arrester = go.AddComponent<Arrester>();

        // The sign and the reaction face are seen only with the body.
        var near = new GameObject("NearOfficer");
        near.Transform.SetParent(ai.Transform, false);
        ai.EmojiParent?.Transform.SetParent(near.Transform, false);
        ai._ReactionEmoji?.Transform.SetParent(near.Transform, false);

        ai.NearOfficerGroup = near;
        PedestrianCourses.Fill(ai);
    }

    /// <summary>
    /// Walkers who start around the officer: cases of the first zone, those with something to find
    /// first, then a law-abiding one.
    /// </summary>
    private static List<PedestrianCase> AroundOfficer(List<PedestrianCase> walking)
    {
        var picked = new List<PedestrianCase>(AroundPlayerCount);
        PedestrianCase? lawful = null;
        foreach (var c in walking)
        {
            if (c._NPC_Info.CurrentArea != 0)
            {
                continue;
            }

            var onlyLetGo = c._NPC_Info.CorrectDecisions.Count == 1 && c._NPC_Info.CorrectDecisions[0]._DecisionTypeEnum == DecisionTypeEnumNPC.LetGo;
            if (onlyLetGo)
            {
                lawful ??= c;
            }
            else if (picked.Count < AroundPlayerCount - 1)
            {
                picked.Add(c);
            }
        }

        if (lawful is not null)
        {
            picked.Add(lawful);
        }

        return picked;
    }

    /// <summary>Each spot takes the next standing case of its group, in catalogue order.</summary>
    private static List<(StandingSpot Spot, PedestrianCase Case)> MatchSpots(IReadOnlyList<StandingSpot> spots, List<PedestrianCase> standing)
    {
        var result = new List<(StandingSpot, PedestrianCase)>();
        var used = new bool[standing.Count];
        foreach (var spot in spots)
        {
            for (var i = 0; i < standing.Count; i++)
            {
                if (!used[i] && string.Equals(standing[i].groupNo, spot.groupNo, StringComparison.Ordinal))
                {
                    used[i] = true;
                    result.Add((spot, standing[i]));
                    break;
                }
            }
        }

        for (var i = 0; i < used.Length; i++)
        {
            if (!used[i])
            {
                Log.Warning("population: no standing spot left in group \"" + standing[i].groupNo + "\" for " + standing[i].Name);
            }
        }

        return result;
    }

    private static void Zones(CityMap city, CityLayout layout)
    {
        var zones = new GameObject("ZoneManager").AddComponent<ZoneManager>();
        foreach (var barrier in city.Barriers)
        {
            zones.Zones.Add(barrier.GameObject);
            var collider = barrier.GameObject.AddComponent<ZoneCollider>();
            collider._ZoneManager = zones;
            collider.ZoneNum = barrier.Zone;
        }

        // The city lists what entering each zone takes; the manager what opening the next one takes.
        for (var z = 1; z < layout.RequiredRP.Count; z++)
        {
            zones.RequiredRP.Add(layout.RequiredRP[z]);
        }

        if (EconomyManager.Instance is { } economy)
        {
            zones.RankUpPanel = economy.RP_Info.RankPanel.RankPanelObj;
            zones.RankExitButton = economy.RP_Info.RankPanel.RankExitButton;
        }

        if (GameManager.Instance is { } hub)
        {
            hub.ZoneManager = zones;
        }
    }

    // The keep-near grid is laid over the city but left off: the population spreads over every zone.
    private static void Grid(CityLayout layout, FirstPersonController player, NPCAgentsParent population)
    {
        var info = layout.NpcGrid;
        var grid = new GameObject("NPCGridManager").AddComponent<NPCGridManager>();
        grid.cellSize = info.cellSize;
        grid.gridOrigin = new Vector3(info.gridOrigin.X, layout.WalkHeight, info.gridOrigin.Y);
        grid.gridDimensions = new GridCell(info.gridDimensions[0], info.gridDimensions[1]);
        grid.player = player.Transform;
        foreach (var ai in population.AllNPCAgents)
        {
            grid.npcs.Add(ai.GameObject);
        }

        grid.Enabled = false;
    }

    private static WaypointWalker.LoopType ToLoop(RouteLoopType loop) => loop switch
    {
        RouteLoopType.loop => WaypointWalker.LoopType.loop,
        RouteLoopType.pingPong => WaypointWalker.LoopType.pingPong,
        RouteLoopType.random => WaypointWalker.LoopType.random,
        _ => WaypointWalker.LoopType.none,
    };
}
