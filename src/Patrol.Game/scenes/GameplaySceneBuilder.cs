using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game;

/// <summary>The city: the street, the officer, the HUD, and the managers the rest of the game reaches.</summary>
public static class GameplaySceneBuilder
{
    public static readonly Vector3 OfficerStart = new(2.5f, 0.2f, -14f);

    public static void Build(Scene scene)
    {
        _ = scene;
        var world = World.Current;
        var settings = world.Rendering.Settings;
        settings.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));

        var city = WorldKit.Group("City");
        StreetBlockBuilder.Build(city, 60f);
        world.Navigation.Build(new NavBuildSettings
        {
            BoundsMin = new Vector2(-50, -50),
            BoundsMax = new Vector2(50, 50),
            CellSize = 0.5f,
            AgentRadius = 0.4f,
        });

        var hubObject = new GameObject("GameManager");
        var hub = hubObject.AddComponent<GameManager>();
        var economy = hubObject.AddComponent<EconomyManager>();
        hub.EconomyManagerBackup = economy;
        var start = new GameObject("StartingPos0");
        start.Transform.Position = OfficerStart;
        hub.StartingPos.Add(start.Transform);

        new GameObject("CarsParent").AddComponent<CarsParent>();
        SoundManager.Create(new GameObject("SoundManager"), insideGame: true);
        UiKit.CreateEventSystem();

        var player = OfficerBuilder.Build(OfficerStart, 0f);
        hub.Player = player;

        var pauseObject = new GameObject("PauseManager");
        var pause = pauseObject.AddComponent<PauseManager>();
        pause.Helper = pauseObject.AddComponent<SceneloaderHelper>();
        var hud = HudBuilder.Build(player, pause);

        // Rank points, level counter and the result, promotion, badge and reward panels (progression).
        ProgressionHudBuilder.Build(hud, economy);
    }
}
