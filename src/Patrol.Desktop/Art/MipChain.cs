/*
 * Packs a picture and its successively halved copies into one byte array, largest first and ending
 * at 1 × 1. Build sizes the array, copies the picture in, lets BleedIntoTransparent recolour its
 * invisible pixels, and then makes each level from the one before it in the same array. The bleed
 * has to come first, because the smaller levels inherit its colours. The caller's array is only
 * read.
 */
using System.Runtime.CompilerServices;

namespace Patrol.Desktop.Art;

/// <summary>
/// Builds all mipmap levels of a straight-alpha RGBA picture on the CPU: averages weighted by alpha,
/// so edges fade out without the dark fringe a plain average gives, and fully transparent pixels take
/// their neighbours' colour, so bilinear filtering at an edge does not pull in black.
/// Levels are laid out one after another, as raylib's images carry them.
/// </summary>
public static class MipChain
{
    // Runs once at start-up over a megapixel: compile it optimised straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (byte[] Data, int Levels) Build(byte[] rgba, int width, int height)
    {
        var levels = 1;
        var total = width * height * 4;
        // Counts levels and bytes with the same halving the build loop uses, so the two must stay
        // in step. An 8 × 2 picture gives 8 × 2, 4 × 1, 2 × 1 and 1 × 1: four levels, 92 bytes.
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(w / 2, 1);
            h = Math.Max(h / 2, 1);
            total += w * h * 4;
        }

        var data = new byte[total];
        // Throws if rgba holds fewer than width × height × 4 bytes; extra bytes are ignored.
        rgba.AsSpan(0, width * height * 4).CopyTo(data);
        BleedIntoTransparent(data.AsSpan(0, width * height * 4), width, height);

        var srcOffset = 0;
        var dstOffset = width * height * 4;
        int sw = width, sh = height;
        for (var level = 1; level < levels; level++)
        {
            var dw = Math.Max(sw / 2, 1);
            var dh = Math.Max(sh / 2, 1);
            for (var y = 0; y < dh; y++)
            {
                for (var x = 0; x < dw; x++)
                {
                    float r = 0, g = 0, b = 0, a = 0, sr = 0, sg = 0, sb = 0;
                    var n = 0;
                    for (var dy = 0; dy < 2; dy++)
                    {
                        for (var dx = 0; dx < 2; dx++)
                        {
                            // The clamp matters once a side has shrunk to 1: both samples then
                            // read the same column or row, and n is still 4.
                            var px = Math.Min((x * 2) + dx, sw - 1);
                            var py = Math.Min((y * 2) + dy, sh - 1);
                            var i = srcOffset + (((py * sw) + px) * 4);
                            var pa = data[i + 3];
                            // Weighting by alpha keeps invisible pixels out of the colour. One
                            // opaque pixel with red 255 beside three transparent ones gives 65025
                            // / 255 = 255, while the alpha becomes 255 / 4, rounded to 64.
                            r += data[i] * pa;
                            g += data[i + 1] * pa;
                            b += data[i + 2] * pa;
                            a += pa;
                            sr += data[i];
                            sg += data[i + 1];
                            sb += data[i + 2];
                            n++;
                        }
                    }

                    var o = dstOffset + (((y * dw) + x) * 4);
                    // With four transparent pixels the weighted form would be 0 / 0, so the plain
                    // average passes their bled colour on to the next level.
                    if (a > 0)
                    {
                        data[o] = (byte)MathF.Round(r / a);
                        data[o + 1] = (byte)MathF.Round(g / a);
                        data[o + 2] = (byte)MathF.Round(b / a);
                    }
                    else
                    {
                        data[o] = (byte)(sr / n);
                        data[o + 1] = (byte)(sg / n);
                        data[o + 2] = (byte)(sb / n);
                    }

                    data[o + 3] = (byte)MathF.Round(a / n);
                }
            }

            // The level just written becomes the source of the next one.
            srcOffset = dstOffset;
            dstOffset += dw * dh * 4;
            sw = dw;
            sh = dh;
        }

        return (data, levels);
    }

    // Two passes of "take the colour of a visible neighbour" for invisible pixels.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BleedIntoTransparent(Span<byte> px, int width, int height)
    {
        var alpha = new byte[width * height];
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < alpha.Length; i++)
            {
                alpha[i] = px[(i * 4) + 3];
            }

            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var i = (y * width) + x;
                    // Visible pixels are never changed. The second pass also leaves invisible
                    // pixels that already have a colour; pure black counts as having none.
                    if (alpha[i] != 0 || (pass > 0 && (px[i * 4] | px[(i * 4) + 1] | px[(i * 4) + 2]) != 0))
                    {
                        continue;
                    }

                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            var ny = y + dy;
                            if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= width || ny >= height)
                            {
                                continue;
                            }

                            var j = (ny * width) + nx;
                            // The first pass takes colour from visible neighbours only. The second
                            // also accepts invisible ones that have a colour, including those
                            // filled earlier in the same pass, so colour can travel on to the
                            // right and downwards.
                            if (alpha[j] == 0 && (pass == 0 || (px[j * 4] | px[(j * 4) + 1] | px[(j * 4) + 2]) == 0))
                            {
                                continue;
                            }

                            r += px[j * 4];
                            g += px[(j * 4) + 1];
                            b += px[(j * 4) + 2];
                            n++;
                        }
                    }

                    // A pixel with no usable neighbour keeps its colour, which also avoids
                    // dividing by zero. Alpha is not written, so the pixel stays invisible.
                    if (n > 0)
                    {
                        px[i * 4] = (byte)(r / n);
                        px[(i * 4) + 1] = (byte)(g / n);
                        px[(i * 4) + 2] = (byte)(b / n);
                    }
                }
            }
        }
    }
}
