using System.Numerics;
using Patrol.Desktop.Rendering;
using Patrol.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Patrol.Desktop.Art;

/// <summary>
/// Sprite name to picture. Every named sprite (see <see cref="IconPainter"/>) is painted by code at
/// start-up, in parallel, into one mipmapped atlas texture, so a screen full of icons is one batch for
/// the GPU. Unknown names get a magenta-outlined square and one log line each. Also draws the rounded
/// interface panel and its soft shadow at any size and corner radius, and pictures with a radial fill
/// amount. Needs an open window.
/// </summary>
public sealed class SpriteLibrary : IDisposable
{
    /// <summary>Corner radius painted into the panel texture, in texture pixels.</summary>
    public const int PanelTextureRadius = 32;

    /// <summary>How far the shadow texture's blur reaches beyond its panel, in texture pixels.</summary>
    public const int ShadowTextureSpread = 32;

    /// <summary>Atlas cell size; pictures sit inside with a transparent margin so mipmaps do not bleed.</summary>
    public const int Cell = 128;

    private const int Margin = 6;
    private const string FallbackName = "\u0000fallback";

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.OrdinalIgnoreCase);
    private readonly Sprite _fallback;

    public SpriteLibrary()
    {
        // Mipmapped: corners are drawn much smaller than painted (radius 32 in the texture, 8–12 on screen).
        PanelTexture = Upload(PaintPanel(), mipmaps: true);
        ShadowTexture = Upload(PaintShadow(), mipmaps: true);
        Atlas = BuildAtlas(_sprites);
        _fallback = _sprites[FallbackName];
        _sprites.Remove(FallbackName);
    }

    /// <summary>The texture all named sprites live in.</summary>
    public Texture2D Atlas { get; }

    /// <summary>White rounded rectangle, 3 × radius square; use with <see cref="PanelPatch"/> or <see cref="DrawPanel"/>.</summary>
    public Texture2D PanelTexture { get; }

    public Texture2D ShadowTexture { get; }

    /// <summary>Nine-slice borders of <see cref="PanelTexture"/> for raylib's <c>DrawTextureNPatch</c> (corners at texture size).</summary>
    public NPatchInfo PanelPatch => new()
    {
        Source = new Rectangle(0, 0, PanelTexture.Width, PanelTexture.Height),
        Left = PanelTextureRadius,
        Top = PanelTextureRadius,
        Right = PanelTextureRadius,
        Bottom = PanelTextureRadius,
        Layout = NPatchLayout.NinePatch,
    };

    /// <summary>Every name this library draws as itself: the painted icons and the two panel textures.</summary>
    public static IEnumerable<string> Names => IconPainter.Names.Append("Panel").Append("PanelShadow");

    /// <summary>True when <paramref name="name"/> has a picture of its own (not the placeholder).</summary>
    public static bool IsKnown(string name) => IconPainter.IsKnown(name) || name.Equals("Panel", StringComparison.OrdinalIgnoreCase) || name.Equals("PanelShadow", StringComparison.OrdinalIgnoreCase);

    /// <summary>The picture for <paramref name="name"/>; the fallback picture for unknown names.</summary>
    public Sprite Get(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        if (name.Equals("Panel", StringComparison.OrdinalIgnoreCase))
        {
            return new Sprite(PanelTexture, new Rectangle(0, 0, PanelTexture.Width, PanelTexture.Height));
        }

        if (name.Equals("PanelShadow", StringComparison.OrdinalIgnoreCase))
        {
            return new Sprite(ShadowTexture, new Rectangle(0, 0, ShadowTexture.Width, ShadowTexture.Height));
        }

        if (_reportedUnknown.Add(name))
        {
            Log.Warning($"sprites: no sprite named \"{name}\", drawing a placeholder");
        }

        return _fallback;
    }

    /// <summary>Matches <see cref="Text.SpriteLookup"/>: always finds something to draw.</summary>
    public bool TryGet(string name, out Texture2D texture, out Rectangle source)
    {
        var s = Get(name);
        texture = s.Texture;
        source = s.Source;
        return true;
    }

    public void Draw(string name, Rectangle dest, Patrol.Engine.Color tint) => Draw(Get(name), dest, tint);

    public static void Draw(in Sprite sprite, Rectangle dest, Patrol.Engine.Color tint) =>
        Raylib.DrawTexturePro(sprite.Texture, sprite.Source, dest, Vector2.Zero, 0f, ColorConvert.ToRaylib(tint));

    /// <summary>A rounded panel filling <paramref name="dest"/> with corners of <paramref name="radius"/> screen pixels.</summary>
    public void DrawPanel(Rectangle dest, float radius, Patrol.Engine.Color tint) =>
        DrawNineSlice(PanelTexture, PanelTextureRadius, dest, radius, ColorConvert.ToRaylib(tint));

    /// <summary>
    /// The soft shadow of a panel at <paramref name="panel"/> with corners of <paramref name="radius"/>
    /// (draw it before the panel): blurred over as many pixels as the radius, shifted down by
    /// <paramref name="offsetY"/>.
    /// </summary>
    public void DrawShadow(Rectangle panel, float radius, float offsetY, Patrol.Engine.Color tint)
    {
        // The texture holds a panel with corners of PanelTextureRadius and a blur of ShadowTextureSpread.
        var scale = radius / PanelTextureRadius;
        var spread = ShadowTextureSpread * scale;
        var dest = new Rectangle(panel.X - spread, panel.Y - spread + offsetY, panel.Width + (2 * spread), panel.Height + (2 * spread));
        const int border = ShadowTextureSpread + PanelTextureRadius;
        DrawNineSlice(ShadowTexture, border, dest, border * scale, ColorConvert.ToRaylib(tint));
    }

    /// <summary>
    /// Draws <paramref name="texture"/> revealed clockwise from <paramref name="startDegrees"/>
    /// (0 = 12 o'clock) by <paramref name="fill"/> of a full turn, like a radial fill image.
    /// </summary>
    public static void DrawRadialFill(in Sprite sprite, Rectangle dest, float fill, Patrol.Engine.Color tint, float startDegrees = 0f, bool clockwise = true)
    {
        var texture = sprite.Texture;
        var src = sprite.Source;
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }

        if (fill >= 1f)
        {
            Draw(sprite, dest, tint);
            return;
        }

        var c = new Vector2(dest.X + (dest.Width / 2), dest.Y + (dest.Height / 2));
        var hw = dest.Width / 2;
        var hh = dest.Height / 2;
        var sign = clockwise ? 1f : -1f;
        // Screen angles (y down, clockwise growing); 12 o'clock is -90°.
        var start = (startDegrees - 90f) * MathF.PI / 180f;
        var sweep = fill * MathF.Tau * sign;

        // Between two break points the rectangle's edge is one straight line, so one triangle each.
        Span<float> breaks = stackalloc float[8];
        var n = 0;
        breaks[n++] = 0f;
        var cornerAngle = MathF.Atan2(hh, hw);
        ReadOnlySpan<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle];
        foreach (var corner in corners)
        {
            // Offset of this corner from the start along the sweep direction.
            var t = ((corner - start) * sign) % MathF.Tau;
            if (t < 0)
            {
                t += MathF.Tau;
            }

            if (t > 0f && t < MathF.Abs(sweep))
            {
                breaks[n++] = t;
            }
        }

        breaks[n++] = MathF.Abs(sweep);
        breaks[..n].Sort();

        var color = ColorConvert.ToRaylib(tint);
        // Quads (the last corner repeated) like raylib's own texture draws, so the batch stays in one mode;
        // the texture is set after Begin because a mode change resets it.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 1 < n; i++)
        {
            var a = Edge(start + (breaks[i] * sign));
            var b = Edge(start + (breaks[i + 1] * sign));
            // raylib wants counter-clockwise triangles on screen.
            var cross = ((a.X - c.X) * (b.Y - c.Y)) - ((a.Y - c.Y) * (b.X - c.X));
            if (cross > 0)
            {
                (a, b) = (b, a);
            }

            Vertex(c);
            Vertex(a);
            Vertex(b);
            Vertex(b);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
            var ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
            return c + (d * MathF.Min(tx, ty));
        }

        void Vertex(Vector2 p)
        {
            var u = (p.X - dest.X) / dest.Width;
            var v = (p.Y - dest.Y) / dest.Height;
            Rlgl.TexCoord2f((src.X + (u * src.Width)) / texture.Width, (src.Y + (v * src.Height)) / texture.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Atlas);
        Raylib.UnloadTexture(PanelTexture);
        Raylib.UnloadTexture(ShadowTexture);
    }

    private static Texture2D BuildAtlas(Dictionary<string, Sprite> sprites)
    {
        // Big pictures first (2 × 2 cells), then the icons, row by row.
        var names = IconPainter.Names.OrderByDescending(IconPainter.NativeSize).ThenBy(n => n, StringComparer.Ordinal).ToList();
        names.Add(FallbackName);
        var spans = names.Select(n => IconPainter.NativeSize(n) > Cell ? 2 : 1).ToArray();
        var canvases = new IconCanvas[names.Count];
        Parallel.For(0, names.Count, i =>
        {
            var pixels = (spans[i] * Cell) - (2 * Margin);
            canvases[i] = names[i] == FallbackName ? IconPainter.Fallback(pixels) : IconPainter.Paint(names[i], pixels)!;
        });

        const int columns = 8;
        var cells = spans.Sum(s => s * s);
        var rows = 1;
        while (rows * columns < cells + columns)
        {
            rows *= 2;
        }

        var taken = new bool[rows, columns];
        var width = columns * Cell;
        var height = rows * Cell;
        var atlas = new byte[width * height * 4];
        var placed = new List<(string Name, Rectangle Source)>(names.Count);
        for (var i = 0; i < names.Count; i++)
        {
            var span = spans[i];
            var (row, col) = FindCells(taken, span);
            for (var r = 0; r < span; r++)
            {
                for (var c = 0; c < span; c++)
                {
                    taken[row + r, col + c] = true;
                }
            }

            var x0 = (col * Cell) + Margin;
            var y0 = (row * Cell) + Margin;
            var canvas = canvases[i];
            var rgba = canvas.ToRgba();
            for (var y = 0; y < canvas.Height; y++)
            {
                rgba.AsSpan(y * canvas.Width * 4, canvas.Width * 4).CopyTo(atlas.AsSpan((((y0 + y) * width) + x0) * 4));
            }

            placed.Add((names[i], new Rectangle(x0, y0, canvas.Width, canvas.Height)));
        }

        var texture = Upload(atlas, width, height, mipmaps: true);
        foreach (var (name, source) in placed)
        {
            sprites[name] = new Sprite(texture, source);
        }

        return texture;
    }

    private static (int Row, int Col) FindCells(bool[,] taken, int span)
    {
        for (var r = 0; r + span <= taken.GetLength(0); r++)
        {
            for (var c = 0; c + span <= taken.GetLength(1); c++)
            {
                var free = true;
                for (var dr = 0; dr < span && free; dr++)
                {
                    for (var dc = 0; dc < span && free; dc++)
                    {
                        free = !taken[r + dr, c + dc];
                    }
                }

                if (free)
                {
                    return (r, c);
                }
            }
        }

        throw new InvalidOperationException("sprite atlas is full");
    }

    private static void DrawNineSlice(Texture2D texture, float border, Rectangle dest, float screenBorder, RlColor tint)
    {
        // Corners keep their shape at screenBorder pixels; edges and centre stretch.
        var sb = MathF.Min(screenBorder, MathF.Min(dest.Width, dest.Height) / 2);
        var tb = border * (sb / MathF.Max(screenBorder, 1e-3f));
        float tw = texture.Width;
        float th = texture.Height;
        Span<float> sx = [0, tb, tw - tb, tw];
        Span<float> sy = [0, tb, th - tb, th];
        Span<float> dx = [dest.X, dest.X + sb, dest.X + dest.Width - sb, dest.X + dest.Width];
        Span<float> dy = [dest.Y, dest.Y + sb, dest.Y + dest.Height - sb, dest.Y + dest.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var dw = dx[col + 1] - dx[col];
                var dh = dy[row + 1] - dy[row];
                if (dw <= 0 || dh <= 0)
                {
                    continue;
                }

                Raylib.DrawTexturePro(
                    texture,
                    new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]),
                    new Rectangle(dx[col], dy[row], dw, dh),
                    Vector2.Zero,
                    0f,
                    tint);
            }
        }
    }

    private static IconCanvas PaintPanel()
    {
        const int size = PanelTextureRadius * 3;
        var c = new IconCanvas(size, size) { Scale = 1f };
        c.Fill(p => Sdf.RoundRect(p, 0, 0, size, size, PanelTextureRadius), Patrol.Engine.Color.White);
        return c;
    }

    private static IconCanvas PaintShadow()
    {
        const int spread = ShadowTextureSpread;
        const int size = (spread + PanelTextureRadius) * 2 + 8;
        var c = new IconCanvas(size, size) { Scale = 1f };
        c.Fill(p =>
        {
            var d = Sdf.RoundRect(p, spread, spread, size - (2 * spread), size - (2 * spread), PanelTextureRadius);
            // Smooth falloff from the panel edge to the end of the spread: an approximate blur.
            var t = Math.Clamp((d + (spread * 0.25f)) / spread, 0f, 1f);
            var a = 1f - (t * t * (3f - (2f * t)));
            return 0.5f - a; // with a one-pixel edge, coverage = 0.5 - distance = a
        }, Patrol.Engine.Color.Black);
        return c;
    }

    private static Texture2D Upload(IconCanvas canvas, bool mipmaps) => Upload(canvas.ToRgba(), canvas.Width, canvas.Height, mipmaps);

    private static unsafe Texture2D Upload(byte[] rgba, int width, int height, bool mipmaps)
    {
        // Our own mip chain: alpha-weighted (no dark fringes) and much quicker than the driver's here.
        var (data, levels) = mipmaps ? MipChain.Build(rgba, width, height) : (rgba, 1);
        Texture2D texture;
        fixed (byte* p = data)
        {
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
