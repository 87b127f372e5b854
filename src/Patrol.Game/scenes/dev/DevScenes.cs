using Patrol.Engine;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// The developer scenes, in the order the help text lists them. The scene switch registers exactly these,
/// so the help and what --scene accepts cannot drift apart.
/// </summary>
public static class DevScenes
{
    public static IReadOnlyList<DevScene> All { get; } =
    [
        new(SandboxScene.Name, "renderer test: streets, walking figures and UI widgets", SandboxScene.Build),
        new(CityDevScene.Name, "the whole city with a free camera", CityDevScene.Build),
        new(PeopleDevScene.Name, "every character body side by side", PeopleDevScene.Build),
        new(DogsDevScene.Name, "every police dog in each of its clips", DogsDevScene.Build),
        new(ItemsDevScene.Name, "every item a search can find, on a table and on two bodies", ItemsDevScene.Build),
        new(InteractionDevScene.Name, "three people to stop on one street block", InteractionDevScene.Build),
        new(PatrolDevScene.Name, "the city with an autopilot that plays one stop", PatrolDevScene.Build),
        new(TowDevScene.Name, "the tow truck taking a parked car away, again and again", TowDevScene.Build),
    ];

    public static void Register(SceneManager scenes)
    {
        foreach (var scene in All)
        {
            scenes.Register(scene.Name, scene.Build);
        }
    }

    /// <summary>The names joined for a message: "sandbox, city, people, dogs, items, interaction, patrol, tow".</summary>
    public static string Names()
    {
        var names = new string[All.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = All[i].Name;
        }

        return string.Join(", ", names);
    }
}
