using Patrol.Engine;
using Patrol.Engine.UI;
using Raylib_cs;

namespace Patrol.Desktop.Drawing;

/// <summary>
/// Draws the cameras that have a raw image as their target (the shop's turning previews, the equipment
/// presentation): each frame, for every such camera whose image is shown, renders what it sees into a
/// texture of the camera's target size and hands the texture to the image. One texture per camera is kept
/// and reused; it is freed when the camera goes away or its size changes. Call between frames, outside
/// BeginDrawing/EndDrawing. Steady frames allocate nothing.
/// </summary>
public sealed class TargetImageRenderer : IDisposable
{
    private const int MaxSide = 2048;

    private readonly Dictionary<Camera, DesktopTexture> _targets = new();
    private readonly List<Camera> _gone = new();

    /// <summary>Pictures drawn in the last <see cref="Render"/>.</summary>
    public int Drawn { get; private set; }

    public void Render(World world, SceneDrawer drawer)
    {
        Drawn = 0;
        foreach (var camera in world.Rendering.Cameras)
        {
            if (camera.TargetImage is not { } image || !Shown(image))
            {
                continue;
            }

            var width = Math.Clamp(camera.TargetWidth, 1, MaxSide);
            var height = Math.Clamp(camera.TargetHeight, 1, MaxSide);
            if (!_targets.TryGetValue(camera, out var texture) || !texture.IsValid || texture.Width != width || texture.Height != height)
            {
                texture?.Unload();
                texture = new DesktopTexture(Raylib.LoadRenderTexture(width, height));
                _targets[camera] = texture;
            }

            Raylib.BeginTextureMode(texture.Target);
            drawer.Draw(world, camera, width, height, camera.ClearToTransparent);
            Raylib.EndTextureMode();
            image.Texture = texture;
            Drawn++;
        }

        ForgetGone();
    }

    public void Dispose()
    {
        foreach (var texture in _targets.Values)
        {
            texture.Unload();
        }

        _targets.Clear();
    }

    // The image and every canvas above it must be on for the picture to be seen.
    private static bool Shown(RawImage image)
    {
        if (!image.IsActiveAndEnabled)
        {
            return false;
        }

        for (var t = image.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas && !canvas.Enabled)
            {
                return false;
            }
        }

        return true;
    }

    private void ForgetGone()
    {
        foreach (var (camera, _) in _targets)
        {
            if (camera.IsDestroyed || camera.TargetImage is null)
            {
                _gone.Add(camera);
            }
        }

        foreach (var camera in _gone)
        {
            _targets[camera].Unload();
            _targets.Remove(camera);
        }

        _gone.Clear();
    }
}
