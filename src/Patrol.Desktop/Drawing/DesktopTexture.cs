using Raylib_cs;

namespace Patrol.Desktop.Drawing;

/// <summary>
/// A GPU picture handed to the game as an opaque object (a captured frame, a portrait) and drawn by
/// <see cref="UiDrawer"/> for a raw image. Render textures store their rows bottom-up, which
/// <see cref="FlippedY"/> records. Once <see cref="IsValid"/> is false the picture is gone and the raw
/// image draws its plain colour.
/// </summary>
public sealed class DesktopTexture
{
    private readonly RenderTexture2D _target;
    private readonly bool _ownsTarget;

    public DesktopTexture(Texture2D texture, bool flippedY)
    {
        Texture = texture;
        FlippedY = flippedY;
        IsValid = texture.Id != 0;
    }

    public DesktopTexture(RenderTexture2D target)
    {
        _target = target;
        _ownsTarget = true;
        Texture = target.Texture;
        FlippedY = true;
        IsValid = target.Id != 0;
    }

    public Texture2D Texture { get; }

    /// <summary>The render target behind the picture (an empty one for a plain texture).</summary>
    public RenderTexture2D Target => _target;

    public bool FlippedY { get; }

    public bool IsValid { get; private set; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    /// <summary>Frees the GPU memory (needs the window's GL context).</summary>
    public void Unload()
    {
        if (!IsValid)
        {
            return;
        }

        IsValid = false;
        if (_ownsTarget)
        {
            Raylib.UnloadRenderTexture(_target);
        }
        else
        {
            Raylib.UnloadTexture(Texture);
        }
    }
}
