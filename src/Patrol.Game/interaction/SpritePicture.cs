using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Interaction;

/// <summary>
/// A picture as the game shows it: a sprite name with the tint it is drawn in. Discs, icons and button
/// looks are code-painted white shapes, so the tint is part of the picture.
/// </summary>
public sealed record SpritePicture(string Sprite, Color Color)
{
    public void ApplyTo(Image image)
    {
        image.Sprite = Sprite;
        image.Color = Color;
    }

    public void ApplyTo(SpriteRenderer renderer)
    {
        renderer.Sprite = Sprite;
        renderer.Color = Color;
    }
}
