/*
 * Hands the harness and scenarios the object paths of the home and splash screens as plain
 * strings, which are looked up in the UI tree only when a test runs. A renamed or moved object
 * therefore still compiles, and shows up as a lookup that finds nothing.
 */
namespace Patrol.Game.Testing;

/// <summary>Paths of the home screen's controls.</summary>
public static class HomePaths
{
    /// <summary>
    /// GameHarness.GoToGameplay waits up to 10 seconds for this node to be active, then clicks it
    /// to enter the city.
    /// </summary>
    public const string PlayButton = "HomeCanvas/HomePanel/Menu/PlayButton";
    public const string QuitButton = "HomeCanvas/HomePanel/Menu/QuitButton";
    public const string SettingsButton = "HomeCanvas/HomePanel/Menu/SettingsButton";
    public const string SettingsPanel = "HomeCanvas/SettingsPanel";
    public const string MusicSwitch = "HomeCanvas/SettingsPanel/Card/MusicSwitch";
    public const string SfxSwitch = "HomeCanvas/SettingsPanel/Card/SFXSwitch";
    public const string RunningSwitch = "HomeCanvas/SettingsPanel/Card/RunningSwitch";
    public const string LaterButton = "HomeCanvas/SettingsPanel/Card/LaterButton";
    public const string ApplyButton = "HomeCanvas/SettingsPanel/Card/ApplyButton";
    public const string LoadingPanel = "HomeCanvas/LoadingPanel";
    public const string LoadingBar = "HomeCanvas/LoadingPanel/LoadingBar/Fill";
    public const string LoadingText = "HomeCanvas/LoadingPanel/LoadingText";
    public const string SplashError = "SplashCanvas/ErrorText";
}
