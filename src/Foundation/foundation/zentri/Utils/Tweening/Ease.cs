using EasingCurve = Wilkaverse.Engine.Motion.EasingCurve;

namespace Zentri.Common.Utils.Tweening;

/// <summary>
/// Named easing curves; stored as a 32-bit integer in scene data, so the numbers are fixed. The one table of curves is
/// the engine's <see cref="EasingCurve"/>: each name here is the engine curve of the same name and number.
/// </summary>
public enum Ease
{
    Linear = EasingCurve.Linear,
    InQuad = EasingCurve.InQuad,
    OutQuad = EasingCurve.OutQuad,
    InOutQuad = EasingCurve.InOutQuad,
    InCubic = EasingCurve.InCubic,
    OutCubic = EasingCurve.OutCubic,
    InOutCubic = EasingCurve.InOutCubic,
    InQuart = EasingCurve.InQuart,
    OutQuart = EasingCurve.OutQuart,
    InOutQuart = EasingCurve.InOutQuart,
    InQuint = EasingCurve.InQuint,
    OutQuint = EasingCurve.OutQuint,
    InOutQuint = EasingCurve.InOutQuint,
    InSine = EasingCurve.InSine,
    OutSine = EasingCurve.OutSine,
    InOutSine = EasingCurve.InOutSine,
    InExpo = EasingCurve.InExpo,
    OutExpo = EasingCurve.OutExpo,
    InOutExpo = EasingCurve.InOutExpo,
    InCirc = EasingCurve.InCirc,
    OutCirc = EasingCurve.OutCirc,
    InOutCirc = EasingCurve.InOutCirc,
    InElastic = EasingCurve.InElastic,
    OutElastic = EasingCurve.OutElastic,
    InOutElastic = EasingCurve.InOutElastic,
    InBack = EasingCurve.InBack,
    OutBack = EasingCurve.OutBack,
    InOutBack = EasingCurve.InOutBack,
    InBounce = EasingCurve.InBounce,
    OutBounce = EasingCurve.OutBounce,
    InOutBounce = EasingCurve.InOutBounce,
    ShakeSmall = EasingCurve.ShakeSmall,
    ShakeLarge = EasingCurve.ShakeLarge,
}
