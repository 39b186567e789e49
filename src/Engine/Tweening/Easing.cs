/*
 * Turns linear progress into eased progress with one closed formula per curve and no stored state.
 * Evaluate pins both ends and then picks the formula, with BounceOut serving all three bounce
 * curves. Back and elastic curves leave the range 0..1 on the way, so callers must accept such
 * values.
 */
namespace PlayHouse.Engine;

/// <summary>Evaluates an <see cref="Ease"/> at a progress t in 0..1 (0 at the start, 1 at the end).</summary>
public static class Easing
{
    /// <summary>The curve <see cref="Ease.Default"/> stands for.</summary>
    public const Ease DefaultCurve = Ease.OutQuad;

    /// <summary>
    /// Sets how far the back curves swing past their ends: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    const float BackOvershoot = 1.70158f;
    /// <summary>
    /// InOutBack halves its result, so it needs the larger factor to keep a swing of about 0.1.
    /// </summary>
    const float BackOvershootInOut = BackOvershoot * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        // Pins the ends exactly, which some formulas miss: InExpo would give 2^-10, about 0.001,
        // at t = 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            // DefaultCurve must not be Ease.Default itself, or this call would recurse without
            // end.
            case Ease.Default: return Evaluate(DefaultCurve, t);
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // Each half is the in curve at double speed and half height, which gives the factor 2
            // here and 4, 8 and 16 for the higher powers. At t = 0.25 this yields 0.125, at 0.75
            // it yields 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow3(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * Pow3(1f - t);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - Pow4(1f - t);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow4(t) : 1f - 8f * Pow4(1f - t);
            case Ease.InQuint: return Pow4(t) * t;
            case Ease.OutQuint: return 1f - Pow4(1f - t) * (1f - t);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow4(t) * t : 1f - 16f * Pow4(1f - t) * (1f - t);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack: { var u = t - 1f; return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot); }
            case Ease.InOutBack:
            {
                var u = 2f * t;
                if (u < 1f) return 0.5f * u * u * ((BackOvershootInOut + 1f) * u - BackOvershootInOut);
                // Shifts the second half to -1..0. At t = 0.75, u is -0.5 and the result is about
                // 1.1.
                u -= 2f;
                return 0.5f * (u * u * ((BackOvershootInOut + 1f) * u + BackOvershootInOut) + 2f);
            }
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * (2f * MathF.PI / 3f));
            // A decaying sine around 1 with a period of 0.3 in t; at t = 0.15 the sine is 1 and
            // the result about 1.35.
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.InOutElastic:
            {
                // At t = 0.5 the sine is -1 in both branches, so both give 0.5 and the halves
                // join.
                const float c = 2f * MathF.PI / 4.5f;
                return t < 0.5f
                    ? -0.5f * MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * c)
                    : 0.5f * MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * c) + 1f;
            }
            case Ease.InBounce: return 1f - BounceOut(1f - t);
            case Ease.OutBounce: return BounceOut(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - BounceOut(1f - 2f * t)) : 0.5f * (1f + BounceOut(2f * t - 1f));
            // A value outside the enum is treated as linear.
            default: return t;
        }
    }

    static float Pow3(float v) => v * v * v;
    static float Pow4(float v) { var s = v * v; return s * s; }

    // Four parabolic hops of shrinking height; the last lands exactly on 1.
    static float BounceOut(float t)
    {
        // n is d squared, so the first hop reaches exactly 1 at t = 1/d. The added constants are
        // the low points of the later hops: the second falls to 0.75 at t = 1.5/d and is back at 1
        // at 2/d.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
