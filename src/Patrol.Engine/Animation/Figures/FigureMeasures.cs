namespace Patrol.Engine;

/// <summary>
/// The measures, in metres, a figure of a style is built to: for dressing a built figure with parts of
/// one's own that sit where its own parts do. Head parts are sized in <see cref="HeadSize"/>, the rest in
/// <see cref="Height"/>.
/// </summary>
public readonly record struct FigureMeasures
{
    /// <summary>The height, kept between <see cref="FigureStyle.MinHeight"/> and <see cref="FigureStyle.MaxHeight"/>.</summary>
    public float Height { get; init; }

    /// <summary>The unit of the head's parts: the height, a little less for women, a little more for a head that reads at a distance.</summary>
    public float HeadSize { get; init; }

    /// <summary>How much broader than an average build the figure is.</summary>
    public float Girth { get; init; }

    public float ShoulderWidth { get; init; }

    public float WaistWidth { get; init; }

    public float HipWidth { get; init; }

    /// <summary>Across the belt line, over the waist or the top of the hips, whichever is wider.</summary>
    public float BeltWidth { get; init; }

    /// <summary>From the front of the torso to its back.</summary>
    public float Depth { get; init; }

    public static FigureMeasures Of(FigureStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var h = Math.Clamp(style.Height, FigureStyle.MinHeight, FigureStyle.MaxHeight);
        var female = style.Sex == FigureSex.Female;
        var girth = style.Build switch
        {
            FigureBuild.Slim => 0.88f,
            FigureBuild.Heavy => 1.22f,
            _ => 1f,
        };

        // Proportions as fractions of the height.
        var waistWidth = (female ? 0.14f : 0.165f) * h * girth;
        var hipWidth = (female ? 0.205f : 0.175f) * h * (1f + ((girth - 1f) * 0.7f));

        // Heads a little larger than life read better at a distance.
        var headScale = female ? 0.96f : 1f;
        return new FigureMeasures
        {
            Height = h,
            HeadSize = h * headScale * 1.08f,
            Girth = girth,
            ShoulderWidth = (female ? 0.215f : 0.25f) * h * (1f + ((girth - 1f) * 0.5f)),
            WaistWidth = waistWidth,
            HipWidth = hipWidth,
            BeltWidth = MathF.Max(waistWidth * 1.04f, hipWidth * 0.84f),
            Depth = (female ? 0.11f : 0.12f) * h * girth,
        };
    }
}
