/*
 * Turns linear progress into eased progress with pure functions that share no state. Evaluate
 * picks a formula by ease; the In forms of Elastic and Bounce mirror the Out helper as 1 - f(1 -
 * t), and their in-out forms join two half-size copies at t = 0.5. The Flash family first bends t,
 * then feeds it to one triangle wave. A second Evaluate samples a designer's curve instead.
 * Neither clamps t for the caller.
 */
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// Evaluates <see cref="Ease"/> curves on a normalised time t in [0, 1]; every curve gives 0 at 0 and 1
/// at 1 (Back and Elastic overshoot in between). The optional parameter is the overshoot of Back
/// (1.70158), the amplitude of Elastic (1) or the number of flashes of the Flash family (2); the period
/// is Elastic's (0.3, or 0.45 in-out). NaN means "the ease's default".
/// </summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t, float parameter = float.NaN, float period = float.NaN)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) * 0.5f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) * 0.5f;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) * 0.5f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) * 0.5f;
            // The exponential never reaches 0 by itself: at t = 0 it would give 2^-10, about
            // 0.001, so the start is pinned. OutExpo pins its end for the same reason.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) * 0.5f : (2f - MathF.Pow(2f, -20f * t + 10f)) * 0.5f;
            // Max keeps the root's argument from going negative, which would give NaN if t strays
            // past 1.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t))) * 0.5f
                    : (MathF.Sqrt(MathF.Max(0f, 1f - Pow(-2f * t + 2f, 2))) + 1f) * 0.5f;
            case Ease.InElastic: return 1f - OutElastic(1f - t, parameter, period);
            case Ease.OutElastic: return OutElastic(t, parameter, period);
            case Ease.InOutElastic:
            {
                // Resolved here because OutElastic would replace NaN with its own 0.3.
                var p = float.IsNaN(period) ? 0.45f : period;
                return t < 0.5f
                    ? (1f - OutElastic(1f - 2f * t, parameter, p)) * 0.5f
                    : (1f + OutElastic(2f * t - 1f, parameter, p)) * 0.5f;
            }
            case Ease.InBack:
            {
                var s = float.IsNaN(parameter) ? DefaultOvershoot : parameter;
                // Negative until t = s / (s + 1), about 0.63 by default, which makes the pull
                // back; at t = 0.5 the value is about -0.088.
                return t * t * ((s + 1f) * t - s);
            }
            case Ease.OutBack:
            {
                var s = float.IsNaN(parameter) ? DefaultOvershoot : parameter;
                var u = t - 1f;
                return u * u * ((s + 1f) * u + s) + 1f;
            }
            case Ease.InOutBack:
            {
                // Each half is drawn at half height, so the overshoot is enlarged to make up for
                // it: 1.70158 becomes about 2.595, and the dip still reaches about -0.1 as in
                // InBack.
                var s = (float.IsNaN(parameter) ? DefaultOvershoot : parameter) * 1.525f;
                return t < 0.5f
                    ? 2f * t * t * ((s + 1f) * 2f * t - s)
                    : ((2f * t - 2f) * (2f * t - 2f) * ((s + 1f) * (2f * t - 2f) + s) + 2f) * 0.5f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : (1f + OutBounce(2f * t - 1f)) * 0.5f;
            case Ease.Flash: return Flash(t, parameter);
            case Ease.InFlash: return Flash(t * t, parameter);
            case Ease.OutFlash: return Flash(t * (2f - t), parameter);
            case Ease.InOutFlash: return Flash(Evaluate(Ease.InOutQuad, t), parameter);
            default: return t;
        }
    }

    /// <summary>Evaluates a designer's curve over its own key range, t = 0 at the first key and 1 at the last.</summary>
    public static float Evaluate(AnimationCurve curve, float t)
    {
        // A curve without keys acts as linear. Otherwise t is stretched over the keys: with keys
        // from 2 s to 6 s, t = 0.25 samples at 3 s.
        if (curve.Length == 0) return t;
        var first = curve.Keys[0].Time;
        var last = curve.Keys[curve.Length - 1].Time;
        return curve.Evaluate(first + (last - first) * t);
    }

    /// <summary>
    /// Whole powers by repeated multiplication; n must be at least 1, as x itself is the starting
    /// product.
    /// </summary>
    static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++) r *= x;
        return r;
    }

    static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // A period of zero or less falls back to the default, since it is divided by below.
        var p = float.IsNaN(period) || period <= 0f ? 0.3f : period;
        var a = float.IsNaN(amplitude) ? 1f : amplitude;
        // The phase shift that makes the sine term cancel the final + 1 at t = 0. With amplitude 1
        // it is p / 4, giving sin(-90°) = -1; with amplitude 2 it is p / 12, giving 2 * -0.5.
        // Amplitudes below 1 are raised to 1, because Asin of more than 1 is NaN.
        float s;
        if (a < 1f) { a = 1f; s = p / 4f; }
        else s = p / (2f * MathF.PI) * MathF.Asin(1f / a);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / p) + 1f;
    }

    static float OutBounce(float t)
    {
        // Four parabolas that meet at 1. As n equals d squared, the first reaches 1 at t = 1 / d;
        // each later one is centred on its own low point (0.75, 0.9375, 0.984375), so the bounces
        // get shallower.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // A triangle wave between 0 and 1 with an odd number of legs, so it always ends on 1: the value
    // blinks start, end, start, ..., end — 'flashes' times at the end value.
    static float Flash(float t, float flashes)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // Rounded to at least one flash. Two flashes make three legs: t = 0.4 gives s = 1.2, which
        // is leg 1, a falling one, so the result is 0.8.
        var count = float.IsNaN(flashes) ? 2 : Math.Max(1, (int)MathF.Round(flashes));
        var legs = 2 * count - 1;
        var s = t * legs;
        var leg = (int)s;
        var frac = s - leg;
        return (leg & 1) == 0 ? frac : 1f - frac;
    }
}
