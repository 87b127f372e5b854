/*
 * Boots the game with a chosen current zone, enters gameplay and checks that the officer stands at
 * that zone's start, facing the way the layout says. It also checks that the scene's map uses the
 * very layout instance held by GameContent, and that GameManager received the map's starts.
 */
using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Core;
using Patrol.Game.Scenes.City;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.City;

/// <summary>The gameplay scene stands in the shipped city and puts the officer at the start of the current zone.</summary>
[Collection("World")]
public sealed class GameplayCityTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_officer_starts_at_the_start_of_the_current_zone(int zone)
    {
        var options = new HarnessOptions();
        // Preferences are set before Boot so that the game starts with the tutorial done and the
        // zone already chosen.
        options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
        options.PresetInts[PrefKeys.CurrentZone] = zone;
        using var game = GameHarness.Boot(options);
        game.GoToGameplay();

        var map = game.Find<CityMap>()!;
        var layout = GameContent.Current!.City;
        Assert.Same(layout, map.Layout);
        Assert.Equal(map.OfficerStarts, GameManager.Instance!.StartingPos);

        var officer = GameManager.Instance.Player!.Transform;
        var start = layout.OfficerStart(zone);
        Assert.InRange(officer.Position.X, start.X - 0.1f, start.X + 0.1f);
        Assert.InRange(officer.Position.Z, start.Z - 0.1f, start.Z + 0.1f);
        // DeltaAngle compares across the full turn, so 359.5° against 0° counts as half a degree
        // apart.
        Assert.InRange(Mathf.DeltaAngle(officer.EulerAngles.Y, layout.OfficerHeading(zone)), -1f, 1f);
        Assert.Equal(zone, layout.ZoneAt(new System.Numerics.Vector2(officer.Position.X, officer.Position.Z)));
    }
}
