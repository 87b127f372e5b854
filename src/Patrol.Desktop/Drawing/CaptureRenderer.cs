using Patrol.Engine;
using Raylib_cs;

namespace Patrol.Desktop.Drawing;

/// <summary>
/// Answers the game's camera captures: after the frame that asked, renders the camera into a texture
/// of the asked size and completes the request with the pixels (top row first) and the texture
/// (a <see cref="DesktopTexture"/> a raw image can show). The latest <see cref="KeptTextures"/>
/// pictures stay on the GPU; older ones are freed (their raw images fall back to a plain colour).
/// </summary>
public sealed class CaptureRenderer : ICaptureProvider, IDisposable
{
    public const int KeptTextures = 24;

    private readonly List<CaptureRequest> _pending = new();
    private readonly Queue<DesktopTexture> _kept = new();

    /// <summary>Pictures taken so far.</summary>
    public int Completed { get; private set; }

    public bool HasPending => _pending.Count > 0;

    public void RequestCapture(CaptureRequest request) => _pending.Add(request);

    /// <summary>Renders every waiting request. Call between frames, outside BeginDrawing/EndDrawing.</summary>
    public unsafe void RenderPending(World world, SceneDrawer drawer)
    {
        if (_pending.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _pending.Count; i++)
        {
            var request = _pending[i];
            if (request.IsCancelled || request.Result is not null || request.Camera.IsDestroyed)
            {
                continue;
            }

            var target = Raylib.LoadRenderTexture(request.Width, request.Height);
            Raylib.BeginTextureMode(target);
            drawer.Draw(world, request.Camera, request.Width, request.Height);
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // GL reads bottom row first; the game wants the top row first.
            Raylib.ImageFlipVertical(ref image);
            var rgba = new byte[request.Width * request.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            Raylib.UnloadImage(image);

            var texture = new DesktopTexture(target);
            Keep(texture);
            request.Complete(new CapturedFrame(request.Width, request.Height, rgba, texture, request.RequestTime, request.RequestFrame, isPlaceholder: false));
            Completed++;
        }

        _pending.Clear();
    }

    public void Dispose()
    {
        while (_kept.Count > 0)
        {
            _kept.Dequeue().Unload();
        }
    }

    private void Keep(DesktopTexture texture)
    {
        _kept.Enqueue(texture);
        while (_kept.Count > KeptTextures)
        {
            _kept.Dequeue().Unload();
        }
    }
}
