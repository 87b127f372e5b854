using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Tests.Layout;

/// <summary>Where things are on screen, in canvas units (1080 high, y up), as the player sees them.</summary>
public static class Screen
{
    /// <summary>The drawn rectangle of the node at <paramref name="path"/> (scale applied).</summary>
    public static Rect Of(string path) => Of(UiPath.Find(path)?.RectTransform ?? throw new InvalidOperationException($"nothing at {path}"));

    public static Rect Of(RectTransform rt)
    {
        rt.GetCanvasRect(out var min, out var size);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    public static bool Inside(Rect inner, Rect outer, float slack = 0.5f) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack &&
        inner.X + inner.Width <= outer.X + outer.Width + slack && inner.Y + inner.Height <= outer.Y + outer.Height + slack;

    public static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>A world point as the camera shows it, in canvas units.</summary>
    public static Vector2 Project(Camera camera, Vector3 point)
    {
        var viewport = camera.WorldToViewportPoint(point);
        var canvas = World.Current.Ui.CanvasSize;
        return new Vector2(viewport.X * canvas.X, viewport.Y * canvas.Y);
    }

    /// <summary>The screen box round a head: <paramref name="radius"/> metres either side and above and below the joint.</summary>
    public static Rect HeadBox(Camera camera, Vector3 head, float radius)
    {
        var right = camera.Transform.Right * radius;
        var up = Vector3.UnitY * radius;
        var a = Project(camera, head - right - up);
        var b = Project(camera, head + right + up);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Every graphic of every drawn canvas, in the order the desktop draws them.</summary>
    public static List<(Graphic Graphic, Rect Rect)> DrawOrder()
    {
        var order = new Order();
        var ui = World.Current.Ui;
        ui.ForceLayout();
        foreach (var canvas in ui.Canvases)
        {
            ui.Walk(canvas, order);
        }

        return order.Drawn;
    }

    private sealed class Order : IUiVisitor
    {
        public List<(Graphic, Rect)> Drawn { get; } = new();

        public void Visit(Graphic graphic, in UiDrawState state) => Drawn.Add((graphic, state.Rect));
    }
}
