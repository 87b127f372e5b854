/*
 * Checks how DataManager loads, stores and announces a player's progress. Each test opens a
 * HeadlessHost first, because DataManager.Instance reads and writes the Prefs of that host's
 * World. Values that should be found at load time go into the prefs before the test first touches
 * Instance. Later changes go through the properties and are checked in the prefs or by a reload.
 */
using Patrol.Engine;
using Patrol.Game.Core;

namespace Patrol.Game.Tests.Core;

[Collection("World")]
public sealed class DataManagerTests
{
    [Fact]
    public void A_fresh_profile_reads_the_defaults()
    {
        using var host = new HeadlessHost();
        var d = DataManager.Instance;
        Assert.Equal((0, 0, 0, 1), (d.Cash, d.RP, d.Gems, d.Days));
        Assert.True(d.SFXStatus && d.MusicStatus && d.IsMaleSelected && d.RunnigStatus);
        Assert.Equal((-1, -1), (d.CURRENTDOGINDEX, d.CURRENTACTIVEPROPINDEX));
        Assert.False(d.IsTutorialCompleted);
    }

    [Fact]
    public void A_returning_profile_loads_stored_values_with_the_copy_as_fallback()
    {
        using var host = new HeadlessHost();
        var store = host.World.Prefs;
        // The stored level is read only with this flag at 1; the next test leaves it out and gets
        // level 0.
        store.SetInt("IsTutorialCompleted", 1);
        store.SetInt("TotalCurrentLevel", 7);
        // The stored key says Status twice, unlike the MusicStatus property it feeds.
        store.SetInt("MusicStatusStatus", 0);
        var d = DataManager.Instance;
        Assert.Equal(7, d.TotalCurrentLevel);
        // Nothing was stored for the dog, yet a returning profile reads 0 where a fresh one reads
        // -1.
        Assert.Equal(0, d.CURRENTDOGINDEX);
        Assert.False(d.MusicStatus);
        Assert.True(d.IsTutorialCompleted);
    }

    [Fact]
    public void Without_the_tutorial_gate_stored_cash_still_reads_but_the_level_does_not()
    {
        using var host = new HeadlessHost();
        host.World.Prefs.SetInt("Cash", 500);
        host.World.Prefs.SetInt("TotalCurrentLevel", 4);
        Assert.Equal(500, DataManager.Instance.Cash);
        Assert.Equal(0, DataManager.Instance.TotalCurrentLevel);
    }

    [Fact]
    public void Cash_and_rank_points_raise_their_event_only_on_a_change()
    {
        using var host = new HeadlessHost();
        var d = DataManager.Instance;
        var cash = new List<int>();
        var rp = new List<int>();
        d.OnCashChanged += cash.Add;
        d.OnRPChanged += rp.Add;
        // Cash is already 0, so this raises nothing; the first 250 raises the event and the repeat
        // does not.
        d.Cash = 0;
        d.Cash = 250;
        d.Cash = 250;
        d.RP = 40;
        // Two delegates made from the same list's Add compare equal, so this really unsubscribes;
        // the 10 below is stored but not heard.
        d.OnCashChanged -= cash.Add;
        d.Cash = 10;
        Assert.Equal(new[] { 250 }, cash);
        Assert.Equal(new[] { 40 }, rp);
        Assert.Equal(10, host.World.Prefs.GetInt("Cash"));
    }

    [Theory]
    [InlineData(5, 2)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void The_zone_is_clamped(int set, int stored)
    {
        using var host = new HeadlessHost();
        DataManager.Instance.CurrentZone = set;
        Assert.Equal(stored, DataManager.Instance.CurrentZone);
        // The -99 default would show up if the key had never been written, which a default of 0
        // would hide.
        Assert.Equal(stored, host.World.Prefs.GetInt("CurrentZone", -99));
    }

    [Fact]
    public void Switches_are_stored_as_one_and_zero_and_survive_a_reload()
    {
        using var host = new HeadlessHost();
        var d = DataManager.Instance;
        d.IsMaleSelected = false;
        d.RunnigStatus = false;
        Assert.Equal(0, host.World.Prefs.GetInt("IsMaleSelected", -1));
        Assert.Equal(0, host.World.Prefs.GetInt("RunnigStatus", -1));
        // Loading again on the same object proves the false values come back from the prefs.
        d.LoadData();
        Assert.False(d.IsMaleSelected);
        Assert.False(d.RunnigStatus);
    }

    [Fact]
    public void A_new_host_starts_with_a_new_progress_object()
    {
        DataManager first;
        using (var host = new HeadlessHost())
        {
            first = DataManager.Instance;
        }

        using var second = new HeadlessHost();
        Assert.NotSame(first, DataManager.Instance);
    }
}
