using System.Diagnostics;
using System.Net.NetworkInformation;
using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Scenes;
using Patrol.Game.Scenes.Dev;

namespace Patrol.Desktop.Host;

/// <summary>
/// One running game: the world with the real device facts, its preferences in the data directory, the
/// game booted (content, services, scenes) and the start scene open. Shared by the window and the
/// headless run.
/// </summary>
public sealed class GameSession
{
    private static readonly TimeSpan NetworkRecheck = TimeSpan.FromSeconds(5);

    private readonly LaunchOptions _options;
    private readonly string _dataDirectory;

    private GameSession(World world, string startScene, LaunchOptions options, string dataDirectory)
    {
        World = world;
        Loop = new GameLoop(world);
        StartScene = startScene;
        _options = options;
        _dataDirectory = dataDirectory;
    }

    public World World { get; }

    public GameLoop Loop { get; }

    public string StartScene { get; }

    /// <summary>
    /// Builds the world and opens the start scene; null (with the reason logged) when the content is
    /// broken or the scene does not exist. <paramref name="beforeBoot"/> runs once the world exists and
    /// before any scene is built (hosts put their audio backend, capture provider and text measurer in).
    /// </summary>
    public static GameSession? Start(LaunchOptions options, string dataDirectory, int screenWidth, int screenHeight, Action<World>? beforeBoot)
    {
        var session = Create(options, dataDirectory, screenWidth, screenHeight, beforeBoot);
        return session is not null && session.Boot() ? session : null;
    }

    /// <summary>
    /// The world with its scenes registered but nothing loaded yet (see <see cref="Boot"/>); null when the
    /// start scene does not exist.
    /// </summary>
    public static GameSession? Create(LaunchOptions options, string dataDirectory, int screenWidth, int screenHeight, Action<World>? beforeBoot)
    {
        StaticState.ResetAll();
        var device = new DeviceInfo
        {
            DataDirectory = dataDirectory,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            SystemMemoryMB = SystemMemoryMB(),
            ApplicationVersion = typeof(GameSession).Assembly.GetName().Version?.ToString(3) ?? "0.1.0",
            UrlOpener = OpenInBrowser,
        };
        device.ReachabilityProvider = NetworkState();

        var prefs = PreferencesStore.Open(dataDirectory);
        var world = new World(device, options.Seed ?? Environment.TickCount, prefs);
        World.Current = world;
        beforeBoot?.Invoke(world);

        if (options.Figures is { } figures)
        {
            SandboxScene.FigureCount = figures;
        }

        GameScenes.Register(world.Scenes);
        var start = options.Scene ?? GameScenes.DefaultStartScene;
        if (!world.Scenes.IsRegistered(start))
        {
            Log.Error($"there is no scene \"{start}\" (the game starts in {GameScenes.DefaultStartScene}; developer scenes: {DevScenes.Names()})");
            return null;
        }

        return new GameSession(world, start, options, dataDirectory);
    }

    /// <summary>True when the run starts at the splash; a window can then show it before <see cref="Boot"/>.</summary>
    public bool StartsAtSplash => StartScene == GameScenes.DefaultStartScene;

    /// <summary>Opens the splash now, before the content loads (only when the run starts there).</summary>
    public void ShowSplash()
    {
        if (StartsAtSplash)
        {
            GameBoot.ShowSplash(World);
        }
    }

    /// <summary>Loads the content and opens the start scene; false (with the reason logged) when the content is broken.</summary>
    public bool Boot()
    {
        try
        {
            GameBoot.Start(World, new GameBootOptions
            {
                Content = _options.ContentDirectory is { } folder ? ContentSource.Folder(folder) : null,
                StartScene = StartScene,
            });
        }
        catch (ContentException e)
        {
            Log.Error($"the game's content is broken: {e.Message}");
            return false;
        }
        catch (DirectoryNotFoundException e)
        {
            Log.Error($"the game's content cannot be read: {e.Message}");
            return false;
        }

        Log.Info($"game: started in scene \"{StartScene}\" (seed {(_options.Seed?.ToString() ?? "from the clock")}, data in {_dataDirectory})");
        return true;
    }

    private static int SystemMemoryMB()
    {
        // Physical memory as the machine reports it; the runtime's figure may be a container's limit.
        long bytes = 0;
        try
        {
            if (OperatingSystem.IsLinux() && File.Exists("/proc/meminfo"))
            {
                foreach (var line in File.ReadLines("/proc/meminfo"))
                {
                    if (line.StartsWith("MemTotal:", StringComparison.Ordinal))
                    {
                        var digits = new string(line.Where(char.IsAsciiDigit).ToArray());
                        bytes = long.Parse(digits, System.Globalization.CultureInfo.InvariantCulture) * 1024;
                        break;
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException or OverflowException)
        {
            bytes = 0;
        }

        if (bytes <= 0)
        {
            bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        }

        return (int)Math.Clamp(bytes / (1024 * 1024), 256, int.MaxValue);
    }

    private static Func<NetworkReachability> NetworkState()
    {
        // Asked often by the game; the operating system is asked at most every few seconds.
        var checkedAt = DateTime.MinValue;
        var last = NetworkReachability.ReachableViaLocalAreaNetwork;
        return () =>
        {
            var now = DateTime.UtcNow;
            if (now - checkedAt > NetworkRecheck)
            {
                checkedAt = now;
                try
                {
                    last = NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
                }
                catch (NetworkInformationException)
                {
                    last = NetworkReachability.NotReachable;
                }
            }

            return last;
        };
    }

    private static void OpenInBrowser(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"links: not opening \"{url}\" (only web addresses open)");
            return;
        }

        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", uri.AbsoluteUri) { UseShellExecute = false };
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"links: could not open {uri.AbsoluteUri} ({e.Message})");
        }
    }
}
