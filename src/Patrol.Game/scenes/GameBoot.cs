using Patrol.Engine;
using Patrol.Game.Content;

namespace Patrol.Game;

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
        world.Scenes.LoadSceneNow(options.StartScene);
        return content;
    }
}
