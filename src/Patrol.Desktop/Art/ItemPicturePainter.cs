/*
 * Paints pictures of items as stacked flat shapes on a canvas the caller passes in. A shape is a
 * function from a point to a signed distance, negative inside, built from the Sdf helpers. Each
 * public method lays its shapes back to front, so the order of calls decides what hides what. Part
 * puts a shape on top of its own dark rim, while a plain Fill adds details without one. Key and
 * Capsule build small compound pieces in the same way. The methods share only read-only colours
 * and the outline width, so no picture depends on another having been painted first.
 */
using System.Numerics;
using Patrol.Engine;

namespace Patrol.Desktop.Art;

/// <summary>
/// The pictures of what a search can find, in their own colours and with a dark outline so they read on
/// the navy list and in the big frame alike. Design box 100 × 100, y down, as every icon.
/// </summary>
internal static class ItemPicturePainter
{
    /// <summary>
    /// Distance in design units by which Part grows a shape to make the rim. A watch strap starting
    /// at y = 4 therefore has ink up to y = 1.4, so shapes need that much spare room inside the
    /// box.
    /// </summary>
    private const float Outline = 2.6f;

    private static readonly Color Ink = Color.FromHex("#141A22");
    /// <summary>
    /// Translucent, so it tints whatever is already there and has to come after the surface it
    /// lights.
    /// </summary>
    private static readonly Color Shine = new(1f, 1f, 1f, 0.45f);
    private static readonly Color Steel = Color.FromHex("#C9D1DA");
    private static readonly Color SteelDark = Color.FromHex("#8C96A3");
    private static readonly Color Gunmetal = Color.FromHex("#4A515B");
    private static readonly Color GunmetalDark = Color.FromHex("#2E333A");
    private static readonly Color Wood = Color.FromHex("#B7793F");
    private static readonly Color WoodDark = Color.FromHex("#8A5528");
    private static readonly Color Leather = Color.FromHex("#8B5A2B");
    private static readonly Color LeatherDark = Color.FromHex("#64401D");
    private static readonly Color Gold = Color.FromHex("#E6B43C");

    public static void Mobile(IconCanvas c)
    {
        // RoundRect turns a shape about its own centre, 12 degrees clockwise on screen. Body and
        // screen carry the same angle and have to change together; the dot and bar below are
        // placed by hand to match the tilt.
        Part(c, p => Sdf.RoundRect(p, 28, 8, 44, 84, 9, 12), Color.FromHex("#2C3038"));
        c.Fill(p => Sdf.RoundRect(p, 32.5f, 15, 35, 66, 4, 12), Color.FromHex("#2F8FD8"));
        // The half plane keeps the side its normal points away from, here the lower right. For
        // (60, 60) the dot product is -10 - 28, which is negative and so inside, and that corner
        // of the screen gets the lighter blue.
        c.Fill(p => Sdf.Intersect(Sdf.RoundRect(p, 32.5f, 15, 35, 66, 4, 12), Sdf.HalfPlane(p, V(50, 40), V(-1, -1.4f))), Color.FromHex("#6FC3F2"));
        c.Fill(p => Sdf.Circle(p, V(57.5f, 12.5f), 1.8f), Color.FromHex("#5B6270"));
        c.Fill(p => Sdf.Line(p, V(41, 85), V(51, 87), 2.4f), Color.FromHex("#8A93A0"));
    }

    public static void Pistol(IconCanvas c)
    {
        // Polygon closes the outline itself and divides by the squared edge length, so two equal
        // neighbouring points, or a last point repeating the first, would yield NaN. Subtracting 2
        // below grows the shape and rounds its corners.
        Vector2[] grip = [V(52, 42), V(74, 42), V(80, 86), V(60, 90), V(56, 64)];
        Part(c, p => Sdf.Polygon(p, grip) - 2f, GunmetalDark);
        // Angles grow clockwise because y points down, so 0 to 180 is the lower half of the
        // circle. The slide comes next and covers the top of both guard and grip.
        Part(c, p => Sdf.Arc(p, V(50, 50), 10, 5, 0, 180), GunmetalDark);
        Part(c, p => Sdf.RoundRect(p, 8, 26, 80, 20, 3), Gunmetal);
        c.Fill(p => Sdf.RoundRect(p, 12, 29, 70, 3, 1.5f), Shine);
        for (var i = 0; i < 4; i++)
        {
            var x = 66f + (i * 4.5f);
            c.Fill(p => Sdf.Line(p, V(x, 31), V(x, 41), 1.8f), GunmetalDark);
        }

        c.Fill(p => Sdf.RoundRect(p, 4, 30, 6, 12, 2), GunmetalDark);
        c.Fill(p => Sdf.Line(p, V(62, 56), V(66, 82), 2.2f), new Color(1, 1, 1, 0.18f));
    }

    public static void Keys(IconCanvas c)
    {
        // The ring goes first so that both keys lie over it, and the steel key, painted last,
        // overlaps the gold one.
        Part(c, p => Sdf.Ring(p, V(34, 30), 14, 5), Steel);
        Key(c, V(40, 40), 32, Gold, Color.FromHex("#B88A22"));
        Key(c, V(30, 42), 62, Steel, SteelDark);
    }

    public static void Wallet(IconCanvas c)
    {
        // The banknote is painted before the leather, which starts at y = 28 and hides its lower
        // part, leaving the top sticking out.
        c.Fill(p => Sdf.RoundRect(p, 22, 16, 40, 30, 3, -8) - Outline, Ink);
        c.Fill(p => Sdf.RoundRect(p, 22, 16, 40, 30, 3, -8), Color.FromHex("#7BC47F"));
        c.Fill(p => Sdf.Circle(p, V(42, 30), 6), Color.FromHex("#5AA760"));
        Part(c, p => Sdf.RoundRect(p, 10, 28, 80, 58, 9), Leather);
        Part(c, p => Sdf.RoundRect(p, 10, 28, 80, 24, 9), LeatherDark);
        c.Erase(p => Sdf.Subtract(Sdf.RoundRect(p, 15, 33, 70, 48, 6) + 1.2f, Sdf.RoundRect(p, 15, 33, 70, 48, 6)));
        Part(c, p => Sdf.RoundRect(p, 66, 44, 24, 16, 6), Gold);
        c.Fill(p => Sdf.Circle(p, V(76, 52), 3), Color.FromHex("#B88A22"));
    }

    public static void Watch(IconCanvas c)
    {
        var strap = Color.FromHex("#3A3F47");
        Part(c, p => Sdf.RoundRect(p, 38, 4, 24, 30, 4), strap);
        Part(c, p => Sdf.RoundRect(p, 38, 66, 24, 30, 4), strap);
        c.Fill(p => Sdf.Union(Sdf.Line(p, V(42, 12), V(58, 12), 1.6f), Sdf.Line(p, V(42, 86), V(58, 86), 1.6f)), Color.FromHex("#5A616B"));
        Part(c, p => Sdf.Circle(p, V(50, 50), 25), Steel);
        // Painted after the case, whose edge is at x = 75 and whose ink ends at 77.6, so the crown
        // covers the rim there and looks attached.
        c.Fill(p => Sdf.RoundRect(p, 74, 46, 7, 8, 2), SteelDark);
        c.Fill(p => Sdf.Circle(p, V(50, 50), 19), Color.FromHex("#F5F7FA"));
        for (var i = 0; i < 12; i++)
        {
            // Step 0 points right, to 3 o'clock, and step 3 points down, to 6 o'clock.
            var d = Sdf.Dir(i * 30);
            // The lambda reads the loop variable itself, not a copy, so the thickness is right
            // only while the shape is evaluated before i moves on. Every third mark, at the
            // quarters, is thicker.
            c.Fill(p => Sdf.Line(p, V(50, 50) + (d * 15), V(50, 50) + (d * 17), i % 3 == 0 ? 2.4f : 1.3f), Ink);
        }

        c.Fill(p => Sdf.Union(Sdf.Line(p, V(50, 50), V(50, 37), 2.6f), Sdf.Line(p, V(50, 50), V(60, 55), 2.6f)), Ink);
        c.Fill(p => Sdf.Line(p, V(50, 50), V(41, 62), 1.2f), Color.FromHex("#E0413A"));
        c.Fill(p => Sdf.Circle(p, V(50, 50), 2.2f), Ink);
    }

    public static void Bat(IconCanvas c)
    {
        // From the knob at the bottom left to the thick barrel at the top right.
        Vector2[] bat = [V(14, 82), V(20, 88), V(90, 22), V(86, 8), V(74, 10)];
        // The smooth union melts the round end, 16 thick, into the tapered polygon over a blend
        // width of 6, so no crease shows where they meet.
        Part(c, p => Sdf.SmoothUnion(Sdf.Polygon(p, bat) - 1.5f, Sdf.Line(p, V(82, 16), V(86, 12), 16), 6), Wood);
        // The knob runs across the bat's axis and is painted later to cover the handle's end.
        Part(c, p => Sdf.Line(p, V(12, 86), V(16, 90), 9), WoodDark);
        c.Fill(p => Sdf.Line(p, V(20, 80), V(34, 66), 7), Color.FromHex("#2B2E33"));
        c.Fill(p => Sdf.Line(p, V(52, 40), V(80, 14), 2.2f), Shine);
    }

    public static void Knife(IconCanvas c)
    {
        Vector2[] blade = [V(42, 58), V(88, 12), V(92, 14), V(60, 66), V(50, 66)];
        Part(c, p => Sdf.Polygon(p, blade), Steel);
        c.Fill(p => Sdf.Line(p, V(50, 58), V(88, 16), 2f), Color.FromHex("#F4F7FA"));
        // The guard, turned to lie across the blade, hides the blade's root, and the handle after
        // it hides the guard's lower edge.
        Part(c, p => Sdf.RoundRect(p, 40, 54, 18, 12, 2, -45), SteelDark);
        Part(c, p => Sdf.Line(p, V(14, 86), V(42, 62), 13), Color.FromHex("#5A3A22"));
        c.Fill(p => Sdf.Union(Sdf.Circle(p, V(22, 79), 2.2f), Sdf.Circle(p, V(33, 70), 2.2f)), Gold);
    }

    public static void NailCutter(IconCanvas c)
    {
        // Opposite tilts of 4 degrees bring the two jaws together at the left and spread them at
        // the right. The pivot at (84, 44) sits on the upper jaw's right end: 47 - 38 × tan 4° is
        // about 44.3.
        Part(c, p => Sdf.RoundRect(p, 8, 50, 76, 14, 7, 4), SteelDark);
        Part(c, p => Sdf.RoundRect(p, 8, 40, 76, 14, 7, -4), Steel);
        Part(c, p => Sdf.RoundRect(p, 26, 24, 64, 12, 6, -14), Steel);
        c.Fill(p => Sdf.Line(p, V(30, 30), V(84, 18), 2f), Shine);
        Part(c, p => Sdf.Circle(p, V(84, 44), 5), SteelDark);
        Part(c, p => Sdf.Ring(p, V(14, 56), 8, 3.5f), Steel);
    }

    public static void Alcohol(IconCanvas c)
    {
        var glass = Color.FromHex("#2E8B57");
        // Body and neck overlap between y = 38 and 46, and the blend width of 8 turns that joint
        // into sloping shoulders.
        Part(c, p => Sdf.SmoothUnion(Sdf.RoundRect(p, 30, 38, 40, 56, 10), Sdf.RoundRect(p, 42, 12, 16, 34, 4), 8), glass);
        // Painted before the label, which hides its middle, so the gleam shows on the glass above
        // and below only.
        c.Fill(p => Sdf.RoundRect(p, 34, 44, 6, 42, 3), new Color(1, 1, 1, 0.28f));
        Part(c, p => Sdf.RoundRect(p, 40, 5, 20, 11, 3), Color.FromHex("#C0392B"));
        Part(c, p => Sdf.RoundRect(p, 33, 56, 34, 24, 3), Color.FromHex("#F4E4C0"));
        c.Fill(p => Sdf.RoundRect(p, 38, 62, 24, 4, 2), Color.FromHex("#A0522D"));
        c.Fill(p => Sdf.RoundRect(p, 41, 70, 18, 3, 1.5f), Color.FromHex("#C08A5A"));
    }

    public static void Drugs(IconCanvas c)
    {
        // A small zip bag of capsules.
        Part(c, p => Sdf.RoundRect(p, 16, 20, 68, 72, 8), Color.FromHex("#DCE8EE"));
        c.Fill(p => Sdf.RoundRect(p, 16, 20, 68, 10, 4), Color.FromHex("#E0413A"));
        c.Fill(p => Sdf.Line(p, V(22, 34), V(78, 34), 1.4f), Color.FromHex("#9FB3BF"));
        Capsule(c, V(34, 52), V(50, 46), Color.FromHex("#E0413A"));
        Capsule(c, V(52, 62), V(70, 66), Color.FromHex("#3B82C4"));
        Capsule(c, V(30, 76), V(44, 66), Color.FromHex("#8E44AD"));
        Capsule(c, V(56, 80), V(72, 76), Color.FromHex("#E0413A"));
        // Comes last so the gleam lies over the capsules too and they appear to be inside the bag.
        c.Fill(p => Sdf.RoundRect(p, 22, 38, 6, 46, 3), new Color(1, 1, 1, 0.5f));
    }

    public static void Lockpick(IconCanvas c)
    {
        Part(c, p => Sdf.RoundRect(p, 8, 56, 84, 34, 8), Leather);
        c.Erase(p => Sdf.Subtract(Sdf.RoundRect(p, 12, 60, 76, 26, 6) + 1.2f, Sdf.RoundRect(p, 12, 60, 76, 26, 6)));
        for (var i = 0; i < 4; i++)
        {
            var x = 22f + (i * 17f);
            // The remainder is taken before the multiplication, so tips alternate between y = 14
            // and y = 20.
            var tip = 14f + (i % 2 * 6f);
            Part(c, p => Sdf.Line(p, V(x, 66), V(x, tip + 6), 3f), Steel);
            // Hooks and rakes in turn.
            var hooked = i % 2 == 0;
            // The hook's arc starts at (x, tip + 6), exactly where the shank ends, and bends over
            // to the right; moving one means moving the other.
            c.Fill(p => hooked ? Sdf.Arc(p, V(x + 3, tip + 6), 3, 2.6f, 180, 360) : Sdf.Line(p, V(x, tip + 6), V(x + 5, tip), 2.6f), Steel);
            // Centred on x and painted last, covering the lower end of the shank at y = 66.
            Part(c, p => Sdf.RoundRect(p, x - 4, 60, 8, 20, 3), Color.FromHex("#3A3F47"));
        }
    }

    public static void HandChainsaw(IconCanvas c)
    {
        // A pocket chainsaw: a toothed chain between two loop handles.
        var orange = Color.FromHex("#F28C28");
        Part(c, p => Sdf.Arc(p, V(50, 40), 30, 7, 10, 170), GunmetalDark);
        for (var i = 0; i < 9; i++)
        {
            // Nine teeth run from 18 to 162 degrees, symmetrical about straight down and within
            // the chain's 10 to 170. They start on its centre line at radius 30 and reach 36,
            // beyond its outer edge at 33.5.
            var d = Sdf.Dir(18 + (i * 18));
            var at = V(50, 40) + (d * 30);
            c.Fill(p => Sdf.Line(p, at, at + (d * 6), 3.4f), SteelDark);
        }

        c.Fill(p => Sdf.Arc(p, V(50, 40), 30, 2, 12, 168), Steel);
        Part(c, p => Sdf.Ring(p, V(18, 30), 11, 6), orange);
        Part(c, p => Sdf.Ring(p, V(82, 30), 11, 6), orange);
        c.Fill(p => Sdf.Union(Sdf.RoundRect(p, 13, 36, 10, 8, 2), Sdf.RoundRect(p, 77, 36, 10, 8, 2)), Color.FromHex("#C96A12"));
    }

    public static void Stick(IconCanvas c)
    {
        Part(c, p => Sdf.SmoothUnion(Sdf.Line(p, V(12, 88), V(88, 12), 10), Sdf.Line(p, V(56, 44), V(70, 54), 6), 3), Color.FromHex("#9C6B3C"));
        c.Fill(p => Sdf.Union(Sdf.Ellipse(p, V(34, 66), 3.2f, 2.2f), Sdf.Ellipse(p, V(66, 34), 3.2f, 2.2f)), Color.FromHex("#6E4622"));
        c.Fill(p => Sdf.Line(p, V(20, 76), V(80, 16), 1.8f), new Color(1, 1, 1, 0.25f));
        // The cut end has radius 4.4 against the stick's 5, which leaves a thin edge of bark
        // around it.
        c.Fill(p => Sdf.Circle(p, V(88, 12), 4.4f), Color.FromHex("#D9B48A"));
    }

    public static void Rifle(IconCanvas c)
    {
        // Side view, muzzle to the right: wooden stock, dark receiver, curved magazine, wooden guard.
        Vector2[] stock = [V(4, 40), V(26, 42), V(28, 52), V(6, 62)];
        Part(c, p => Sdf.Polygon(p, stock) - 1.5f, Wood);
        Part(c, p => Sdf.RoundRect(p, 24, 40, 36, 12, 2), Gunmetal);
        Vector2[] mag = [V(44, 50), V(54, 50), V(60, 70), V(52, 74)];
        // Painted after the receiver and overlapping its bottom edge, so no receiver outline runs
        // between the two.
        Part(c, p => Sdf.Polygon(p, mag) - 1.5f, GunmetalDark);
        Vector2[] grip = [V(30, 50), V(37, 50), V(36, 64), V(29, 63)];
        Part(c, p => Sdf.Polygon(p, grip) - 1f, WoodDark);
        Part(c, p => Sdf.RoundRect(p, 58, 41, 22, 9, 3), Wood);
        Part(c, p => Sdf.RoundRect(p, 58, 37, 38, 4, 1.5f), GunmetalDark);
        c.Fill(p => Sdf.RoundRect(p, 88, 33, 3, 6, 1), GunmetalDark);
        c.Fill(p => Sdf.Line(p, V(27, 43), V(57, 43), 1.4f), Shine);
    }

    public static void Explosive(IconCanvas c)
    {
        var red = Color.FromHex("#D63A2F");
        for (var i = 0; i < 3; i++)
        {
            // Sticks start at 20, 40 and 60 and are 20 wide, so they touch. The ink of the next
            // one falls on the right edge of the one before and draws the dividing line.
            var x = 20f + (i * 20f);
            Part(c, p => Sdf.RoundRect(p, x, 40, 20, 52, 5), red);
            c.Fill(p => Sdf.RoundRect(p, x + 3, 44, 4, 44, 2), new Color(1, 1, 1, 0.25f));
        }

        Part(c, p => Sdf.RoundRect(p, 16, 58, 68, 10, 2), Color.FromHex("#262A30"));
        // The fuse ends at 300 degrees, about (64, 19.6), under the spark that is painted over it.
        Part(c, p => Sdf.Arc(p, V(58, 30), 12, 3, 180, 300), Color.FromHex("#6B5A46"));
        Vector2[] spark = [V(64, 4), V(67, 13), V(76, 12), V(69, 18), V(74, 26), V(65, 21), V(58, 26), V(60, 17), V(52, 12), V(62, 12)];
        c.Fill(p => Sdf.Polygon(p, spark), Color.FromHex("#F6A623"));
        c.Fill(p => Sdf.Circle(p, V(64, 16), 3.5f), Color.FromHex("#FFF3B0"));
    }

    // ---- pieces ------------------------------------------------------------------------------------------

    /// <summary>A shape in its colour over its own dark outline.</summary>
    private static void Part(IconCanvas c, Func<Vector2, float> shape, Color color)
    {
        c.Fill(p => shape(p) - Outline, Ink);
        c.Fill(shape, color);
    }

    /// <summary>A key hanging from <paramref name="top"/>, turned <paramref name="deg"/> from pointing right.</summary>
    private static void Key(IconCanvas c, Vector2 top, float deg, Color color, Color dark)
    {
        var d = Sdf.Dir(deg);
        // The direction turned a further 90 degrees clockwise; for a key pointing right it points
        // down, which is the side the teeth grow on.
        var n = new Vector2(-d.Y, d.X);
        var head = top + (d * 10);
        var tip = top + (d * 48);
        Part(c, p => Sdf.Union(Sdf.Circle(p, head, 10), Sdf.Line(p, head, tip, 7)), color);
        // The teeth begin on the shaft's centre line and use the key's colour without ink, so they
        // merge with the shaft and break through its outline.
        c.Fill(p => Sdf.Union(Sdf.Line(p, tip - (d * 4), tip - (d * 4) + (n * 8), 4), Sdf.Line(p, tip - (d * 12), tip - (d * 12) + (n * 6), 4)), color);
        // Has to follow the head's fill, which would otherwise close the hole. It sits 7 units
        // from top, nearer the hanging point than the head's centre at 10.
        c.Erase(p => Sdf.Circle(p, head - (d * 3), 3.5f));
        c.Fill(p => Sdf.Line(p, head + (d * 9), tip - (d * 2), 1.4f), dark);
    }

    private static void Capsule(IconCanvas c, Vector2 a, Vector2 b, Color color)
    {
        var mid = (a + b) / 2f;
        Part(c, p => Sdf.Line(p, a, b, 8), Color.White);
        // The half plane keeps the side facing a, so that half takes the colour and the half at b
        // stays white. The ends must differ, because a zero-length normal cannot be normalised.
        c.Fill(p => Sdf.Intersect(Sdf.Line(p, a, b, 8), Sdf.HalfPlane(p, mid, b - a)), color);
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
