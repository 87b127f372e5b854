using Patrol.Engine;

namespace Patrol.Game.Scenes;

/// <summary>The scene loaded on top of the city for the police-van and ambulance sequences.</summary>
public static class CutSceneBuilder
{
    public static void Build(Scene scene)
    {
        _ = scene;
        new GameObject("CutSceneRoot");
    }
}
