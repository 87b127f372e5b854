using Patrol.Engine;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Cutscenes;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.City;

namespace Patrol.Game.Scenes.Cutscenes;

/// <summary>
/// What the city needs for the enforcement scenes: the three scene components under the interaction's
/// object, the police van (hidden at the world origin until a scene calls it), the camera of the van
/// shot, the two-point path that walks a person to the van's doors, and the templates of the handcuffs
/// and of the handed-over ticket.
/// </summary>
public static class EnforcementBuilder
{
    public const string PropsName = "EnforcementProps";

    public static void Build(InteractionManager im)
    {
        ArgumentNullException.ThrowIfNull(im);
        var holder = im.Transform;
        var arrest = Child<ArrestScene>(holder, "ArrestScene");
        var van = Child<VanScene>(holder, "VanScene");
        var ticket = Child<TicketScene>(holder, "TicketScene");
        arrest.Interaction = im;
        arrest.Van = van;
        van.Interaction = im;
        van.Arrest = arrest;
        ticket.Interaction = im;
        im._ArrestScene = arrest;
        im._VanScene = van;
        im._TicketScene = ticket;

        var props = WorldKit.Group(PropsName);
        var policeVan = VanBuilder.Build(props, "PoliceVan", drives: true);
        policeVan.GameObject.SetActive(false);
        im._PoliceVan = policeVan.GameObject;

        var shot = new GameObject("PoliceVanCutSceneCamera");
        shot.SetActive(false);
        shot.Transform.SetParent(props, false);
        im.PoliceVanCutSceneCamera = shot.AddComponent<Camera>();

        var path = WorldKit.Group("PoliceVanDoorPath", props);
        var first = WorldKit.Group("Waypoint 0", path);
        var second = WorldKit.Group("Waypoint 1", path);
        path.GameObject.AddComponent<WaypointPath>().waypoints = [first, second];
        im._PoliceVanDoorPath = path;

        im.HandCuffPrefab = HandcuffsBuilder.Build(props);
        ticket.TicketPrefab = TicketBuilder.Build(props);
    }

    private static T Child<T>(Transform parent, string name)
        where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }
}
