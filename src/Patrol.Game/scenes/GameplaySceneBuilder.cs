using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Content.City;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Scenes.City;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Scenes.Vehicles;
using Patrol.Game.Ui;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Scenes;

/// <summary>The city: the street, the officer, the HUD, and the managers the rest of the game reaches.</summary>
public static class GameplaySceneBuilder
{
    public static void Build(Scene scene)
    {
        _ = scene;
        var world = World.Current;
        // The city of content/city.json with its walkable area; the officer starts in the current zone.
        CityLook.Apply(world.Rendering.Settings);
        var layout = GameContent.Current?.City ?? CityLayout.Load(ContentSource.Embedded());
        var city = CityBuilder.Build(layout);
        var zone = DataManager.Instance.CurrentZone;

        var hubObject = new GameObject("GameManager");
        var hub = hubObject.AddComponent<GameManager>();
        var economy = hubObject.AddComponent<EconomyManager>();
        var registry = hubObject.AddComponent<SpawnAddressableObjects>();
        foreach (var name in Enum.GetValues<NPC_Character_Names>())
        {
            registry.CharactersObjs.Add(name.ToString());
        }
        hub.EconomyManagerBackup = economy;
        hub.StartingPos.AddRange(city.OfficerStarts);

        // The parked cars at their bays (kept from an earlier visit of the run), and the tow truck.
        if (GameContent.Current?.Cars is { } parked)
        {
            ParkedCarsBuilder.Build(parked, layout, registry);
        }
        else if (CarsParent.Instance is null)
        {
            new GameObject("CarsParent").AddComponent<CarsParent>();
        }

        TowTruckBuilder.Build(); // hidden until a car is towed
        SoundManager.Create(new GameObject("SoundManager"), insideGame: true);
        UiKit.CreateEventSystem();

        // The shop carried from the home screen (or a new one), whose officer joins the player.
        ShopBuilder.Ensure();
        var player = OfficerBuilder.Build(layout.OfficerStart(zone), layout.OfficerHeading(zone));
        hub.Player = player;

        // The police dog at the officer's heel, when one is chosen (pedestrians).
        DogBuilder.BuildInCity(player, DogStyles.All.Count);

        var pauseObject = new GameObject("PauseManager");
        var pause = pauseObject.AddComponent<PauseManager>();
        pause.Helper = pauseObject.AddComponent<SceneloaderHelper>();
        var hud = HudBuilder.Build(player, pause);
        SaveWarningBuilder.Build(new Vector2(40, -236)); // below the rank and cash panel

        // Rank points, level counter and the result, promotion, badge and reward panels (progression).
        ProgressionHudBuilder.Build(hud, economy);

        // The stop: its managers, menus and conversation panel.
        InteractionUiBuilder.Build(hud, player, GameContent.Current?.Cases);

        // The people of the city: walkers, standing groups, zones and the officer's activation volume (population).
        if (GameContent.Current?.Cases is { } cases) PopulationBuilder.Build(city, cases, player);

        // The HUD's button into the shop, and the shop's screen into the HUD under its reward panel.
        ShopBuilder.JoinCity(hud);
    }
}
