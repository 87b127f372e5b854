/*
 * Static calls forward to the DeviceInfo of World.Current, looked up on each access, so answers
 * follow whichever world is current and nothing is cached here.
 */
namespace Patrol.Engine;

/// <summary>The current world's device and application facts, for code that reads them the usual way.</summary>
public static class Application
{
    private static DeviceInfo Device => World.Current.Device;

    public static int SystemMemorySize => Device.SystemMemoryMB;

    public static NetworkReachability InternetReachability => Device.InternetReachability;

    public static string Identifier => Device.ApplicationId;

    public static string Version => Device.ApplicationVersion;

    public static string? DataPath => Device.DataDirectory;

    public static int ScreenWidth => Device.ScreenWidth;

    public static int ScreenHeight => Device.ScreenHeight;

    /// <summary>
    /// Read through the device's replaceable TimeProvider, so a substituted clock also changes this
    /// value.
    /// </summary>
    public static DateTimeOffset Now => Device.Clock.GetLocalNow();

    public static void OpenURL(string url) => Device.OpenUrl(url);

    /// <summary>
    /// Repeat calls do nothing, because the device raises Quitting only on the first request.
    /// </summary>
    public static void Quit() => Device.RequestQuit();
}
