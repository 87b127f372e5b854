using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Interaction;

namespace Patrol.Game.Documents;

/// <summary>
/// The press-and-hold scanner over a card: a scan line with a trailing glow that sweeps up and back down
/// (one second each way), and a verdict badge. Each card check owns one.
/// </summary>
public sealed class CardScanner
{
    /// <summary>The scanner's root, shown while the card waits to be scanned.</summary>
    public GameObject? CardScannerObj { get; set; }

    /// <summary>The scan line that sweeps the card; its local position runs from -450 to 450 and back.</summary>
    public RectTransform? SliderParent { get; set; }

    /// <summary>The glow trailing the scan line.</summary>
    public RectTransform? Gradient { get; set; }

    public Image? SliderParentImage { get; set; }

    public SpritePicture? SliderParentSpriteGreen { get; set; }

    public SpritePicture? SliderParentSpriteRed { get; set; }

    public Image? GradientImage { get; set; }

    public SpritePicture? GradientSpriteGreen { get; set; }

    public SpritePicture? GradientSpriteRed { get; set; }

    /// <summary>The verdict badge (its scale pops from 0 to 1).</summary>
    public Image? DecisionImage { get; set; }

    public SpritePicture? DecisionSpriteGreen { get; set; }

    public SpritePicture? DecisionSpriteRed { get; set; }

    public Text? DecisionText { get; set; }

    /// <summary>The prompt shown while the scanner is idle.</summary>
    public Text? TapAndHoldText { get; set; }

    /// <summary>The running sweep of the scan line up.</summary>
    public Tween? ScannerParentTween1 { get; set; }

    /// <summary>The running sweep of the scan line back down.</summary>
    public Tween? ScannerParentTween2 { get; set; }

    /// <summary>The running shrink of the glow on the way up.</summary>
    public Tween? GradientTween1 { get; set; }

    /// <summary>A sweep is running.</summary>
    public bool Tween1Called { get; set; }

    /// <summary>The current card has been scanned completely.</summary>
    public bool ScanCompleted { get; set; }
}
