namespace Patrol.Engine.UI;

/// <summary>
/// A stretch of rich text with one style, as <see cref="RichText.Parse"/> produces it: characters of the
/// source string (<see cref="Start"/>, <see cref="Length"/>), or an inline sprite, or a line break.
/// Runs point into the source instead of copying it, so parsing does not allocate strings.
/// </summary>
public readonly struct RichTextRun
{
    private readonly string _source;

    internal RichTextRun(string source, int start, int length, int visibleStart, int visibleCount, Color? color, bool bold, bool italic, bool underline, bool strikethrough, float? size, bool sizeIsPercent, string? spriteName, bool isLineBreak)
    {
        _source = source;
        Start = start;
        Length = length;
        VisibleStart = visibleStart;
        VisibleCount = visibleCount;
        Color = color;
        Bold = bold;
        Italic = italic;
        Underline = underline;
        Strikethrough = strikethrough;
        Size = size;
        SizeIsPercent = sizeIsPercent;
        SpriteName = spriteName;
        IsLineBreak = isLineBreak;
    }

    /// <summary>First character of the run in the source (for a sprite or break: where its tag starts).</summary>
    public int Start { get; }

    /// <summary>Characters of text in the run; 0 for a sprite or a line break.</summary>
    public int Length { get; }

    /// <summary>How many visible characters come before this run (what a typewriter count compares with).</summary>
    public int VisibleStart { get; }

    /// <summary>Visible characters in the run: text without line breaks, 1 for a sprite, 0 for a break.</summary>
    public int VisibleCount { get; }

    /// <summary>The colour of a colour tag around the run, or null for the text's own colour.</summary>
    public Color? Color { get; }

    public bool Bold { get; }

    public bool Italic { get; }

    public bool Underline { get; }

    public bool Strikethrough { get; }

    /// <summary>Font size from a size tag (canvas units, or percent of the text's size), or null.</summary>
    public float? Size { get; }

    public bool SizeIsPercent { get; }

    /// <summary>Name of an inline sprite; null for text and breaks.</summary>
    public string? SpriteName { get; }

    public bool IsLineBreak { get; }

    public bool IsSprite => SpriteName is not null;

    public ReadOnlySpan<char> Text => _source is null ? default : _source.AsSpan(Start, Length);

    /// <summary>The font size this run uses in a text of <paramref name="baseSize"/>.</summary>
    public float ResolveSize(float baseSize) => Size is not { } s ? baseSize : SizeIsPercent ? baseSize * s / 100f : s;

    public override string ToString() => IsSprite ? $"<sprite {SpriteName}>" : IsLineBreak ? "<br>" : Text.ToString();
}
