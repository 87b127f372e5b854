/*
 * Turns a CityLayout into a tree of scene objects and records the ones other code needs in a
 * CityMap on the root. Build runs one private step per kind of content; most steps loop over a
 * layout list, create an object per entry, copy the entry's data to a marker component and add
 * that marker to the map. Order matters in two places: Blocks must run before Props, which hangs
 * its pieces under the block groups, and navigation comes last because it works from the
 * footprints already placed. The small helpers at the end place children by world pose, whatever
 * their parent's own position or turn.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content.City;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;

namespace Patrol.Game.Scenes.City;

/// <summary>
/// Builds the whole city from its layout: ground and streets, blocks with their buildings and props
/// (solid ones with colliders that also shape the walkers' paths), the parking bays,
/// the unseen zone barriers with their road blocks, the area volumes, the route's waypoints, the mission
/// sites, the standing spots and the officer's starts; then the walkable area. Everything sits under one
/// root whose <see cref="CityMap"/> lists the objects other parts hook into.
/// </summary>
public static class CityBuilder
{
    /// <summary>Walkable-area grid cell, metres.</summary>
    public const float NavCellSize = 0.5f;

    /// <summary>How far walkers keep from walls.</summary>
    public const float NavAgentRadius = 0.4f;

    /// <summary>
    /// Height in metres of a standing spot's trigger box. The box centre is raised by half of it,
    /// 1.25, so the volume runs from the spot's own height to 2.5 above it.
    /// </summary>
    private const float TriggerHeight = 2.5f;

    /// <summary>
    /// The layout must not be null; a null parent is passed on to WorldKit.Group for the root. With
    /// buildNavigation false the walkable area is left alone, and the caller has to run
    /// BuildNavigation once everything that should block walkers is in place.
    /// </summary>
    public static CityMap Build(CityLayout city, Transform? parent = null, bool buildNavigation = true)
    {
        ArgumentNullException.ThrowIfNull(city);
        var root = WorldKit.Group("City", parent);
        var map = root.GameObject.AddComponent<CityMap>();
        map.Layout = city;

        CityStreets.Ground(root, city);
        // Worked out before the markings, which take these lines as input; the barriers themselves
        // are only built further down.
        var barrierLines = BarrierLines(city);
        CityStreets.Markings(WorldKit.Group("Markings", root), city, barrierLines);
        CityStreets.Edge(WorldKit.Group("Edge", root), city);
        var blockRoots = Blocks(root, city);
        Props(city, blockRoots);
        Parking(WorldKit.Group("Parking", root), city, map);
        Barriers(WorldKit.Group("ZoneBarriers", root), city, map);
        Areas(WorldKit.Group("Areas", root), city, map);
        Waypoints(WorldKit.Group("Waypoints", root), city, map);
        MissionSites(WorldKit.Group("MissionSites", root), city, map);
        Standing(WorldKit.Group("StandingGroups", root), city, map);
        OfficerStarts(WorldKit.Group("OfficerStarts", root), city, map);

        // Counted after every step has run and with inactive objects included, so hidden pieces
        // are in the total. A step added below this line would be missed.
        map.PrimitiveCount = root.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length;
        if (buildNavigation)
        {
            BuildNavigation(city);
        }

        return map;
    }

    /// <summary>Builds the walkable area over the whole city from the footprints placed so far.</summary>
    public static void BuildNavigation(CityLayout city) =>
        World.Current.Navigation.Build(new NavBuildSettings
        {
            BoundsMin = city.Bounds.Min,
            BoundsMax = city.Bounds.Max,
            CellSize = NavCellSize,
            AgentRadius = NavAgentRadius,
            GroundHeight = city.WalkHeight,
        });

    /// <summary>
    /// Makes a group per zone, a group per block inside its zone, then the buildings inside their
    /// blocks. The returned dictionary lets Props find the same block groups.
    /// </summary>
    private static Dictionary<CityBlock, Transform> Blocks(Transform root, CityLayout city)
    {
        // Indexed by zone number, so each block's Zone must lie between 0 and Zones.Count - 1.
        var zones = new Transform[city.Zones.Count];
        for (var z = 0; z < zones.Length; z++)
        {
            zones[z] = WorldKit.Group("Zone " + city.Zones[z].Name, root);
        }

        var blocks = new Dictionary<CityBlock, Transform>();
        foreach (var block in city.Blocks)
        {
            var group = WorldKit.Group("Block " + block.Name, zones[block.Zone]);
            CityStreets.Block(group, city, block);
            blocks[block] = group;
        }

        // Needs the finished dictionary: a building whose Block is not among city.Blocks throws on
        // the lookup.
        foreach (var b in city.Buildings)
        {
            CityBuildings.Build(blocks[b.Block], b, city.WalkHeight, gardens: b.Block.Info.Ground == BlockGround.Yards);
        }

        return blocks;
    }

    private static void Props(CityLayout city, Dictionary<CityBlock, Transform> blocks)
    {
        foreach (var prop in city.Props)
        {
            var group = blocks[prop.Block];
            StreetProps.Build(group, prop, city.WalkHeight);
            // A prop without a footprint gets its visible model here but no collider.
            if (prop.Footprint is { } foot)
            {
                // Colliders follow the layout's footprints, the same ones the route was checked against.
                var height = StreetProps.SolidHeight(prop.Kind);
                // The footprint is flat, so its centre's Y is the world z. Raising the centre by
                // half the height puts the box's bottom on the walking height: with ground at 0.1
                // and a height of 2, the centre is at 1.1.
                StreetProps.Solid(group, prop.Kind + "Collider", new Vector3(foot.Center.X, city.WalkHeight + (height * 0.5f), foot.Center.Y), new Vector3(foot.Width, height, foot.Depth));
            }
        }
    }

    // The bays' meters, signs and paint come with the parked cars that stand in them.
    private static void Parking(Transform root, CityLayout city, CityMap map)
    {
        foreach (var spot in city.ParkingSpots)
        {
            var go = new GameObject("Bay " + spot.Name);
            go.Transform.SetParent(root, false);
            go.Transform.LocalPosition = spot.Position;
            go.Transform.LocalRotation = Mathf.Euler(0f, spot.Heading, 0f);
            var marker = go.AddComponent<ParkingSpot>();
            marker.Index = spot.Index;
            marker.Zone = spot.Zone;
            marker.Side = spot.Side;
            marker.NoMeter = spot.NoMeter;
            marker.Outward = spot.Outward;
            map.ParkingSpots.Add(marker);
        }
    }

    private static void Barriers(Transform root, CityLayout city, CityMap map)
    {
        foreach (var info in city.Barriers)
        {
            var r = info.Rect;
            var go = new GameObject(info.Name) { Layer = Layers.IgnoreRaycast };
            go.Transform.SetParent(root, false);
            // Half the height puts the wall's base at y = 0 under an unmoved root. The road block
            // below is placed by world position, so this lift does not raise its pieces.
            go.Transform.LocalPosition = new Vector3(r.Center.X, info.Height * 0.5f, r.Center.Y);
            var wall = go.AddComponent<BoxCollider>();
            wall.Size = new Vector3(r.Width, info.Height, r.Depth);
            var barrier = go.AddComponent<ZoneBarrier>();
            barrier.Zone = info.Zone;
            barrier.Wall = wall;
            RoadBlock(go.Transform, city, info);
            map.Barriers.Add(barrier);
        }
    }

    /// <summary>Concrete dividers down the closed road, open only where the zebra crossings run, with cones either side.</summary>
    private static void RoadBlock(Transform barrier, CityLayout city, ZoneBarrierInfo info)
    {
        var r = info.Rect;
        // The longer side of the rectangle gives the direction; a square one counts as running
        // along z.
        var alongZ = r.Depth >= r.Width;
        var line = alongZ ? r.Center.X : r.Center.Y;
        var half = city.Settings.RoadWidth * 0.5f;
        // The dividers span the whole street grid plus half a road at each end, not just the
        // barrier's rectangle. This relies on Streets and Avenues being non-empty and in ascending
        // order.
        var from = alongZ ? city.Streets[0] - half : city.Avenues[0] - half;
        var to = alongZ ? city.Streets[^1] + half : city.Avenues[^1] + half;
        var gaps = new List<float>();
        foreach (var c in city.Crossings)
        {
            var across = alongZ ? c.Center.X : c.Center.Y;
            // A crossing belongs to this road when its centre is less than half a road width from
            // the line; only its position along the road is kept.
            if (MathF.Abs(across - line) < half)
            {
                gaps.Add(alongZ ? c.Center.Y : c.Center.X);
            }
        }

        // The loop below walks from one end to the other, so gaps must ascend. The extra entry at
        // to + 2 makes the last divider end exactly at to, and being beyond to it gets no cones.
        gaps.Sort();
        gaps.Add(to + 2f);
        var start = from;
        foreach (var gap in gaps)
        {
            // Each gap is open 2 m either side of the crossing's centre. From -5 to 45 with one
            // crossing at 10, dividers run from -5 to 8 and from 12 to 45, with cones at 8.7 and
            // 11.3.
            var end = MathF.Min(gap - 2f, to);
            // Drops slivers of half a metre or less, and the negative lengths that arise when two
            // crossings are under 4 m apart.
            if (end - start > 0.5f)
            {
                var mid = (start + end) * 0.5f;
                var len = end - start;
                var center = alongZ ? new Vector3(line, 0f, mid) : new Vector3(mid, 0f, line);
                var size = alongZ ? new Vector3(0.6f, 0.8f, len) : new Vector3(len, 0.8f, 0.6f);
                Piece(barrier, "Divider", PrimitiveShape.Cube, center + new Vector3(0f, 0.4f, 0f), size, CityPalette.Concrete);
                // Slightly wider than the 0.6 divider, so the stripe stands 0.02 proud on each
                // long face instead of sharing its surface.
                var stripe = alongZ ? new Vector3(0.64f, 0.16f, len) : new Vector3(len, 0.16f, 0.64f);
                Piece(barrier, "DividerStripe", PrimitiveShape.Cube, center + new Vector3(0f, 0.7f, 0f), stripe, CityPalette.Warning);
            }

            if (gap <= to)
            {
                foreach (var side in new[] { -1.3f, 1.3f })
                {
                    var at = alongZ ? new Vector3(line, 0.35f, gap + side) : new Vector3(gap + side, 0.35f, line);
                    Piece(barrier, "Cone", PrimitiveShape.Cone, at, new Vector3(0.45f, 0.7f, 0.45f), CityPalette.Cone);
                }
            }

            start = gap + 2f;
        }
    }

    private static void Areas(Transform root, CityLayout city, CityMap map)
    {
        foreach (var info in city.Areas)
        {
            var go = new GameObject(info.Name);
            go.Transform.SetParent(root, false);
            var area = go.AddComponent<CityAreaVolume>();
            area.Areaindex = info.Areaindex;
            // The collider sits on a child so that it can have its own layer and position, while
            // the area object stays at the root's origin.
            var volume = new GameObject("AreaCollider") { Layer = GameLayers.AreaCollider };
            volume.Transform.SetParent(go.Transform, false);
            volume.Transform.LocalPosition = new Vector3(info.Rect.Center.X, info.Height * 0.5f, info.Rect.Center.Y);
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(info.Rect.Width, info.Height, info.Rect.Depth);
            area.Volume = box;
            map.Areas.Add(area);
        }
    }

    private static void Waypoints(Transform root, CityLayout city, CityMap map)
    {
        map.WaypointRoot = root;
        foreach (var w in city.Waypoints)
        {
            var go = new GameObject(w.Name);
            go.Transform.SetParent(root, false);
            go.Transform.LocalPosition = w.Position;
            var marker = go.AddComponent<WaypointMarker>();
            marker.Index = w.Index;
            marker.Zone = w.Zone;
            // Adds the entries to the marker's own list, so later changes to that list leave the
            // layout's list as it was.
            marker.WayPointSibling.AddRange(w.WayPointSibling);
            map.Waypoints.Add(marker);
        }
    }

    private static void MissionSites(Transform root, CityLayout city, CityMap map)
    {
        foreach (var info in city.MissionSites)
        {
            var go = new GameObject("Site " + info.Kind);
            go.Transform.SetParent(root, false);
            go.Transform.LocalPosition = city.OnGround(info.Site.At);
            go.Transform.LocalRotation = Mathf.Euler(0f, info.Site.Heading, 0f);
            var site = go.AddComponent<MissionSite>();
            site.Kind = info.Kind;
            // The zone is looked up from the site's position, so moving a site in the layout can
            // change its zone.
            site.Zone = city.ZoneAt(info.Site.At);
            Places(go.Transform, city, "Bystander", info.Bystanders, site.Bystanders);
            Places(go.Transform, city, "Car", info.Cars, site.Cars);
            Places(go.Transform, city, "Evidence", info.Evidence, site.Evidence);
            map.MissionSites.Add(site);
        }
    }

    /// <summary>
    /// Appends one transform per pose, in the layout's order, so an index in the result matches the
    /// index in poses. An empty list adds nothing.
    /// </summary>
    private static void Places(Transform parent, CityLayout city, string name, List<PoseInfo> poses, List<Transform> into)
    {
        for (var i = 0; i < poses.Count; i++)
        {
            into.Add(Child(parent, name + " " + i, city.OnGround(poses[i].At), poses[i].Heading));
        }
    }

    private static void Standing(Transform root, CityLayout city, CityMap map)
    {
        // Every group is created first, even one without spots; spot.Group is an index into this
        // array.
        var groups = new Transform[city.StandingGroups.Count];
        for (var g = 0; g < groups.Length; g++)
        {
            groups[g] = WorldKit.Group(city.StandingGroups[g].Name, root);
        }

        foreach (var spot in city.StandingSpots)
        {
            var go = new GameObject("StandingSpot " + spot.Index);
            go.Transform.SetParent(groups[spot.Group], false);
            go.Transform.LocalPosition = spot.Position;
            go.Transform.LocalRotation = Mathf.Euler(0f, spot.Heading, 0f);
            var marker = go.AddComponent<StandingSpot>();
            marker.Index = spot.Index;
            marker.Group = spot.Group;
            marker.groupNo = spot.groupNo;
            marker.ReplacementStartPoint = spot.ReplacementStartPoint;
            var trigger = new GameObject("Trigger") { Layer = GameLayers.Triggers };
            trigger.Transform.SetParent(go.Transform, false);
            trigger.Transform.Position = spot.Position + new Vector3(0f, TriggerHeight * 0.5f, 0f);
            // Cancels the heading inherited from the spot, keeping Width on world x and Depth on
            // world z. Otherwise a spot turned 90 degrees would swap the two.
            trigger.Transform.Rotation = Quaternion.Identity;
            var box = trigger.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(spot.Trigger.Width, TriggerHeight, spot.Trigger.Depth);
            marker.Trigger = box;
            map.StandingSpots.Add(marker);
        }
    }

    private static void OfficerStarts(Transform root, CityLayout city, CityMap map)
    {
        // Adds one start per zone in zone order, so on a fresh map the list index is the zone
        // number.
        for (var z = 0; z < city.Zones.Count; z++)
        {
            map.OfficerStarts.Add(Child(root, "StartingPos" + z, city.OfficerStart(z), city.OfficerHeading(z)));
        }
    }

    /// <summary>The avenues (x) or streets (z) a barrier runs down, where no centre line is painted.</summary>
    private static List<float> BarrierLines(CityLayout city)
    {
        var lines = new List<float>();
        var half = city.Settings.RoadWidth * 0.5f;
        foreach (var b in city.Barriers)
        {
            if (b.Rect.Depth >= b.Rect.Width)
            {
                foreach (var x in city.Avenues)
                {
                    // Adds the avenue's own x, not the barrier's, so a barrier slightly off centre
                    // still yields the exact line. With a road width of 8, a barrier at 46 matches
                    // the avenue at 48. Two barriers on one avenue add it twice.
                    if (MathF.Abs(x - b.Rect.Center.X) < half)
                    {
                        lines.Add(x);
                    }
                }
            }
        }

        return lines;
    }

    /// <summary>
    /// Position and heading are in world space and are set after parenting, so a turned parent,
    /// such as a mission site, does not shift or rotate the child.
    /// </summary>
    private static Transform Child(Transform parent, string name, Vector3 position, float heading)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        go.Transform.Rotation = Mathf.Euler(0f, heading, 0f);
        return go.Transform;
    }

    /// <summary>
    /// Shape takes a local centre, so the piece is made at zero and then moved to its world
    /// position; the barrier's raised centre would otherwise be added to it.
    /// </summary>
    private static void Piece(Transform parent, string name, PrimitiveShape shape, Vector3 worldCenter, Vector3 size, Color color)
    {
        var r = WorldKit.Shape(parent, name, shape, Vector3.Zero, size, color);
        r.Transform.Position = worldCenter;
        r.Transform.Rotation = Quaternion.Identity;
    }
}
