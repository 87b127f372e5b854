using Patrol.Game.Content;
using Patrol.Game.Services;

namespace Patrol.Game.Scenes;

/// <summary>What the host chooses when it starts the game.</summary>
public sealed class GameBootOptions
{
    /// <summary>Where content comes from; the embedded files by default.</summary>
    public ContentSource? Content { get; set; }

    /// <summary>The analytics service; the local file sink in the data folder by default.</summary>
    public IAnalyticsSdk? Analytics { get; set; }

    /// <summary>The scene to open first (the splash unless a developer asks for another).</summary>
    public string StartScene { get; set; } = GameScenes.DefaultStartScene;
}
