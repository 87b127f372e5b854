using Patrol.Engine;
using Patrol.Game.Core;

namespace Patrol.Game.Scenes;

/// <summary>The game's scenes (and the developer ones) and where a run starts.</summary>
public static class GameScenes
{
    public const string DefaultStartScene = SceneNames.Splash;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.Splash, SplashSceneBuilder.Build);
        scenes.Register(SceneNames.HomeScreen, HomeSceneBuilder.Build);
        scenes.Register(SceneNames.Gameplay, GameplaySceneBuilder.Build);
        scenes.Register(SceneNames.CutScene, CutSceneBuilder.Build);
        Dev.DevScenes.Register(scenes);
    }
}
