using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Content.Cases;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Scenes.City;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Services;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// The developer scene "interaction": the street block, the officer, the HUD and three pedestrians from
/// the case catalogue standing in front of him on the road (an ID card violation on the left, a drug
/// arrest with a verbal warning as its second decision in the middle, a person with nothing wrong on the
/// right). Aim at one and press E (or the HUD's stop button) to open the stop.
/// </summary>
public static class InteractionDevScene
{
    public const string Name = "interaction";

    public static readonly Vector3 OfficerPosition = new(0f, 0.05f, -6f);

    /// <summary>Where the three pedestrians stand, left to right as the officer sees them.</summary>
    public static readonly Vector3[] StandingSpots = [new(-1.3f, 0.02f, -2.9f), new(0f, 0.02f, -2.8f), new(1.3f, 0.02f, -2.9f)];

    public static void Build(Scene scene)
    {
        _ = scene;
        var world = World.Current;
        world.Rendering.Settings.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
        var city = WorldKit.Group("City");
        StreetBlockBuilder.Build(city, 60f);

        // The persistent analytics sender normally comes from the home screen.
        if (FirebaseManager.Instance is null)
        {
            FirebaseManager.Create();
        }

        var hubObject = new GameObject("GameManager");
        var hub = hubObject.AddComponent<GameManager>();
        var economy = hubObject.AddComponent<EconomyManager>();
        hub.EconomyManagerBackup = economy;
        hub.EconomyManager = economy;

        // Without the loader's hand-over the economy does not start up by itself: rank from the stored points.
        economy.RankSetter(true);
        SoundManager.Create(new GameObject("SoundManager"), insideGame: true);
        UiKit.CreateEventSystem();

        var player = OfficerBuilder.Build(OfficerPosition, 0f);
        player.Look?.SetAngles(0f, 8f);
        hub.Player = player;
        DogBuilder.BuildInCity(player, DogStyles.All.Count);

        var pauseObject = new GameObject("PauseManager");
        var pause = pauseObject.AddComponent<PauseManager>();
        pause.Helper = pauseObject.AddComponent<SceneloaderHelper>();
        var hud = HudBuilder.Build(player, pause);
        ProgressionHudBuilder.Build(hud, economy); // decision judging: the result panels and the XP counter
        var cases = GameContent.Current?.Cases;
        InteractionUiBuilder.Build(hud, player, cases);
        if (cases is null)
        {
            Log.Warning("interaction scene: no case catalogue loaded, nobody to stop");
            return;
        }

        var people = WorldKit.Group("Pedestrians");
        Place(people, Pick(cases, IsIdViolation), StandingSpots[0]);
        Place(people, Pick(cases, IsDrugArrestThenWarning), StandingSpots[1]);
        Place(people, Pick(cases, IsLawful), StandingSpots[2]);
    }

    /// <summary>The first walking case whose only correct decision is an ID card violation.</summary>
    public static bool IsIdViolation(PedestrianCase c) =>
        !c.isStatic && c._NPC_Info.CorrectDecisions is [{ _DecisionTypeEnum: >= DecisionTypeEnumNPC.IssueViolation_ID_1_months and <= DecisionTypeEnumNPC.IssueViolation_ID_12_months }];

    public static bool IsDrugArrestThenWarning(PedestrianCase c) =>
        c._NPC_Info.CorrectDecisions is [{ _DecisionTypeEnum: DecisionTypeEnumNPC.Arrest_Drugs }, { _DecisionTypeEnum: DecisionTypeEnumNPC.VerballyWarn_Drugs }];

    public static bool IsLawful(PedestrianCase c) =>
        !c.isStatic && c._NPC_Info.CorrectDecisions is [{ _DecisionTypeEnum: DecisionTypeEnumNPC.LetGo }];

    private static PedestrianCase? Pick(CaseCatalogue cases, Func<PedestrianCase, bool> wanted)
    {
        foreach (var c in cases.Pedestrians)
        {
            if (wanted(c))
            {
                return c;
            }
        }

        return null;
    }

    private static void Place(Transform parent, PedestrianCase? pedestrian, Vector3 spot)
    {
        if (pedestrian is null)
        {
            Log.Warning("interaction scene: the catalogue has no case for one of the standing spots");
            return;
        }

        // Facing the officer.
        var toOfficer = OfficerPosition - spot;
        var yaw = MathF.Atan2(toOfficer.X, toOfficer.Z) * (180f / MathF.PI);
        var ai = PedestrianBuilder.Build(pedestrian, spot, yaw, parent);

        // A walk of one waypoint on its own spot: released, it comes back to stand there.
        var root = new GameObject(pedestrian.Name + " Route").Transform;
        root.SetParent(parent, false);
        var point = new GameObject("Waypoint 0");
        point.Transform.SetParent(root, false);
        point.Transform.Position = spot;
        var route = WaypointGraph.Attach(root, [point.Transform], [Array.Empty<int>()]);
        PopulationBuilder.Bring(ai, route, WaypointWalker.LoopType.none, false);
    }
}
