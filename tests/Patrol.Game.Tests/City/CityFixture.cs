/*
 * Holds a complete, valid city as JSON text, along with helpers that change one thing in it. With
 * parses the text, passes the tree to the caller's change and returns the result as JSON, ready to
 * be written to a content folder. Waypoint, Siblings and Remove are meant for use inside that
 * change and work directly on the tree they are given.
 */
using System.Text.Json.Nodes;

namespace Patrol.Game.Tests.City;

/// <summary>
/// The smallest valid city: two blocks side by side, west in zone "West" and east in zone "East", each with
/// a building and a ring of four corner waypoints (0–3 west, 4–7 east), joined by two zebra crossings
/// (1–4 in the south, 2–7 in the north). Tests break one rule at a time.
/// </summary>
internal static class CityFixture
{
    /// <summary>
    /// The numbers depend on each other. The avenue at 0 is 10 m wide, so its sidewalk runs from 5
    /// to 8.5 m and the waypoints stand in its middle, at 6.75. In the same way -50 + 5 + 1.75
    /// gives -43.25 and -25 + 5 + 1.75 gives -18.25. A crossing is therefore 2 × 6.75 = 13.5 m
    /// long, just under LinkSpacing. Changing a road or sidewalk width means moving the waypoints
    /// too, and each sibling link must appear on both of its ends.
    /// </summary>
    public const string Text = """
        {
          "Settings": { "RoadWidth": 10, "SidewalkWidth": 3.5, "KerbHeight": 0.12, "LinkSpacing": 14, "WallMargin": 0.5, "AreaGap": 1.5 },
          "Bounds": [-60, -35, 60, 35],
          "Avenues": [-50, 0, 50],
          "Streets": [-25, 25],
          "Zones": [
            { "Name": "West", "RequiredRP": 0, "Rect": [-60, -35, 0, 35], "Palette": ["#C9A27A"], "OfficerStart": { "At": [-25, -18.25], "Heading": 90 } },
            { "Name": "East", "RequiredRP": 100, "Rect": [0, -35, 60, 35], "Palette": ["#9ED2B0"], "OfficerStart": { "At": [25, -18.25], "Heading": 270 } }
          ],
          "Barriers": [ { "Name": "East barrier", "Zone": 1, "Rect": [-0.2, -35, 0.2, 35] } ],
          "Areas": [
            { "Name": "West area", "Areaindex": 0, "Rect": [-60, -35, -1.5, 35] },
            { "Name": "East area", "Areaindex": 1, "Rect": [1.5, -35, 60, 35] }
          ],
          "Blocks": [
            { "Name": "W1", "Zone": 0, "Column": 0, "Row": 0, "LampSpacing": 15,
              "Buildings": [ { "Name": "Tower A", "Footprint": [-10, -10, 10, 10], "Height": 30, "Colour": "#7D95AD", "Style": "Tower", "Front": "S" } ] },
            { "Name": "E1", "Zone": 1, "Column": 1, "Row": 0, "Ground": "Yards",
              "Buildings": [ { "Name": "House B", "Footprint": [-5, -4, 5, 4], "Height": 6, "Colour": "#F2C48D", "Style": "House", "Front": "S" } ] }
          ],
          "ParkingSpots": [ { "Name": "West bay", "Block": "W1", "Side": "S", "Along": 20 } ],
          "MissionSites": [
            { "Name": "Crash", "Kind": "Accident", "Site": { "At": [0, -10] }, "Cars": [ { "At": [-1.5, -10], "Heading": 10 } ] },
            { "Name": "Wanted", "Kind": "WantedCriminal", "Site": { "At": [25, 15] }, "Bystanders": [ { "At": [25, 15] } ] },
            { "Name": "Scene", "Kind": "CrimeScene", "Site": { "At": [-25, 15] }, "Evidence": [ { "At": [-22, 15] } ] },
            { "Name": "Jam", "Kind": "TrafficJam", "Site": { "At": [-25, 25] }, "Cars": [ { "At": [-30, 23.7], "Heading": 270 } ] }
          ],
          "Route": { "loopType": "loop", "closeLoop": true },
          "Waypoints": [
            { "Name": "Waypoint 0", "Position": [-43.25, -18.25], "WayPointSibling": [1, 3] },
            { "Name": "Waypoint 1", "Position": [-6.75, -18.25], "WayPointSibling": [0, 2, 4] },
            { "Name": "Waypoint 2", "Position": [-6.75, 18.25], "WayPointSibling": [1, 3, 7] },
            { "Name": "Waypoint 3", "Position": [-43.25, 18.25], "WayPointSibling": [2, 0] },
            { "Name": "Waypoint 4", "Position": [6.75, -18.25], "WayPointSibling": [5, 7, 1] },
            { "Name": "Waypoint 5", "Position": [43.25, -18.25], "WayPointSibling": [4, 6] },
            { "Name": "Waypoint 6", "Position": [43.25, 18.25], "WayPointSibling": [5, 7] },
            { "Name": "Waypoint 7", "Position": [6.75, 18.25], "WayPointSibling": [6, 4, 2] }
          ],
          "Rosters": { "StartingPoint": [0, 2, 5], "AroundPlayer_StartingPoint": [1] },
          "StandingGroups": [
            { "Name": "Corner group", "groupNo": "1", "Spots": [ { "At": [-40, -16], "Heading": 0, "Trigger": [3, 3], "ReplacementStartPoint": 0 } ] }
          ],
          "NpcGrid": { "gridOrigin": [-60, -35], "cellSize": 10, "gridDimensions": [12, 7] }
        }
        """;

    /// <summary>The fixture with one change made to its JSON tree.</summary>
    public static string With(Action<JsonObject> change)
    {
        // Parsing anew on each call keeps one test's change out of the next one's city.
        var root = JsonNode.Parse(Text)!.AsObject();
        change(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Returns the node inside the tree, not a copy, so assigning to its properties changes the
    /// city. The index is the place in the list, which matches the number in the waypoint's name.
    /// </summary>
    public static JsonObject Waypoint(JsonObject city, int index) => city["Waypoints"]![index]!.AsObject();

    /// <summary>
    /// The list keeps the order of the text, and error paths count positions in it: Siblings(c,
    /// 2)[1] is the entry 3 of [1, 3, 7] and is reported as WayPointSibling[1].
    /// </summary>
    public static JsonArray Siblings(JsonObject city, int index) => Waypoint(city, index)["WayPointSibling"]!.AsArray();

    /// <summary>Removes <paramref name="value"/> from a JSON list of numbers.</summary>
    public static void Remove(JsonArray list, int value)
    {
        // Looks for the value, not the position: removing 6 from [4, 6] deletes the entry at index
        // 1 and leaves [4]. Only the first match goes, and returning at once avoids walking on
        // through a list whose indexes have shifted.
        for (var i = 0; i < list.Count; i++)
        {
            if ((int)list[i]! == value)
            {
                list.RemoveAt(i);
                return;
            }
        }

        // Failing here keeps a test from running on an unchanged city after the links in the
        // fixture have been edited.
        throw new InvalidOperationException("the fixture has no " + value + " in " + list.ToJsonString());
    }
}
