using System.Numerics;
using Patrol.Desktop.Art;
using Patrol.Desktop.Rendering;
using Patrol.Desktop.Text;
using Patrol.Engine;
using Patrol.Engine.UI;
using Raylib_cs;
using EColor = Patrol.Engine.Color;
using Image = Patrol.Engine.UI.Image;
using Rectangle = Raylib_cs.Rectangle;
using UiText = Patrol.Engine.UI.Text;

namespace Patrol.Desktop.Drawing;

/// <summary>
/// Draws the UI tree over the 3D view: every root canvas in sort order, each walked by
/// <see cref="UiSystem.Walk"/> (which works out draw order, canvas-group alpha, button tints and mask
/// rectangles). Canvas rectangles (y up) become window pixels (y down); rotation turns about the
/// node's pivot; a rect mask becomes a scissor rectangle. Images draw by sprite name ("Panel" and
/// "PanelShadow" sliced as rounded panels with their soft shadow; filled images horizontal, vertical
/// and radial), raw images draw <see cref="DesktopTexture"/>s, texts draw through the rich-text
/// drawer with alignment, wrapping, the typewriter cut and auto-size. Allocates nothing per frame.
/// </summary>
public sealed class UiDrawer : IUiVisitor
{
    /// <summary>Corner radius of sliced panels, in canvas units (12 px at 1080p).</summary>
    public const float PanelRadius = 12f;

    private readonly SpriteLibrary _sprites;
    private readonly RichTextDrawer _text;
    private float _screenHeight;
    private bool _scissor;
    private Rect _scissorRect;

    public UiDrawer(SpriteLibrary sprites, RichTextDrawer text)
    {
        _sprites = sprites;
        _text = text;
    }

    /// <summary>Graphics drawn by the last <see cref="Draw"/>.</summary>
    public int GraphicCount { get; private set; }

    /// <summary>Lets layout and auto-size measure with the real font (canvas units in, canvas units out).</summary>
    public void InstallMeasurer(UiSystem ui)
    {
        ui.TextComponentMeasurer = (text, size, maxWidth) =>
        {
            var style = new TextStyle(size, EColor.White, text.Bold ? FontWeight.SemiBold : FontWeight.Regular, Wrap: maxWidth > 0f,
                LineSpacing: text.LineSpacing, Rich: text.RichText);
            return _text.Measure(text.Value, style, maxWidth > 0f ? maxWidth : float.PositiveInfinity);
        };
        ui.TextMeasurer = (value, size, maxWidth) =>
            _text.Measure(value, new TextStyle(size, EColor.White, Wrap: maxWidth > 0f), maxWidth > 0f ? maxWidth : float.PositiveInfinity);
    }

    public void Draw(UiSystem ui, int screenHeight)
    {
        _screenHeight = screenHeight;
        GraphicCount = 0;
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            ui.Walk(canvases[i], this);
        }

        SetClip(false, default, 1f);
    }

    public void Visit(Graphic graphic, in UiDrawState state)
    {
        SetClip(state.HasClip, state.Clip, state.ScaleFactor);
        var s = state.ScaleFactor;
        var r = state.Rect;
        var dest = new Rectangle(r.X * s, _screenHeight - ((r.Y + r.Height) * s), r.Width * s, r.Height * s);
        var rotated = MathF.Abs(state.RotationDegrees) > 0.01f;
        if (rotated)
        {
            // Canvas angles turn anticlockwise with y up; on screen (y down) that is a negative turn.
            var pivot = new Vector2(state.Pivot.X * s, _screenHeight - (state.Pivot.Y * s));
            Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0f);
            Rlgl.Rotatef(-state.RotationDegrees, 0f, 0f, 1f);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
        }

        switch (graphic)
        {
            case Image image:
                DrawImage(image, dest, state.Color, s);
                break;
            case RawImage raw:
                DrawRaw(raw, dest, state.Color);
                break;
            case UiText text:
                // Font sizes are in the text's own units: a scaled node (a docked card, a pulse) scales its text
                // too, and a node shrunk to nothing shows none.
                var nodeScale = NodeScale(text, r);
                if (nodeScale > 0f)
                {
                    DrawText(text, dest, state.Color, s * nodeScale);
                }

                break;
        }

        if (rotated)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }

        GraphicCount++;
    }

    private static Rectangle Fit(Rectangle dest, float aspect)
    {
        if (aspect <= 0f || dest.Height <= 0f)
        {
            return dest;
        }

        var w = dest.Width;
        var h = w / aspect;
        if (h > dest.Height)
        {
            h = dest.Height;
            w = h * aspect;
        }

        return new Rectangle(dest.X + ((dest.Width - w) * 0.5f), dest.Y + ((dest.Height - h) * 0.5f), w, h);
    }

    private static (HorizontalAlignment, VerticalAlignment) Align(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperCenter => (HorizontalAlignment.Center, VerticalAlignment.Top),
        TextAnchor.UpperRight => (HorizontalAlignment.Right, VerticalAlignment.Top),
        TextAnchor.MiddleLeft => (HorizontalAlignment.Left, VerticalAlignment.Middle),
        TextAnchor.MiddleCenter => (HorizontalAlignment.Center, VerticalAlignment.Middle),
        TextAnchor.MiddleRight => (HorizontalAlignment.Right, VerticalAlignment.Middle),
        TextAnchor.LowerLeft => (HorizontalAlignment.Left, VerticalAlignment.Bottom),
        TextAnchor.LowerCenter => (HorizontalAlignment.Center, VerticalAlignment.Bottom),
        TextAnchor.LowerRight => (HorizontalAlignment.Right, VerticalAlignment.Bottom),
        _ => (HorizontalAlignment.Left, VerticalAlignment.Top),
    };

    private void DrawImage(Image image, Rectangle dest, EColor color, float scale)
    {
        var name = image.Sprite;
        if (name is null)
        {
            if (image.Type == ImageType.Filled && image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
            {
                dest = Cut(dest, image);
            }

            Raylib.DrawRectangleRec(dest, ColorConvert.ToRaylib(color));
            return;
        }

        var panel = name.Equals("Panel", StringComparison.OrdinalIgnoreCase);
        var shadow = !panel && name.Equals("PanelShadow", StringComparison.OrdinalIgnoreCase);
        if (panel || shadow)
        {
            // Rounded panels stretch by nine slices whatever the image type; a straight fill shortens them.
            if (image.Type == ImageType.Filled)
            {
                if (image.FillAmount <= 0f)
                {
                    return;
                }

                dest = Cut(dest, image);
            }

            var radius = PanelRadius * scale;
            if (panel)
            {
                _sprites.DrawPanel(dest, radius, color);
            }
            else
            {
                _sprites.DrawShadow(dest, radius, 0f, color);
            }

            return;
        }

        var sprite = _sprites.Get(name);
        if (image.PreserveAspect)
        {
            dest = Fit(dest, sprite.Aspect);
        }

        if (image.Type != ImageType.Filled || image.FillAmount >= 1f)
        {
            SpriteLibrary.Draw(sprite, dest, color);
            return;
        }

        var fill = image.FillAmount;
        if (fill <= 0f)
        {
            return;
        }

        var clockwise = image.FillClockwise;
        var origin = image.FillOrigin;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                FillDrawer.DrawStraight(sprite, dest, fill, vertical: false, fromEnd: origin == 1, color);
                break;
            case FillMethod.Vertical:
                FillDrawer.DrawStraight(sprite, dest, fill, vertical: true, fromEnd: origin == 1, color);
                break;
            case FillMethod.Radial90:
            {
                // Around a corner: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right.
                var corner = (origin & 3) switch
                {
                    1 => new Vector2(dest.X, dest.Y),
                    2 => new Vector2(dest.X + dest.Width, dest.Y),
                    3 => new Vector2(dest.X + dest.Width, dest.Y + dest.Height),
                    _ => new Vector2(dest.X, dest.Y + dest.Height),
                };
                var first = (origin & 3) * 90f; // the quadrant's clockwise start: up, right, down, left
                Sector(sprite, dest, corner, first, 90f, fill, clockwise, color);
                break;
            }

            case FillMethod.Radial180:
            {
                // Around an edge's middle: 0 bottom, 1 left, 2 top, 3 right.
                var (center, first) = (origin & 3) switch
                {
                    1 => (new Vector2(dest.X, dest.Y + (dest.Height * 0.5f)), 0f),
                    2 => (new Vector2(dest.X + (dest.Width * 0.5f), dest.Y), 90f),
                    3 => (new Vector2(dest.X + dest.Width, dest.Y + (dest.Height * 0.5f)), 180f),
                    _ => (new Vector2(dest.X + (dest.Width * 0.5f), dest.Y + dest.Height), 270f),
                };
                Sector(sprite, dest, center, first, 180f, fill, clockwise, color);
                break;
            }

            default:
            {
                // Round the middle, starting at 0 bottom, 1 right, 2 top, 3 left.
                var start = (origin & 3) switch
                {
                    1 => 90f,
                    2 => 0f,
                    3 => 270f,
                    _ => 180f,
                };
                var center = new Vector2(dest.X + (dest.Width * 0.5f), dest.Y + (dest.Height * 0.5f));
                FillDrawer.DrawSector(sprite, dest, center, start, (clockwise ? 360f : -360f) * fill, color);
                break;
            }
        }
    }

    // A part circle of span degrees whose clockwise edge starts at `first`: clockwise fills grow from
    // there, anticlockwise ones from the other edge back towards it.
    private static void Sector(in Sprite sprite, Rectangle dest, Vector2 center, float first, float span, float fill, bool clockwise, EColor color)
    {
        if (clockwise)
        {
            FillDrawer.DrawSector(sprite, dest, center, first, span * fill, color);
        }
        else
        {
            FillDrawer.DrawSector(sprite, dest, center, first + span, -span * fill, color);
        }
    }

    private static Rectangle Cut(Rectangle dest, Image image)
    {
        var fill = image.FillAmount;
        var fromEnd = image.FillOrigin == 1;
        if (image.FillMethod == FillMethod.Vertical)
        {
            var h = dest.Height * fill;
            return fromEnd ? new Rectangle(dest.X, dest.Y, dest.Width, h) : new Rectangle(dest.X, dest.Y + dest.Height - h, dest.Width, h);
        }

        if (image.FillMethod == FillMethod.Horizontal)
        {
            var w = dest.Width * fill;
            return fromEnd ? new Rectangle(dest.X + dest.Width - w, dest.Y, w, dest.Height) : new Rectangle(dest.X, dest.Y, w, dest.Height);
        }

        return dest;
    }

    private static void DrawRaw(RawImage raw, Rectangle dest, EColor color)
    {
        if (raw.Texture is not DesktopTexture { IsValid: true } texture)
        {
            Raylib.DrawRectangleRec(dest, ColorConvert.ToRaylib(color));
            return;
        }

        var uv = raw.UvRect;
        float w = texture.Width;
        float h = texture.Height;
        // UV rectangles start at the bottom-left; render textures are stored bottom row first.
        var source = texture.FlippedY
            ? new Rectangle(uv.X * w, uv.Y * h, uv.Width * w, -uv.Height * h)
            : new Rectangle(uv.X * w, (1f - uv.Y - uv.Height) * h, uv.Width * w, uv.Height * h);
        Raylib.DrawTexturePro(texture.Texture, source, dest, Vector2.Zero, 0f, ColorConvert.ToRaylib(color));
    }

    /// <summary>How much the node and its parents scale it: its drawn height over its own height (1 for a node of no height).</summary>
    private static float NodeScale(UiText text, Rect drawn)
    {
        var own = text.GameObject.RectTransform?.Size.Y ?? 0f;
        return own > 0f ? MathF.Max(0f, drawn.Height) / own : 1f;
    }

    private void DrawText(UiText text, Rectangle dest, EColor color, float scale)
    {
        var value = text.Value;
        if (value.Length == 0 || text.MaxVisibleCharacters == 0)
        {
            return;
        }

        var (h, v) = Align(text.Alignment);
        var style = new TextStyle(
            text.ResolvedFontSize * scale,
            color,
            text.Bold ? FontWeight.SemiBold : FontWeight.Regular,
            h,
            v,
            text.WordWrap,
            text.LineSpacing,
            text.RichText);
        var visible = text.MaxVisibleCharacters < 0 ? int.MaxValue : text.MaxVisibleCharacters;
        _text.Draw(value, dest, style, visible);
    }

    private void SetClip(bool hasClip, Rect clip, float s)
    {
        if (hasClip == _scissor && (!hasClip || clip == _scissorRect))
        {
            return;
        }

        if (_scissor)
        {
            Raylib.EndScissorMode();
        }

        _scissor = hasClip;
        _scissorRect = clip;
        if (!hasClip)
        {
            return;
        }

        // Scissor boxes are whole pixels; round outwards so the edge pixel of a list still shows.
        var x0 = (int)MathF.Floor(clip.X * s);
        var x1 = (int)MathF.Ceiling((clip.X + clip.Width) * s);
        var y0 = (int)MathF.Floor(_screenHeight - ((clip.Y + clip.Height) * s));
        var y1 = (int)MathF.Ceiling(_screenHeight - (clip.Y * s));
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
