using System.Numerics;
using Patrol.Desktop.Art;
using Raylib_cs;

namespace Patrol.Desktop.Rendering;

/// <summary>
/// Camera-facing sprites in the 3D pass (markers, emoji discs). raylib's billboard helpers work out
/// the camera axes in raylib space, which the engine-space mirror of <see cref="WorldToRaylib"/> would
/// flip, so these quads are built from the engine camera's own axes. Draw between
/// <see cref="WorldToRaylib.Begin3D"/> and <see cref="WorldToRaylib.End3D"/>; unlit, depth-tested.
/// </summary>
public static class Billboards
{
    /// <summary>
    /// A sprite centred on <paramref name="position"/>, <paramref name="size"/> metres wide and tall.
    /// <paramref name="upright"/> keeps it vertical (turns about Y only), as for signs over heads.
    /// </summary>
    public static void Draw(in RenderCamera camera, in Sprite sprite, Vector3 position, Vector2 size, Patrol.Engine.Color tint, bool upright = false)
    {
        var forward = camera.Forward;
        var up = upright ? Vector3.UnitY : camera.Up;
        if (upright)
        {
            forward.Y = 0;
            forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        }

        // Left-handed: right = up × forward.
        var right = Vector3.Normalize(Vector3.Cross(up, forward)) * (size.X / 2);
        var top = up * (size.Y / 2);
        var tex = sprite.Texture;
        var u0 = sprite.Source.X / tex.Width;
        var v0 = sprite.Source.Y / tex.Height;
        var u1 = (sprite.Source.X + sprite.Source.Width) / tex.Width;
        var v1 = (sprite.Source.Y + sprite.Source.Height) / tex.Height;
        var c = ColorConvert.ToRaylib(tint);

        // Clockwise as the camera sees it, which is the front under the mirrored pass.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(position - right + top, u0, v0);
        Corner(position + right + top, u1, v0);
        Corner(position + right - top, u1, v1);
        Corner(position - right - top, u0, v1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
