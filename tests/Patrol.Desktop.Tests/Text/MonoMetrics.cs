using Patrol.Desktop.Text;

namespace Patrol.Desktop.Tests.Text;

/// <summary>A font where every character is one em wide (bold a fifth wider) and a sprite is square.</summary>
internal sealed class MonoMetrics : IGlyphMetrics
{
    public float Advance(int codepoint, bool bold, float emSize) => emSize * (bold ? 1.2f : 1f);

    public float BoxHeight(float emSize) => emSize * 1.2f;

    public float SpriteWidth(string name, float height) => height;
}
