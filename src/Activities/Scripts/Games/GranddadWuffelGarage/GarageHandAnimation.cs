using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// The wash devices' hint hand as an animator: hidden until told, then pressing and holding, or sweeping its
/// picture from side to side, each on a loop until the next trigger ("Idle" hides it again).
/// </summary>
public static class GarageHandAnimation
{
    public const string IDLE = "Idle";
    public const string TAP_AND_HOLD = "TapAndHold";
    public const string HORIZONTAL_DRAG = "HorizontalDrag";
    public const float PRESS_SECONDS = 1.4f;
    public const float SWEEP_SECONDS = 1.6f;
    public const float SWEEP_REACH = 120f;
    public const float PRESSED_SCALE = 0.82f;

    /// <summary>The controller for a hand whose own canvas group shows it and whose child <paramref name="picture"/> moves.</summary>
    public static AnimatorController Build(string picture)
    {
        var hidden = new AnimationClip("Hidden", 1f, loop: true, [new ClipCurve("", ClipProperty.GroupAlpha, Curve.Constant(0f, 1f, 0f))]);
        Curve press = new(new CurveKey(0f, 1f), new CurveKey(0.3f, PRESSED_SCALE), new CurveKey(1.1f, PRESSED_SCALE), new CurveKey(PRESS_SECONDS, 1f));
        var tapAndHold = new AnimationClip(TAP_AND_HOLD, PRESS_SECONDS, loop: true,
        [
            new ClipCurve("", ClipProperty.GroupAlpha, Curve.Constant(0f, PRESS_SECONDS, 1f)),
            new ClipCurve(picture, ClipProperty.LocalScaleX, press),
            new ClipCurve(picture, ClipProperty.LocalScaleY, press),
        ]);
        // The picture's own place is (20, -80): the sweep runs either side of it and back.
        Curve sweep = new(new CurveKey(0f, 20f - SWEEP_REACH), new CurveKey(SWEEP_SECONDS / 2f, 20f + SWEEP_REACH), new CurveKey(SWEEP_SECONDS, 20f - SWEEP_REACH));
        var horizontalDrag = new AnimationClip(HORIZONTAL_DRAG, SWEEP_SECONDS, loop: true,
        [
            new ClipCurve("", ClipProperty.GroupAlpha, Curve.Constant(0f, SWEEP_SECONDS, 1f)),
            new ClipCurve(picture, ClipProperty.LocalPositionX, sweep),
        ]);
        var layer = new AnimatorLayer("Base",
            [new AnimatorStateDefinition("Hidden", hidden), new AnimatorStateDefinition(TAP_AND_HOLD, tapAndHold), new AnimatorStateDefinition(HORIZONTAL_DRAG, horizontalDrag)],
            "Hidden",
            [
                // The devices call for "Idle" every frame they are away from the car: each call is used up at once.
                new AnimatorTransition(null, "Hidden", [new AnimatorCondition(IDLE, ConditionMode.If)], CanTransitionToSelf: true),
                new AnimatorTransition(null, TAP_AND_HOLD, [new AnimatorCondition(TAP_AND_HOLD, ConditionMode.If)]),
                new AnimatorTransition(null, HORIZONTAL_DRAG, [new AnimatorCondition(HORIZONTAL_DRAG, ConditionMode.If)]),
            ]);
        return new AnimatorController([layer], new Dictionary<string, AnimatorParameterType>
        {
            [IDLE] = AnimatorParameterType.Trigger,
            [TAP_AND_HOLD] = AnimatorParameterType.Trigger,
            [HORIZONTAL_DRAG] = AnimatorParameterType.Trigger,
        });
    }
}
