using System.Numerics;

namespace Patrol.Engine.UI;

/// <summary>
/// The root of a screen UI tree. Canvas units are 1080 tall at the reference resolution of 1920 × 1080;
/// the window scales them by <see cref="ScaleFactor"/> = min(width / 1920, height / 1080), so the canvas
/// is (width, height) / ScaleFactor and anchors reach the real window edges on any aspect ratio. Higher
/// <see cref="SortOrder"/> draws on top and gets the pointer first. A canvas below another canvas is
/// drawn as part of it (its sort order is not used); switching it off hides its part.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    [NotCopied]
    internal int RegistrationOrder;

    private int _sortOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set => _sortOrder = value;
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => UiSystem.ScaleFor(World.Current.Device);

    /// <summary>Size of the canvas in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var d = World.Current.Device;
            var s = UiSystem.ScaleFor(d);
            return new Vector2(MathF.Max(1, d.ScreenWidth) / s, MathF.Max(1, d.ScreenHeight) / s);
        }
    }

    public RectTransform RectTransform => GameObject.RectTransform
        ?? throw new InvalidOperationException($"canvas \"{Name}\" needs a UI object (GameObject.CreateUI)");

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The top-most canvas this one belongs to (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } c)
                {
                    root = c;
                }
            }

            return root;
        }
    }

    /// <summary>Window pixels (origin top-left, y down) to canvas units (origin bottom-left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 windowPixels)
    {
        var d = World.Current.Device;
        var s = UiSystem.ScaleFor(d);
        return new Vector2(windowPixels.X / s, (MathF.Max(1, d.ScreenHeight) - windowPixels.Y) / s);
    }

    /// <summary>Canvas units to window pixels (origin top-left, y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var d = World.Current.Device;
        var s = UiSystem.ScaleFor(d);
        return new Vector2(canvasPoint.X * s, MathF.Max(1, d.ScreenHeight) - (canvasPoint.Y * s));
    }

    /// <summary>A canvas rectangle as a window-pixel rectangle: (left, top) corner and size, y down.</summary>
    public Rect CanvasToScreenRect(Rect canvasRect)
    {
        var d = World.Current.Device;
        var s = UiSystem.ScaleFor(d);
        return new Rect(
            canvasRect.X * s,
            MathF.Max(1, d.ScreenHeight) - ((canvasRect.Y + canvasRect.Height) * s),
            canvasRect.Width * s,
            canvasRect.Height * s);
    }

    protected internal override void OnEnable()
    {
        if (GameObject.RectTransform is null)
        {
            Log.Error($"canvas \"{Name}\" is not on a UI object; it will not draw");
            return;
        }

        World.Current.Ui.AddCanvas(this);
        FitToScreen();
    }

    protected internal override void OnDisable() => World.Current.Ui.RemoveCanvas(this);

    /// <summary>Keeps a root canvas's rectangle equal to the window, in canvas units.</summary>
    internal void FitToScreen()
    {
        var rt = GameObject.RectTransform;
        if (rt is null || rt.ParentRect is not null)
        {
            return;
        }

        var size = Size;
        if (rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero || rt.Pivot != Vector2.Zero ||
            rt.AnchoredPosition != Vector2.Zero || rt.SizeDelta != size)
        {
            rt.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, size);
        }

        if (rt.LocalScale != Vector3.One)
        {
            rt.LocalScale = Vector3.One;
        }
    }
}
