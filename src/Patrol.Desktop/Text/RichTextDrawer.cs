using System.Numerics;
using Patrol.Desktop.Rendering;
using Patrol.Engine.UI;
using Raylib_cs;

namespace Patrol.Desktop.Text;

/// <summary>
/// Draws and measures rich text (the engine's <see cref="Patrol.Engine.UI.RichText"/> reads the tags) with
/// the fonts of a <see cref="FontLibrary"/>: word wrap inside a width, horizontal and vertical alignment,
/// line spacing, underline and strike-through, and a cut after <c>maxVisibleCharacters</c> visible glyphs
/// that never reflows the text (a typewriter reveals it in place). The cut counts as the engine's
/// typewriter does: characters and sprites, not line breaks. Italic is drawn upright (there is no italic
/// face). Each distinct string instance is parsed once and cached, so drawing the same strings every
/// frame allocates nothing.
/// </summary>
public sealed class RichTextDrawer
{
    /// <summary>
    /// Bounds each of the two caches separately; strings built anew every frame would otherwise
    /// grow them without end.
    /// </summary>
    private const int CacheLimit = 2048;

    /// <summary>Underline and strike thickness, as a multiple of the pixel size.</summary>
    private const float RuleThickness = 0.06f;

    private readonly FontLibrary _fonts;
    private readonly Dictionary<string, ParsedText> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, ParsedText> _plainCache = new(ReferenceEqualityComparer.Instance);
    private readonly List<RichTextRun> _runs = new();
    private readonly RichTextLayout _layout = new();

    public RichTextDrawer(FontLibrary fonts, SpriteLookup? sprites)
    {
        _fonts = fonts;
        Sprites = sprites;
    }

    /// <summary>
    /// Can be replaced without clearing the caches, since parsed text holds sprite names that are
    /// looked up anew when measuring and drawing.
    /// </summary>
    public SpriteLookup? Sprites { get; set; }

    /// <summary>The parsed form of <paramref name="text"/>, from the cache when this instance was seen before.</summary>
    public ParsedText Parse(string text, bool rich = true)
    {
        var cache = rich ? _cache : _plainCache;
        if (cache.TryGetValue(text, out var parsed))
        {
            return parsed;
        }

        if (cache.Count >= CacheLimit)
        {
            cache.Clear();
        }

        parsed = ParsedText.Parse(text, rich, _runs);
        cache[text] = parsed;
        return parsed;
    }

    /// <summary>Size of the laid-out text; pass a width to wrap inside it.</summary>
    public Vector2 Measure(string text, in TextStyle style, float maxWidth = float.PositiveInfinity)
    {
        var rich = Parse(text, style.Rich);
        _layout.Run(new Metrics(this), rich, style.Size, style.Weight == FontWeight.SemiBold, maxWidth, style.Wrap, style.LineSpacing);
        return new Vector2(_layout.Width, _layout.Height);
    }

    /// <summary>The largest em size in [min, max] at which the text fits <paramref name="box"/> (auto-size).</summary>
    public float FitSize(string text, TextStyle style, Vector2 box, float minSize, float maxSize)
    {
        var lo = minSize;
        var hi = maxSize;
        // The upper bound is tested first because the halving below only approaches it.
        if (Fits(text, style with { Size = hi }, box))
        {
            return hi;
        }

        // Ten halvings shrink the range 1024 times: between 10 and 42 the answer is within about
        // 0.03. The lower end is a size that fitted, or minSize itself, returned untested when no
        // midpoint fits.
        for (var i = 0; i < 10; i++)
        {
            var mid = (lo + hi) * 0.5f;
            if (Fits(text, style with { Size = mid }, box))
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    public void Draw(string text, Rectangle rect, in TextStyle style, int maxVisibleCharacters = int.MaxValue)
    {
        var rich = Parse(text, style.Rich);
        var metrics = new Metrics(this);
        var baseBold = style.Weight == FontWeight.SemiBold;
        _layout.Run(metrics, rich, style.Size, baseBold, rect.Width, style.Wrap, style.LineSpacing);

        var y = rect.Y + (style.Vertical switch
        {
            VerticalAlignment.Middle => (rect.Height - _layout.Height) * 0.5f,
            VerticalAlignment.Bottom => rect.Height - _layout.Height,
            _ => 0f,
        });

        var emToPx = _fonts.EmToPixelHeight;
        var ascent = _fonts.AscentRatio;
        var glyphs = rich.Glyphs;
        var shown = 0;
        foreach (var line in _layout.Lines)
        {
            var x = rect.X + (style.Horizontal switch
            {
                HorizontalAlignment.Center => (rect.Width - line.Width) * 0.5f,
                HorizontalAlignment.Right => rect.Width - line.Width,
                _ => 0f,
            });
            x = MathF.Round(x);
            var lineBox = line.MaxEm * emToPx;
            var baseline = MathF.Round(y + ((line.Height - lineBox) * 0.5f) + (lineBox * ascent));

            for (var k = line.Start; k < line.End; k++)
            {
                ref readonly var g = ref glyphs[k];
                if (shown++ >= maxVisibleCharacters)
                {
                    return;
                }

                ref readonly var run = ref rich.RunOf(g);
                var em = run.ResolveSize(style.Size);
                if (g.IsSprite)
                {
                    var h = metrics.BoxHeight(em);
                    var name = run.SpriteName!;
                    var w = metrics.SpriteWidth(name, h);
                    if (Sprites != null && Sprites(name, out var texture, out var src))
                    {
                        var dst = new Rectangle(x, baseline - (h * ascent), w, h);
                        Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, ColorConvert.ToRaylib(Patrol.Engine.Color.White, style.Color.A));
                    }

                    x += w + (em * RichTextLayout.SpriteGapEm);
                    continue;
                }

                var bold = baseBold || run.Bold;
                var px = em * emToPx;
                var face = _fonts.Get(bold ? FontWeight.SemiBold : FontWeight.Regular, px);
                var advance = face.Advance(g.Codepoint, px);
                var tint = run.Color is { } own ? ColorConvert.ToRaylib(own, style.Color.A) : ColorConvert.ToRaylib(style.Color, 1f);
                if (!g.IsSpace)
                {
                    face.Draw(g.Codepoint, new Vector2(x, baseline - (px * ascent)), px, tint);
                }

                // A rule runs on under the spaces of its span, but not past the end of a line.
                if ((run.Underline || run.Strikethrough) && (!g.IsSpace || k + 1 < line.End))
                {
                    var thickness = MathF.Max(1f, MathF.Round(px * RuleThickness));
                    if (run.Underline)
                    {
                        Raylib.DrawRectangleRec(new Rectangle(x, baseline + MathF.Round(px * 0.1f), advance, thickness), tint);
                    }

                    if (run.Strikethrough)
                    {
                        Raylib.DrawRectangleRec(new Rectangle(x, baseline - MathF.Round(px * ascent * 0.35f), advance, thickness), tint);
                    }
                }

                x += advance;
            }

            y += line.Height;
        }
    }

    /// <summary>
    /// The width still needs a check after wrapping at box.X: with wrapping off, or one glyph wider
    /// than the box, a line can exceed it. Half a pixel of slack absorbs rounding.
    /// </summary>
    private bool Fits(string text, in TextStyle style, Vector2 box)
    {
        var size = Measure(text, style, box.X);
        return size.X <= box.X + 0.5f && size.Y <= box.Y + 0.5f;
    }

    /// <summary>
    /// A struct passed through a generic parameter, so the layout can call it without boxing.
    /// </summary>
    private readonly struct Metrics : IGlyphMetrics
    {
        private readonly RichTextDrawer _owner;

        public Metrics(RichTextDrawer owner) => _owner = owner;

        public float Advance(int codepoint, bool bold, float emSize)
        {
            var px = emSize * _owner._fonts.EmToPixelHeight;
            return _owner._fonts.Get(bold ? FontWeight.SemiBold : FontWeight.Regular, px).Advance(codepoint, px);
        }

        public float BoxHeight(float emSize) => emSize * _owner._fonts.EmToPixelHeight;

        public float SpriteWidth(string name, float height)
        {
            // Keeps the source's proportions: a 64 by 32 sprite at height 20 is 40 wide. An
            // unknown sprite, or one without height, counts as square, which also avoids dividing
            // by zero.
            if (_owner.Sprites != null && _owner.Sprites(name, out _, out var src) && src.Height > 0)
            {
                return height * src.Width / src.Height;
            }

            return height;
        }
    }
}
