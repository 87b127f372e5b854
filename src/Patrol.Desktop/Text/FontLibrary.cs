using System.Text;
using Patrol.Engine;
using Raylib_cs;

namespace Patrol.Desktop.Text;

/// <summary>
/// The interface typeface in two weights, each rasterised at a small and a large base size (mipmapped,
/// trilinear) so text from 16 to 100 pixels stays clean. Source order: Inter from the embedded font
/// package, then DejaVu Sans from the system, then raylib's built-in font. Needs an open window.
/// Glyphs outside the default set (ASCII, Latin-1, common punctuation) must be registered with
/// <see cref="AddCodepoints"/>; registering new ones after loading rebuilds the atlases on the next
/// <see cref="Get"/>.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const int SmallBaseSize = 40;
    public const int LargeBaseSize = 64;

    private const string DefaultExtras = "…–—‘’“”•€£×·°±²³½¼¾¡¿«»‰№™←→↑↓";
    private const string DejaVuFolder = "/usr/share/fonts/truetype/dejavu/";

    private readonly SortedSet<int> _codepoints = new();
    private readonly FontFace?[] _faces = new FontFace?[4];
    private bool _dirty = true;

    public FontLibrary()
    {
        for (var c = 32; c <= 126; c++)
        {
            _codepoints.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            _codepoints.Add(c);
        }

        AddCodepoints(DefaultExtras);
    }

    /// <summary>"Inter", "DejaVu Sans" or "raylib default", once loaded.</summary>
    public string SourceName { get; private set; } = "not loaded";

    public int CodepointCount => _codepoints.Count;

    /// <summary>
    /// Glyph box height (ascent + descent, what raylib calls the font size) per pixel of em size.
    /// </summary>
    public float EmToPixelHeight { get; private set; } = 1f;

    /// <summary>Where the baseline sits in the glyph box, from its top, as a fraction of the box.</summary>
    public float AscentRatio { get; private set; } = 0.8f;

    /// <summary>Makes sure every character of <paramref name="text"/> gets a glyph.</summary>
    public void AddCodepoints(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && _codepoints.Add(rune.Value))
            {
                _dirty = true;
            }
        }
    }

    /// <summary>The atlas that best serves <paramref name="pixelSize"/> in <paramref name="weight"/>.</summary>
    public FontFace Get(FontWeight weight, float pixelSize)
    {
        if (_dirty)
        {
            Load();
        }

        var large = pixelSize > (SmallBaseSize + LargeBaseSize) / 2f;
        return _faces[((int)weight * 2) + (large ? 1 : 0)]!;
    }

    /// <summary>Loads (or reloads) all atlases now.</summary>
    public void Load()
    {
        // Glyphs already queued this frame still point at the old atlases: draw them first.
        Rlgl.DrawRenderBatchActive();
        Unload();
        var codepoints = new int[_codepoints.Count];
        _codepoints.CopyTo(codepoints);
        _dirty = false;

        if (TryInter(codepoints) || TryDejaVu(codepoints))
        {
            // From the fonts' own metrics: Inter ascent 0.969 / descent 0.242 em, DejaVu 0.928 / 0.236.
            (EmToPixelHeight, AscentRatio) = SourceName == "Inter" ? (1.211f, 0.8f) : (1.164f, 0.797f);
            Log.Info($"fonts: {SourceName} ({codepoints.Length} glyphs at {SmallBaseSize} and {LargeBaseSize} px)");
            return;
        }

        var font = Raylib.GetFontDefault();
        for (var i = 0; i < _faces.Length; i++)
        {
            _faces[i] = new FontFace(font, (FontWeight)(i / 2), owned: false);
        }

        SourceName = "raylib default";
        (EmToPixelHeight, AscentRatio) = (1f, 0.8f);
        Log.Warning("fonts: no TrueType font found, using raylib's built-in font");
    }

    public void Dispose() => Unload();

    private bool TryInter(int[] codepoints)
    {
        try
        {
            var files = InterFontSource.LoadAll();
            if (!files.TryGetValue("Inter-Regular.ttf", out var regular) || !files.TryGetValue("Inter-SemiBold.ttf", out var semiBold))
            {
                Log.Warning("fonts: Inter weights missing from the font package");
                return false;
            }

            return LoadPair(regular, semiBold, codepoints, "Inter");
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException or IOException or BadImageFormatException)
        {
            Log.Warning($"fonts: Inter not available ({e.Message})");
            return false;
        }
    }

    private bool TryDejaVu(int[] codepoints)
    {
        var regularPath = Path.Combine(DejaVuFolder, "DejaVuSans.ttf");
        var boldPath = Path.Combine(DejaVuFolder, "DejaVuSans-Bold.ttf");
        if (!File.Exists(regularPath))
        {
            return false;
        }

        var regular = File.ReadAllBytes(regularPath);
        var bold = File.Exists(boldPath) ? File.ReadAllBytes(boldPath) : regular;
        return LoadPair(regular, bold, codepoints, "DejaVu Sans");
    }

    private bool LoadPair(byte[] regular, byte[] semiBold, int[] codepoints, string name)
    {
        var ok = true;
        ok &= LoadFace(0, regular, FontWeight.Regular, SmallBaseSize, codepoints);
        ok &= LoadFace(1, regular, FontWeight.Regular, LargeBaseSize, codepoints);
        ok &= LoadFace(2, semiBold, FontWeight.SemiBold, SmallBaseSize, codepoints);
        ok &= LoadFace(3, semiBold, FontWeight.SemiBold, LargeBaseSize, codepoints);
        if (!ok)
        {
            Unload();
            return false;
        }

        SourceName = name;
        return true;
    }

    private unsafe bool LoadFace(int slot, byte[] ttf, FontWeight weight, int size, int[] codepoints)
    {
        Font font;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
        {
            var type = Encoding.ASCII.GetBytes(".ttf\0");
            fixed (byte* t = type)
            {
                font = Raylib.LoadFontFromMemory((sbyte*)t, data, ttf.Length, size, cps, codepoints.Length);
            }
        }

        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return false;
        }

        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _faces[slot] = new FontFace(font, weight, owned: true);
        return true;
    }

    private void Unload()
    {
        for (var i = 0; i < _faces.Length; i++)
        {
            if (_faces[i] is { Owned: true } face)
            {
                Raylib.UnloadFont(face.Font);
            }

            _faces[i] = null;
        }
    }
}
