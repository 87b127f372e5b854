/*
 * Opens the game window, brings the game up behind a splash, drives it frame by frame and turns
 * the outcome into an exit code. Run creates the window and closes it again; RunInWindow does the
 * work between, so graphics resources live and die inside that method. A GameSession is created
 * first without content, the splash is drawn from it, and Boot then loads the rest before the loop
 * starts. The fields carry what outlives one frame: the windowed size to return to, the overlay
 * switch and its text, and the frame statistics. Settings are written back on a full-screen toggle
 * and when a run ends with a changed window size.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Patrol.Desktop.Art;
using Patrol.Desktop.Audio;
using Patrol.Desktop.AudioBackend;
using Patrol.Desktop.Drawing;
using Patrol.Desktop.Input;
using Patrol.Desktop.Native;
using Patrol.Desktop.Rendering;
using Patrol.Desktop.Settings;
using Patrol.Desktop.Text;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Scenes;
using Patrol.Game.Ui;
using Raylib_cs;
using EColor = Patrol.Engine.Color;

namespace Patrol.Desktop.Host;

/// <summary>
/// The game in a window. Each frame, in this order: window keys (F11 / Alt+Enter full screen, F12
/// screenshot, F3 statistics), focus changes (to the device and the game), the screen size into the
/// device, the devices into the input state, one <see cref="GameLoop.RunFrame"/> with the real time
/// that passed, the camera captures the frame asked for, then the world and the interface are drawn.
/// The window closing or the game asking to quit ends the loop; then the game is told it is quitting
/// (which saves its preferences) and the window size is kept in the settings.
/// </summary>
public sealed class DesktopHost
{
    private const string Title = "City Patrol";

    /// <summary>The splash stays up at least this long, however quickly the start-up finishes.</summary>
    private const double MinimumSplashSeconds = 1.2;

    private readonly LaunchOptions _options;
    private readonly DesktopSettings _settings;
    private readonly SettingsStore _settingsStore;
    private readonly string _dataDirectory;
    private readonly FrameStats _stats = new();
    /// <summary>
    /// Size to go back to when full screen ends. RunInWindow sets it from the opened window, and
    /// ToggleFullscreen refreshes it just before going full screen.
    /// </summary>
    private int _windowedWidth;
    private int _windowedHeight;
    private bool _overlay;
    /// <summary>
    /// Rebuilt when FrameStats closes a window, about every two seconds, and drawn unchanged in
    /// between. Until the first window closes it is empty and DrawOverlay draws nothing.
    /// </summary>
    private string _overlayText = string.Empty;

    public DesktopHost(LaunchOptions options, DesktopSettings settings, SettingsStore settingsStore, string dataDirectory)
    {
        _options = options;
        _settings = settings;
        _settingsStore = settingsStore;
        _dataDirectory = dataDirectory;
        _overlay = options.FpsLog;
    }

    /// <summary>
    /// Returns the exit code: 1 when the window does not open, the session cannot be created or
    /// booted, or a screenshot asked for at launch was not saved; otherwise 0.
    /// </summary>
    public int Run()
    {
        // Launch options win over the stored settings, for width and height separately.
        var width = _options.Width ?? _settings.Width;
        var height = _options.Height ?? _settings.Height;
        var flags = ConfigFlags.ResizableWindow;
        if (_settings.VSync && !_options.NoVSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (_settings.Antialiasing)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        RaylibLog.Install();
        // raylib reads these flags when it creates the window, so they must be set before
        // InitWindow; antialiasing cannot be switched on afterwards.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("window: could not open a window (is a display available?)");
            return 1;
        }

        FitToMonitor();

        try
        {
            // The using locals of RunInWindow are disposed before this call returns, so GPU
            // resources are released while the window's graphics context still exists. Moving them
            // up into Run would let CloseWindow destroy the context first.
            return RunInWindow();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>A window larger than the screen only costs frames: it shrinks to the screen, with one warning.</summary>
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        // A monitor size of zero or less means the size is unknown, and the window is left alone.
        // Otherwise each side is cut by itself: 1600x1400 on a 1920x1080 screen becomes 1600x1080.
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight))
        {
            return;
        }

        var fitWidth = Math.Min(width, screenWidth);
        var fitHeight = Math.Min(height, screenHeight);
        Log.Warning($"window: {width}x{height} is bigger than the screen ({screenWidth}x{screenHeight}); using {fitWidth}x{fitHeight}");
        Raylib.SetWindowSize(fitWidth, fitHeight);
    }

    private static string Stamp() => DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    private int RunInWindow()
    {
        // raylib closes the window on Escape by default; with no exit key, Escape stays free for
        // the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DesktopSettings.MinWidth, DesktopSettings.MinHeight);
        _windowedWidth = Raylib.GetScreenWidth();
        _windowedHeight = Raylib.GetScreenHeight();
        if (_settings.Fullscreen || _options.Fullscreen)
        {
            ToggleFullscreen(save: false);
        }

        // The splash's colour at once, then what the splash needs; it is drawn before the rest of the start-up.
        var clock = Stopwatch.StartNew();
        // No scene given means the default start scene, as in GameSession.Create. The test is
        // repeated here because there is no session yet to ask for StartsAtSplash.
        if (_options.Scene is null || _options.Scene == GameScenes.DefaultStartScene)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(ColorConvert.ToRaylib(UiPalette.PanelSolid));
            Raylib.EndDrawing();
        }

        // Using locals are disposed in reverse order, so the scene drawer goes before the shader,
        // meshes, sprites and fonts it was given. Keep a new resource above whatever uses it.
        using var fonts = new FontLibrary();
        fonts.Load();
        using var sprites = new SpriteLibrary();
        var text = new RichTextDrawer(fonts, sprites.TryGet);
        var ui = new UiDrawer(sprites, text);
        // Create registers the scenes but loads no content. The callback runs before any scene is
        // built, so text can already be measured when the first interface is laid out.
        var session = GameSession.Create(_options, _dataDirectory, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), world => ui.InstallMeasurer(world.Ui));
        if (session is null)
        {
            return 1;
        }

        // Negative means no game frame has been presented yet. Afterwards it is the zero point for
        // the splash time, the statistics, the screenshot time and the quit time.
        double firstFrameAt = -1;
        var world2 = session.World;
        var splashHeld = session.StartsAtSplash;
        if (splashHeld)
        {
            // Keeps the splash up until the loop clears the flag, even if Boot finishes sooner.
            SplashScene.HeldByHost = true;
            session.ShowSplash();
            DrawStartFrame(world2, ui);
            firstFrameAt = clock.Elapsed.TotalSeconds;
            LogFirstFrame();
        }

        // The heavy part of the start, behind the splash: meshes, shader, sound, the game's content.
        using var meshes = new MeshLibrary();
        using var shader = LitShader.Load();
        using var scene = new SceneDrawer(meshes, shader, sprites, fonts, text);
        using var captures = new CaptureRenderer();
        using var targets = new TargetImageRenderer();
        using var device = _options.NoAudio ? null : AudioDevice.Open();
        var backend = device is null ? null : new RaylibAudioBackend(device);
        var input = new InputMapper(_settings);
        // The backend, volumes and capture provider go in before Boot, because Boot opens the
        // start scene, which may use them. The backend is null when audio is off or no device
        // opened.
        world2.Audio.Backend = backend;
        ApplyVolumes(world2);
        world2.Rendering.CaptureProvider = captures;
        if (!session.Boot())
        {
            return 1;
        }

        backend?.Preload(SoundLibrary.AllClips());
        var loop = session.Loop;
        var deviceInfo = world2.Device;
        // Focus as the game sees it. A bare X server without a window manager never gives windows
        // focus, so "unfocused" only counts once the window has had focus.
        var focused = true;
        var everFocused = false;
        // Read after Boot and the sound preload, so the first delta does not contain the loading
        // time.
        var last = clock.Elapsed.TotalSeconds;
        var screenshotTaken = false;
        var code = 0;

        while (!Raylib.WindowShouldClose() && !deviceInfo.QuitRequested)
        {
            // With the first frame at 0.3 s the splash is released at 1.5 s. If loading took
            // longer than that, the first pass through the loop releases it.
            if (splashHeld && clock.Elapsed.TotalSeconds - firstFrameAt >= MinimumSplashSeconds)
            {
                // Started, and the splash has been up long enough to be seen.
                splashHeld = false;
                SplashScene.HeldByHost = false;
            }

            var now = clock.Elapsed.TotalSeconds;
            var delta = now - last;
            last = now;
            var wantScreenshot = HandleWindowKeys();

            bool windowFocused = Raylib.IsWindowFocused();
            everFocused |= windowFocused;
            // Until the window has had focus once, the game counts as focused. Afterwards the real
            // state decides. Because focused starts as true, a window that never gains focus
            // causes no notification.
            var hasFocus = windowFocused || !everFocused;
            if (hasFocus != focused)
            {
                focused = hasFocus;
                Log.Info(hasFocus ? "window: focus back" : "window: focus lost");
                deviceInfo.SetFocus(hasFocus);
                world2.NotifyFocus(hasFocus);
            }

            // At least 1, so a window reporting zero size cannot give the device an empty screen
            // or lead to a division by zero in the scale below.
            var renderWidth = Math.Max(1, Raylib.GetRenderWidth());
            var renderHeight = Math.Max(1, Raylib.GetRenderHeight());
            deviceInfo.ScreenWidth = renderWidth;
            deviceInfo.ScreenHeight = renderHeight;
            // Converts window units to render pixels, which differ on high-density screens: 2560
            // rendered over 1280 window units gives a factor of 2.
            var pointerScale = new Vector2(renderWidth / (float)Math.Max(1, Raylib.GetScreenWidth()), renderHeight / (float)Math.Max(1, Raylib.GetScreenHeight()));
            input.Sample(world2.Input, world2.Ui, focused, new Vector2(renderWidth, renderHeight), pointerScale, (float)delta);

            loop.RunFrame(delta);
            // Captures and target images are rendered after the game has advanced, so they show
            // its current state, and before BeginDrawing, so they stay outside the window's own
            // frame.
            captures.RenderPending(world2, scene);
            targets.Render(world2, scene);

            Raylib.BeginDrawing();
            // Counts this thread's allocations for the scene and the interface; the overlay and
            // screenshots fall outside the measured span.
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Draw(world2, world2.Rendering.ActiveCamera, renderWidth, renderHeight);
            ui.Draw(world2.Ui, renderHeight);
            var drawBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (_overlay)
            {
                DrawOverlay(text, renderWidth);
            }

            // Time from the first frame to the start of this one. Without a splash it is 0 on the
            // first pass, so a screenshot time of 0 is met at once. With a splash, the loading
            // behind it counts too.
            var played = firstFrameAt < 0 ? 0 : now - firstFrameAt;
            if (!screenshotTaken && _options.ScreenshotPath is { } path && played >= _options.ScreenshotAt)
            {
                // Set before saving, so a failed save is not tried again on the next frame; it
                // makes the exit code 1 instead.
                screenshotTaken = true;
                if (!SaveScreenshot(path))
                {
                    code = 1;
                }
            }

            if (wantScreenshot)
            {
                // A failed F12 screenshot is logged by SaveScreenshot but leaves the exit code
                // alone.
                SaveScreenshot(Path.Combine(_dataDirectory, "screenshots", $"city-patrol-{Stamp()}.png"));
            }

            Raylib.EndDrawing();

            // Reached when the run did not start at the splash, where the first frame was already
            // counted.
            if (firstFrameAt < 0)
            {
                firstFrameAt = clock.Elapsed.TotalSeconds;
                LogFirstFrame();
            }

            if (_stats.Frame(clock.Elapsed.TotalSeconds - firstFrameAt, delta, drawBytes))
            {
                _overlayText = string.Create(CultureInfo.InvariantCulture,
                    $"<b>{_stats.Fps:F0} fps</b>  slowest {_stats.WorstFrameMs:F1} ms · {scene.InstanceCount} drawn, {scene.CulledCount} culled, {scene.DrawCalls} calls · {ui.GraphicCount} UI · draw {_stats.DrawBytesPerFrame} B/frame");
                if (_options.FpsLog)
                {
                    Log.Info($"fps: {_stats.Describe()}; {scene.InstanceCount} instances, {scene.CulledCount} culled, {scene.DrawCalls} draw calls, {scene.ParticleCount} particles, {ui.GraphicCount} UI graphics, {device?.ActiveVoices ?? 0} voices sounding");
                }
            }

            // Checked after the frame is presented, so even a quit time of 0 shows one frame of
            // the loop.
            if (_options.QuitAfter is { } quit && clock.Elapsed.TotalSeconds - firstFrameAt >= quit)
            {
                break;
            }
        }

        // AverageFps stays 0 until two frames have been counted after the warm-up, so very short
        // runs log no average.
        if (_options.FpsLog && _stats.AverageFps > 0)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"fps: average {_stats.AverageFps:F1} over {_stats.MeasuredSeconds:F1} s after a {FrameStats.WarmUpSeconds:F0} s warm-up"));
        }

        if (_options.ScreenshotPath is not null && !screenshotTaken)
        {
            Log.Error($"screenshot: the run ended before {_options.ScreenshotAt} s of play; no screenshot was taken");
            code = 1;
        }

        // Order matters from here: the world quits while its audio backend is still attached, and
        // the backend is detached before the audio device is disposed on return.
        input.Release();
        world2.Quit();
        RememberWindowSize();
        world2.Audio.Backend = null;
        return code;
    }

    private static void LogFirstFrame()
    {
        // Measured from the start of the process, so the runtime's own start-up is included,
        // unlike the clock in RunInWindow.
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"first frame after {sinceStart.TotalMilliseconds:F0} ms"));
    }

    /// <summary>One frame of the splash's interface, presented before the rest of the start-up runs.</summary>
    private static void DrawStartFrame(World world, UiDrawer ui)
    {
        // The loop has not run yet, so the screen size is put in here, before the layout that
        // depends on it.
        world.Device.ScreenWidth = Math.Max(1, Raylib.GetRenderWidth());
        world.Device.ScreenHeight = Math.Max(1, Raylib.GetRenderHeight());
        world.Ui.ForceLayout();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ColorConvert.ToRaylib(world.Rendering.ActiveCamera?.ClearColor ?? EColor.Black));
        ui.Draw(world.Ui, world.Device.ScreenHeight);
        Raylib.EndDrawing();
    }

    private void ApplyVolumes(World world)
    {
        world.Audio.MasterVolume = _settings.MasterVolume;
        world.Audio.SetChannelVolume(AudioChannels.Music, _settings.MusicVolume);
        world.Audio.SetChannelVolume(AudioChannels.Effects, _settings.EffectsVolume);
        // Ambience has no setting of its own and follows the effects volume.
        world.Audio.SetChannelVolume(AudioChannels.Ambience, _settings.EffectsVolume);
    }

    /// <summary>Full-screen toggles and the statistics overlay; true when a screenshot was asked for.</summary>
    private bool HandleWindowKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleFullscreen(save: true);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            _overlay = !_overlay;
        }

        // Only reported here, because this frame is not drawn yet; the loop saves the picture once
        // drawing is done.
        return Raylib.IsKeyPressed(KeyboardKey.F12);
    }

    private void ToggleFullscreen(bool save)
    {
        // Read before the toggle, so it holds the state being switched to; the size must also be
        // noted before the window changes.
        var goingFull = !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (goingFull)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
        }

        // Borderless full screen keeps the desktop's video mode, so switching is quick and safe.
        Raylib.ToggleBorderlessWindowed();
        if (!goingFull && _windowedWidth > 0)
        {
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }

        // False at start-up, where the mode may come from a launch option that should not become
        // the stored preference.
        if (save)
        {
            _settings.Fullscreen = goingFull;
            _settingsStore.Save(_settings);
        }
    }

    private void RememberWindowSize()
    {
        // A full-screen size is the monitor's, and a size given at launch is meant for that run,
        // so neither replaces the stored one.
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || _options.Width is not null || _options.Height is not null)
        {
            return;
        }

        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (w != _settings.Width || h != _settings.Height)
        {
            _settings.Width = w;
            _settings.Height = h;
            _settings.Normalize();
            _settingsStore.Save(_settings);
        }
    }

    private static bool SaveScreenshot(string path)
    {
        // raylib queues draw calls in a batch. Without this flush the last ones, such as the
        // interface, could be missing from the pixels read below.
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        // Covers creating the folder; a failure to write the image itself shows in the result of
        // ExportImage.
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot: cannot write to {full} ({e.Message})");
            return false;
        }

        // Read straight from the frame being drawn (TakeScreenshot would drop the folder).
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        // The pixels are native memory that the garbage collector does not free, so they are
        // released whether or not the export worked.
        Raylib.UnloadImage(image);
        if (ok)
        {
            Log.Info($"screenshot: saved {full}");
        }
        else
        {
            Log.Error($"screenshot: could not save {full}");
        }

        return ok;
    }

    private void DrawOverlay(RichTextDrawer text, int width)
    {
        if (_overlayText.Length == 0)
        {
            return;
        }

        var style = new TextStyle(18, EColor.White, Horizontal: HorizontalAlignment.Right);
        // Anchored to the right edge: at a width of 1280 the text box runs from 270 to 1270 and
        // the dark panel behind it from 264 to 1276.
        var box = new Rectangle(width - 1010, 8, 1000, 28);
        Raylib.DrawRectangle(width - 1016, 4, 1012, 30, new Raylib_cs.Color(0, 0, 0, 120));
        text.Draw(_overlayText, box, style);
    }
}
