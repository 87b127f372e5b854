/*
 * Maps scene names to the static methods that build them, so that a scene can be loaded by name.
 * GameBoot calls Register before it loads the start scene, and that order must hold.
 */
using Patrol.Engine;

namespace Patrol.Game;

/// <summary>The game's scenes and where a run starts.</summary>
public static class GameScenes
{
    public const string DefaultStartScene = SceneNames.Splash;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.Splash, SplashSceneBuilder.Build);
        scenes.Register(SceneNames.HomeScreen, HomeSceneBuilder.Build);
        scenes.Register(SceneNames.Gameplay, GameplaySceneBuilder.Build);
        scenes.Register(SceneNames.CutScene, CutSceneBuilder.Build);
        // Development scenes are registered alongside the others, so GameBootOptions.StartScene
        // can name one.
        scenes.Register(Dev.CityDevScene.Name, Dev.CityDevScene.Build);
        scenes.Register(PeopleDevScene.Name, PeopleDevScene.Build);
        scenes.Register(Dev.InteractionDevScene.Name, Dev.InteractionDevScene.Build);
        scenes.Register(Dev.PatrolDevScene.Name, Dev.PatrolDevScene.Build);
    }
}
