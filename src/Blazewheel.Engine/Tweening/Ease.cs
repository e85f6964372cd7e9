/*
 * Turns a tween's linear progress into eased progress, which the tween then uses to blend its
 * start and end values. Evaluate picks the formula and does not clamp t, so callers pass 0 to 1.
 * The back curves return values outside that range, so a blend has to accept going past either
 * end.
 */
namespace Blazewheel.Engine.Tweening;

/// <summary>The shape of a tween's progress from start to end.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutSine,
    OutExpo,
    InBounce,
    OutBounce,
    InBack,
    OutBack,
    InOutBack,
}

/// <summary>The standard easing curves: 0 maps to 0 and 1 to 1; the back curves overshoot on the way.</summary>
public static class Easing
{
    const float Overshoot = 1.70158f;
    const float OvershootInOut = Overshoot * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // Two parabolas that meet at t = 0.5, where both give 0.5.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            // The power alone would end at 1 - 1/1024, so arrival is set to exactly 1.
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InBack: return t * t * ((Overshoot + 1f) * t - Overshoot);
            case Ease.OutBack: { float u = t - 1f; return u * u * ((Overshoot + 1f) * u + Overshoot) + 1f; }
            case Ease.InOutBack:
                if (t < 0.5f)
                {
                    float a = 2f * t;
                    return 0.5f * a * a * ((OvershootInOut + 1f) * a - OvershootInOut);
                }
                else
                {
                    // b runs from -1 to 0 over the second half; at b = -1 the result is 0.5, which
                    // joins the first half.
                    float b = 2f * t - 2f;
                    return 0.5f * (b * b * ((OvershootInOut + 1f) * b + OvershootInOut) + 2f);
                }
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas of equal steepness, each shifted to its own low point. The first reaches 1 at
    /// t = 1/2.75, and the last gives 0.015625 + 0.984375 = 1 at t = 1.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
