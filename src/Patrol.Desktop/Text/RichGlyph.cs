using Patrol.Engine;

namespace Patrol.Desktop.Text;

/// <summary>
/// One visible element of parsed rich text: a character (<see cref="Codepoint"/> ≥ 0, '\n' included) or
/// an inline sprite (<see cref="Sprite"/> ≥ 0, an index into <see cref="RichText.SpriteNames"/>), with
/// the style the tags around it gave.
/// </summary>
public readonly struct RichGlyph
{
    public RichGlyph(int codepoint, int sprite, bool bold, bool hasColor, Color color, float size, bool sizeIsPercent)
    {
        Codepoint = codepoint;
        Sprite = sprite;
        Bold = bold;
        HasColor = hasColor;
        Color = color;
        Size = size;
        SizeIsPercent = sizeIsPercent;
    }

    /// <summary>The character, or -1 for a sprite.</summary>
    public int Codepoint { get; }

    /// <summary>Index of the sprite name, or -1 for a character.</summary>
    public int Sprite { get; }

    public bool Bold { get; }

    /// <summary>False means "the text's own colour".</summary>
    public bool HasColor { get; }

    public Color Color { get; }

    /// <summary>0 means "the text's own size"; otherwise pixels, or a percentage when <see cref="SizeIsPercent"/>.</summary>
    public float Size { get; }

    public bool SizeIsPercent { get; }

    public bool IsSprite => Sprite >= 0;

    public bool IsNewline => Codepoint == '\n';

    /// <summary>A place where a line may wrap (a no-break space is not).</summary>
    public bool IsSpace => Codepoint == ' ';

    public float ResolveSize(float baseSize) =>
        Size <= 0f ? baseSize : SizeIsPercent ? baseSize * Size / 100f : Size;
}
