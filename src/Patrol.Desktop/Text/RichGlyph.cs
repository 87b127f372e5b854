namespace Patrol.Desktop.Text;

/// <summary>
/// One element of parsed text to lay out: a character (<see cref="Codepoint"/> ≥ 0, '\n' included) or an
/// inline sprite (<see cref="Codepoint"/> -1), and the index of the engine's run it came from, which
/// holds its style and, for a sprite, its name.
/// </summary>
public readonly struct RichGlyph
{
    public RichGlyph(int codepoint, int run)
    {
        Codepoint = codepoint;
        Run = run;
    }

    /// <summary>The character, or -1 for a sprite.</summary>
    public int Codepoint { get; }

    /// <summary>Index into <see cref="ParsedText.Runs"/>.</summary>
    public int Run { get; }

    public bool IsSprite => Codepoint < 0;

    public bool IsNewline => Codepoint == '\n';

    /// <summary>A place where a line may wrap (a no-break space is not).</summary>
    public bool IsSpace => Codepoint == ' ';
}
