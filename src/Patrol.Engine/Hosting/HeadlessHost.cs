namespace Patrol.Engine;

/// <summary>
/// Runs a world without a window, with a fixed clock: every frame is exactly 1/60 s of real time. Tests
/// and the bench use it; the desktop host runs the same <see cref="GameLoop"/> with the real clock.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    private bool _disposed;

    public HeadlessHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        StaticState.ResetAll();
        var device = options.Device ?? new DeviceInfo();
        if (options.DataDirectory is not null)
        {
            device.DataDirectory = options.DataDirectory;
        }

        var prefs = device.DataDirectory is null
            ? PreferencesStore.InMemory()
            : PreferencesStore.Open(device.DataDirectory);
        World = new World(device, options.Seed, prefs);
        World.Current = World;
        Loop = new GameLoop(World);
    }

    public World World { get; }

    public GameLoop Loop { get; }

    /// <summary>Called after every frame; tests look there for errors the frame logged, so a failure points at its frame.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Runs one frame of 1/60 s.</summary>
    public void Step()
    {
        Loop.RunFrame(FrameSeconds);
        AfterFrame?.Invoke();
    }

    /// <summary>Runs frames until this many seconds have passed (game time, or real time while paused).</summary>
    public void Advance(double seconds)
    {
        var time = World.Time;
        var startGame = time.TimeAsDouble;
        var startReal = time.UnscaledTimeAsDouble;
        var epsilon = FrameSeconds / 1000;
        while (true)
        {
            var paused = time.TimeScale == 0f;
            var done = paused
                ? time.UnscaledTimeAsDouble - startReal >= seconds - epsilon
                : time.TimeAsDouble - startGame >= seconds - epsilon;
            if (done)
            {
                return;
            }

            Step();
        }
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the timeout (real seconds).</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds)
    {
        var start = World.Time.UnscaledTimeAsDouble;
        while (!condition())
        {
            if (World.Time.UnscaledTimeAsDouble - start > timeoutSeconds)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        World.Current = World;
        World.Quit();
    }
}
