/*
 * Turns each emitter's timing into textured quads without keeping any particle between frames.
 * Draw works out the camera's right and up axes, changes the render state and runs DrawPass twice,
 * for see-through and then for glowing presets. DrawPass hands matching emitters to DrawEmitter,
 * which finds the range of particle indices that can be alive, asks Particle for each one's
 * offset, size and colour, and emits a quad. The quads share the one dot texture made in the
 * constructor, so an instance needs the GL context from construction to Dispose.
 */
using System.Numerics;
using Patrol.Desktop.Rendering;
using Patrol.Engine;
using Raylib_cs;
using EColor = Patrol.Engine.Color;

namespace Patrol.Desktop.Drawing;

/// <summary>
/// Draws particle effects as camera-facing soft dots, each particle a pure function of its emitter's
/// timing (see <see cref="ParticleEmitter"/>): particle i is born at i / rate seconds after the play
/// started, lives <see cref="ParticleEmitter.ParticleLifetime"/>, and takes its direction, speed and
/// size from a hash of (seed, play count, i). Nothing is simulated, so a paused game shows a still
/// effect and every run looks the same. Presets: "Sparkle", "Shine" and "Shock" glow (added light);
/// "Smoke", "Dust" and "Confetti" are see-through. Unknown presets draw as "Sparkle".
/// Draw inside the 3D pass after the opaque objects.
/// </summary>
public sealed class ParticleDrawer : IDisposable
{
    /// <summary>Most particles drawn per emitter (the youngest are kept).</summary>
    public const int MaxPerEmitter = 600;

    private static readonly EColor[] ConfettiColors =
    [
        EColor.FromHex("#FD5C5C"), EColor.FromHex("#F9B345"), EColor.FromHex("#99F136"), EColor.FromHex("#4FA3E0"), EColor.FromHex("#C77DFF"),
    ];

    private readonly Texture2D _soft;

    public ParticleDrawer()
    {
        // White in the middle, fading to fully transparent, so the vertex colour alone decides a
        // dot's hue.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.05f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_soft, TextureFilter.Bilinear);
    }

    private enum Kind
    {
        Sparkle,
        Shine,
        Shock,
        Smoke,
        Dust,
        Confetti,
    }

    /// <summary>Particles drawn by the last <see cref="Draw"/>.</summary>
    public int ParticleCount { get; private set; }

    public void Draw(ReadOnlySpan<ParticleEmitter> emitters, in RenderCamera camera)
    {
        // Reset before the early return, so a call without emitters reports zero rather than the
        // previous count.
        ParticleCount = 0;
        if (emitters.Length == 0)
        {
            return;
        }

        // Normalized because the cross product is shorter than 1 when up and forward are not
        // exactly perpendicular.
        var right = Vector3.Normalize(Vector3.Cross(camera.Up, camera.Forward));
        var up = camera.Up;
        // Geometry already queued must be drawn before the state changes, or it would lose its
        // depth writes too.
        Rlgl.DrawRenderBatchActive();
        // Without depth writes, overlapping dots blend instead of cutting square holes in one
        // another.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();

        // See-through ones first, then the glowing ones added on top.
        Raylib.BeginBlendMode(BlendMode.Alpha);
        DrawPass(emitters, right, up, additive: false);
        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawPass(emitters, right, up, additive: true);
        Raylib.EndBlendMode();

        // Flushes while depth writes and culling are still off; quads left in the batch would be
        // drawn with the restored state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(_soft);

    /// <summary>
    /// Names match case-sensitively, and "Electric" is a second name for Shock.
    /// </summary>
    private static Kind KindOf(string preset) => preset switch
    {
        "Shine" => Kind.Shine,
        "Shock" or "Electric" => Kind.Shock,
        "Smoke" => Kind.Smoke,
        "Dust" => Kind.Dust,
        "Confetti" => Kind.Confetti,
        _ => Kind.Sparkle,
    };

    private static bool IsAdditive(Kind k) => k is Kind.Sparkle or Kind.Shine or Kind.Shock;

    // A well-mixed 32-bit hash, then a float in [0, 1).
    private static float Random01(uint seed, uint index, uint channel)
    {
        // The channel gives one particle several unrelated numbers from the same seed and index.
        var h = (seed * 0x9E3779B1u) ^ (index * 0x85EBCA77u) ^ (channel * 0xC2B2AE3Du);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        // Keeps the top 24 bits, which a float holds exactly; the largest result is 16777215 /
        // 16777216, so 1 is never returned.
        return (h >> 8) * (1f / 16777216f);
    }

    private void DrawPass(ReadOnlySpan<ParticleEmitter> emitters, Vector3 right, Vector3 up, bool additive)
    {
        foreach (var emitter in emitters)
        {
            if (!emitter.HasParticles)
            {
                continue;
            }

            var kind = KindOf(emitter.Preset);
            // Each preset is either additive or not, so an emitter is drawn in just one of the two
            // passes.
            if (IsAdditive(kind) != additive)
            {
                continue;
            }

            DrawEmitter(emitter, kind, right, up);
        }
    }

    private void DrawEmitter(ParticleEmitter emitter, Kind kind, Vector3 right, Vector3 up)
    {
        var rate = emitter.EmissionRate;
        var life = emitter.ParticleLifetime;
        if (rate <= 0f || life <= 0f)
        {
            return;
        }

        var elapsed = emitter.ElapsedTime;
        var end = MathF.Min(elapsed, emitter.EmissionEndTime);
        // Particle i is born at i / rate, so the oldest one alive follows from elapsed - life.
        // With elapsed 2, life 0.5 and rate 10 the range is 15 to 20; number 15 has just reached
        // its full age and the loop skips it.
        var first = (long)MathF.Max(0f, MathF.Ceiling((elapsed - life) * rate));
        var last = (long)MathF.Floor(end * rate);
        // With rate 10 and emission ending at 1 s, last would be 10, born exactly at the end; it
        // drops to 9, which leaves ten particles, 0 to 9.
        if (end >= emitter.EmissionEndTime && last / rate >= emitter.EmissionEndTime)
        {
            last--; // nothing is born at the very instant emission ends
        }

        if (last < first)
        {
            return;
        }

        first = Math.Max(first, last - MaxPerEmitter + 1);
        // The current position applies to all live particles, so they move along with the emitter.
        // Its scale is averaged over the axes and its rotation is not used.
        var t = emitter.Transform;
        var origin = t.Position;
        var scaleV = t.LossyScale;
        var scale = MathF.Max((MathF.Abs(scaleV.X) + MathF.Abs(scaleV.Y) + MathF.Abs(scaleV.Z)) / 3f, 1e-3f);
        // The play count is mixed in so that each replay scatters differently, yet repeatably.
        var seed = unchecked((uint)emitter.Seed * 2654435761u) ^ (uint)emitter.PlayCount * 40503u;
        var tint = emitter.Color;

        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_soft.Id);
        for (var i = first; i <= last; i++)
        {
            var age = elapsed - (i / rate);
            if (age < 0f || age >= life)
            {
                continue;
            }

            var u = age / life;
            var index = (uint)i;
            Particle(kind, seed, index, age, u, tint, out var offset, out var size, out var color);
            // An alpha of 0.004 is about one step of an 8-bit channel, so such dots would not be
            // seen.
            if (color.A <= 0.004f || size <= 0f)
            {
                continue;
            }

            var p = origin + (offset * scale);
            var half = size * scale * 0.5f;
            var c = ColorConvert.ToRaylib(color);
            // Must come before the four corners: a full batch is flushed here rather than in the
            // middle of a quad.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var r = right * half;
            var h = up * half;
            Corner(p - r + h, 0f, 0f);
            Corner(p + r + h, 1f, 0f);
            Corner(p + r - h, 1f, 1f);
            Corner(p - r - h, 0f, 1f);
            ParticleCount++;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Computes one particle from its hash and age alone, where u is the age as a fraction of its
    /// life, from 0 up to but not including 1. Offset and size are in the emitter's units; the
    /// caller applies scale and position.
    /// </summary>
    private static void Particle(Kind kind, uint seed, uint i, float age, float u, EColor tint, out Vector3 offset, out float size, out EColor color)
    {
        var r0 = Random01(seed, i, 0);
        var r1 = Random01(seed, i, 1);
        var r2 = Random01(seed, i, 2);
        var r3 = Random01(seed, i, 3);
        var angle = r0 * MathF.Tau;
        switch (kind)
        {
            case Kind.Shine:
            {
                // Glints sitting around the thing, drifting up a little and twinkling.
                var d = Direction(angle, (r1 * 2f) - 1f) * (0.15f + (0.45f * r2));
                offset = d + new Vector3(0f, 0.25f * age, 0f);
                // Size and alpha both follow a half sine, zero at birth and death and largest at
                // mid-life, so glints never pop in or out.
                size = 0.16f * MathF.Sin(MathF.PI * u) * (0.7f + (0.6f * r3));
                color = Mul(tint, new EColor(1f, 0.95f, 0.7f, 0.9f * MathF.Sin(MathF.PI * u)));
                break;
            }

            case Kind.Shock:
            {
                // Fast blue sparks with a flicker; they slow down quickly.
                var d = Direction(angle, (r1 * 2f) - 1f);
                var speed = 3f + (3f * r2);
                // Distance under exponentially decaying speed; it levels off at speed / 6, between
                // 0.5 and 1 unit.
                var travel = speed * (1f - MathF.Exp(-age * 6f)) / 6f;
                offset = d * travel;
                // The index shifts 30 times a second, drawing a new number each time: about 70% of
                // the steps are at full brightness, the rest at 0.35.
                var flicker = Random01(seed, i + (uint)(age * 30f), 7) > 0.3f ? 1f : 0.35f;
                size = (0.05f + (0.06f * r3)) * (1f - u);
                color = Mul(tint, new EColor(0.55f, 0.8f, 1f, flicker * (1f - u)));
                break;
            }

            case Kind.Smoke:
            {
                var drift = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (0.15f + (0.2f * r1));
                offset = (drift * age) + new Vector3(0f, (0.6f + (0.4f * r2)) * age, 0f);
                size = 0.3f + (0.9f * u * (0.7f + (0.5f * r3)));
                var grey = 0.55f + (0.2f * r3);
                // Fades in over the first eighth of the life, then out in step with 1 - u.
                color = Mul(tint, new EColor(grey, grey, grey, 0.45f * (1f - u) * MathF.Min(u * 8f, 1f)));
                break;
            }

            case Kind.Dust:
            {
                var drift = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (0.8f + (0.7f * r1));
                // Starts at twice the drift speed and slows down, so the sideways travel levels
                // off at 0.8 times drift.
                offset = (drift * (1f - MathF.Exp(-age * 2.5f)) / 2.5f * 2f) + new Vector3(0f, 0.25f * age * r2, 0f);
                size = 0.2f + (0.5f * u);
                color = Mul(tint, new EColor(0.62f, 0.52f, 0.4f, 0.5f * (1f - u)));
                break;
            }

            case Kind.Confetti:
            {
                var d = Direction(angle, 0.4f + (0.6f * r1));
                var v = d * (3f + (2f * r2));
                // This is a constant downward pull of 6 units per second squared. A piece rising
                // at 3 peaks 0.75 up after half a second and is back at its start height after
                // one.
                offset = (v * age) + new Vector3(0f, -3f * age * age, 0f);
                size = 0.16f + (0.1f * r3);
                // r3 also sets the size, so colour and size go together: r3 = 0.5 gives entry 2
                // and size 0.21.
                var c = ConfettiColors[(int)(r3 * ConfettiColors.Length) % ConfettiColors.Length];
                // Stays opaque until two thirds of the life have passed, then fades to nothing.
                color = Mul(tint, c.WithAlpha(MathF.Min((1f - u) * 3f, 1f)));
                break;
            }

            default:
            {
                // Sparkle: a burst upwards and out that falls back, twinkling as it fades.
                var d = Direction(angle, 0.2f + (0.8f * r1));
                var v = d * (1.5f + (1.5f * r2));
                offset = (v * age) + new Vector3(0f, -2f * age * age, 0f);
                // Swings between 0.4 and 1; r3 shifts the phase so that neighbours don't twinkle
                // together.
                var twinkle = 0.7f + (0.3f * MathF.Sin((age * 25f) + (r3 * 6f)));
                size = (0.1f + (0.08f * r3)) * (1f - (u * 0.7f));
                color = Mul(tint, new EColor(1f, 0.85f + (0.15f * r3), 0.45f + (0.4f * r2), twinkle * (1f - u)));
                break;
            }
        }
    }

    // A unit direction: around Y by angle, with y (−1..1) the height.
    private static Vector3 Direction(float angle, float y)
    {
        // The horizontal part shrinks as y grows, keeping the length at 1: y = 0.6 leaves 0.8. The
        // clamp keeps rounding from putting a negative number under the root.
        var flat = MathF.Sqrt(MathF.Max(0f, 1f - (y * y)));
        return new Vector3(MathF.Cos(angle) * flat, y, MathF.Sin(angle) * flat);
    }

    /// <summary>
    /// Multiplies channel by channel, so a white tint keeps the preset's colours and the tint's
    /// alpha scales the fade.
    /// </summary>
    private static EColor Mul(EColor a, EColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static void Corner(Vector3 p, float u, float v)
    {
        // The texture coordinate must be set first, because rlgl stores the current one with each
        // vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
