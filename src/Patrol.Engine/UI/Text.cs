using System.Numerics;
using Markup = Patrol.Engine.UI.RichText;

namespace Patrol.Engine.UI;

/// <summary>
/// A text in the node's rectangle. <see cref="Value"/> may hold rich-text tags (see <see cref="Markup"/>);
/// <see cref="MaxVisibleCharacters"/> shows only the first visible characters (a typewriter), counted the
/// way <see cref="Markup.VisibleLength"/> counts. With <see cref="AutoSize"/> the layout pass picks the
/// largest size from <see cref="MinFontSize"/> to <see cref="MaxFontSize"/> that fits the rectangle; the
/// desktop draws at <see cref="ResolvedFontSize"/>. Sizes are canvas units.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;

    [NotCopied]
    private string? _visibleFor;

    [NotCopied]
    private int _visibleLength;

    [NotCopied]
    private bool _visibleRich;

    [NotCopied]
    private MeasureCache _widthCache;

    [NotCopied]
    private MeasureCache _heightCache;

    [NotCopied]
    private AutoSizeKey _autoKey;

    [NotCopied]
    private float _autoSize;

    [NotCopied]
    private bool _registered;

    /// <summary>The typewriter running on this text, so a new one replaces it instead of racing it.</summary>
    [NotCopied]
    internal Tween? Typewriter;

    /// <summary>The text; never null.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    public float FontSize { get; set; } = 28f;

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; set; } = true;

    /// <summary>When false, tags are shown as written.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Multiplier of the normal distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>How many visible characters are drawn; -1 draws all.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 22f;

    public float MaxFontSize { get; set; } = 48f;

    /// <summary>The size to draw at: <see cref="FontSize"/>, or the fitted size when <see cref="AutoSize"/> is on.</summary>
    public float ResolvedFontSize => AutoSize && _autoSize > 0f ? _autoSize : FontSize;

    /// <summary>Visible characters in <see cref="Value"/> (tags excluded when rich text is on).</summary>
    public int VisibleLength
    {
        get
        {
            if (!ReferenceEquals(_visibleFor, _value) || _visibleRich != RichText)
            {
                _visibleFor = _value;
                _visibleRich = RichText;
                _visibleLength = RichText ? Markup.VisibleLength(_value) : PlainLength(_value);
            }

            return _visibleLength;
        }
    }

    /// <summary>The text with <see cref="MaxVisibleCharacters"/> applied (allocates; for tests and tools).</summary>
    public string ShownText
    {
        get
        {
            if (MaxVisibleCharacters < 0)
            {
                return _value;
            }

            return RichText ? Markup.CutVisible(_value, MaxVisibleCharacters) : _value[..Math.Min(_value.Length, MaxVisibleCharacters)];
        }
    }

    /// <summary>Size of the text at its font size; with word wrap, wrapped inside <paramref name="maxWidth"/> (0 = no limit).</summary>
    public Vector2 Measure(float fontSize, float maxWidth) => World.Current.Ui.MeasureText(this, fontSize, maxWidth);

    /// <summary>What the text asks of a layout: its width unwrapped (axis 0), or its height at the current width (axis 1).</summary>
    internal float PreferredAlong(int axis)
    {
        var size = AutoSize ? MaxFontSize : FontSize;
        if (axis == 0)
        {
            return _widthCache.Get(this, size, 0f).X;
        }

        var width = WordWrap ? RectTransform.Size.X : 0f;
        return _heightCache.Get(this, size, width).Y;
    }

    /// <summary>Fits the font size to the rectangle when <see cref="AutoSize"/> is on; cached until something changes.</summary>
    internal void UpdateAutoSize()
    {
        if (!AutoSize)
        {
            return;
        }

        var box = RectTransform.Size;
        var key = new AutoSizeKey(_value, box, MinFontSize, MaxFontSize, WordWrap, RichText, Bold, World.Current.Ui.MeasureVersion);
        if (key.Equals(_autoKey) && _autoSize > 0f)
        {
            return;
        }

        _autoKey = key;
        var lo = (int)MathF.Ceiling(MathF.Min(MinFontSize, MaxFontSize));
        var hi = (int)MathF.Floor(MathF.Max(MinFontSize, MaxFontSize));
        if (hi < 1)
        {
            _autoSize = MathF.Max(1f, MaxFontSize);
            return;
        }

        lo = Math.Max(1, lo);
        if (Fits(hi, box))
        {
            _autoSize = hi;
            return;
        }

        // Largest size that fits; the minimum when none does.
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (Fits(mid, box))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        _autoSize = best;
    }

    protected internal override void OnEnable()
    {
        if (!_registered)
        {
            _registered = true;
            World.Current.Ui.AddText(this);
        }
    }

    protected internal override void OnDisable()
    {
        if (_registered)
        {
            _registered = false;
            World.Current.Ui.RemoveText(this);
        }
    }

    private bool Fits(float size, Vector2 box)
    {
        var measured = Measure(size, WordWrap ? box.X : 0f);
        return measured.X <= box.X + 0.5f && measured.Y <= box.Y + 0.5f;
    }

    private static int PlainLength(string s)
    {
        var n = 0;
        foreach (var ch in s)
        {
            if (ch is not ('\n' or '\r') && !char.IsLowSurrogate(ch))
            {
                n++;
            }
        }

        return n;
    }

    private readonly record struct AutoSizeKey(string? Text, Vector2 Box, float Min, float Max, bool Wrap, bool Rich, bool Bold, int MeasureVersion);

    /// <summary>Remembers the last measurement so layout does not measure the same text every frame.</summary>
    private struct MeasureCache
    {
        private string? _text;
        private float _size;
        private float _width;
        private bool _bold;
        private bool _rich;
        private float _spacing;
        private int _version;
        private Vector2 _result;

        public Vector2 Get(Text owner, float size, float width)
        {
            var version = World.Current.Ui.MeasureVersion;
            if (!ReferenceEquals(_text, owner._value) || _size != size || _width != width || _bold != owner.Bold ||
                _rich != owner.RichText || _spacing != owner.LineSpacing || _version != version)
            {
                _text = owner._value;
                _size = size;
                _width = width;
                _bold = owner.Bold;
                _rich = owner.RichText;
                _spacing = owner.LineSpacing;
                _version = version;
                _result = owner.Measure(size, width);
            }

            return _result;
        }
    }
}
