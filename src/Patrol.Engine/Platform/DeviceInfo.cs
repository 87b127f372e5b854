namespace Patrol.Engine;

/// <summary>
/// Facts about the machine and the application. Hosts fill them from the real system; tests set what
/// they need (a low-memory device, no network, a small screen).
/// </summary>
public sealed class DeviceInfo
{
    private bool _hasFocus = true;

    public int SystemMemoryMB { get; set; } = 8192;

    /// <summary>Read each time it is asked, so a host can answer from the live system.</summary>
    public Func<NetworkReachability> ReachabilityProvider { get; set; } = static () => NetworkReachability.ReachableViaLocalAreaNetwork;

    public NetworkReachability InternetReachability => ReachabilityProvider();

    public int ScreenWidth { get; set; } = 1920;

    public int ScreenHeight { get; set; } = 1080;

    public string ApplicationId { get; set; } = "games.citypatrol.desktop";

    public string ApplicationVersion { get; set; } = "0.1.0";

    public string Platform { get; set; } = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    /// <summary>Folder for saves and logs; null keeps everything in memory.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>The wall clock (daily rewards, dates on documents, the HUD clock).</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Opens an address in the user's browser; the default only records it.</summary>
    public Action<string>? UrlOpener { get; set; }

    public List<string> OpenedUrls { get; } = new();

    public bool QuitRequested { get; private set; }

    public event Action? Quitting;

    public event Action<bool>? FocusChanged;

    public bool HasFocus => _hasFocus;

    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        UrlOpener?.Invoke(url);
    }

    public void RequestQuit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>The host reports the window gaining or losing focus.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (_hasFocus == hasFocus)
        {
            return;
        }

        _hasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }
}
