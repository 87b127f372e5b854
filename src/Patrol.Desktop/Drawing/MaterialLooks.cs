using System.Numerics;
using Patrol.Engine;

namespace Patrol.Desktop.Drawing;

/// <summary>
/// What a mesh renderer's material name looks like on screen:
/// "Default" lit; "Emissive" (or "Unlit") its plain colour, unaffected by light; "Glass" lighter and
/// see-through; "Highlight" (or <see cref="MeshRenderer.Highlighted"/>) a warm rim and a gentle glow
/// that pulses. <see cref="MeshRenderer.EmissionColor"/> adds light on top of any of them.
/// Unknown names draw as "Default" (one log line each).
/// </summary>
public static class MaterialLooks
{
    public static readonly Color HighlightColor = new(1f, 0.83f, 0.3f);

    /// <summary>How much larger the rim copy of a highlighted part is.</summary>
    public const float OutlineScale = 1.07f;

    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>
    /// The colour and emission to draw with (see <see cref="Rendering.InstancedBatcher.Add(Rendering.GpuMesh, in Matrix4x4, Color, Vector4)"/>)
    /// and whether a rim goes around it.
    /// </summary>
    public static void Resolve(MeshRenderer renderer, float time, out Color color, out Vector4 emission, out bool outline)
    {
        color = renderer.Color;
        var e = renderer.EmissionColor;
        emission = new Vector4(e.R, e.G, e.B, 0f);
        var name = renderer.MaterialName;
        var highlight = renderer.Highlighted;
        switch (name)
        {
            case MeshRenderer.DefaultMaterial:
            case "":
                break;
            case "Emissive":
            case "Unlit":
                emission.W = 1f;
                break;
            case "Glass":
                color = new Color(
                    float.Lerp(color.R, 0.88f, 0.35f),
                    float.Lerp(color.G, 0.95f, 0.35f),
                    float.Lerp(color.B, 1f, 0.35f),
                    MathF.Min(color.A, 0.42f));
                emission += new Vector4(0.05f, 0.06f, 0.08f, 0f);
                break;
            case "Highlight":
            case "Highlighted":
                highlight = true;
                break;
            default:
                lock (Reported)
                {
                    if (Reported.Add(name))
                    {
                        Log.Info($"materials: no look for \"{name}\", drawing it as Default");
                    }
                }

                break;
        }

        outline = highlight;
        if (highlight)
        {
            // A slow breath of warm light, so the eye finds it without it flashing.
            var pulse = 0.16f + (0.1f * MathF.Sin(time * 4f));
            emission += new Vector4(HighlightColor.R * pulse, HighlightColor.G * pulse, HighlightColor.B * pulse, 0f);
        }
    }
}
