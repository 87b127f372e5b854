namespace Patrol.Desktop.Text;

/// <summary>What layout needs to know about a font, so it can run (and be checked) without a window.</summary>
public interface IGlyphMetrics
{
    /// <summary>Pen advance of one character at an em size in pixels.</summary>
    float Advance(int codepoint, bool bold, float emSize);

    /// <summary>Height of the glyph box (ascent + descent) at an em size; inline sprites get this height.</summary>
    float BoxHeight(float emSize);

    /// <summary>Width of an inline sprite drawn <paramref name="height"/> pixels tall.</summary>
    float SpriteWidth(string name, float height);
}
