using System.Numerics;
using Patrol.Desktop.Art;
using Patrol.Desktop.Rendering;
using Raylib_cs;

namespace Patrol.Desktop.Drawing;

/// <summary>
/// Partly drawn pictures for filled images: a straight cut (horizontal or vertical fills) or the
/// sector of the rectangle swept around a centre point (radial fills, the centre anywhere in it: the
/// middle for a full circle, an edge's midpoint for a half, a corner for a quarter).
/// </summary>
public static class FillDrawer
{
    /// <summary>
    /// Draws the part of <paramref name="dest"/> swept from <paramref name="startDegrees"/> (0 = 12
    /// o'clock, clockwise positive) through <paramref name="sweepDegrees"/> (negative: anticlockwise)
    /// around <paramref name="center"/>, textured with the matching part of the sprite.
    /// </summary>
    public static void DrawSector(in Sprite sprite, Rectangle dest, Vector2 center, float startDegrees, float sweepDegrees, Patrol.Engine.Color tint)
    {
        var sweep = Math.Clamp(sweepDegrees, -360f, 360f) * MathF.PI / 180f;
        if (MathF.Abs(sweep) < 1e-4f || dest.Width <= 0 || dest.Height <= 0)
        {
            return;
        }

        var texture = sprite.Texture;
        var src = sprite.Source;
        var sign = sweep > 0 ? 1f : -1f;
        var total = MathF.Abs(sweep);
        // Screen angles grow clockwise (y down); 12 o'clock is -90°.
        var start = (startDegrees - 90f) * MathF.PI / 180f;

        Span<float> breaks = stackalloc float[8];
        var n = 0;
        breaks[n++] = 0f;
        Span<Vector2> corners =
        [
            new(dest.X, dest.Y), new(dest.X + dest.Width, dest.Y),
            new(dest.X + dest.Width, dest.Y + dest.Height), new(dest.X, dest.Y + dest.Height),
        ];
        foreach (var corner in corners)
        {
            var d = corner - center;
            if (d.LengthSquared() < 1e-6f)
            {
                continue;
            }

            var t = ((MathF.Atan2(d.Y, d.X) - start) * sign) % MathF.Tau;
            if (t < 0)
            {
                t += MathF.Tau;
            }

            if (t > 1e-5f && t < total - 1e-5f)
            {
                breaks[n++] = t;
            }
        }

        breaks[n++] = total;
        breaks[..n].Sort();

        var color = ColorConvert.ToRaylib(tint);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 1 < n; i++)
        {
            var a = Edge(dest, center, start + (breaks[i] * sign));
            var b = Edge(dest, center, start + (breaks[i + 1] * sign));
            // raylib's 2D faces are anticlockwise on screen.
            var cross = ((a.X - center.X) * (b.Y - center.Y)) - ((a.Y - center.Y) * (b.X - center.X));
            if (cross > 0)
            {
                (a, b) = (b, a);
            }

            Rlgl.CheckRenderBatchLimit(4);
            Vertex(center);
            Vertex(a);
            Vertex(b);
            Vertex(b);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p)
        {
            var u = (p.X - dest.X) / dest.Width;
            var v = (p.Y - dest.Y) / dest.Height;
            Rlgl.TexCoord2f((src.X + (u * src.Width)) / texture.Width, (src.Y + (v * src.Height)) / texture.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    /// <summary>
    /// The part of the sprite kept by a straight fill: <paramref name="fill"/> of the width (or height)
    /// from the left (or bottom), or from the other side when <paramref name="fromEnd"/>.
    /// </summary>
    public static void DrawStraight(in Sprite sprite, Rectangle dest, float fill, bool vertical, bool fromEnd, Patrol.Engine.Color tint)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }

        var src = sprite.Source;
        Rectangle s, d;
        if (!vertical)
        {
            var w = dest.Width * fill;
            var sw = src.Width * fill;
            d = fromEnd ? new Rectangle(dest.X + dest.Width - w, dest.Y, w, dest.Height) : new Rectangle(dest.X, dest.Y, w, dest.Height);
            s = fromEnd ? new Rectangle(src.X + src.Width - sw, src.Y, sw, src.Height) : new Rectangle(src.X, src.Y, sw, src.Height);
        }
        else
        {
            // Screen y runs down: "from the bottom" keeps the lower part.
            var h = dest.Height * fill;
            var sh = src.Height * fill;
            d = fromEnd ? new Rectangle(dest.X, dest.Y, dest.Width, h) : new Rectangle(dest.X, dest.Y + dest.Height - h, dest.Width, h);
            s = fromEnd ? new Rectangle(src.X, src.Y, src.Width, sh) : new Rectangle(src.X, src.Y + src.Height - sh, src.Width, sh);
        }

        Raylib.DrawTexturePro(sprite.Texture, s, d, Vector2.Zero, 0f, ColorConvert.ToRaylib(tint));
    }

    private static Vector2 Edge(Rectangle r, Vector2 c, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = d.X > 1e-6f ? (r.X + r.Width - c.X) / d.X : d.X < -1e-6f ? (r.X - c.X) / d.X : float.MaxValue;
        var ty = d.Y > 1e-6f ? (r.Y + r.Height - c.Y) / d.Y : d.Y < -1e-6f ? (r.Y - c.Y) / d.Y : float.MaxValue;
        return c + (d * MathF.Max(0f, MathF.Min(tx, ty)));
    }
}
