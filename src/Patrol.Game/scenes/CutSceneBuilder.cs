using Patrol.Engine;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Scenes;

/// <summary>
/// The scene loaded on top of the city for the police-van and ambulance sequences: one sub-scene per
/// <see cref="CutSceneType"/> (van or ambulance, arriving or leaving), filled by the sequences' own
/// builders, under a root whose selector shows the one the sequence asked for.
/// </summary>
public static class CutSceneBuilder
{
    public const string RootName = "CutSceneRoot";

    public static void Build(Scene scene)
    {
        _ = scene;
        var root = new GameObject(RootName);
        var selector = root.AddComponent<CutSceneTypeEnabler>();
        foreach (var type in Enum.GetValues<CutSceneType>())
        {
            // Built hidden: the selector only hides those before the chosen one.
            var sub = new GameObject(type.ToString());
            sub.SetActive(false);
            sub.Transform.SetParent(root.Transform, false);
            selector.SceneTypes.Add(sub);
        }

        // The street and the four shots of the vans.
        Cutscenes.CutSceneStageBuilder.Build(selector.SceneTypes);
    }
}
