using Raylib_cs;

namespace Patrol.Desktop.Art;

/// <summary>A picture inside a texture (usually the sprite atlas): the texture and the pixel rectangle.</summary>
public readonly record struct Sprite(Texture2D Texture, Rectangle Source)
{
    public float Aspect => Source.Height > 0 ? Source.Width / Source.Height : 1f;
}
