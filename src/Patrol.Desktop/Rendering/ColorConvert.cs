/*
 * Scales colour channels by 255 between the two colour types, with B clamping and rounding on the
 * way to bytes.
 */
using System.Numerics;

namespace Patrol.Desktop.Rendering;

/// <summary>Engine colours (floats 0–1) to raylib's bytes and back.</summary>
public static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Patrol.Engine.Color c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    public static Raylib_cs.Color ToRaylib(Patrol.Engine.Color c, float alphaScale) => new(B(c.R), B(c.G), B(c.B), B(c.A * alphaScale));

    public static Patrol.Engine.Color FromRaylib(Raylib_cs.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static Vector4 ToVector4(Patrol.Engine.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    private static byte B(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
