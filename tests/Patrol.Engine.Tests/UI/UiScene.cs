using System.Numerics;
using Patrol.Engine.UI;

namespace Patrol.Engine.Tests.UI;

/// <summary>
/// A headless world with a window of the given size, an event system and one canvas ("HUD"), plus
/// helpers to build nodes in canvas units and to drive the pointer like a mouse. A handler that throws
/// fails the test at the frame that caught it (or when the scene is disposed), not only in the log.
/// </summary>
internal sealed class UiScene : IDisposable
{
    private readonly List<LogEntry> _errors = new();
    private readonly IDisposable _listening;

    public UiScene(int width = 1920, int height = 1080, bool eventSystem = true)
    {
        _listening = Log.Listen(e =>
        {
            if (e.Level == LogLevel.Error)
            {
                _errors.Add(e);
            }
        });
        Host = new HeadlessHost(new HostOptions { Device = new DeviceInfo { ScreenWidth = width, ScreenHeight = height } });
        Host.AfterFrame = ThrowOnErrors;
        if (eventSystem)
        {
            EventSystem = new GameObject("EventSystem").AddComponent<EventSystem>();
        }

        Canvas = NewCanvas("HUD");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public UiSystem Ui => Host.World.Ui;

    public Canvas Canvas { get; }

    public EventSystem? EventSystem { get; }

    public Transform Root => Canvas.Transform;

    public static Canvas NewCanvas(string name, int sortOrder = 0)
    {
        var canvas = GameObject.CreateUI(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A node anchored at its parent's bottom-left corner, centred on <paramref name="center"/>.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), center, size);
        return rt;
    }

    public static Image Panel(string name, Transform parent, Vector2 center, Vector2 size) =>
        Node(name, parent, center, size).GameObject.AddComponent<Image>();

    public static Button Button(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var go = Node(name, parent, center, size).GameObject;
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>Puts the pointer over a canvas point (converted to window pixels, top-left origin).</summary>
    public void PointerAt(Vector2 canvasPoint) => World.Input.PointerPosition = Ui.CanvasToScreen(canvasPoint);

    public void Down()
    {
        World.Input.PointerHeld = true;
        Host.Step();
    }

    public void Up()
    {
        World.Input.PointerHeld = false;
        Host.Step();
    }

    public void MouseClick(Vector2 canvasPoint)
    {
        PointerAt(canvasPoint);
        Down();
        Up();
    }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            _listening.Dispose();
        }

        ThrowOnErrors();
    }

    private void ThrowOnErrors()
    {
        if (_errors.Count == 0)
        {
            return;
        }

        var text = string.Join(Environment.NewLine, _errors.Select(e => e.Text));
        _errors.Clear();
        throw new Xunit.Sdk.XunitException("errors were logged:" + Environment.NewLine + text);
    }
}
