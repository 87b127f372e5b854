using System.Numerics;
using System.Runtime.CompilerServices;
using Patrol.Engine;

namespace Patrol.Desktop.Art;

/// <summary>
/// A small RGBA picture painted with signed distance shapes: each shape's edge is antialiased by its
/// exact distance, so icons stay crisp at any resolution. Drawing happens in a design box of
/// <see cref="DesignSize"/> units (y down) scaled to the pixel size.
/// </summary>
public sealed class IconCanvas
{
    public const float DesignSize = 100f;

    // Premultiplied RGBA.
    private readonly float[] _px;

    public IconCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "a canvas needs pixels");
        }

        Width = width;
        Height = height;
        _px = new float[width * height * 4];
        Scale = Math.Min(width, height) / DesignSize;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels per design unit.</summary>
    public float Scale { get; set; }

    /// <summary>Paints <paramref name="color"/> over everything inside <paramref name="shape"/>.</summary>
    public void Fill(Func<Vector2, float> shape, Color color, float softness = 0f) =>
        Apply(shape, softness, (ref float r, ref float g, ref float b, ref float a, float cover) =>
        {
            var sa = color.A * cover;
            r = (color.R * sa) + (r * (1 - sa));
            g = (color.G * sa) + (g * (1 - sa));
            b = (color.B * sa) + (b * (1 - sa));
            a = sa + (a * (1 - sa));
        });

    /// <summary>Cuts <paramref name="shape"/> out of what is painted (makes it transparent).</summary>
    public void Erase(Func<Vector2, float> shape, float softness = 0f) =>
        Apply(shape, softness, (ref float r, ref float g, ref float b, ref float a, float cover) =>
        {
            var k = 1 - cover;
            r *= k;
            g *= k;
            b *= k;
            a *= k;
        });

    /// <summary>Straight-alpha RGBA bytes, row by row from the top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba()
    {
        var bytes = new byte[_px.Length];
        for (var i = 0; i < _px.Length; i += 4)
        {
            var a = _px[i + 3];
            var inv = a > 1e-6f ? 1f / a : 0f;
            bytes[i] = ToByte(_px[i] * inv);
            bytes[i + 1] = ToByte(_px[i + 1] * inv);
            bytes[i + 2] = ToByte(_px[i + 2] * inv);
            bytes[i + 3] = ToByte(a);
        }

        return bytes;
    }

    /// <summary>Coverage (alpha) of one pixel, 0–1.</summary>
    public float AlphaAt(int x, int y) => _px[(((y * Width) + x) * 4) + 3];

    private delegate void Blend(ref float r, ref float g, ref float b, ref float a, float cover);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Apply(Func<Vector2, float> shape, float softness, Blend blend)
    {
        // Distances are in design units; one pixel is 1 / Scale units.
        var pixel = 1f / Scale;
        var edge = MathF.Max(softness, pixel);
        var offsetX = (Width - (DesignSize * Scale)) / 2f;
        var offsetY = (Height - (DesignSize * Scale)) / 2f;

        // Tiles whose centre is farther from the edge than the tile's reach are wholly in or out, so
        // only tiles on an edge are sampled pixel by pixel (with some slack for approximate distances).
        const int tile = 8;
        var reach = (1.5f * tile * 0.7072f * pixel) + edge;
        for (var ty = 0; ty < Height; ty += tile)
        {
            for (var tx = 0; tx < Width; tx += tile)
            {
                var x1 = Math.Min(tx + tile, Width);
                var y1 = Math.Min(ty + tile, Height);
                var center = new Vector2((((tx + x1) / 2f) - offsetX) / Scale, (((ty + y1) / 2f) - offsetY) / Scale);
                var dc = shape(center);
                if (dc > reach)
                {
                    continue;
                }

                var solid = dc < -reach;
                for (var y = ty; y < y1; y++)
                {
                    for (var x = tx; x < x1; x++)
                    {
                        var cover = 1f;
                        if (!solid)
                        {
                            var p = new Vector2((x + 0.5f - offsetX) / Scale, (y + 0.5f - offsetY) / Scale);
                            cover = Math.Clamp(0.5f - (shape(p) / edge), 0f, 1f);
                            if (cover <= 0f)
                            {
                                continue;
                            }
                        }

                        var i = ((y * Width) + x) * 4;
                        blend(ref _px[i], ref _px[i + 1], ref _px[i + 2], ref _px[i + 3], cover);
                    }
                }
            }
        }
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
