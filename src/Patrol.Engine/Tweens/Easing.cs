/*
 * Shapes a tween's linear progress into the fraction of change to show, with no state, so equal
 * inputs give equal results. Evaluate settles the two ends first, then picks a formula by ease;
 * the back, elastic and bounce families share one helper each and get their other variants by
 * mirroring it. Back and elastic curves leave 0..1 between the ends, so a caller that needs the
 * range must clamp, as Sequence does.
 */
namespace Patrol.Engine;

/// <summary>The ease curves: each maps progress 0..1 to a shaped value that is 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    /// <summary>Overshoot of the back eases (about 10% past the end).</summary>
    public const float BackOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float ElasticPeriod = 0.3f;

    public static float Evaluate(Ease ease, float t)
    {
        // The ends are exact so a finished tween sits exactly on its end value.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // An out curve is its in curve turned about the centre, 1 - f(1 - t), and an in-out curve
        // joins half-size copies at 0.5: InOutQuad gives 0.125 at 0.25 and 0.875 at 0.75. An
        // unlisted ease value plays as linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (Pow(-2f * t + 2f, 2) / 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (Pow(-2f * t + 2f, 3) / 2f),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - (Pow(-2f * t + 2f, 4) / 2f),
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - (Pow(-2f * t + 2f, 5) / 2f),
            Ease.InExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f
                ? MathF.Pow(2f, (20f * t) - 10f) / 2f
                : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
                : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f,
            Ease.InBack => InBack(t, BackOvershoot),
            Ease.OutBack => 1f - InBack(1f - t, BackOvershoot),
            Ease.InOutBack => t < 0.5f
                ? InBack(2f * t, BackOvershoot * 1.525f) / 2f
                : 1f - (InBack(2f - (2f * t), BackOvershoot * 1.525f) / 2f),
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => 1f - InElastic(1f - t),
            Ease.InOutElastic => t < 0.5f
                ? InElastic(2f * t) / 2f
                : 1f - (InElastic(2f - (2f * t)) / 2f),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f
                ? (1f - OutBounce(1f - (2f * t))) / 2f
                : (1f + OutBounce((2f * t) - 1f)) / 2f,
            _ => t,
        };
    }

    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++)
        {
            r *= x;
        }

        return r;
    }

    /// <summary>
    /// Negative until t passes s / (s + 1), about 0.63 for the default s, and lowest near -0.1.
    /// InOutBack halves the result, so it passes a larger s, whose dip of about -0.2 halves to the
    /// same -0.1.
    /// </summary>
    private static float InBack(float t, float s) => t * t * (((s + 1f) * t) - s);

    private static float InElastic(float t)
    {
        // A sine that grows exponentially into the end; a quarter period of phase makes it reach 1 at t = 1.
        const float shift = ElasticPeriod / 4f;
        var u = t - 1f;
        // At t = 1 the sine is -1, hence the leading minus. At t = 0.85 it is +1 and the result
        // swings down to about -0.35.
        return -MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * (2f * MathF.PI) / ElasticPeriod);
    }

    private static float OutBounce(float t)
    {
        // Four parabolic hops, each lower than the last.
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return k * t * t;
        }

        if (t < 2f / d)
        {
            // Centres t on this hop, so the parabola is lowest at 0.75 and meets its neighbours at
            // 1: half a unit of 1 / d either side adds 0.25, because k equals d squared.
            t -= 1.5f / d;
            return (k * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (k * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (k * t * t) + 0.984375f;
    }
}
