using System.Numerics;
using Raylib_cs;

namespace Patrol.Desktop.Text;

/// <summary>
/// One loaded font atlas (a weight at a base pixel size) with a fast codepoint-to-glyph table, so
/// measuring and drawing never search the glyph list.
/// </summary>
public sealed class FontFace
{
    private const int DirectTableSize = 0x2200;
    private readonly int[] _direct = new int[DirectTableSize];
    private readonly Dictionary<int, int> _far = new();
    private readonly int _fallbackIndex;
    private readonly float[] _advance;

    internal unsafe FontFace(Font font, FontWeight weight, bool owned)
    {
        Font = font;
        Weight = weight;
        Owned = owned;
        Array.Fill(_direct, -1);
        _advance = new float[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            _advance[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            if (g.Value >= 0 && g.Value < DirectTableSize)
            {
                if (_direct[g.Value] < 0)
                {
                    _direct[g.Value] = i;
                }
            }
            else
            {
                _far.TryAdd(g.Value, i);
            }
        }

        _fallbackIndex = Lookup('?') is var q and >= 0 ? q : 0;
    }

    public Font Font { get; }

    public FontWeight Weight { get; }

    public int BaseSize => Font.BaseSize;

    internal bool Owned { get; }

    public bool HasGlyph(int codepoint) => Lookup(codepoint) >= 0;

    /// <summary>Horizontal advance of <paramref name="codepoint"/> at <paramref name="size"/> pixels.</summary>
    public float Advance(int codepoint, float size)
    {
        var i = Index(codepoint);
        return _advance.Length == 0 ? 0f : _advance[i] * size / Font.BaseSize;
    }

    /// <summary>Draws one glyph with its top-left pen position at <paramref name="position"/>.</summary>
    public unsafe void Draw(int codepoint, Vector2 position, float size, Color tint)
    {
        if (Font.GlyphCount == 0)
        {
            return;
        }

        var i = Index(codepoint);
        var rec = Font.Recs[i];
        if (rec.Width <= 0 || rec.Height <= 0)
        {
            return; // space and other blank glyphs
        }

        var glyph = Font.Glyphs[i];
        var scale = size / Font.BaseSize;
        float pad = Font.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
        var dst = new Rectangle(
            position.X + ((glyph.OffsetX - pad) * scale),
            position.Y + ((glyph.OffsetY - pad) * scale),
            (rec.Width + (2 * pad)) * scale,
            (rec.Height + (2 * pad)) * scale);
        Raylib.DrawTexturePro(Font.Texture, src, dst, Vector2.Zero, 0f, tint);
    }

    /// <summary>
    /// Draws one glyph in the 3D pass as a quad in the plane of <paramref name="right"/> and
    /// <paramref name="down"/> (unit vectors), with its top-left pen position at <paramref name="pen"/>;
    /// <paramref name="size"/> is in world units as <see cref="Draw"/>'s is in pixels. Call between
    /// <c>Rlgl.Begin(DrawMode.Quads)</c> with this font's texture set and <c>Rlgl.End()</c>; corners go
    /// top-left, top-right, bottom-right, bottom-left, the front order of the mirrored 3D pass.
    /// </summary>
    public unsafe void Emit3D(int codepoint, Vector3 pen, Vector3 right, Vector3 down, float size)
    {
        if (Font.GlyphCount == 0)
        {
            return;
        }

        var i = Index(codepoint);
        var rec = Font.Recs[i];
        if (rec.Width <= 0 || rec.Height <= 0)
        {
            return;
        }

        var glyph = Font.Glyphs[i];
        var scale = size / Font.BaseSize;
        float pad = Font.GlyphPadding;
        float tw = Font.Texture.Width;
        float th = Font.Texture.Height;
        var u0 = (rec.X - pad) / tw;
        var v0 = (rec.Y - pad) / th;
        var u1 = (rec.X + rec.Width + pad) / tw;
        var v1 = (rec.Y + rec.Height + pad) / th;
        var topLeft = pen + (right * ((glyph.OffsetX - pad) * scale)) + (down * ((glyph.OffsetY - pad) * scale));
        var w = right * ((rec.Width + (2 * pad)) * scale);
        var h = down * ((rec.Height + (2 * pad)) * scale);
        Rlgl.CheckRenderBatchLimit(4);
        Corner(topLeft, u0, v0);
        Corner(topLeft + w, u1, v0);
        Corner(topLeft + w + h, u1, v1);
        Corner(topLeft + h, u0, v1);

        static void Corner(Vector3 p, float u, float v)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    private int Index(int codepoint)
    {
        var i = Lookup(codepoint);
        return i >= 0 ? i : _fallbackIndex;
    }

    private int Lookup(int codepoint)
    {
        if (codepoint >= 0 && codepoint < DirectTableSize)
        {
            return _direct[codepoint];
        }

        return _far.TryGetValue(codepoint, out var i) ? i : -1;
    }
}
