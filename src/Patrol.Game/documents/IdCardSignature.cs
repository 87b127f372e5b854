using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Ui;

namespace Patrol.Game.Documents;

/// <summary>
/// A handwritten-looking signature drawn from the holder's name: the first initial and the surname as one
/// slanted, joined pen line of up-and-down strokes (tall for capitals and ascenders, dipping for
/// descenders) with a swash underneath. The same name always gives the same signature. The strokes are
/// thin UI bars, made once with the card and reused for every holder.
/// </summary>
public static class IdCardSignature
{
    /// <summary>Strokes kept ready; a name needs about three per letter.</summary>
    public const int StrokeCapacity = 72;

    public static readonly Color Ink = Color.FromHex("#1B3A8C");

    private const string StrokesName = "Strokes";
    private const float Thickness = 5f;
    private const float Slant = 0.32f;

    // Scratch space for one signature; the card is filled on the main thread only.
    private static readonly List<Vector2> Points = new();
    private static readonly List<int> StrokeStarts = new();

    /// <summary>Makes the stroke pool inside <paramref name="area"/>.</summary>
    public static void Build(Image area)
    {
        ArgumentNullException.ThrowIfNull(area);
        var strokes = UiKit.Fill(area.Transform, StrokesName);
        for (var i = 0; i < StrokeCapacity; i++)
        {
            var go = GameObject.CreateUI("Stroke" + i, strokes);
            var rt = go.RectTransform!;
            rt.Set(UiKit.Center, UiKit.Center, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(10f, Thickness));
            var image = go.AddComponent<Image>();
            image.Sprite = SpriteNames.Square;
            image.Color = Ink;
            image.RaycastTarget = false;
            go.SetActive(false);
        }
    }

    /// <summary>Writes the signature of <paramref name="name"/> into an area made by <see cref="Build"/>.</summary>
    public static void Write(Image area, string name)
    {
        ArgumentNullException.ThrowIfNull(area);
        var strokes = area.Transform.Find(StrokesName);
        if (strokes is null)
        {
            return;
        }

        Trace(name ?? string.Empty);
        var box = area.RectTransform.Size;
        Fit(box);
        var used = 0;
        for (var s = 0; s < StrokeStarts.Count; s++)
        {
            var start = StrokeStarts[s];
            var end = s + 1 < StrokeStarts.Count ? StrokeStarts[s + 1] : Points.Count;
            for (var i = start; i + 1 < end && used < strokes.ChildCount; i++)
            {
                Segment(strokes.GetChild(used), Points[i], Points[i + 1]);
                used++;
            }
        }

        for (var i = used; i < strokes.ChildCount; i++)
        {
            strokes.GetChild(i).GameObject.SetActive(false);
        }
    }

    /// <summary>The strokes showing now (for checks of the card).</summary>
    public static int VisibleStrokes(Image area)
    {
        var strokes = area.Transform.Find(StrokesName);
        var count = 0;
        for (var i = 0; strokes is not null && i < strokes.ChildCount; i++)
        {
            if (strokes.GetChild(i).GameObject.ActiveSelf)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The pen's path in letter units (baseline at y = 0), one list of points per pen-down.</summary>
    private static void Trace(string name)
    {
        Points.Clear();
        StrokeStarts.Clear();
        var seed = 2166136261u;
        foreach (var c in name)
        {
            seed = (seed ^ c) * 16777619u;
        }

        var written = Signed(name);
        var x = 0f;
        var penDown = false;
        foreach (var c in written)
        {
            if (c == ' ')
            {
                x += 16f;
                penDown = false;
                continue;
            }

            var lower = char.ToLowerInvariant(c);
            var upper = char.IsUpper(c);
            var tall = upper ? 64f : "bdfhklt".Contains(lower, StringComparison.Ordinal) ? 52f : 24f;
            var dip = "gjpqy".Contains(lower, StringComparison.Ordinal) ? -28f : 0f;
            var width = (upper ? 34f : 21f) + Jitter(ref seed, 5f);
            if (!penDown)
            {
                StrokeStarts.Add(Points.Count);
                Points.Add(Slanted(x, 4f));
                penDown = true;
            }

            if (upper)
            {
                // A capital gets a loop: up, over and back through its middle.
                Points.Add(Slanted(x + (width * 0.3f), tall + Jitter(ref seed, 4f)));
                Points.Add(Slanted(x + (width * 0.75f), (tall * 0.7f) + Jitter(ref seed, 4f)));
                Points.Add(Slanted(x + (width * 0.15f), tall * 0.35f));
            }
            else
            {
                Points.Add(Slanted(x + (width * 0.45f), tall + Jitter(ref seed, 5f)));
            }

            Points.Add(Slanted(x + (width * 0.75f), dip + Jitter(ref seed, 3f)));
            x += width;
        }

        if (Points.Count > 0)
        {
            // The swash back under the name.
            StrokeStarts.Add(Points.Count);
            Points.Add(Slanted(x + 8f, 14f));
            Points.Add(Slanted(x * 0.7f, -20f + Jitter(ref seed, 4f)));
            Points.Add(Slanted(x * 0.25f, -16f));
            Points.Add(Slanted(-6f, -4f));
        }
    }

    /// <summary>First initial and surname ("Alisa Moreau" signs "A Moreau"); a single name is signed whole.</summary>
    private static string Signed(string name)
    {
        var trimmed = name.Trim();
        var space = trimmed.LastIndexOf(' ');
        return space <= 0 ? trimmed : trimmed[..1] + " " + trimmed[(space + 1)..];
    }

    /// <summary>Scales and centres the path into the box, keeping its proportions.</summary>
    private static void Fit(Vector2 box)
    {
        if (Points.Count == 0)
        {
            return;
        }

        var min = Points[0];
        var max = Points[0];
        foreach (var p in Points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var size = Vector2.Max(max - min, new Vector2(1f, 1f));
        var scale = MathF.Min(box.X * 0.9f / size.X, box.Y * 0.85f / size.Y);
        var centre = (min + max) / 2f;
        for (var i = 0; i < Points.Count; i++)
        {
            Points[i] = (Points[i] - centre) * scale;
        }
    }

    private static void Segment(Transform stroke, Vector2 from, Vector2 to)
    {
        var rt = (RectTransform)stroke;
        var d = to - from;
        rt.AnchoredPosition = from;
        rt.SizeDelta = new Vector2(d.Length() + (Thickness * 0.5f), Thickness);
        rt.LocalRotation = Mathf.Euler(0f, 0f, MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg);
        stroke.GameObject.SetActive(true);
    }

    private static Vector2 Slanted(float x, float y) => new(x + (y * Slant), y);

    private static float Jitter(ref uint seed, float amount)
    {
        seed = (seed * 1664525u) + 1013904223u;
        return (((seed >> 8) & 0xFFFF) / 65535f * 2f - 1f) * amount;
    }
}
