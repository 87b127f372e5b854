using System.Numerics;
using Raylib_cs;

namespace Patrol.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed world (+X right, +Y up, +Z forward) meets raylib's
/// right-handed one.
/// <para>
/// We do not convert objects. Meshes, world matrices, light directions and the camera position all stay
/// in engine coordinates; the mirror lives in the view: the raylib camera sits at (x, y, -z) looking at
/// the mirrored target, and the model-view matrix is multiplied by a Z mirror, so a point in engine
/// space lands where the engine means it. Uniforms and instance data therefore carry engine-space values.
/// </para>
/// <para>
/// A mirror flips triangle winding on screen. Our meshes are wound clockwise seen from outside (the
/// left-handed convention, see <see cref="MeshBuilder"/>); raylib's own shapes, once mirrored, are too.
/// So between <see cref="Begin3D"/> and <see cref="End3D"/> the front faces are the clockwise ones and we
/// cull the counter-clockwise ones.
/// </para>
/// </summary>
public static class WorldToRaylib
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    /// <summary>Mirror of the Z axis (its own inverse).</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>An engine-space point or direction in raylib space.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>The raylib camera that sees what the engine camera sees (before the model-view mirror).</summary>
    public static Camera3D ToCamera3D(in RenderCamera camera) => new()
    {
        Position = ToRaylib(camera.Position),
        Target = ToRaylib(camera.Position + camera.Forward),
        Up = ToRaylib(camera.Up),
        FovY = camera.FieldOfViewY,
        Projection = CameraProjection.Perspective,
    };

    /// <summary>
    /// Starts 3D drawing in engine coordinates: sets the clip planes, the mirrored camera, the model-view
    /// mirror and the flipped cull face. Pair with <see cref="End3D"/>.
    /// </summary>
    public static void Begin3D(in RenderCamera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(ToCamera3D(camera));
        Rlgl.MultMatrixf(Mirror);
        Rlgl.SetCullFace(CullFaceFront);
    }

    /// <summary>Ends 3D drawing; flushes raylib's batch while the flipped cull face still applies.</summary>
    public static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFaceBack);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The current view-projection between <see cref="Begin3D"/> and <see cref="End3D"/>, in raylib's
    /// layout (what <c>rlSetUniformMatrix</c> expects): engine world point to clip space.
    /// </summary>
    public static Matrix4x4 CurrentModelViewProjection()
    {
        // rlgl hands out column-vector matrices; System.Numerics multiplies them as plain matrices,
        // so projection * modelview applies the model-view first.
        return Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
    }

    /// <summary>
    /// The current view-projection in System.Numerics row-vector form (clip = point * M), for
    /// <see cref="Frustum.FromViewProjection"/> and world-to-screen maths.
    /// </summary>
    public static Matrix4x4 CurrentViewProjectionRowVector() => Matrix4x4.Transpose(CurrentModelViewProjection());

    /// <summary>
    /// Where an engine-space point lands on the screen, in pixels from the top left (for markers and
    /// labels drawn in 2D). Points behind the camera come out mirrored; check the direction first.
    /// </summary>
    public static Vector2 WorldToScreen(Vector3 point, in RenderCamera camera) =>
        Raylib.GetWorldToScreen(ToRaylib(point), ToCamera3D(camera));

    /// <summary>
    /// An engine world matrix (row-vector, S*R*T) in the layout raylib's <c>DrawMesh</c> wants.
    /// Inside <see cref="Begin3D"/> the mirror is already in the view, so this is only the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylibTransform(in Matrix4x4 world) => Matrix4x4.Transpose(world);
}
