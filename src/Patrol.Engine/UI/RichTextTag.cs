namespace Patrol.Engine.UI;

/// <summary>One recognised tag: what it does and where it ends in the source.</summary>
internal readonly struct RichTextTag
{
    public RichTextTag(RichTextTagKind kind, int end, Color color = default, float size = 0f, bool sizeIsPercent = false, int nameStart = 0, int nameLength = 0)
    {
        Kind = kind;
        End = end;
        Color = color;
        Size = size;
        SizeIsPercent = sizeIsPercent;
        NameStart = nameStart;
        NameLength = nameLength;
    }

    public RichTextTagKind Kind { get; }

    /// <summary>Index just after the closing '&gt;'.</summary>
    public int End { get; }

    public Color Color { get; }

    public float Size { get; }

    public bool SizeIsPercent { get; }

    /// <summary>Sprite name position in the source.</summary>
    public int NameStart { get; }

    public int NameLength { get; }
}
