namespace Wilkaverse.Engine.Motion;

/// <summary>
/// The one table of easing formulas in the code base: maps a normalised time to an eased ratio.
/// Arithmetic is single precision; powers, sines and cosines are taken in double precision from the
/// single-precision argument and rounded back, so every caller sees bit-identical values.
/// Curves are not clamped: back and elastic overshoot below 0 and above 1, and the expo curves
/// never reach their ends exactly (InExpo(0) is 2^-10).
/// </summary>
public static class Easing
{
    private const float PI = MathF.PI;
    private const float BACK_C1 = 1.70158f;
    private const float BACK_C3 = 2.70158f;
    private const float BACK_SCALED_C2 = BACK_C1 * 1.525f;
    private const float BOUNCE_N = 7.5625f;
    private const float BOUNCE_D = 2.75f;
    private const float E = 2.7182817f;

    /// <summary>The eased ratio of <paramref name="t"/> by <paramref name="curve"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The curve is not one of the named values.</exception>
    public static float Evaluate(float t, EasingCurve curve) => curve switch
    {
        EasingCurve.Linear => Linear(t),
        EasingCurve.InQuad => InQuad(t),
        EasingCurve.OutQuad => OutQuad(t),
        EasingCurve.InOutQuad => InOutQuad(t),
        EasingCurve.InCubic => InCubic(t),
        EasingCurve.OutCubic => OutCubic(t),
        EasingCurve.InOutCubic => InOutCubic(t),
        EasingCurve.InQuart => InQuart(t),
        EasingCurve.OutQuart => OutQuart(t),
        EasingCurve.InOutQuart => InOutQuart(t),
        EasingCurve.InQuint => InQuint(t),
        EasingCurve.OutQuint => OutQuint(t),
        EasingCurve.InOutQuint => InOutQuint(t),
        EasingCurve.InSine => InSine(t),
        EasingCurve.OutSine => OutSine(t),
        EasingCurve.InOutSine => InOutSine(t),
        EasingCurve.InExpo => InExpo(t),
        EasingCurve.OutExpo => OutExpo(t),
        EasingCurve.InOutExpo => InOutExpo(t),
        EasingCurve.InCirc => InCirc(t),
        EasingCurve.OutCirc => OutCirc(t),
        EasingCurve.InOutCirc => InOutCirc(t),
        EasingCurve.InElastic => InElastic(t),
        EasingCurve.OutElastic => OutElastic(t),
        EasingCurve.InOutElastic => InOutElastic(t),
        EasingCurve.InBack => InBack(t),
        EasingCurve.OutBack => OutBack(t),
        EasingCurve.InOutBack => InOutBack(t),
        EasingCurve.InBounce => InBounce(t),
        EasingCurve.OutBounce => OutBounce(t),
        EasingCurve.InOutBounce => InOutBounce(t),
        EasingCurve.ShakeSmall => ShakeSmall(t),
        EasingCurve.ShakeLarge => ShakeLarge(t),
        EasingCurve.Spring => Spring(t),
        EasingCurve.InOutBackScaled => InOutBackScaled(t),
        _ => throw new ArgumentOutOfRangeException(nameof(curve), curve, "Unknown easing curve"),
    };

    public static float Linear(float t) => t;

    public static float InQuad(float t) => Pow(t, 2);
    public static float OutQuad(float t) => 1f - Pow(1f - t, 2);
    public static float InOutQuad(float t) => Symmetric(t, InQuad);

    public static float InCubic(float t) => Pow(t, 3);
    public static float OutCubic(float t) => 1f - Pow(1f - t, 3);
    public static float InOutCubic(float t) => Symmetric(t, InCubic);

    public static float InQuart(float t) => Pow(t, 4);
    public static float OutQuart(float t) => 1f - Pow(1f - t, 4);
    public static float InOutQuart(float t) => Symmetric(t, InQuart);

    public static float InQuint(float t) => Pow(t, 5);
    public static float OutQuint(float t) => 1f - Pow(1f - t, 5);
    public static float InOutQuint(float t) => Symmetric(t, InQuint);

    public static float InSine(float t) => 1f - Cos(t * PI / 2f);
    public static float OutSine(float t) => Sin(t * PI / 2f);
    public static float InOutSine(float t) => -0.5f * (Cos(PI * t) - 1f);

    public static float InExpo(float t) => Pow(2f, 10f * (t - 1f));
    public static float OutExpo(float t) => 1f - InExpo(1f - t);
    public static float InOutExpo(float t) => Symmetric(t, InExpo);

    public static float InCirc(float t) => 1f - (float)Math.Sqrt(1f - t * t);
    public static float OutCirc(float t) => 1f - InCirc(1f - t);
    public static float InOutCirc(float t) => Symmetric(t, InCirc);

    public static float InElastic(float t) => 1f - OutElastic(1f - t);
    public static float OutElastic(float t) => Pow(2f, -10f * t) * Sin((t - 0.075f) * (2f * PI) / 0.3f) + 1f;
    public static float InOutElastic(float t) => Symmetric(t, InElastic);

    public static float InBack(float t) => t * t * (BACK_C3 * t - BACK_C1);
    public static float OutBack(float t) => 1f - InBack(1f - t);

    /// <summary>Symmetric in-out back with the same constants as <see cref="InBack"/> (no extra overshoot).</summary>
    public static float InOutBack(float t) => Symmetric(t, InBack);

    public static float InBounce(float t) => 1f - OutBounce(1f - t);

    public static float OutBounce(float t)
    {
        if (t < 1f / BOUNCE_D)
        {
            return BOUNCE_N * t * t;
        }
        if (t < 2f / BOUNCE_D)
        {
            t -= 1.5f / BOUNCE_D;
            return BOUNCE_N * t * t + 0.75f;
        }
        if (t < 2.5f / BOUNCE_D)
        {
            t -= 2.25f / BOUNCE_D;
            return BOUNCE_N * t * t + 0.9375f;
        }
        t -= 2.625f / BOUNCE_D;
        return BOUNCE_N * t * t + 0.984375f;
    }

    public static float InOutBounce(float t) => Symmetric(t, InBounce);

    /// <summary>A shake around the start value that dies out by t = 1.</summary>
    public static float ShakeSmall(float t) => DampedSineWave(t, 5f, 2.65f, 1.96f);

    /// <summary>A wider, slower-dying shake around the start value.</summary>
    public static float ShakeLarge(float t) => DampedSineWave(t, 3f, 1.41f, 4f);

    /// <summary>e^(−decay·t) · amplitude · sin(angularFrequency · π · t).</summary>
    public static float DampedSineWave(float t, float decay, float amplitude, float angularFrequency) =>
        Pow(E, -decay * t) * amplitude * Sin(angularFrequency * PI * t);

    /// <summary>Rises past 1 and settles on it with a few shrinking swings; 0 at 0 and 1 at 1.</summary>
    public static float Spring(float t)
    {
        float clamped = Math.Clamp(t, 0f, 1f);
        float swing = Sin(clamped * PI * (0.2f + 2.5f * clamped * clamped * clamped)) * Pow(1f - clamped, 2.2f);
        return (swing + clamped) * (1f + 1.2f * (1f - clamped));
    }

    public static float InOutBackScaled(float t)
    {
        if (t < 0.5f)
        {
            float x = 2f * t;
            return 0.5f * (x * x * ((BACK_SCALED_C2 + 1f) * x - BACK_SCALED_C2));
        }
        float y = 2f * t - 2f;
        return 0.5f * (y * y * ((BACK_SCALED_C2 + 1f) * y + BACK_SCALED_C2) + 2f);
    }

    private static float Symmetric(float t, Func<float, float> easeIn) =>
        t < 0.5f ? 0.5f * easeIn(2f * t) : 1f - 0.5f * easeIn(2f * (1f - t));

    private static float Pow(float x, float y) => (float)Math.Pow(x, y);

    private static float Sin(float x) => (float)Math.Sin(x);

    private static float Cos(float x) => (float)Math.Cos(x);
}
