/*
 * Answers the geometric questions behind contacts, overlap checks, raycasts, sphere casts and
 * capsule push-out, with no state kept between calls. The entry points branch on shape kind.
 * Capsules become a segment plus a radius, so their tests reduce to distances between points and
 * segments. Boxes are met by moving the other shape into the box's frame, where clamping and slab
 * tests suffice, and directions are turned back to world at the end. Distances and ray travel are
 * carried between the two frames unscaled, so the code depends on the box frame being a pure
 * rotation and shift.
 */
using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Exact tests between world shapes: overlaps, rays, swept spheres, closest points and the push that
/// takes a capsule out of a shape. Boxes are worked in their own frame, where they are axis-aligned.
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with squared lengths, where it means a segment about 1e-6 units long, and also with
    /// single direction components and determinants, where it means parallel. Changing it shifts
    /// all of these cases together.
    /// </summary>
    private const float Tiny = 1e-12f;

    // ---- points and segments -------------------------------------------------------------------

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A sphere is stored as a capsule with equal ends, so this branch is a normal case and
        // keeps the division below away from zero.
        if (len2 < Tiny)
        {
            return a;
        }

        // The clamp turns the nearest point of the endless line into the nearest point of the
        // segment. With a = (0,0,0), b = (2,0,0) and p = (3,1,0) the ratio is 6 / 4 = 1.5, which
        // becomes 1 and gives b.
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>Closest points of two segments; returns their squared distance.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        // Minimises the distance between p1 + d1 * s and p2 + d2 * t with both parameters held in
        // 0..1. Segments without length are split off first, because a and e are divisors further
        // down.
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = (a * e) - (b * b);
                // For parallel lines denom is about zero and no single s is best, so 0 is taken
                // and the steps for t below correct it. Segments x 0..4 at y 0 and x 6..10 at y 1
                // give s = 0, t = -1.5, then t = 0 and s = 24 / 16 clamped to 1: the facing ends,
                // squared distance 5.
                s = denom > Tiny ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // Clamping t moves the best s as well, so s is solved again against the chosen end
                // of the second segment. Without that, c1 would belong to a point that is no
                // longer used.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>Parameter range of a local segment inside an axis-aligned box, or false when it misses.</summary>
    public static bool ClipSegmentToBox(Vector3 a, Vector3 b, Vector3 half, out float tEnter)
    {
        var d = b - a;
        // The range starts as the whole segment and each axis narrows it to the part between its
        // two faces. Starting at 0 means a segment that begins inside reports tEnter = 0. From x =
        // -3 to x = 1 with half 1, the x axis gives 0.5..1, so tEnter is 0.5.
        var t0 = 0f;
        var t1 = 1f;
        for (var i = 0; i < 3; i++)
        {
            var o = a[i];
            var di = d[i];
            var h = half[i];
            // A segment that runs along the faces of this axis cannot cross them, and dividing by
            // its component would give infinity or NaN. It is either between the faces for its
            // whole length or misses.
            if (MathF.Abs(di) < Tiny)
            {
                if (o < -h || o > h)
                {
                    tEnter = 0f;
                    return false;
                }

                continue;
            }

            var inv = 1f / di;
            var ta = (-h - o) * inv;
            var tb = (h - o) * inv;
            if (ta > tb)
            {
                (ta, tb) = (tb, ta);
            }

            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            // The strict comparison lets a segment that just grazes a face, edge or corner count
            // as a hit.
            if (t0 > t1)
            {
                tEnter = 0f;
                return false;
            }
        }

        tEnter = t0;
        return true;
    }

    /// <summary>
    /// Squared distance from a local segment to an axis-aligned box, with the closest points. The distance
    /// is convex along the segment, so a golden-section search finds its minimum.
    /// </summary>
    public static float SegmentBoxDistanceSq(Vector3 a, Vector3 b, Vector3 half, out Vector3 onSegment, out Vector3 onBox)
    {
        // Crossing segments return exactly 0 with both points equal. CapsulePenetration uses that
        // near-zero result to switch to its inside case, where no direction can be taken from the
        // two points.
        if (ClipSegmentToBox(a, b, half, out var tIn))
        {
            onSegment = a + ((b - a) * tIn);
            onBox = onSegment;
            return 0f;
        }

        // A sphere's segment is a single point, so clamping it to the box gives the exact answer
        // without a search.
        if (Vector3.DistanceSquared(a, b) < Tiny)
        {
            onSegment = a;
            onBox = Vector3.Clamp(a, -half, half);
            return Vector3.DistanceSquared(onSegment, onBox);
        }

        const float phi = 0.618034f;
        var lo = 0f;
        var hi = 1f;
        // The two probes sit at about 0.382 and 0.618 of the range. After either side is cut off,
        // the surviving probe lands on the other probe's place in the new range, so each round
        // needs one new distance. Forty rounds shrink the range to about 4e-9.
        var x1 = hi - (phi * (hi - lo));
        var x2 = lo + (phi * (hi - lo));
        var f1 = PointBoxSq(a, b, x1, half);
        var f2 = PointBoxSq(a, b, x2, half);
        for (var i = 0; i < 40; i++)
        {
            // With a convex distance, the smaller probe shows which outer part cannot hold the
            // minimum. On a tie the minimum lies between the probes, and the else branch keeps
            // that stretch.
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - (phi * (hi - lo));
                f1 = PointBoxSq(a, b, x1, half);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + (phi * (hi - lo));
                f2 = PointBoxSq(a, b, x2, half);
            }
        }

        var t = (lo + hi) * 0.5f;
        var best = PointBoxSq(a, b, t, half);
        // The midpoint of the final range approaches an end of the segment without reaching it, so
        // both ends are measured too and win when they are nearer.
        var fa = PointBoxSq(a, b, 0f, half);
        var fb = PointBoxSq(a, b, 1f, half);
        if (fa < best)
        {
            best = fa;
            t = 0f;
        }

        if (fb < best)
        {
            best = fb;
            t = 1f;
        }

        onSegment = a + ((b - a) * t);
        onBox = Vector3.Clamp(onSegment, -half, half);
        return best;
    }

    private static float PointBoxSq(Vector3 a, Vector3 b, float t, Vector3 half)
    {
        // Clamping a point to the box gives its nearest box point, so the result is 0 for a point
        // inside.
        var p = a + ((b - a) * t);
        return Vector3.DistanceSquared(p, Vector3.Clamp(p, -half, half));
    }

    // ---- overlaps ---------------------------------------------------------------------------------

    /// <summary>True when the shapes overlap or touch.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Box)
        {
            return b.Kind == ShapeKind.Box ? BoxBox(a, b) : BoxCapsule(a, b.P0, b.P1, b.Radius);
        }

        if (b.Kind == ShapeKind.Box)
        {
            return BoxCapsule(b, a.P0, a.P1, a.Radius);
        }

        // Two capsules touch when their axes are no further apart than both radii together.
        // Squares are compared to save a root: radii 0.5 and 0.3 give a limit of 0.64.
        var reach = a.Radius + b.Radius;
        return SegmentSegment(a.P0, a.P1, b.P0, b.P1, out _, out _) <= reach * reach;
    }

    private static bool BoxCapsule(in WorldShape box, Vector3 p0, Vector3 p1, float radius)
    {
        // The radius is used as it stands against a distance measured in box space, which holds
        // while ToLocal keeps lengths.
        var d = SegmentBoxDistanceSq(box.ToLocal(p0), box.ToLocal(p1), box.Half, out _, out _);
        return d <= radius * radius;
    }

    /// <summary>Separating-axis test of two oriented boxes (face axes of both, then the nine edge crossings).</summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        // When edges of the two boxes are parallel, their cross product is nearly zero and both
        // sides of the edge test shrink to rounding noise. This padding keeps that noise from
        // passing as a gap, at the price of a very slightly generous test.
        const float eps = 1e-6f;
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            var ai = a.Axis(i);
            for (var j = 0; j < 3; j++)
            {
                var v = Vector3.Dot(ai, b.Axis(j));
                // Row i is an axis of a, column j an axis of b, so r expresses b's orientation in
                // a's frame. The absolute copy is used for extents, the signed one for the centre
                // offset.
                r[(i * 3) + j] = v;
                ar[(i * 3) + j] = MathF.Abs(v) + eps;
            }
        }

        var tw = b.Center - a.Center;
        var t = new Vector3(Vector3.Dot(tw, a.AxisX), Vector3.Dot(tw, a.AxisY), Vector3.Dot(tw, a.AxisZ));
        var ea = a.Half;
        var eb = b.Half;

        for (var i = 0; i < 3; i++)
        {
            // This is how far b reaches along a's axis i. For unit half extents and b turned 45
            // degrees about Y, its reach along a's X is about 1.414, so centres more than 2.414
            // apart on that axis are separated.
            var rb = (eb.X * ar[(i * 3) + 0]) + (eb.Y * ar[(i * 3) + 1]) + (eb.Z * ar[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > ea[i] + rb)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            // The same test on b's face axes, which is why the matrix is now read by column and
            // the offset is projected through r.
            var ra = (ea.X * ar[j]) + (ea.Y * ar[3 + j]) + (ea.Z * ar[6 + j]);
            var proj = (t.X * r[j]) + (t.Y * r[3 + j]) + (t.Z * r[6 + j]);
            if (MathF.Abs(proj) > ra + eb[j])
            {
                return false;
            }
        }

        // Edge crossings A_i x B_j; R(i, j) is r[i * 3 + j].
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                // The crossing is perpendicular to a's axis i and b's axis j, so those extents add
                // nothing and each box contributes its other two.
                var ra = (ea[i1] * ar[(i2 * 3) + j]) + (ea[i2] * ar[(i1 * 3) + j]);
                var rb = (eb[j1] * ar[(i * 3) + j2]) + (eb[j2] * ar[(i * 3) + j1]);
                var proj = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                if (MathF.Abs(proj) > ra + rb)
                {
                    return false;
                }
            }
        }

        // For two convex boxes these fifteen axes are sufficient: if none of them shows a gap, the
        // boxes meet.
        return true;
    }

    public static bool Contains(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box)
        {
            var l = s.ToLocal(p);
            // Points on the surface count as inside, here and in the capsule case below.
            return MathF.Abs(l.X) <= s.Half.X && MathF.Abs(l.Y) <= s.Half.Y && MathF.Abs(l.Z) <= s.Half.Z;
        }

        return Vector3.DistanceSquared(p, ClosestOnSegment(p, s.P0, s.P1)) <= s.Radius * s.Radius;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>; p itself when it is inside.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box)
        {
            return s.ToWorld(Vector3.Clamp(s.ToLocal(p), -s.Half, s.Half));
        }

        var q = ClosestOnSegment(p, s.P0, s.P1);
        var d = p - q;
        var len = d.Length();
        // The division is reached when len exceeds the radius, so with a non-negative radius len
        // cannot be zero there.
        return len <= s.Radius ? p : q + (d * (s.Radius / len));
    }

    // ---- rays -------------------------------------------------------------------------------------

    /// <summary>
    /// First entry of a ray (unit direction) into the shape within <paramref name="maxT"/>. A ray that
    /// starts inside the shape does not hit it.
    /// </summary>
    public static bool Ray(in WorldShape s, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        if (s.Kind == ShapeKind.Box)
        {
            // The travel found in box space is used directly as world travel. On a false result t
            // may still hold a value beyond maxT, so callers must check the return value first.
            if (!RayBoxLocal(s.ToLocal(origin), s.DirectionToLocal(dir), s.Half, out t, out var axis, out var sign) || t > maxT)
            {
                normal = default;
                return false;
            }

            normal = s.Axis(axis) * sign;
            return true;
        }

        return RayCapsule(s.P0, s.P1, s.Radius, origin, dir, maxT, out t, out normal);
    }

    /// <summary>Slab test in box space; the entry face is <paramref name="axis"/> with outward <paramref name="sign"/>.</summary>
    public static bool RayBoxLocal(Vector3 o, Vector3 d, Vector3 half, out float t, out int axis, out float sign)
    {
        // Keeps the latest entry and the earliest exit over the three pairs of faces; the ray is
        // inside while it is past all entries and before all exits. From x = -3 towards +X with
        // half 1, entry is 2 and exit 4, giving t = 2, axis 0 and sign -1.
        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        axis = -1;
        sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var h = half[i];
            if (MathF.Abs(di) < Tiny)
            {
                if (oi < -h || oi > h)
                {
                    t = 0f;
                    return false;
                }

                continue;
            }

            var inv = 1f / di;
            var t1 = (-h - oi) * inv;
            var t2 = (h - oi) * inv;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            // A ray that enters through an edge or corner ties on two axes, and the strict
            // comparison keeps the earlier one, so X is preferred to Y and Y to Z.
            if (t1 > tNear)
            {
                tNear = t1;
                axis = i;
                sign = di > 0f ? -1f : 1f;
            }

            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar)
            {
                t = 0f;
                return false;
            }
        }

        // Starting inside (tNear < 0) or a box behind the ray: no entry.
        t = tNear;
        // The axis stays -1 when every direction component is close to zero, and such a ray has no
        // entry face. Starting exactly on a face and heading inwards is a hit at 0.
        return axis >= 0 && tNear >= 0f;
    }

    public static bool RayCapsule(Vector3 a, Vector3 b, float radius, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var r2 = radius * radius;
        // Refusing inside starts here lets the parts below be tested separately. The end spheres
        // reach into the capsule's body, but from outside a ray cannot enter that hidden part
        // before it has entered the capsule itself.
        if (Vector3.DistanceSquared(o, ClosestOnSegment(o, a, b)) < r2)
        {
            return false;
        }

        var best = float.PositiveInfinity;
        var m = b - a;
        var len2 = m.LengthSquared();
        if (len2 > Tiny)
        {
            // The side: solve |w + t d| = r on the plane across the axis.
            var u = m / MathF.Sqrt(len2);
            var w = o - a;
            // Removing the part along the axis leaves a flat ray against a circle. For an axis
            // from (0,0,0) to (0,2,0), radius 0.5, and a ray from (-3,1,0) along +X: qa = 1, qb =
            // -3, qc = 8.75, disc = 0.25, so tc = 2.5.
            var dp = d - (u * Vector3.Dot(d, u));
            var wp = w - (u * Vector3.Dot(w, u));
            var qa = Vector3.Dot(dp, dp);
            // A ray parallel to the axis has no flat motion and cannot enter through the side, so
            // the end spheres decide.
            if (qa > Tiny)
            {
                var qb = Vector3.Dot(dp, wp);
                var qc = Vector3.Dot(wp, wp) - r2;
                var disc = (qb * qb) - (qa * qc);
                if (disc >= 0f)
                {
                    var tc = (-qb - MathF.Sqrt(disc)) / qa;
                    if (tc >= 0f)
                    {
                        var axial = Vector3.Dot(w + (d * tc), u);
                        // The quadratic describes an endless cylinder. A hit beyond either end of
                        // the segment is dropped and left to the end spheres.
                        if (axial >= 0f && axial * axial <= len2)
                        {
                            best = tc;
                        }
                    }
                }
            }
        }

        if (RaySphere(a, r2, o, d, out var ts) && ts < best)
        {
            best = ts;
        }

        // Skipped for a segment without length, where both ends are the sphere already tested
        // above.
        if (len2 > Tiny && RaySphere(b, r2, o, d, out ts) && ts < best)
        {
            best = ts;
        }

        if (float.IsPositiveInfinity(best) || best > maxT)
        {
            return false;
        }

        t = best;
        var p = o + (d * t);
        var n = p - ClosestOnSegment(p, a, b);
        var nl = n.Length();
        // With a zero radius the hit lies on the axis itself and has no outward direction, so the
        // normal faces back along the ray.
        normal = nl > 1e-9f ? n / nl : -d;
        return true;
    }

    private static bool RaySphere(Vector3 c, float r2, Vector3 o, Vector3 d, out float t)
    {
        var w = o - c;
        var b = Vector3.Dot(w, d);
        var cc = Vector3.Dot(w, w) - r2;
        // The formula leaves out the squared length of d and so needs a unit direction. The
        // smaller root taken below is the entry; a negative one means the sphere is behind the
        // start or contains it.
        var disc = (b * b) - cc;
        if (disc < 0f)
        {
            t = 0f;
            return false;
        }

        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    // ---- swept sphere -------------------------------------------------------------------------------

    /// <summary>
    /// A sphere of <paramref name="radius"/> moved from <paramref name="o"/> along <paramref name="d"/>: the
    /// travel to first contact, the contact normal and point. A sphere that starts touching the shape
    /// does not hit it.
    /// </summary>
    public static bool SweepSphere(in WorldShape s, Vector3 o, Vector3 d, float radius, float maxT, out float t, out Vector3 normal, out Vector3 point)
    {
        point = default;
        if (s.Kind == ShapeKind.Capsule)
        {
            // Sweeping a sphere equals casting its centre as a ray against the shape grown by the
            // sphere's radius. For a capsule that is simply a larger capsule, and stepping back
            // from the centre by the radius along the normal gives the touching point.
            if (!RayCapsule(s.P0, s.P1, s.Radius + radius, o, d, maxT, out t, out normal))
            {
                return false;
            }

            point = o + (d * t) - (normal * radius);
            return true;
        }

        var lo = s.ToLocal(o);
        var ld = s.DirectionToLocal(d);
        var half = s.Half;
        t = 0f;
        normal = default;
        // Measures the true distance to the box, so a sphere that exactly touches at the start is
        // refused along with one that overlaps.
        if (Vector3.DistanceSquared(lo, Vector3.Clamp(lo, -half, half)) <= radius * radius)
        {
            return false;
        }

        if (!RayBoxLocal(lo, ld, half + new Vector3(radius), out var te, out var axis, out var sign) || te > maxT)
        {
            return false;
        }

        var p = lo + (ld * te);
        // The grown box has correct flat faces but square edges. Counting the axes on which the
        // entry point lies beyond the real box tells them apart: with half 1 and radius 0.5,
        // (-1.5, 0.2, 0) counts 1 and is a face hit, while (-1.5, 1.3, 0) counts 2 and needs the
        // rounded test.
        var outside = 0;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(p[i]) > half[i] + 1e-5f)
            {
                outside++;
            }
        }

        Vector3 ln;
        if (outside <= 1)
        {
            ln = Vector3.Zero;
            ln[axis] = sign;
        }
        else
        {
            // Near an edge or corner the rounded box is the union of the edge capsules.
            var best = float.PositiveInfinity;
            var bestN = Vector3.Zero;
            // Three directions with four sign pairs give the twelve edges, and the round capsule
            // ends cover the corners. Faces need no further test here, because a path from a
            // square corner region to a face must first pass through an edge capsule.
            for (var i = 0; i < 3; i++)
            {
                var j = (i + 1) % 3;
                var k = (i + 2) % 3;
                for (var sj = -1; sj <= 1; sj += 2)
                {
                    for (var sk = -1; sk <= 1; sk += 2)
                    {
                        var ea = Vector3.Zero;
                        ea[i] = -half[i];
                        ea[j] = sj * half[j];
                        ea[k] = sk * half[k];
                        var eb = ea;
                        eb[i] = half[i];
                        if (RayCapsule(ea, eb, radius, lo, ld, maxT, out var tc, out var nc) && tc < best)
                        {
                            best = tc;
                            bestN = nc;
                        }
                    }
                }
            }

            // The centre cut through a square corner of the grown box without coming within the
            // radius of an edge, or reached one beyond maxT.
            if (float.IsPositiveInfinity(best))
            {
                return false;
            }

            te = best;
            ln = bestN;
        }

        t = te;
        normal = s.DirectionToWorld(ln);
        point = o + (d * t) - (normal * radius);
        return true;
    }

    // ---- push-out for moving capsules ----------------------------------------------------------------

    /// <summary>
    /// How far and along which world direction a capsule (segment a-b, radius r) must move to stop
    /// overlapping the shape. False when they do not overlap.
    /// </summary>
    public static bool CapsulePenetration(in WorldShape s, Vector3 a, Vector3 b, float r, out Vector3 normal, out float depth) =>
        CapsulePenetration(s, a, b, r, out normal, out depth, out _, out _);

    /// <summary>As above, also giving the capsule's axis point and the shape's surface point of the contact.</summary>
    public static bool CapsulePenetration(in WorldShape s, Vector3 a, Vector3 b, float r, out Vector3 normal, out float depth,
        out Vector3 axisPoint, out Vector3 surfacePoint)
    {
        axisPoint = default;
        surfacePoint = default;
        if (s.Kind == ShapeKind.Capsule)
        {
            var reach = r + s.Radius;
            var d2 = SegmentSegment(a, b, s.P0, s.P1, out var c1, out var c2);
            // Mere touching returns false here, whereas Overlap accepts it, so a capsule pushed
            // out by exactly depth needs no further push.
            if (d2 >= reach * reach)
            {
                normal = default;
                depth = 0f;
                return false;
            }

            var d = MathF.Sqrt(d2);
            // The normal points from the shape towards the moving capsule. Where the axes cross
            // there is no such direction, so up is chosen and depth becomes the full sum of the
            // radii.
            normal = d > 1e-6f ? (c1 - c2) / d : Vector3.UnitY;
            depth = reach - d;
            axisPoint = c1;
            surfacePoint = c2 + (normal * s.Radius);
            return true;
        }

        var la = s.ToLocal(a);
        var lb = s.ToLocal(b);
        var half = s.Half;
        var dist2 = SegmentBoxDistanceSq(la, lb, half, out var onSeg, out var onBox);
        if (dist2 >= r * r)
        {
            normal = default;
            depth = 0f;
            return false;
        }

        // The limit is a distance of about 1e-5. Nearer than that, dividing by the distance would
        // give an unreliable normal, so the contact is handled as if the segment were inside.
        if (dist2 > 1e-10f)
        {
            var dist = MathF.Sqrt(dist2);
            normal = s.DirectionToWorld((onSeg - onBox) / dist);
            depth = r - dist;
            axisPoint = s.ToWorld(onSeg);
            surfacePoint = s.ToWorld(onBox);
            return true;
        }

        // The segment itself is inside: leave along the box axis that needs the shortest move.
        var bestDepth = float.PositiveInfinity;
        var bestLocal = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            var lo = MathF.Min(la[i], lb[i]);
            var hi = MathF.Max(la[i], lb[i]);
            // Going up, the segment's lowest point less the radius must clear the + face; going
            // down, its highest point plus the radius must clear the - face. For half 1, r 0.5 and
            // both ends at 0.2 that is 1.3 against 1.7, so + is shorter.
            var up = half[i] + r - lo;
            var down = hi + r + half[i];
            // Strict comparisons settle ties by test order: a sphere at the centre of a cube
            // leaves along +X.
            if (up < bestDepth)
            {
                bestDepth = up;
                bestLocal = Vector3.Zero;
                bestLocal[i] = 1f;
            }

            if (down < bestDepth)
            {
                bestDepth = down;
                bestLocal = Vector3.Zero;
                bestLocal[i] = -1f;
            }
        }

        normal = s.DirectionToWorld(bestLocal);
        depth = bestDepth;
        axisPoint = s.ToWorld(onSeg);
        // With the axis inside the box there is no separate nearest surface point, so both outputs
        // carry the same point of the segment.
        surfacePoint = axisPoint;
        return true;
    }
}
