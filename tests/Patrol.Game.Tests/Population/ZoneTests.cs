/*
 * Drives ZoneManager through one visit to the rank panel, from a given zone and rank points. The
 * first host step must come before UnlockZone, as it sets the barriers to match the starting zone.
 * The result is then read from the saved zone, the panel and the barriers.
 */
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Population;

/// <summary>Zones open by rank points when the rank panel is left.</summary>
[Collection("World")]
public sealed class ZoneTests
{
    /// <summary>
    /// The rows sit on both sides of the thresholds 150 and 400. With 9999 points zone 0 still
    /// moves only to 1, so one call opens at most one zone.
    /// </summary>
    [Theory]
    [InlineData(0, 149, 0)]
    [InlineData(0, 150, 1)]
    [InlineData(0, 9999, 1)]
    [InlineData(1, 399, 1)]
    [InlineData(1, 400, 2)]
    public void Leaving_the_rank_panel_opens_the_next_zone_when_its_rank_points_are_reached(int zone, int rp, int opened)
    {
        using var host = new HeadlessHost(new HostOptions());
        DataManager.Instance.CurrentZone = zone;
        DataManager.Instance.RP = rp;
        var panel = new GameObject("NewZoneUnlocked");
        panel.SetActive(false);
        var zones = new GameObject("ZoneManager").AddComponent<ZoneManager>();
        zones.OpenAllZonesOnStart = false;
        zones.NewZoneUnlocked = panel;
        zones.RequiredRP.AddRange([150, 400]);
        var barriers = new[] { new GameObject("Residential barrier"), new GameObject("Market barrier") };
        zones.Zones.AddRange(barriers);
        host.Step();
        for (var i = 0; i < barriers.Length; i++)
        {
            // Barrier i stands while i is not below the zone: in zone 1 the first is down and the
            // second still up.
            Assert.Equal(i >= zone, barriers[i].ActiveSelf);
        }

        zones.UnlockZone();
        Assert.Equal(opened, DataManager.Instance.CurrentZone);
        Assert.Equal(opened > zone, panel.ActiveSelf);
        for (var i = 0; i < barriers.Length; i++)
        {
            Assert.Equal(i >= opened, barriers[i].ActiveSelf);
        }
    }
}
