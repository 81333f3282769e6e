using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games;

/// <summary>
/// The hover wobble a piece of clothing and a sort basket share: grow to 1.3, then swing five degrees either way
/// until the hover flag clears, then settle back.
/// </summary>
public static class LaundryHover
{
    public const float GROWN_SCALE = 1.3f;
    public const float GROW_SECONDS = 0.2f;
    public const float SWING_DEGREES = 5f;
    public const float SWING_SECONDS = 0.35f;
    public const float SETTLE_SECONDS = 0.2f;

    public static IEnumerator Run(Component owner, Func<bool> hovering, Action reset)
    {
        Transform transform = owner.Transform;
        transform.KillTweens();
        transform.LocalScale = Vector3.One;
        transform.TweenScale(GROWN_SCALE, GROW_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(owner);
        float direction = 1f;
        while (hovering())
        {
            transform.TweenRotationZ(direction * SWING_DEGREES, SWING_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(owner);
            yield return new WaitSeconds(SWING_SECONDS);
            direction = -direction;
        }
        reset();
    }

    /// <summary>Back to scale 1 and upright.</summary>
    public static void Settle(Component owner)
    {
        Transform transform = owner.Transform;
        transform.KillTweens();
        transform.TweenScale(1f, SETTLE_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(owner);
        transform.TweenRotationZ(0f, SETTLE_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(owner);
    }
}
