using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Core;
using Patrol.Game.Player;
using Patrol.Game.Services;

namespace Patrol.Game.Scenes;

/// <summary>Starts the game in a world: content, services, layers, scenes, then the first scene.</summary>
public static class GameBoot
{
    /// <summary>
    /// Loads and checks the content (a bad file throws a <see cref="ContentException"/> before anything is
    /// built), installs the services, registers the scenes and opens the start scene.
    /// </summary>
    public static GameContent Start(World world, GameBootOptions? options = null)
    {
        options ??= new GameBootOptions();
        World.Current = world;
        var content = GameContent.Load(options.Content ?? ContentSource.Embedded());
        Log.Info($"game: {content.About}, {content.Source.Description}");
        GameServices.Analytics = options.Analytics ?? new LocalAnalytics(world.Device.DataDirectory, world.Device.Clock);
        GameLayers.Name();
        GameScenes.Register(world.Scenes);
        world.Scenes.SceneLoaded += static (scene, mode) => Log.Info($"scene: {scene.Name} loaded ({mode})");
        if (options.StartScene == SceneNames.Splash && world.Scenes.GetSceneByName(SceneNames.Splash) is { IsLoaded: true })
        {
            // Already up (see ShowSplash): the start goes on behind it.
            Log.Info($"scene: {SceneNames.Splash} shown before the content loaded");
            return content;
        }

        world.Scenes.LoadSceneNow(options.StartScene);
        return content;
    }

    /// <summary>
    /// Opens the splash before anything heavy happens, so a window can show it from its first frame while
    /// the content loads; <see cref="Start"/> then leaves it in place. The splash needs no content.
    /// </summary>
    public static void ShowSplash(World world)
    {
        World.Current = world;
        GameScenes.Register(world.Scenes);
        world.Scenes.LoadSceneNow(SceneNames.Splash);
    }
}
