namespace Patrol.Engine.UI;

/// <summary>A sprite, by name, drawn in the node's rectangle; the desktop makes the sprite from its name.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Sprite name; null draws a plain rectangle of the colour.</summary>
    public string? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts; the meaning depends on <see cref="FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Part of a filled image drawn, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
