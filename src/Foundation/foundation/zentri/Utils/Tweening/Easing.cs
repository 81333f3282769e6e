/*
 * Maps an Ease value to the engine curve with the same number and returns the engine's result.
 * Evaluate is the entry for a curve chosen at run time, as in TweenRunner and EaseData, and
 * rejects numbers outside the enum before casting. The named methods serve callers that know the
 * curve in advance and go straight to the engine without that check. No state is kept, so calls
 * may come in any order.
 */
using EngineEasing = Wilkaverse.Engine.Motion.Easing;
using EasingCurve = Wilkaverse.Engine.Motion.EasingCurve;

namespace Zentri.Common.Utils.Tweening;

/// <summary>
/// The library's named curves. Every formula lives in the engine's easing table; the values of
/// <see cref="Ease"/> are the engine's curve numbers, so this class only checks and forwards.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Upper bound of the check in Evaluate. It holds only while ShakeLarge has the highest number
    /// in Ease; a curve added after it must take its place here.
    /// </summary>
    private const int LAST_EASE = (int)Ease.ShakeLarge;

    /// <summary>The eased ratio of <paramref name="t"/>; raises for a value outside 0..32.</summary>
    public static float Evaluate(float t, Ease ease)
    {
        // The cast to uint tests both ends at once: -1 becomes 4294967295 and fails just as 33
        // does, while 0 and 32 pass.
        if ((uint)ease > LAST_EASE)
        {
            throw new ArgumentOutOfRangeException("ease", ease, "Unknown ease");
        }
        // The numbers match by definition of Ease, so a plain cast is enough. The ratio is passed
        // on as given; TweenRunner clamps its own to 0..1 beforehand.
        return EngineEasing.Evaluate(t, (EasingCurve)(int)ease);
    }

    public static float Linear(float t) => EngineEasing.Linear(t);
    public static float InQuad(float t) => EngineEasing.InQuad(t);
    public static float OutQuad(float t) => EngineEasing.OutQuad(t);
    public static float InOutQuad(float t) => EngineEasing.InOutQuad(t);
    public static float InCubic(float t) => EngineEasing.InCubic(t);
    public static float OutCubic(float t) => EngineEasing.OutCubic(t);
    public static float InOutCubic(float t) => EngineEasing.InOutCubic(t);
    public static float InQuart(float t) => EngineEasing.InQuart(t);
    public static float OutQuart(float t) => EngineEasing.OutQuart(t);
    public static float InOutQuart(float t) => EngineEasing.InOutQuart(t);
    public static float InQuint(float t) => EngineEasing.InQuint(t);
    public static float OutQuint(float t) => EngineEasing.OutQuint(t);
    public static float InOutQuint(float t) => EngineEasing.InOutQuint(t);
    public static float InSine(float t) => EngineEasing.InSine(t);
    public static float OutSine(float t) => EngineEasing.OutSine(t);
    public static float InOutSine(float t) => EngineEasing.InOutSine(t);
    public static float InExpo(float t) => EngineEasing.InExpo(t);
    public static float OutExpo(float t) => EngineEasing.OutExpo(t);
    public static float InOutExpo(float t) => EngineEasing.InOutExpo(t);
    public static float InCirc(float t) => EngineEasing.InCirc(t);
    public static float OutCirc(float t) => EngineEasing.OutCirc(t);
    public static float InOutCirc(float t) => EngineEasing.InOutCirc(t);
    public static float InElastic(float t) => EngineEasing.InElastic(t);
    public static float OutElastic(float t) => EngineEasing.OutElastic(t);
    public static float InOutElastic(float t) => EngineEasing.InOutElastic(t);
    public static float InBack(float t) => EngineEasing.InBack(t);
    public static float OutBack(float t) => EngineEasing.OutBack(t);
    public static float InOutBack(float t) => EngineEasing.InOutBack(t);
    public static float InBounce(float t) => EngineEasing.InBounce(t);
    public static float OutBounce(float t) => EngineEasing.OutBounce(t);
    public static float InOutBounce(float t) => EngineEasing.InOutBounce(t);
    public static float ShakeSmall(float t) => EngineEasing.ShakeSmall(t);
    public static float ShakeLarge(float t) => EngineEasing.ShakeLarge(t);

    /// <summary>
    /// Has no entry in Ease because it needs three more parameters, so Evaluate cannot reach it.
    /// </summary>
    public static float DampedSineWave(float t, float decay, float amplitude, float angularFrequency) =>
        EngineEasing.DampedSineWave(t, decay, amplitude, angularFrequency);
}
