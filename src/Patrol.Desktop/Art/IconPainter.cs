/*
 * Turns a sprite name into a picture: one case-insensitive table maps the name to a painter, and
 * Paint runs that painter on a new square canvas. Painters describe shapes as signed distances in
 * design units, negative inside, so subtracting a constant from a distance grows the shape and
 * rounds its corners. Statement order is part of each picture, because a later Fill covers what is
 * below it and an Erase cuts through everything painted so far. Shape functions are called once
 * per sampled point, so they must depend only on the point and on values that stay fixed during
 * the call.
 */
using System.Numerics;
using Patrol.Engine;

namespace Patrol.Desktop.Art;

/// <summary>
/// Paints every named sprite into an <see cref="IconCanvas"/> (design box 100 × 100, y down).
/// Interface icons are white with cut-outs so an image colour tints them; pictures (coin, gem) carry
/// their own colours.
/// </summary>
public static class IconPainter
{
    private static readonly Color W = Color.White;
    /// <summary>
    /// Marks secondary parts, such as the bottle's cap or the dog's ears, in icons that are
    /// otherwise pure white, so those parts stay distinguishable without giving the icon a hue of
    /// its own.
    /// </summary>
    private static readonly Color Shade = new(0.78f, 0.80f, 0.84f);

    /// <summary>
    /// Size is only advice reported by NativeSize; Paint uses the pixel count it is given.
    /// FullColor must be true for a painter that brings its own colours. The indexer syntax lets a
    /// repeated name, even in other casing, silently replace the earlier entry instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, (Action<IconCanvas> Paint, int Size, bool FullColor)> Icons = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Circle"] = (c => c.Fill(p => Sdf.Circle(p, V(50, 50), 49.5f), W), 256, false),
        ["Ring"] = (c => c.Fill(p => Sdf.Ring(p, V(50, 50), 44f, 9f), W), 256, false),
        ["Square"] = (c => c.Fill(_ => -100f, W), 128, false),
        ["Crosshair"] = (Crosshair, 64, false),
        ["ArrowRight"] = (c => Arrow(c, 0), 128, false),
        ["ArrowDown"] = (c => Arrow(c, 90), 128, false),
        ["ArrowLeft"] = (c => Arrow(c, 180), 128, false),
        ["ArrowUp"] = (c => Arrow(c, 270), 128, false),
        ["Check"] = (Check, 128, false),
        ["Cross"] = (Cross, 128, false),
        ["Star"] = (c => c.Fill(p => Sdf.Polygon(p, StarPoints(V(50, 53), 47, 20)) - 1.5f, W), 128, false),
        ["Badge"] = (Badge, 128, false),
        ["Coin"] = (Coin, 128, true),
        ["Gem"] = (Gem, 128, true),
        ["IDCard"] = (IdCard, 128, false),
        ["Hand"] = (Hand, 128, false),
        ["Bottle"] = (Bottle, 128, false),
        ["Pill"] = (Pill, 128, false),
        ["Parking"] = (Parking, 128, false),
        ["Location"] = (Location, 128, false),
        ["Lock"] = (Lock, 128, false),
        ["Ad"] = (Ad, 128, false),
        ["Pause"] = (Pause, 128, false),
        ["Home"] = (Home, 128, false),
        ["Settings"] = (Settings, 128, false),
        ["Sound"] = (Sound, 128, false),
        ["Music"] = (Music, 128, false),
        ["Camera"] = (Camera, 128, false),
        ["CaptureCamera"] = (CaptureCamera, 128, false),
        ["Gloves"] = (Gloves, 128, false),
        ["Dog"] = (Dog, 128, false),
        ["Car"] = (Car, 128, false),
        ["Baton"] = (Baton, 128, false),
        ["Taser"] = (Taser, 128, false),
        ["Pistol"] = (Pistol, 128, false),
        ["Handcuffs"] = (Handcuffs, 128, false),
        ["Shop"] = (Shop, 128, false),
        ["Jacket"] = (Jacket, 128, false),
        ["Flashlight"] = (Flashlight, 128, false),
        ["BodyCamera"] = (BodyCamera, 128, false),
        ["Sunglasses"] = (Sunglasses, 128, false),
        ["Officer"] = (Officer, 128, false),
        ["Clock"] = (Clock, 128, false),
        ["Ban"] = (Ban, 128, false),
        ["Alert"] = (Alert, 128, false),
        ["ItemMobile"] = (ItemPicturePainter.Mobile, 256, true),
        ["ItemPistol"] = (ItemPicturePainter.Pistol, 256, true),
        ["ItemKeys"] = (ItemPicturePainter.Keys, 256, true),
        ["ItemWallet"] = (ItemPicturePainter.Wallet, 256, true),
        ["ItemWatch"] = (ItemPicturePainter.Watch, 256, true),
        ["ItemBat"] = (ItemPicturePainter.Bat, 256, true),
        ["ItemKnife"] = (ItemPicturePainter.Knife, 256, true),
        ["ItemNailCutter"] = (ItemPicturePainter.NailCutter, 256, true),
        ["ItemAlcohol"] = (ItemPicturePainter.Alcohol, 256, true),
        ["ItemDrugs"] = (ItemPicturePainter.Drugs, 256, true),
        ["ItemLockpick"] = (ItemPicturePainter.Lockpick, 256, true),
        ["ItemHandChainsaw"] = (ItemPicturePainter.HandChainsaw, 256, true),
        ["ItemStick"] = (ItemPicturePainter.Stick, 256, true),
        ["ItemRifle"] = (ItemPicturePainter.Rifle, 256, true),
        ["ItemExplosive"] = (ItemPicturePainter.Explosive, 256, true),
        ["Tasks"] = (Tasks, 128, false),
        ["Ticket"] = (Ticket, 128, false),
        ["Medical"] = (Medical, 128, false),
        ["MetalDetector"] = (MetalDetector, 128, false),
    };

    public static IEnumerable<string> Names => Icons.Keys;

    /// <summary>
    /// Ignores case like the table itself, so "coin" finds "Coin"; a null name throws, as
    /// dictionary lookups do.
    /// </summary>
    public static bool IsKnown(string name) => Icons.ContainsKey(name);

    /// <summary>Native size class: 256 for big round shapes that are drawn large, 128 for icons.</summary>
    public static int NativeSize(string name) => Icons.TryGetValue(name, out var icon) ? icon.Size : 128;

    /// <summary>True for pictures with their own colours (not meant to be tinted).</summary>
    public static bool IsFullColor(string name) => Icons.TryGetValue(name, out var icon) && icon.FullColor;

    /// <summary>Paints <paramref name="name"/> on a square canvas, or returns null for an unknown name.</summary>
    public static IconCanvas? Paint(string name, int pixels)
    {
        // The name is checked before the size, so an unknown name gives null even when the pixel
        // count is invalid. Fallback is not substituted here; the caller has to choose it.
        if (!Icons.TryGetValue(name, out var icon))
        {
            return null;
        }

        // Throws for a pixel count of zero or less. Otherwise the scale is pixels / 100, so at 128
        // pixels one design unit covers 1.28 pixels and the painters need no knowledge of the
        // size.
        var canvas = new IconCanvas(pixels, pixels);
        icon.Paint(canvas);
        return canvas;
    }

    /// <summary>The "unknown sprite" picture: a magenta-outlined square.</summary>
    public static IconCanvas Fallback(int pixels)
    {
        var c = new IconCanvas(pixels, pixels);
        var magenta = new Color(1f, 0f, 1f);
        // The outer square spans 4 to 96 and the removed one 14 to 86, which leaves a frame 10
        // units thick.
        c.Fill(p => Sdf.Subtract(Sdf.RoundRect(p, 4, 4, 92, 92, 4), Sdf.RoundRect(p, 14, 14, 72, 72, 1)), magenta);
        c.Fill(p => Sdf.Line(p, V(24, 24), V(76, 76), 8), magenta);
        return c;
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Rotates a point about the centre of the design box. With y pointing down, positive degrees
    /// turn clockwise on screen: (76, 50) turned by 90 has offset (26, 0), which becomes (0, 26),
    /// giving (50, 76).
    /// </summary>
    private static Vector2 Turn(Vector2 p, float deg)
    {
        var a = deg * MathF.PI / 180f;
        var q = p - V(50, 50);
        return V(50, 50) + V((q.X * MathF.Cos(a)) - (q.Y * MathF.Sin(a)), (q.X * MathF.Sin(a)) + (q.Y * MathF.Cos(a)));
    }

    /// <summary>
    /// Builds the closed outline of a five-pointed star. Ten vertices 36 degrees apart make the
    /// full 360, with even indices on the outer radius and odd ones on the inner, so the last
    /// vertex is an inner one and joins back to the first tip.
    /// </summary>
    private static Vector2[] StarPoints(Vector2 c, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = c + (r * Sdf.Dir(-90 + (i * 36)));
        }

        return pts;
    }

    private static void Crosshair(IconCanvas c)
    {
        // The translucent black disc goes first and is 8 units larger in radius than the white
        // dot, so a dark rim remains that keeps the dot visible on bright backgrounds.
        c.Fill(p => Sdf.Circle(p, V(50, 50), 22), new Color(0, 0, 0, 0.35f));
        c.Fill(p => Sdf.Circle(p, V(50, 50), 14), W);
    }

    private static void Arrow(IconCanvas c, float deg)
    {
        // Drawn pointing right, then turned: the sample point turns the other way.
        c.Fill(p => Sdf.Line(Turn(p, -deg), V(20, 50), V(76, 50), 14), W);
        // Both barbs end at (78, 50), just beyond the shaft's end at 76, so the three strokes
        // merge into one tip. For the down arrow, the pixel at (50, 76) is turned by -90 to (76,
        // 50) and so lands on the shaft's end.
        c.Fill(p => Sdf.Line(Turn(p, -deg), V(50, 22), V(78, 50), 14), W);
        c.Fill(p => Sdf.Line(Turn(p, -deg), V(50, 78), V(78, 50), 14), W);
    }

    private static void Check(IconCanvas c)
    {
        // The two strokes share the point (41, 74); moving it in one of them only would break the
        // tick at its corner.
        c.Fill(p => Sdf.Line(p, V(20, 53), V(41, 74), 15), W);
        c.Fill(p => Sdf.Line(p, V(41, 74), V(80, 30), 15), W);
    }

    private static void Cross(IconCanvas c)
    {
        c.Fill(p => Sdf.Line(p, V(26, 26), V(74, 74), 15), W);
        c.Fill(p => Sdf.Line(p, V(74, 26), V(26, 74), 15), W);
    }

    /// <summary>
    /// Lists the outline clockwise on screen from the top point as 24 vertices: 3 fixed, 10 down
    /// the right side, 9 up the left side and 2 closing ones. Each side is a quadratic Bézier curve
    /// sampled in steps of 0.1.
    /// </summary>
    private static Vector2[] ShieldPoints()
    {
        var pts = new List<Vector2> { V(50, 5), V(64, 12), V(86, 15) };
        // Sides bow out, then curve into the point.
        for (var i = 1; i <= 10; i++)
        {
            // Starting at 0.1 avoids repeating (86, 15), which is already in the list, and t = 1
            // adds the bottom point. At t = 0.5 the curve passes (78, 58.5), while a straight side
            // would pass (68, 55).
            var t = i / 10f;
            var a = V(86, 15);
            var ctrl = V(88, 62);
            var b = V(50, 95);
            pts.Add(((1 - t) * (1 - t) * a) + (2 * (1 - t) * t * ctrl) + (t * t * b));
        }

        // Runs from the bottom point back up. Both ends are left out: (50, 95) came from the
        // previous loop and (14, 15) is added below, so no zero-length edge arises. The midpoint
        // (22, 58.5) mirrors the right side's.
        for (var i = 1; i < 10; i++)
        {
            var t = i / 10f;
            var a = V(50, 95);
            var ctrl = V(12, 62);
            var b = V(14, 15);
            pts.Add(((1 - t) * (1 - t) * a) + (2 * (1 - t) * t * ctrl) + (t * t * b));
        }

        pts.Add(V(14, 15));
        pts.Add(V(36, 12));
        return pts.ToArray();
    }

    private static void Badge(IconCanvas c)
    {
        // The point lists are made once here because the distance functions below run for every
        // sampled point.
        var shield = ShieldPoints();
        var star = StarPoints(V(50, 48), 21, 9);
        c.Fill(p => Sdf.Polygon(p, shield) - 1f, W);
        c.Erase(p => Sdf.Polygon(p, star));
    }

    private static void Coin(IconCanvas c)
    {
        var star = StarPoints(V(50, 52), 20, 8.5f);
        // The dark disc reaches down to y 97 and the lighter one, raised by 3, only to 92, so a
        // 5-unit crescent shows at the bottom and reads as the coin's thickness.
        c.Fill(p => Sdf.Circle(p, V(50, 50), 47), Color.FromHex("#D98A14"));
        c.Fill(p => Sdf.Circle(p, V(50, 47), 45), Color.FromHex("#F9B92E"));
        // Two discs of radius 35 and 33 with centres one unit apart leave an uneven groove: 3
        // units wide at the top and 1 at the bottom.
        c.Fill(p => Sdf.Circle(p, V(50, 47), 35), Color.FromHex("#E59E1B"));
        c.Fill(p => Sdf.Circle(p, V(50, 48), 33), Color.FromHex("#FFC93F"));
        c.Fill(p => Sdf.Polygon(p, star) - 1f, Color.FromHex("#E59E1B"));
        // Radius 40 lies midway between the groove at 35 and the face's edge at 45, so the
        // highlight stays on the rim, at the upper left.
        c.Fill(p => Sdf.Arc(p, V(50, 47), 40, 4, 200, 250), new Color(1, 1, 1, 0.55f));
    }

    private static void Gem(IconCanvas c)
    {
        // The six facets share their corner points exactly and together fill the outline. Moving a
        // corner means changing it in each facet that uses it, and in the outline if it lies
        // there.
        Vector2[] crownL = [V(24, 22), V(38, 40), V(6, 40)];
        Vector2[] crownM = [V(24, 22), V(76, 22), V(62, 40), V(38, 40)];
        Vector2[] crownR = [V(76, 22), V(94, 40), V(62, 40)];
        Vector2[] baseL = [V(6, 40), V(38, 40), V(50, 90)];
        Vector2[] baseM = [V(38, 40), V(62, 40), V(50, 90)];
        Vector2[] baseR = [V(62, 40), V(94, 40), V(50, 90)];
        Vector2[] outline = [V(24, 22), V(76, 22), V(94, 40), V(50, 90), V(6, 40)];
        // Painted first and grown by 1.5, so it remains visible as a border around the facets laid
        // over it.
        c.Fill(p => Sdf.Polygon(p, outline) - 1.5f, Color.FromHex("#1B6FA8"));
        c.Fill(p => Sdf.Polygon(p, crownL), Color.FromHex("#5CC8EE"));
        c.Fill(p => Sdf.Polygon(p, crownM), Color.FromHex("#A8ECFA"));
        c.Fill(p => Sdf.Polygon(p, crownR), Color.FromHex("#3FAEE0"));
        c.Fill(p => Sdf.Polygon(p, baseL), Color.FromHex("#2F9AD6"));
        c.Fill(p => Sdf.Polygon(p, baseM), Color.FromHex("#4FBDEB"));
        c.Fill(p => Sdf.Polygon(p, baseR), Color.FromHex("#2280BE"));
        c.Fill(p => Sdf.Line(p, V(30, 27), V(42, 27), 3), new Color(1, 1, 1, 0.8f));
    }

    private static void IdCard(IconCanvas c)
    {
        c.Fill(p => Sdf.RoundRect(p, 5, 18, 90, 64, 10), W);
        c.Erase(p => Sdf.RoundRect(p, 13, 29, 30, 40, 5));
        // The portrait has to follow the erased window, or it would be cut away with it. The
        // shoulders' ellipse reaches down to y 78, and the intersection with the window's own
        // rectangle stops it at 69.
        c.Fill(p => Sdf.Intersect(
            Sdf.Union(Sdf.Circle(p, V(28, 44), 7.5f), Sdf.Ellipse(p, V(28, 67), 12, 11)),
            Sdf.RoundRect(p, 13, 29, 30, 40, 5)), W);
        c.Erase(p => Sdf.RoundRect(p, 51, 32, 35, 7, 3.5f));
        c.Erase(p => Sdf.RoundRect(p, 51, 46, 26, 7, 3.5f));
        c.Erase(p => Sdf.RoundRect(p, 51, 60, 31, 7, 3.5f));
    }

    // A clipboard with three ticked lines.
    private static void Tasks(IconCanvas c)
    {
        c.Fill(p => Sdf.RoundRect(p, 16, 12, 68, 84, 10), W);
        c.Erase(p => Sdf.RoundRect(p, 24, 24, 52, 64, 5));
        // The clip comes after the inner cut-out and overlaps the board's top edge at y 12, so it
        // stays attached and whole.
        c.Fill(p => Sdf.RoundRect(p, 34, 5, 32, 16, 6), W);
        for (var i = 0; i < 3; i++)
        {
            // The rows sit at y 36, 53 and 70. Tick and bar are both placed relative to this
            // value, so changing the spacing moves them together.
            var y = 36f + (i * 17f);
            c.Fill(p => Sdf.Union(Sdf.Line(p, V(30, y), V(35, y + 5), 5), Sdf.Line(p, V(35, y + 5), V(43, y - 4), 5)), W);
            c.Fill(p => Sdf.RoundRect(p, 48, y - 3, 22, 7, 3.5f), W);
        }
    }

    private static void Hand(IconCanvas c)
    {
        // The fingers end between y 54 and 58, well inside the palm that starts at 46, so no gap
        // opens where they meet.
        c.Fill(p => Sdf.Union(
            Sdf.Union(Sdf.Line(p, V(34, 30), V(34, 56), 12), Sdf.Line(p, V(47, 20), V(47, 54), 12)),
            Sdf.Union(Sdf.Line(p, V(60, 22), V(60, 54), 12), Sdf.Line(p, V(72, 32), V(72, 58), 11))), W);
        c.Fill(p => Sdf.SmoothUnion(
            Sdf.RoundRect(p, 28, 46, 50, 44, 17),
            Sdf.Line(p, V(33, 74), V(16, 54), 12), 6), W);
    }

    private static void Bottle(IconCanvas c)
    {
        // Body and neck overlap between y 36 and 44, and the smooth union blends them over that
        // stretch into sloping shoulders instead of a hard step.
        c.Fill(p => Sdf.SmoothUnion(Sdf.RoundRect(p, 28, 36, 44, 58, 13), Sdf.RoundRect(p, 41, 12, 18, 32, 4), 8), W);
        c.Fill(p => Sdf.RoundRect(p, 39, 5, 22, 10, 3), Shade);
        c.Erase(p => Sdf.RoundRect(p, 33, 56, 34, 22, 4));
        c.Fill(p => Sdf.RoundRect(p, 38, 61, 24, 12, 3), W);
    }

    private static void Pill(IconCanvas c)
    {
        // Kept as one function so the white part is clipped by exactly the same capsule that was
        // filled with the shade; the dividing plane passes through (50, 50), the capsule's
        // midpoint.
        Func<Vector2, float> body = p => Sdf.Line(p, V(29, 71), V(71, 29), 34);
        c.Fill(body, Shade);
        c.Fill(p => Sdf.Intersect(body(p), Sdf.HalfPlane(p, V(50, 50), V(1, 1))), W);
        c.Erase(p => Sdf.Line(p, V(37, 37), V(63, 63), 3.5f));
    }

    private static void Parking(IconCanvas c)
    {
        c.Fill(p => Sdf.RoundRect(p, 8, 8, 84, 84, 16), W);
        // The letter's bowl is a half circle of radius 14 around (52, 41), so its ends fall at y
        // 27 and 55, precisely where the two horizontal strokes stop.
        c.Erase(p => Sdf.Union(
            Sdf.Union(Sdf.Line(p, V(38, 27), V(38, 75), 12), Sdf.Line(p, V(38, 27), V(52, 27), 12)),
            Sdf.Union(Sdf.Line(p, V(38, 55), V(52, 55), 12), Sdf.Arc(p, V(52, 41), 14, 12, -90, 90))));
    }

    private static void Location(IconCanvas c)
    {
        Vector2[] tip = [V(25, 52), V(75, 52), V(50, 94)];
        c.Fill(p => Sdf.SmoothUnion(Sdf.Circle(p, V(50, 38), 30), Sdf.Polygon(p, tip), 8), W);
        c.Erase(p => Sdf.Circle(p, V(50, 38), 12));
    }

    private static void Lock(IconCanvas c)
    {
        // The half circle of radius 18 around x 50 ends at x 32 and 68, where the straight legs
        // take over. The legs run to y 52, and the case painted next starts at 46 and covers their
        // ends.
        c.Fill(p => Sdf.Union(
            Sdf.Arc(p, V(50, 38), 18, 10, 180, 360),
            Sdf.Union(Sdf.Line(p, V(32, 38), V(32, 52), 10), Sdf.Line(p, V(68, 38), V(68, 52), 10))), W);
        c.Fill(p => Sdf.RoundRect(p, 20, 46, 60, 46, 9), W);
        c.Erase(p => Sdf.Union(Sdf.Circle(p, V(50, 65), 7), Sdf.Line(p, V(50, 66), V(50, 80), 6)));
    }

    private static void Ad(IconCanvas c)
    {
        c.Fill(p => Sdf.Union(Sdf.Line(p, V(36, 8), V(50, 20), 5), Sdf.Line(p, V(64, 8), V(50, 20), 5)), W);
        c.Fill(p => Sdf.RoundRect(p, 6, 20, 88, 62, 12), W);
        c.Erase(p => Sdf.Polygon(p, [V(41, 36), V(41, 66), V(66, 51)]) - 2f);
        c.Fill(p => Sdf.Union(Sdf.Line(p, V(26, 82), V(22, 92), 6), Sdf.Line(p, V(74, 82), V(78, 92), 6)), W);
    }

    private static void Pause(IconCanvas c)
    {
        c.Fill(p => Sdf.Union(Sdf.RoundRect(p, 24, 18, 18, 64, 6), Sdf.RoundRect(p, 58, 18, 18, 64, 6)), W);
    }

    private static void Home(IconCanvas c)
    {
        c.Fill(p => Sdf.Union(Sdf.Line(p, V(10, 48), V(50, 12), 11), Sdf.Line(p, V(50, 12), V(90, 48), 11)), W);
        c.Fill(p => Sdf.Polygon(p, [V(50, 22), V(80, 48), V(80, 86), V(20, 86), V(20, 48)]) - 2f, W);
        // The doorway ends at y 88, which is the wall's base at 86 plus the 2 units of growth, so
        // it is open at the bottom rather than a window.
        c.Erase(p => Sdf.RoundRect(p, 41, 60, 18, 28, 4));
    }

    private static void Settings(IconCanvas c)
    {
        c.Fill(p =>
        {
            var d = Sdf.Circle(p, V(50, 50), 31);
            for (var i = 0; i < 8; i++)
            {
                // Turns the sample point back instead of turning the tooth, so one upright
                // rectangle serves for the eight teeth at 45-degree steps. The tooth reaches down
                // to y 28 and the disc begins at 19, so they overlap by 9 units and fuse.
                var q = Turn(p, -i * 45);
                d = Sdf.Union(d, Sdf.RoundRect(q, 41, 6, 18, 22, 4));
            }

            return d;
        }, W);
        c.Erase(p => Sdf.Circle(p, V(50, 50), 13));
    }

    private static void Sound(IconCanvas c)
    {
        c.Fill(p => Sdf.Polygon(p, [V(10, 37), V(26, 37), V(48, 18), V(48, 82), V(26, 63), V(10, 63)]) - 3f, W);
        // Both waves are centred on (50, 50), near the speaker's mouth, and span angles around
        // zero, which point right.
        c.Fill(p => Sdf.Union(Sdf.Arc(p, V(50, 50), 16, 8, -45, 45), Sdf.Arc(p, V(50, 50), 32, 8, -50, 50)), W);
    }

    private static void Music(IconCanvas c)
    {
        c.Fill(p => Sdf.Union(Sdf.Ellipse(p, V(30, 76), 13, 10.5f), Sdf.Ellipse(p, V(70, 68), 13, 10.5f)), W);
        // The stems stand 2 units inside the right edge of their note heads: the left head ends at
        // x 43 and its stem is at 41.
        c.Fill(p => Sdf.Union(Sdf.Line(p, V(41, 76), V(41, 24), 7), Sdf.Line(p, V(81, 68), V(81, 16), 7)), W);
        c.Fill(p => Sdf.Polygon(p, [V(37.5f, 20), V(84.5f, 10), V(84.5f, 24), V(37.5f, 34)]), W);
    }

    private static void Camera(IconCanvas c)
    {
        c.Fill(p => Sdf.SmoothUnion(Sdf.RoundRect(p, 6, 28, 88, 58, 11), Sdf.RoundRect(p, 32, 16, 36, 20, 6), 4), W);
        // Erasing radius 20 and then refilling radius 12 leaves an 8-unit transparent ring as the
        // lens; in the opposite order the centre would be lost.
        c.Erase(p => Sdf.Circle(p, V(50, 57), 20));
        c.Fill(p => Sdf.Circle(p, V(50, 57), 12), W);
        c.Erase(p => Sdf.Circle(p, V(79, 39), 4.5f));
    }

    private static void CaptureCamera(IconCanvas c)
    {
        // The evidence camera: a compact camera inside a viewfinder's corners, so it reads as "take a picture".
        foreach (var (corner, h, v) in (ReadOnlySpan<(Vector2, float, float)>)[(V(7, 7), 1, 1), (V(93, 7), -1, 1), (V(7, 93), 1, -1), (V(93, 93), -1, -1)])
        {
            // The signs h and v point from the corner to the middle of the picture: for (93, 7)
            // they are -1 and 1, so the arms end at (75, 7) and (93, 25).
            c.Fill(p => Sdf.Union(Sdf.Line(p, corner, corner + V(h * 18, 0), 7), Sdf.Line(p, corner, corner + V(0, v * 18), 7)), W);
        }

        c.Fill(p => Sdf.SmoothUnion(Sdf.RoundRect(p, 20, 34, 60, 42, 9), Sdf.RoundRect(p, 38, 25, 24, 14, 4), 3), W);
        c.Erase(p => Sdf.Circle(p, V(50, 55), 14.5f));
        c.Fill(p => Sdf.Circle(p, V(50, 55), 8), W);
        c.Erase(p => Sdf.RoundRect(p, 66, 40, 8, 5, 2));
    }

    private static void Gloves(IconCanvas c)
    {
        // A pair of investigation gloves: fingers together and a cuff, the back one shaded behind the front.
        c.Fill(p => Glove(Turn(p, -14) - V(11, -2)), Shade);
        // Cuts the front glove's outline, grown by 4, out of the back one before the front is
        // filled, so a clear gap separates the two. Its turn and offset must match those of the
        // next two statements.
        c.Erase(p => Glove(Turn(p, 10) + V(11, 2)) - 4f);
        c.Fill(p => Glove(Turn(p, 10) + V(11, 2)), W);
        c.Erase(p => Sdf.Line(Turn(p, 10) + V(11, 2), V(30, 72), V(74, 72), 3.5f));

        // Gives the distance to one upright glove; callers place it by transforming the sample
        // point, so an added offset moves the glove the opposite way. Fingers and thumb are
        // blended in softly, while the cuff is joined with a plain union and keeps a crisp edge.
        static float Glove(Vector2 p)
        {
            var fingers = Sdf.Union(
                Sdf.Union(Sdf.Line(p, V(38, 46), V(38, 20), 10), Sdf.Line(p, V(48, 44), V(48, 13), 10)),
                Sdf.Union(Sdf.Line(p, V(58, 44), V(58, 15), 10), Sdf.Line(p, V(67, 48), V(67, 24), 9)));
            var hand = Sdf.SmoothUnion(Sdf.RoundRect(p, 32, 38, 40, 36, 10), fingers, 3);
            hand = Sdf.SmoothUnion(hand, Sdf.Line(p, V(35, 64), V(22, 46), 10), 4);
            return Sdf.Union(hand, Sdf.Polygon(p, [V(33, 70), V(71, 70), V(75, 92), V(29, 92)]) - 2f);
        }
    }

    private static void Dog(IconCanvas c)
    {
        // Front view of a floppy-eared head.
        c.Fill(p => Sdf.Union(
            Sdf.RoundRect(p, 8, 20, 20, 42, 10, -14),
            Sdf.RoundRect(p, 72, 20, 20, 42, 10, 14)), Shade);
        // The head spans x 24 to 76 and is painted over the ears, hiding the inner edge of each,
        // so they appear to hang from behind it.
        c.Fill(p => Sdf.SmoothUnion(Sdf.RoundRect(p, 24, 16, 52, 54, 24), Sdf.Ellipse(p, V(50, 70), 19, 16), 6), W);
        c.Erase(p => Sdf.Union(Sdf.Circle(p, V(39, 44), 5), Sdf.Circle(p, V(61, 44), 5)));
        c.Erase(p => Sdf.Ellipse(p, V(50, 62), 8, 6));
        // The two arcs of radius 6 around x 44 and 56 touch at x 50, which forms the muzzle's
        // double curve below the nose.
        c.Erase(p => Sdf.Union(Sdf.Arc(p, V(44, 70), 6, 3.5f, 20, 160), Sdf.Arc(p, V(56, 70), 6, 3.5f, 20, 160)));
    }

    private static void Car(IconCanvas c)
    {
        c.Fill(p => Sdf.SmoothUnion(
            Sdf.RoundRect(p, 5, 46, 90, 26, 10),
            Sdf.Polygon(p, [V(22, 48), V(33, 24), V(67, 24), V(80, 48)]) - 3f, 4), W);
        // Growing the windows by 1 puts their facing edges at x 49 and 52, leaving a 3-unit pillar
        // between them.
        c.Erase(p => Sdf.Union(
            Sdf.Polygon(p, [V(31, 45), V(38, 30), V(48, 30), V(48, 45)]) - 1f,
            Sdf.Polygon(p, [V(53, 45), V(53, 30), V(63, 30), V(71, 45)]) - 1f));
        // The arches are cut 4 units wider in radius than the wheels filled next, so a transparent
        // gap keeps wheels and body apart.
        c.Erase(p => Sdf.Union(Sdf.Circle(p, V(28, 72), 14), Sdf.Circle(p, V(72, 72), 14)));
        c.Fill(p => Sdf.Union(Sdf.Circle(p, V(28, 72), 10), Sdf.Circle(p, V(72, 72), 10)), W);
    }

    private static void Baton(IconCanvas c)
    {
        // A side-handle baton: long shaft, short grip standing off it, knob on the grip.
        c.Fill(p => Sdf.Line(p, V(24, 86), V(80, 16), 12), W);
        // The grip starts on the shaft's centre line, which passes y 64.75 at x 41, and runs
        // almost square to it; shifting the shaft means moving this point as well.
        c.Fill(p => Sdf.Line(p, V(41, 65), V(55, 76), 10), W);
        c.Fill(p => Sdf.Circle(p, V(57, 78), 7), W);
        c.Erase(p => Sdf.Union(Sdf.Line(p, V(28, 73), V(36, 79), 2.5f), Sdf.Line(p, V(66, 27), V(74, 33), 2.5f)));
    }

    private static void Taser(IconCanvas c)
    {
        c.Fill(p => Sdf.RoundRect(p, 8, 44, 66, 22, 6), W);
        // Overlaps the body by 2 units so no seam shows between the two.
        c.Fill(p => Sdf.RoundRect(p, 72, 46, 18, 18, 3), Shade);
        c.Fill(p => Sdf.Polygon(p, [V(16, 62), V(38, 62), V(34, 92), V(14, 92)]) - 2f, W);
        c.Erase(p => Sdf.RoundRect(p, 40, 50, 22, 10, 3));
        c.Fill(p => Sdf.Polygon(p, [V(62, 4), V(44, 24), V(55, 24), V(47, 40), V(68, 17), V(57, 17)]), W);
    }

    private static void Pistol(IconCanvas c)
    {
        c.Fill(p => Sdf.RoundRect(p, 6, 28, 84, 20, 4), W);
        c.Fill(p => Sdf.Polygon(p, [V(58, 44), V(88, 44), V(92, 84), V(70, 86), V(64, 62)]) - 2f, W);
        // Angles 0 to 180 are the lower half with y down, so the trigger guard hangs beneath the
        // slide.
        c.Fill(p => Sdf.Arc(p, V(55, 52), 9, 5, 0, 180), W);
        c.Erase(p => Sdf.Line(p, V(12, 38), V(52, 38), 2.5f));
    }

    private static void Handcuffs(IconCanvas c)
    {
        // Two cuffs on a diagonal joined by a short chain.
        c.Fill(p => Sdf.Union(Sdf.Ring(p, V(28, 68), 17, 8), Sdf.Ring(p, V(72, 32), 17, 8)), W);
        c.Fill(p => Sdf.Union(Sdf.RoundRect(p, 36, 46, 12, 12, 3, 45), Sdf.RoundRect(p, 52, 42, 12, 12, 3, 45)), W);
        c.Fill(p => Sdf.Union(Sdf.Ring(p, V(47, 53), 4.5f, 3.5f), Sdf.Ring(p, V(53, 47), 4.5f, 3.5f)), W);
        c.Erase(p => Sdf.Union(Sdf.Circle(p, V(28, 68), 9), Sdf.Circle(p, V(72, 32), 9)));
    }

    private static void Shop(IconCanvas c)
    {
        // A shopping bag: the body narrowing a little to the top, two handles, a star on the front.
        c.Fill(p => Sdf.Polygon(p, [V(18, 34), V(82, 34), V(88, 92), V(12, 92)]) - 3f, W);
        // Upper half circles centred on the bag's top edge at y 34, so the handles' ends meet the
        // body.
        c.Fill(p => Sdf.Union(Sdf.Arc(p, V(38, 34), 11, 6, 180, 360), Sdf.Arc(p, V(62, 34), 11, 6, 180, 360)), W);
        c.Erase(p => Sdf.Polygon(p, StarPoints(V(50, 64), 17, 7.5f)));
    }

    private static void Jacket(IconCanvas c)
    {
        // A zipped duty jacket from the front: body, raised sleeves, collar, the zip and a reflective band.
        c.Fill(p => Sdf.SmoothUnion(
            Sdf.RoundRect(p, 26, 18, 48, 76, 7),
            Sdf.Union(Sdf.Line(p, V(30, 24), V(9, 70), 15), Sdf.Line(p, V(70, 24), V(91, 70), 15)), 5), W);
        c.Erase(p => Sdf.Polygon(p, [V(40, 12), V(60, 12), V(50, 30)]));
        // The zip begins at y 32, just below the collar notch's tip at 30, and runs to 94, the
        // jacket's lower edge.
        c.Erase(p => Sdf.Line(p, V(50, 32), V(50, 94), 2.5f));
        c.Erase(p => Sdf.Union(Sdf.RoundRect(p, 24, 58, 52, 5, 1), Sdf.Union(Sdf.Line(p, V(8, 58), V(16, 62), 4), Sdf.Line(p, V(92, 58), V(84, 62), 4))));
    }

    private static void Flashlight(IconCanvas c)
    {
        // A torch on a diagonal, its head wider, throwing a beam.
        c.Fill(p => Sdf.Line(p, V(18, 82), V(54, 46), 16), W);
        c.Fill(p => Sdf.Polygon(p, [V(48, 40), V(60, 28), V(74, 42), V(62, 54)]) - 2f, W);
        // The beam's near edge runs parallel to the torch's front edge, about 5.7 units away; the
        // head's growth of 2 leaves a gap of roughly 3.7.
        c.Fill(p => Sdf.Polygon(p, [V(66, 26), V(96, 6), V(96, 44), V(76, 36)]), Shade);
        c.Erase(p => Sdf.Line(p, V(27, 73), V(34, 66), 4));
    }

    private static void BodyCamera(IconCanvas c)
    {
        // A chest camera: upright case on its clip, the round lens, the recording light.
        c.Fill(p => Sdf.RoundRect(p, 38, 4, 24, 16, 4), Shade);
        c.Fill(p => Sdf.RoundRect(p, 24, 14, 52, 80, 10), W);
        // Concentric circles of 17, 10 and 4, erased, filled and erased in turn, leave a white
        // ring 6 units wide around a clear pupil.
        c.Erase(p => Sdf.Circle(p, V(50, 42), 17));
        c.Fill(p => Sdf.Circle(p, V(50, 42), 10), W);
        c.Erase(p => Sdf.Circle(p, V(50, 42), 4));
        c.Erase(p => Sdf.Circle(p, V(63, 78), 5));
        c.Erase(p => Sdf.RoundRect(p, 33, 70, 18, 8, 3));
    }

    private static void Sunglasses(IconCanvas c)
    {
        // Aviators: two drop-shaped lenses, the double bridge and the arms' hinges.
        c.Fill(p => Sdf.Union(Lens(p, V(29, 50)), Lens(p, V(71, 50))), W);
        c.Fill(p => Sdf.Union(Sdf.Arc(p, V(50, 46), 9, 4, 200, 340), Sdf.Line(p, V(38, 36), V(62, 36), 3.5f)), W);
        c.Fill(p => Sdf.Union(Sdf.Line(p, V(8, 40), V(3, 36), 4), Sdf.Line(p, V(92, 40), V(97, 36), 4)), W);
        // The glints are shifted by 42 units, the distance between the lenses, and not mirrored,
        // so both slant the same way as if lit by one source.
        c.Erase(p => Sdf.Union(Sdf.Line(p, V(20, 44), V(30, 40), 3), Sdf.Line(p, V(62, 44), V(72, 40), 3)));

        // Blends a drooping ellipse with a flat bar near its top, which gives a straight brow and
        // a rounded lower edge.
        static float Lens(Vector2 p, Vector2 centre) =>
            Sdf.SmoothUnion(Sdf.Ellipse(p, centre + V(0, 4), 20, 17), Sdf.RoundRect(p, centre.X - 21, centre.Y - 14, 42, 12, 5), 6);
    }

    private static void Officer(IconCanvas c)
    {
        // An officer's head and shoulders under a peaked cap with its badge.
        c.Fill(p => Sdf.Union(Sdf.Ellipse(p, V(50, 98), 42, 30), Sdf.Circle(p, V(50, 50), 19)), W);
        c.Fill(p => Sdf.Union(Sdf.RoundRect(p, 24, 18, 52, 18, 8), Sdf.RoundRect(p, 28, 32, 44, 7, 3)), W);
        // Must follow both the head and the cap, because this slit is what separates the peak from
        // the face in a single-colour icon.
        c.Erase(p => Sdf.Line(p, V(27, 39), V(73, 39), 3));
        c.Erase(p => Sdf.Polygon(p, StarPoints(V(50, 25), 7, 3)));
        c.Erase(p => Sdf.Polygon(p, [V(40, 72), V(60, 72), V(50, 86)]));
    }

    private static void Ban(IconCanvas c)
    {
        // No entry: a ring struck through.
        c.Fill(p => Sdf.Union(Sdf.Ring(p, V(50, 50), 38, 13), Sdf.Line(p, V(24, 24), V(76, 76), 13)), W);
    }

    private static void Alert(IconCanvas c)
    {
        Vector2[] triangle = [V(50, 10), V(92, 86), V(8, 86)];
        // Growing by 5 rounds the corners and moves the base from y 86 to 91, so the triangle's
        // points are set well inside the box.
        c.Fill(p => Sdf.Polygon(p, triangle) - 5f, W);
        c.Erase(p => Sdf.Union(Sdf.Line(p, V(50, 36), V(50, 60), 10), Sdf.Circle(p, V(50, 73), 5.5f)));
    }

    private static void Clock(IconCanvas c)
    {
        c.Fill(p => Sdf.Ring(p, V(50, 50), 40, 10), W);
        c.Fill(p => Sdf.Union(Sdf.Line(p, V(50, 50), V(50, 25), 9), Sdf.Line(p, V(50, 50), V(67, 60), 9)), W);
    }

    private static void Ticket(IconCanvas c)
    {
        // A ticket pad with written lines and a pen across its corner.
        c.Fill(p => Sdf.RoundRect(p, 18, 8, 56, 80, 8), W);
        c.Erase(p => Sdf.RoundRect(p, 28, 22, 36, 7, 3.5f));
        c.Erase(p => Sdf.RoundRect(p, 28, 37, 28, 7, 3.5f));
        c.Erase(p => Sdf.RoundRect(p, 28, 52, 32, 7, 3.5f));
        // Clears a wider strip along the pen's own diagonal, where x + y is 138, so the white pen
        // stays readable against the white pad.
        c.Erase(p => Sdf.Line(p, V(54, 84), V(90, 48), 16));
        c.Fill(p => Sdf.Line(p, V(58, 80), V(86, 52), 9), W);
    }

    private static void Medical(IconCanvas c)
    {
        // The cross of the ambulance on a round badge.
        c.Fill(p => Sdf.Circle(p, V(50, 50), 44), W);
        // Both bars run from 22 to 78 and cross at (50, 50), so the cut-out cross is equal in all
        // four directions.
        c.Erase(p => Sdf.Union(Sdf.RoundRect(p, 40, 22, 20, 56, 4), Sdf.RoundRect(p, 22, 40, 56, 20, 4)));
    }

    private static void MetalDetector(IconCanvas c)
    {
        // A hand-held wand: the flat search loop at the top, the grip down to the left, signal arcs beside it.
        c.Fill(p => Sdf.Line(p, V(22, 86), V(44, 58), 14), W);
        c.Fill(p => Sdf.Line(p, V(42, 61), V(52, 48), 9), W);
        c.Fill(p => Sdf.RoundRect(p, 44, 14, 28, 48, 14, 38f), W);
        // Shares the centre (58, 38) and the 38-degree angle with the shape above, leaving a wall
        // of 7 units at the sides and 8 at the ends; change the two together.
        c.Erase(p => Sdf.RoundRect(p, 51, 22, 14, 32, 7, 38f));
        c.Fill(p => Sdf.Arc(p, V(64, 34), 30, 6, -70, 10), W);
        // Uses the same centre as the inner arc, but a narrower span of angles and the shade, so
        // the signal seems to fade outwards.
        c.Fill(p => Sdf.Arc(p, V(64, 34), 40, 6, -62, 2), Shade);
    }
}
