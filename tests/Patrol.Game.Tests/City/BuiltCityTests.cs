/*
 * Builds the embedded city into a headless world and compares the resulting objects with the
 * layout, then tries out navigation, a barrier and the size of the build. The layout is loaded
 * once and shared, while each test gets its own host and its own CityMap. Set-up has a fixed
 * order: the host comes first as a field, then the constructor names the layers and builds the
 * city, and Dispose ends the host after the test.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Content.City;
using Patrol.Game.Player;
using Patrol.Game.Scenes.City;

namespace Patrol.Game.Tests.City;

/// <summary>The shipped city built into a world: what stands where, what walkers can walk, what stops the officer.</summary>
[Collection("World")]
public sealed class BuiltCityTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and shared by all tests of the class, so they must only read it; a
    /// change made in one would carry over into the next.
    /// </summary>
    private static readonly Lazy<CityLayout> Shipped = new(() => CityLayout.Load(ContentSource.Embedded()));
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the city
    /// is built.
    /// </summary>
    private readonly HeadlessHost _host = new(new HostOptions { Seed = 5 });
    private readonly CityMap _map;

    public BuiltCityTests()
    {
        // Layers are named before the build; a test below looks up the areas' layer by the name
        // AreaCollider.
        GameLayers.Name();
        _map = CityBuilder.Build(Shipped.Value);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Waypoints are matched by index, not by name alone. Sibling lists hold indices, so a marker
    /// out of order would send walkers along the wrong links.
    /// </summary>
    [Fact]
    public void The_scene_objects_match_the_layout()
    {
        var city = Shipped.Value;
        Assert.Equal(city.Waypoints.Count, _map.Waypoints.Count);
        for (var i = 0; i < city.Waypoints.Count; i++)
        {
            var marker = _map.Waypoints[i];
            Assert.Equal("Waypoint " + i, marker.GameObject.Name);
            Assert.Equal(i, marker.Transform.GetSiblingIndex());
            Assert.Equal(city.Waypoints[i].WayPointSibling, marker.WayPointSibling);
            Assert.Equal(city.Waypoints[i].Position, marker.Transform.Position);
        }

        // The first zone has no barrier. Barrier walls must be solid to stop the officer, whereas
        // areas and standing spots are triggers that can be entered.
        Assert.Equal([1, 2], _map.Barriers.Select(b => b.Zone));
        Assert.All(_map.Barriers, b => Assert.False(b.Wall!.IsTrigger));
        Assert.Equal([0, 1, 2], _map.Areas.Select(a => a.Areaindex));
        Assert.All(_map.Areas, a =>
        {
            Assert.True(a.Volume!.IsTrigger);
            Assert.Equal("AreaCollider", Layers.GetName(a.Volume.GameObject.Layer));
            Assert.Same(a.GameObject, a.Volume.Transform.Parent!.GameObject);
        });
        Assert.Equal(city.StandingSpots.Count, _map.StandingSpots.Count);
        Assert.All(_map.StandingSpots, s => Assert.True(s.Trigger!.IsTrigger));
        Assert.Equal(4, _map.MissionSites.Count);
        Assert.Equal(3, _map.OfficerStarts.Count);
    }

    /// <summary>
    /// Bays are paired with the layout by index, within a millimetre in position and 0.01° in
    /// heading.
    /// </summary>
    [Fact]
    public void Every_bay_of_the_layout_stands_where_its_car_goes_facing_the_way_it_parks()
    {
        var city = Shipped.Value;
        Assert.Equal(city.ParkingSpots.Count, _map.ParkingSpots.Count);
        Assert.Contains(_map.ParkingSpots, s => s.NoMeter);
        for (var i = 0; i < city.ParkingSpots.Count; i++)
        {
            var bay = _map.ParkingSpots[i];
            Assert.Equal(city.ParkingSpots[i].NoMeter, bay.NoMeter);
            Assert.True(Vector3.Distance(city.ParkingSpots[i].Position, bay.Transform.Position) < 1e-3f);
            Assert.Equal(city.ParkingSpots[i].Heading, bay.Transform.EulerAngles.Y, 0.01f);
        }
    }

    [Fact]
    public void Every_waypoint_is_on_the_walkable_area_and_every_link_walks_almost_straight()
    {
        var nav = World.Current.Navigation;
        Assert.True(nav.IsBuilt);
        var path = new NavMeshPath();
        var city = Shipped.Value;
        foreach (var w in city.Waypoints)
        {
            Assert.True(nav.SamplePosition(w.Position, out var hit, 1f), w.Name + " is off the walkable area");
            // The search above accepts a hit up to 1 m away; this narrows it to 5 cm on the ground
            // plane, leaving height out.
            Assert.True(Flat(hit.Position - w.Position) < 0.05f, $"{w.Name} is {Flat(hit.Position - w.Position):F2} m from the walkable area");
            foreach (var s in w.WayPointSibling)
            {
                var to = city.Waypoints[s].Position;
                // The one path object is refilled for each link, so its status and length have to
                // be read before the next call.
                nav.CalculatePath(w.Position, to, path);
                Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
                // Allows a fifth more than the straight distance plus half a metre: a 10 m link
                // may walk 12.5 m at most, so a detour around an obstacle fails.
                Assert.True(path.Length <= (Flat(to - w.Position) * 1.2f) + 0.5f, $"{w.Name} to Waypoint {s} walks {path.Length:F1} m");
            }
        }
    }

    [Fact]
    public void The_barrier_stops_the_officer_until_its_zone_opens()
    {
        // On the avenue between Downtown and Residential, walking east.
        var officer = new GameObject("Officer") { Layer = GameLayers.Player };
        var motor = officer.AddComponent<CharacterMotor>();
        motor.Radius = 0.35f;
        motor.Height = 1.8f;
        // Half the height of 1.8 m, which puts the bottom of the capsule at the officer's feet.
        motor.Center = new Vector3(0f, 0.9f, 0f);
        officer.Transform.Position = new Vector3(-53f, 0f, 0f);
        motor.Move(new Vector3(6f, 0f, 0f));
        // Unhindered, the 6 m move from -53 would end at -47. The motor's centre stops about one
        // radius of 0.35 m short of the wall instead.
        Assert.InRange(officer.Transform.Position.X, -50.7f, -50.4f);

        // Barriers[0] belongs to zone 1. With it switched off, the same move from about -50.5
        // reaches roughly -44.5, well past the -46 asked for.
        _map.Barriers[0].GameObject.SetActive(false);
        motor.Move(new Vector3(6f, 0f, 0f));
        Assert.True(officer.Transform.Position.X > -46f);
    }

    [Fact]
    public void The_city_stays_within_its_drawing_budget()
    {
        // The upper bound limits the drawing cost; the lower one fails a build that leaves out
        // much of the city.
        Assert.InRange(_map.PrimitiveCount, 3000, 5000);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
