/*
 * Supplies the scene names that the loading code passes to World.Current.Scenes.
 */
namespace Patrol.Game.Core;

/// <summary>The game's scenes by name.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string HomeScreen = "HomeScreen";
    /// <summary>
    /// SceneLoader holds back its activation until progress reaches 0.9.
    /// </summary>
    public const string Gameplay = "Gameplay";
    public const string CutScene = "CutScene";
}
