namespace Patrol.Desktop.Text;

/// <summary>
/// One laid-out line: glyphs [<see cref="Start"/>, <see cref="End"/>) of a <see cref="ParsedText"/>,
/// its width without trailing spaces, its height, and the largest em size on it (for the baseline).
/// </summary>
public readonly record struct TextLine(int Start, int End, float Width, float Height, float MaxEm);
