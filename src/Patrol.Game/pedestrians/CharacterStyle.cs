using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// How one character body looks: the figure (sex, height, build, skin, hair, clothes) and what is laid
/// over it. A duplicate character keeps the figure's person (sex, height, build, skin, face, hair style)
/// and changes the clothes.
/// </summary>
public sealed record CharacterStyle
{
    public required FigureStyle Figure { get; init; }

    public OutfitExtras Extras { get; init; }

    /// <summary>Tie, scarf, bag, apron, bands and jewellery.</summary>
    public Color AccentColor { get; init; } = new(0.7f, 0.15f, 0.18f);

    /// <summary>The shirt seen inside an open jacket.</summary>
    public Color InnerColor { get; init; } = new(0.94f, 0.94f, 0.92f);

    public PropKind Prop { get; init; } = PropKind.Phone;

    /// <summary>A few words on who this is, shown in the developer scene.</summary>
    public string Look { get; init; } = string.Empty;

    public bool IsFemale => Figure.Sex == FigureSex.Female;
}
