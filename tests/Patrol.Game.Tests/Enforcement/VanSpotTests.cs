using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Player;
using Patrol.Game.Scenes.City;

namespace Patrol.Game.Tests.Enforcement;

/// <summary>Where the van stands: its distances from the officer on each axis are fixed; of the four ways round it takes a clear one the camera sees.</summary>
[Collection("World")]
public sealed class VanSpotTests
{
    [Fact]
    public void The_van_stands_where_the_camera_looks_and_goes_round_a_building_in_the_way()
    {
        using var s = EnforcementStage.Start();
        var officer = new Vector3(40f, 0f, 40f);
        var lookingNorthEast = Vector3.Normalize(new Vector3(1f, -0.2f, 1f));

        Assert.Equal(new Vector3(45.5f, 0f, 45.5f), s.Van.VanSpot(officer, 5.5f, 5.5f, lookingNorthEast));

        // A building on that corner: one of the two ways round beside it, which the camera still sees.
        WorldKit.Box(WorldKit.Group("Block"), "Building", new Vector3(45.5f, 5f, 45.5f), new Vector3(6f, 10f, 6f), Color.Gray, solid: true, GameLayers.Buildings);
        s.Game.Step();
        var spot = s.Van.VanSpot(officer, 5.5f, 5.5f, lookingNorthEast);
        Assert.Contains(spot, new[] { new Vector3(34.5f, 0f, 45.5f), new Vector3(45.5f, 0f, 34.5f) });
        Assert.Equal((5.5f, 5.5f), (MathF.Abs(spot.X - officer.X), MathF.Abs(spot.Z - officer.Z)));
    }
}
