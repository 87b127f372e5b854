namespace Patrol.Engine;

/// <summary>
/// The look of a humanoid figure. Height is in metres and kept between 1.55 and 1.95; everything else is
/// proportioned from it (<see cref="FigureMeasures"/>). Use <c>with</c> to vary a style: <c>style with { Sex = FigureSex.Female }</c>.
/// </summary>
public sealed record FigureStyle
{
    public const float MinHeight = 1.55f;
    public const float MaxHeight = 1.95f;

    /// <summary>A man in everyday clothes.</summary>
    public static FigureStyle Default { get; } = new();

    public float Height { get; init; } = 1.75f;

    public FigureBuild Build { get; init; } = FigureBuild.Average;

    public FigureSex Sex { get; init; } = FigureSex.Male;

    public Color SkinColor { get; init; } = new(0.91f, 0.74f, 0.62f);

    public Color HairColor { get; init; } = new(0.3f, 0.2f, 0.12f);

    public HairStyle HairStyle { get; init; } = HairStyle.Short;

    public Color ShirtColor { get; init; } = new(0.35f, 0.55f, 0.72f);

    /// <summary>Colour of the trousers, or of the skirt.</summary>
    public Color TrouserColor { get; init; } = new(0.22f, 0.24f, 0.3f);

    /// <summary>A knee-length skirt instead of trousers (bare lower legs).</summary>
    public bool Skirt { get; init; }

    public Color ShoeColor { get; init; } = new(0.2f, 0.15f, 0.12f);

    public HatStyle Hat { get; init; } = HatStyle.None;

    /// <summary>Colour of the hat (a hard hat is always safety yellow), or of a hat one puts on the figure oneself.</summary>
    public Color HatColor { get; init; } = new(0.2f, 0.25f, 0.45f);

    public bool Glasses { get; init; }

    public bool Beard { get; init; }

    /// <summary>Sleeves down to the wrists; otherwise the forearms are bare.</summary>
    public bool LongSleeves { get; init; }

    /// <summary>A thin belt a shade darker than the trousers (never with a skirt).</summary>
    public bool Belt { get; init; } = true;
}
