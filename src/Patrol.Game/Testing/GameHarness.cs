using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Scenes;
using Patrol.Game.Services;

namespace Patrol.Game.Testing;

/// <summary>
/// Plays the real game headless with the real content, the way a player does: press buttons by their
/// path, let the clock run, look at what is shown and what is stored. Frames are 1/60 s. An error logged
/// from boot to dispose fails the scenario at the frame (or button press) that logged it, unless the test
/// declared it with <see cref="ExpectErrors"/>.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly LocalAnalytics _analytics;
    private readonly ErrorWatch _errors;
    private readonly List<ExpectedErrors> _expectedThroughout;

    private GameHarness(HeadlessHost host, LocalAnalytics analytics, SteppedClock clock, ErrorWatch errors, List<ExpectedErrors> expectedThroughout)
    {
        _host = host;
        _analytics = analytics;
        _errors = errors;
        _expectedThroughout = expectedThroughout;
        Clock = clock;
    }

    public World World => _host.World;

    public PreferencesStore Prefs => _host.World.Prefs;

    public SteppedClock Clock { get; }

    /// <summary>Names of the analytics events delivered so far, in order.</summary>
    public IReadOnlyList<string> AnalyticsEvents
    {
        get
        {
            var names = new List<string>(_analytics.Events.Count);
            foreach (var e in _analytics.Events)
            {
                names.Add(e.Name);
            }

            return names;
        }
    }

    public LocalAnalytics Analytics => _analytics;

    /// <summary>Starts the game from its first scene; nothing has run yet but the scene's creation.</summary>
    public static GameHarness Boot(HarnessOptions? options = null)
    {
        options ??= new HarnessOptions();
        var errors = new ErrorWatch();
        var expectedThroughout = new List<ExpectedErrors>();
        foreach (var part in options.ExpectedErrors)
        {
            expectedThroughout.Add(errors.Expect(part));
        }

        HeadlessHost? host = null;
        try
        {
            var device = new DeviceInfo
            {
                SystemMemoryMB = options.MemoryMB,
                DataDirectory = options.DataDirectory,
            };
            var reachability = options.Reachability;
            device.ReachabilityProvider = () => reachability;
            var clock = new SteppedClock(options.Now, () => host?.World.Time.UnscaledTimeAsDouble ?? 0);
            device.Clock = clock;
            host = new HeadlessHost(new HostOptions { Seed = options.Seed, Device = device });
            host.AfterFrame = errors.ThrowIfAny;
            foreach (var (key, value) in options.PresetInts)
            {
                host.World.Prefs.SetInt(key, value);
            }

            foreach (var (key, value) in options.PresetStrings)
            {
                host.World.Prefs.SetString(key, value);
            }

            var analytics = new LocalAnalytics(options.DataDirectory, clock);
            GameBoot.Start(host.World, new GameBootOptions
            {
                Analytics = analytics,
                Content = options.Content,
                StartScene = options.StartScene,
            });
            errors.ThrowIfAny();
            return new GameHarness(host, analytics, clock, errors, expectedThroughout);
        }
        catch
        {
            host?.Dispose();
            errors.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Errors containing <paramref name="part"/> are what the test provokes: they do not fail it while the
    /// handle lives, and disposing the handle fails the test if none came.
    /// </summary>
    public ExpectedErrors ExpectErrors(string part) => _errors.Expect(part);

    public void Step() => _host.Step();

    /// <summary>Runs frames for this many seconds (game time; real time while paused).</summary>
    public void Advance(double seconds) => _host.Advance(seconds);

    /// <summary>Runs frames until the condition holds; throws when it does not within the timeout (seconds of real time).</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds, string? what = null)
    {
        if (!_host.RunUntil(condition, timeoutSeconds))
        {
            throw new TimeoutException($"gave up after {timeoutSeconds:0.##} s waiting for {what ?? "the condition"}");
        }
    }

    /// <summary>From the splash to the city: waits for the home screen, presses Play, waits until the city runs.</summary>
    public void GoToGameplay()
    {
        RunUntil(() => UiPath.Find(HomePaths.PlayButton) is { ActiveInHierarchy: true }, 10, "the home screen");
        Click(HomePaths.PlayButton);
        RunUntil(() => GameManager.Instance is not null && UIManager.Instance is not null && SceneLoader.Instance is null, 30, "the city");
    }

    public void Click(string path)
    {
        UiActions.Click(path);
        _errors.ThrowIfAny();
    }

    public void Press(string path)
    {
        UiActions.Press(path);
        _errors.ThrowIfAny();
    }

    public void Release(string path)
    {
        UiActions.Release(path);
        _errors.ThrowIfAny();
    }

    /// <summary>Is the node at this path shown (active in the hierarchy)?</summary>
    public bool IsShown(string path) => UiPath.Find(path) is { ActiveInHierarchy: true };

    /// <summary>The text shown by the node at this path.</summary>
    public string TextOf(string path) =>
        UiPath.Find(path)?.GetComponent<Text>()?.Value ?? throw new InvalidOperationException($"no text at {path}");

    public T? Find<T>()
        where T : class => World.FindObjectOfType<T>(includeInactive: false);

    /// <summary>Quits the game, then fails on any error not yet reported (quitting's own among them) and on an expected one that never came.</summary>
    public void Dispose()
    {
        _errors.QuitAndCheck(_host);
        foreach (var expected in _expectedThroughout)
        {
            expected.Dispose();
        }
    }
}
