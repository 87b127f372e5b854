using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Guidance;

namespace Patrol.Game.Ui;

/// <summary>
/// Builds the game's interface pieces with one look: canvases, rounded panels, buttons with labels,
/// texts and icons. Positions are canvas units (1080 tall, y up); anchors are fractions of the parent.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);

    /// <summary>A root canvas drawn above lower sort orders.</summary>
    public static Canvas CreateCanvas(string name, int sortOrder)
    {
        var go = new GameObject(name, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>The scene's pointer handling, with Esc for its panels; one per scene.</summary>
    public static EventSystem CreateEventSystem()
    {
        var go = new GameObject("EventSystem");
        go.AddComponent<EscapeKey>();
        return go.AddComponent<EventSystem>();
    }

    /// <summary>
    /// Marks <paramref name="panel"/> as taking the player's hands while shown (see <see cref="ModalPanel"/>);
    /// Esc presses <paramref name="close"/> when one is given.
    /// </summary>
    public static ModalPanel Modal(GameObject panel, Button? close = null)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var modal = panel.GetComponent<ModalPanel>() ?? panel.AddComponent<ModalPanel>();
        if (close is not null)
        {
            modal.CloseButton = close;
        }

        return modal;
    }

    /// <summary>An empty node placed by an anchor point (both anchors equal) and a size.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform!;
        rt.Set(anchor, anchor, pivot ?? anchor, position, size);
        return rt;
    }

    /// <summary>A node stretched over its parent with insets (left, bottom, right, top).</summary>
    public static RectTransform Fill(Transform parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform!;
        rt.Stretch(left, bottom, right, top);
        return rt;
    }

    /// <summary>A rounded panel with a soft shadow.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, Vector2? pivot = null)
    {
        var rt = Node(parent, name, anchor, position, size, pivot);
        return PanelLook(rt, color ?? UiPalette.Panel);
    }

    /// <summary>A full-screen panel (with a dimmed backdrop) holding a centred card of the given size; modal while shown.</summary>
    public static Image Backdrop(Transform parent, string name, Color? color = null)
    {
        var rt = Fill(parent, name);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = SpriteNames.Square;
        img.Color = color ?? UiPalette.Backdrop;
        Modal(rt.GameObject);
        return img;
    }

    public static Image PanelLook(RectTransform rt, Color color)
    {
        var shadow = Fill(rt, "Shadow", -6, -10, -6, 2);
        var shadowImage = shadow.GameObject.AddComponent<Image>();
        shadowImage.Sprite = SpriteNames.PanelShadow;
        shadowImage.Type = ImageType.Sliced;
        shadowImage.Color = UiPalette.Shadow;
        shadowImage.RaycastTarget = false;
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = SpriteNames.Panel;
        img.Type = ImageType.Sliced;
        img.Color = color;
        return img;
    }

    /// <summary>A button with a rounded body and a centred label; <paramref name="onClick"/> is bound to its click.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, Color? color = null, float fontSize = 38f, string? icon = null)
    {
        var rt = Node(parent, name, anchor, position, size);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = SpriteNames.Panel;
        img.Type = ImageType.Sliced;
        img.Color = color ?? UiPalette.Primary;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        var textLeft = 16f;
        if (icon is not null)
        {
            var iconSize = Math.Min(size.Y * 0.6f, 56f);
            var ic = Icon(rt, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(20f + (iconSize / 2f), 0f), iconSize);
            ic.RaycastTarget = false;
            textLeft = 28f + iconSize;
        }

        if (label.Length > 0)
        {
            var text = Label(rt, "Label", label, fontSize, TextAnchor.MiddleCenter);
            text.Bold = true;
            text.RectTransform.Stretch(textLeft, 4, 16, 4);
            text.RaycastTarget = false;
        }

        return button;
    }

    /// <summary>A round icon-only button (pause, close, tools).</summary>
    public static Button IconButton(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, float size,
        Action? onClick = null, Color? color = null)
    {
        var rt = Node(parent, name, anchor, position, new Vector2(size, size));
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = SpriteNames.Circle;
        img.Color = color ?? UiPalette.Panel;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        var ic = Icon(rt, "Icon", icon, Center, Vector2.Zero, size * 0.55f);
        ic.RaycastTarget = false;
        return button;
    }

    /// <summary>A text filling its parent (change its rect afterwards to place it).</summary>
    public static Text Label(Transform parent, string name, string value, float fontSize, TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null)
    {
        var rt = Fill(parent, name);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? UiPalette.Text;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A text placed by an anchor point and size.</summary>
    public static Text TextAt(Transform parent, string name, string value, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var rt = Node(parent, name, anchor, position, size);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? UiPalette.Text;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    public static Image Icon(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, float size, Color? color = null)
    {
        var rt = Node(parent, name, anchor, position, new Vector2(size, size));
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.Color = color ?? Color.White;
        return img;
    }

    /// <summary>A horizontal bar (background and a fill image whose fill amount is the value).</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, Color? background = null)
    {
        var rt = Node(parent, name, anchor, position, size);
        var bg = rt.GameObject.AddComponent<Image>();
        bg.Sprite = SpriteNames.Panel;
        bg.Type = ImageType.Sliced;
        bg.Color = background ?? new Color(0f, 0f, 0f, 0.35f);
        bg.RaycastTarget = false;
        var fillRt = Fill(rt, "Fill", 4, 4, 4, 4);
        var img = fillRt.GameObject.AddComponent<Image>();
        img.Sprite = SpriteNames.Square;
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 0f;
        img.Color = fill;
        img.RaycastTarget = false;
        return img;
    }
}
