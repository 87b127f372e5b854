/*
 * Does the arithmetic of tweening for six value types behind one generic surface: blend two
 * values, find the change between them, apply it and repeat it. Delta and Add are a pair: what
 * Delta returns is what Add expects, and Scale multiplies such a change before it is added. Each
 * generic method picks its branch by the type of T, reinterprets the arguments with As, computes,
 * and reinterprets the result with To. Rotations take their own path through Slerp and Power,
 * because quaternions cannot be added or scaled by component. No state is kept.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Patrol.Engine;

/// <summary>
/// Arithmetic for the value types tweens support. The type tests are constants for each value type, so
/// the JIT keeps only the matching branch: no boxing, no virtual calls.
/// </summary>
internal static class ValueMath
{
    /// <summary>
    /// Must list the same types as the branches of Lerp, Add, Delta and Scale; a type added only
    /// here would pass this test and then throw in them.
    /// </summary>
    public static bool Supports<T>() =>
        typeof(T) == typeof(float) || typeof(T) == typeof(int) || typeof(T) == typeof(Vector2) ||
        typeof(T) == typeof(Vector3) || typeof(T) == typeof(Quaternion) || typeof(T) == typeof(Color);

    /// <summary>Interpolation that may overshoot (t outside 0..1); exact at t = 0 and t = 1.</summary>
    public static T Lerp<T>(T a, T b, float t)
    {
        // The ends are returned as given because the formulas below can miss them. A vector
        // component going from 1e8 to 1 would give 1e8 + (1 - 1e8) * 1 = 0 in float arithmetic,
        // and Slerp may return the negated form of b.
        if (t == 0f)
        {
            return a;
        }

        if (t == 1f)
        {
            return b;
        }

        if (typeof(T) == typeof(float))
        {
            return To<T, float>(Mathf.LerpUnclamped(As<T, float>(a), As<T, float>(b), t));
        }

        if (typeof(T) == typeof(int))
        {
            var x = As<T, int>(a);
            var y = As<T, int>(b);
            // The difference is taken in double so that distant ends cannot overflow int.
            // Math.Round sends halves to the even neighbour: 0 to 5 at t = 0.5 is 2.5 and gives 2,
            // while 0 to 3 gives 1.5 and also 2.
            return To<T, int>((int)Math.Round(x + (((double)y - x) * t)));
        }

        if (typeof(T) == typeof(Vector2))
        {
            var x = As<T, Vector2>(a);
            return To<T, Vector2>(x + ((As<T, Vector2>(b) - x) * t));
        }

        if (typeof(T) == typeof(Vector3))
        {
            var x = As<T, Vector3>(a);
            return To<T, Vector3>(x + ((As<T, Vector3>(b) - x) * t));
        }

        if (typeof(T) == typeof(Quaternion))
        {
            return To<T, Quaternion>(Slerp(As<T, Quaternion>(a), As<T, Quaternion>(b), t));
        }

        if (typeof(T) == typeof(Color))
        {
            return To<T, Color>(Color.LerpUnclamped(As<T, Color>(a), As<T, Color>(b), t));
        }

        throw Unsupported<T>();
    }

    /// <summary>Applies a change to a value (rotations: the change turns the value about its own axes).</summary>
    public static T Add<T>(T a, T change)
    {
        if (typeof(T) == typeof(float))
        {
            return To<T, float>(As<T, float>(a) + As<T, float>(change));
        }

        if (typeof(T) == typeof(int))
        {
            return To<T, int>(As<T, int>(a) + As<T, int>(change));
        }

        if (typeof(T) == typeof(Vector2))
        {
            return To<T, Vector2>(As<T, Vector2>(a) + As<T, Vector2>(change));
        }

        if (typeof(T) == typeof(Vector3))
        {
            return To<T, Vector3>(As<T, Vector3>(a) + As<T, Vector3>(change));
        }

        if (typeof(T) == typeof(Quaternion))
        {
            // The change is the right-hand factor, which makes it act about the value's own axes.
            // Normalizing stops rounding errors from building up in the length over repeated
            // additions.
            return To<T, Quaternion>(Quaternion.Normalize(As<T, Quaternion>(a) * As<T, Quaternion>(change)));
        }

        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            var d = As<T, Color>(change);
            return To<T, Color>(new Color(x.R + d.R, x.G + d.G, x.B + d.B, x.A + d.A));
        }

        throw Unsupported<T>();
    }

    /// <summary>The change that takes <paramref name="a"/> to <paramref name="b"/>: Add(a, Delta(a, b)) is b.</summary>
    public static T Delta<T>(T a, T b)
    {
        if (typeof(T) == typeof(float))
        {
            return To<T, float>(As<T, float>(b) - As<T, float>(a));
        }

        if (typeof(T) == typeof(int))
        {
            return To<T, int>(As<T, int>(b) - As<T, int>(a));
        }

        if (typeof(T) == typeof(Vector2))
        {
            return To<T, Vector2>(As<T, Vector2>(b) - As<T, Vector2>(a));
        }

        if (typeof(T) == typeof(Vector3))
        {
            return To<T, Vector3>(As<T, Vector3>(b) - As<T, Vector3>(a));
        }

        if (typeof(T) == typeof(Quaternion))
        {
            // The inverse goes on the left to match Add: a * (inverse(a) * b) is b. With the
            // factors swapped, Add would no longer arrive at b.
            return To<T, Quaternion>(Quaternion.Normalize(Quaternion.Inverse(As<T, Quaternion>(a)) * As<T, Quaternion>(b)));
        }

        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            var y = As<T, Color>(b);
            return To<T, Color>(new Color(y.R - x.R, y.G - x.G, y.B - x.B, y.A - x.A));
        }

        throw Unsupported<T>();
    }

    /// <summary>A change applied <paramref name="times"/> times over.</summary>
    public static T Scale<T>(T change, int times)
    {
        if (typeof(T) == typeof(float))
        {
            return To<T, float>(As<T, float>(change) * times);
        }

        if (typeof(T) == typeof(int))
        {
            return To<T, int>(As<T, int>(change) * times);
        }

        if (typeof(T) == typeof(Vector2))
        {
            return To<T, Vector2>(As<T, Vector2>(change) * times);
        }

        if (typeof(T) == typeof(Vector3))
        {
            return To<T, Vector3>(As<T, Vector3>(change) * times);
        }

        if (typeof(T) == typeof(Quaternion))
        {
            // Multiplying the four components would leave the same rotation once normalized, so
            // the angle is multiplied instead.
            return To<T, Quaternion>(Power(As<T, Quaternion>(change), times));
        }

        if (typeof(T) == typeof(Color))
        {
            var d = As<T, Color>(change);
            return To<T, Color>(new Color(d.R * times, d.G * times, d.B * times, d.A * times));
        }

        throw Unsupported<T>();
    }

    /// <summary>Each Euler angle of <paramref name="end"/> moved to within 180 degrees of <paramref name="start"/>.</summary>
    public static T NearestAngles<T>(T start, T end)
    {
        // Only a Vector3 is read as Euler angles; other types pass through unchanged instead of
        // throwing.
        if (typeof(T) != typeof(Vector3))
        {
            return end;
        }

        var s = As<T, Vector3>(start);
        var e = As<T, Vector3>(end);
        // From 350 to 10 degrees the difference is 20, so the end becomes 370 and a plain Lerp
        // turns 20 degrees forward instead of 340 back.
        return To<T, Vector3>(new Vector3(
            s.X + Mathf.DeltaAngle(s.X, e.X),
            s.Y + Mathf.DeltaAngle(s.Y, e.Y),
            s.Z + Mathf.DeltaAngle(s.Z, e.Z)));
    }

    /// <summary>Spherical interpolation along the shorter arc that may extrapolate past either end.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        // Both inputs must be of unit length, since the dot product is then the cosine of the
        // angle between them. A quaternion and its negation are the same rotation, so a negative
        // dot means that the negated b is the nearer one.
        var dot = Quaternion.Dot(a, b);
        if (dot < 0f)
        {
            b = Quaternion.Negate(b);
            dot = -dot;
        }

        // For nearly equal rotations the sine used as divisor below approaches zero, so a
        // normalized straight-line blend takes over.
        if (dot > 0.9995f)
        {
            return Quaternion.Normalize(a + ((b - a) * t));
        }

        var theta = MathF.Acos(Math.Min(dot, 1f));
        var sin = MathF.Sin(theta);
        // The weights also hold outside 0..1: at t = 1.2 the weight of a turns negative and the
        // result passes b along the same arc.
        var wa = MathF.Sin((1f - t) * theta) / sin;
        var wb = MathF.Sin(t * theta) / sin;
        return Quaternion.Normalize((a * wa) + (b * wb));
    }

    /// <summary>
    /// Repeats a rotation by splitting it into axis and angle and multiplying the angle: W = 0.7071
    /// is a 90 degree turn, and three times gives 270 degrees. Zero times gives no turn and a
    /// negative count turns backwards.
    /// </summary>
    private static Quaternion Power(Quaternion q, int times)
    {
        q = Quaternion.Normalize(q);
        // A non-negative W keeps the angle within 0..180 degrees. A 350 degree turn is thus
        // repeated as 10 degrees the other way.
        if (q.W < 0f)
        {
            q = Quaternion.Negate(q);
        }

        var s = MathF.Sqrt(Math.Max(0f, 1f - (q.W * q.W)));
        // s is the sine of half the angle and the length of the (X, Y, Z) part. Near zero there is
        // no usable axis to divide out, so the turn counts as none.
        if (s < 1e-6f)
        {
            return Quaternion.Identity;
        }

        var angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        var axis = new Vector3(q.X, q.Y, q.Z) / s;
        return Quaternion.CreateFromAxisAngle(axis, angle * times);
    }

    /// <summary>
    /// Reinterprets the bits of the parameter's own copy without conversion or check. It is valid
    /// only when both type arguments are the same type, which the typeof test before each call
    /// ensures.
    /// </summary>
    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);

    private static T To<T, TFrom>(TFrom value) => Unsafe.As<TFrom, T>(ref value);

    private static NotSupportedException Unsupported<T>() => new($"tweens cannot animate {typeof(T).Name} values");
}
