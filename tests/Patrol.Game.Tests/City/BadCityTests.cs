/*
 * Feeds the city loader JSON with one thing changed at a time and checks the message it stops
 * with. CityFixture.With applies the change to a valid city and gives the text, the test writes it
 * to a temporary folder at the path the loader reads, and CityLayout.Load must throw a
 * ContentException. A separate fact loads the unchanged fixture, which shows that a failure in the
 * table comes from the row's change and not from the fixture.
 */
using System.Text.Json.Nodes;
using Patrol.Game.Content;
using Patrol.Game.Content.City;
using Patrol.Game.Tests.Content;

namespace Patrol.Game.Tests.City;

/// <summary>Each fixture breaks one rule of a valid city; the start stops with this message first.</summary>
public sealed class BadCityTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so every row writes to a folder of
    /// its own, and Dispose releases it afterwards.
    /// </summary>
    private readonly TempContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each row pairs the changed JSON with the complete expected line: file, JSON path of the
    /// offending value, then the problem.
    /// </summary>
    public static TheoryData<string, string> BadCities => new()
    {
        {
            CityFixture.With(c => CityFixture.Siblings(c, 2)[1] = 9),
            "content/city.json: $.Waypoints[2].WayPointSibling[1]: unknown sibling 9 (the waypoints run from 0 to 7)"
        },
        {
            CityFixture.With(c => c["Zones"]![1]!["RequiredRP"] = -50),
            "content/city.json: $.Zones[1].RequiredRP: -50 is not above the previous value 0"
        },
        {
            CityFixture.With(c => CityFixture.Waypoint(c, 0)["Position"] = new JsonArray(-25, 0)),
            "content/city.json: $.Waypoints[0].Position: Waypoint 0 at (-25, 0) is inside building Tower A"
        },
        {
            CityFixture.With(c => CityFixture.Waypoint(c, 0)["Position"] = new JsonArray(-50, 0)),
            "content/city.json: $.Waypoints[0].Position: Waypoint 0 at (-50, 0) stands on the road: waypoints belong on sidewalks, squares and paths"
        },
        {
            CityFixture.With(c => CityFixture.Remove(CityFixture.Siblings(c, 1), 0)),
            "content/city.json: $.Waypoints[0].WayPointSibling[0]: Waypoint 0 lists Waypoint 1 as a sibling, but Waypoint 1 does not list Waypoint 0: links run both ways"
        },
        {
            CityFixture.With(c =>
            {
                // Both directions of the link are removed. Dropping just one would break the rule
                // that links run both ways, as in the row above, and hide the dead end: Waypoint 5
                // is left with Waypoint 4 alone.
                CityFixture.Remove(CityFixture.Siblings(c, 5), 6);
                CityFixture.Remove(CityFixture.Siblings(c, 6), 5);
            }),
            "content/city.json: $.Waypoints[5].WayPointSibling: Waypoint 5 is a dead end: walkers arriving from Waypoint 4 have nowhere else to go"
        },
        {
            CityFixture.With(c => CityFixture.Waypoint(c, 4)["Position"] = new JsonArray(6.75, -15)),
            "content/city.json: $.Waypoints[1].WayPointSibling[2]: the link Waypoint 1 – Waypoint 4 crosses the road at a slant: crossings run straight from kerb to kerb"
        },
        {
            CityFixture.With(c => c["Rosters"]!["StartingPoint"]![1] = 40),
            "content/city.json: $.Rosters.StartingPoint[1]: start point 40 is not an authored waypoint (0 to 7)"
        },
        {
            CityFixture.With(c => c["Barriers"]!.AsArray().Clear()),
            "content/city.json: $.Barriers: zone East has no barrier"
        },
        {
            CityFixture.With(c => c["Areas"]!.AsArray().RemoveAt(1)),
            "content/city.json: $.Areas: zone East is not covered by its areas at (1.5, -33.5)"
        },
        {
            CityFixture.With(c => c["ParkingSpots"]![0]!["Along"] = 4),
            "content/city.json: $.ParkingSpots[0].Along: bay West bay at 4 m runs into a corner: bays stand between 9 and 31 m along a side, clear of the crossings"
        },
    };

    /// <summary>
    /// The fixture authors eight waypoints, numbered 0 to 7. Cutting each of the eight ring sides
    /// into three steps adds two points per side, which makes 24 after loading.
    /// </summary>
    [Fact]
    public void The_fixture_itself_is_a_valid_city()
    {
        _folder.With(CityLayout.FilePath, CityFixture.Text);
        var city = CityLayout.Load(ContentSource.Folder(_folder.Root));

        // Every ring side of 36.5 m is cut into three steps; the crossings (13.5 m) stay whole.
        Assert.Equal(8 + (8 * 2), city.Waypoints.Count);
        Assert.Equal(2, city.Crossings.Count);
        // The last waypoint of the finished list, not the last authored one, has to link back to
        // the first for the route to close.
        Assert.Contains(0, city.Waypoints[^1].WayPointSibling);
    }

    [Theory]
    [MemberData(nameof(BadCities))]
    public void A_broken_city_stops_the_start_with_one_clear_line(string json, string expected)
    {
        _folder.With(CityLayout.FilePath, json);
        // The layout is checked during loading, so the exception must come from Load itself.
        var ex = Assert.Throws<ContentException>(() => CityLayout.Load(ContentSource.Folder(_folder.Root)));
        // Only the first error is compared, word for word, since one change may break further
        // rules; the order in which the checks report therefore matters.
        Assert.Equal(expected, ex.Errors[0].ToString());
    }
}
