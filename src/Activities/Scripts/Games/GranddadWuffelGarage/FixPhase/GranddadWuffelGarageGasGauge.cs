/*
 * Plays the filling of the tank as three tweens, each started when the one before completes: half
 * a second up, three seconds of needle, half a second down, four in all. The caller's onComplete
 * runs after the last.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The fuel gauge: it pops up, its needle turns to full over three seconds, and it drops away again.</summary>
public class GranddadWuffelGarageGasGauge : Component
{
    public const float POP_SECONDS = 0.5f;
    public const float NEEDLE_SECONDS = 3f;

    public RectTransform? gasGaugePin { get; set; }

    public float angleTarget { get; set; } = -144f;

    public float showHeight { get; set; } = 170f;

    public void FillGas(Action onComplete)
    {
        // The resting height is read at the call, so call this only while the gauge is down; from
        // -100, a showHeight of 170 lifts it to 70 and the last tween returns it to -100.
        float hidden = Transform.LocalPosition.Y;
        Transform.TweenLocalY(hidden + showHeight, POP_SECONDS).SetEase(EasingCurve.OutBack).LinkTo(this).OnComplete(() =>
        {
            if (!gasGaugePin.Exists())
            {
                return;
            }
            gasGaugePin!.TweenRotationZ(angleTarget, NEEDLE_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
                Transform.TweenLocalY(hidden, POP_SECONDS).SetEase(EasingCurve.InBack).LinkTo(this).OnComplete(onComplete));
        });
    }
}
