using Patrol.Engine.UI;

namespace Patrol.Game.Interaction;

/// <summary>
/// One decision button that can be highlighted: its image, its normal look and its highlighted look.
/// An entry without an image or a highlighted look is never highlighted.
/// </summary>
public sealed class ButtonsColor
{
    public Image? _Img { get; set; }

    public SpritePicture? NormalSprite { get; set; }

    public SpritePicture? IssueSprite { get; set; }
}
