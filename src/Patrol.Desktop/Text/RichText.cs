namespace Patrol.Desktop.Text;

/// <summary>A string parsed once into visible glyphs; tags are gone, sprites are single glyphs.</summary>
public sealed class RichText
{
    internal RichText(string source, RichGlyph[] glyphs, string[] spriteNames)
    {
        Source = source;
        Glyphs = glyphs;
        SpriteNames = spriteNames;
    }

    public string Source { get; }

    public RichGlyph[] Glyphs { get; }

    public string[] SpriteNames { get; }

    /// <summary>
    /// What a typewriter counts: every character (spaces and line breaks too) and every sprite, never a tag.
    /// </summary>
    public int VisibleCount => Glyphs.Length;

    /// <summary>The text without tags; a sprite reads as U+FFFC.</summary>
    public string PlainText()
    {
        var sb = new System.Text.StringBuilder(Glyphs.Length);
        foreach (var g in Glyphs)
        {
            if (g.IsSprite)
            {
                sb.Append('\uFFFC');
            }
            else
            {
                sb.Append(char.ConvertFromUtf32(g.Codepoint));
            }
        }

        return sb.ToString();
    }
}
