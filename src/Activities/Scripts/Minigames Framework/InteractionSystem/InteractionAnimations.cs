/*
 * Plays the scale feedback that TapInteraction and DragInteraction ask for. The Animate methods
 * choose a tween by the kind set in the animation data, and two-step animations start their second
 * half from the first one's completion callback. Wobble instead runs as a routine on the element's
 * interaction, which spaces its cycles by waiting. No state is kept here: the rest scale is either
 * one or passed in by the caller.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Kivo.Framework.Interactions;

/// <summary>
/// The kit's scale animations: ease-out-back scale tweens of an element's object. Each one first cancels whatever
/// tweens the object runs, so a new tap or pick always starts from where the element stands. Tap animations come
/// back to the unit scale; pick and drop animations come back to the scale the element had when it was registered.
/// </summary>
public static class InteractionAnimations
{
    public const float PICK_SCALE = 1.1f;
    public const float DROP_SCALE = 0.9f;
    public const int WOBBLE_COUNT = 5;

    public static void AnimateTap(RectTransform? rect, TapAnimationData data)
    {
        // None has no case, so the scale and any running tween stay as they are.
        switch (data.TapType)
        {
            case TapAnimationType.ScaleUp:
                TapScaleUp(rect, data);
                break;
            case TapAnimationType.ScaleDownAndBack:
                TapScaleDownAndBack(rect, data);
                break;
            case TapAnimationType.Wobble:
                TapWobble(rect, data);
                break;
        }
    }

    /// <summary>Grows the element to <see cref="TapAnimationData.ExpandScale"/>; it stays enlarged.</summary>
    public static void TapScaleUp(RectTransform? rect, TapAnimationData data)
    {
        if (rect is not { IsAlive: true })
        {
            return;
        }
        Cancel(rect);
        Scale(rect, Vector3.One * data.ExpandScale, data.InDuration);
    }

    public static void TapScaleDownAndBack(RectTransform? rect, TapAnimationData data)
    {
        if (rect is not { IsAlive: true })
        {
            return;
        }
        Cancel(rect);
        Scale(rect, Vector3.One * data.ShrinkScale, data.InDuration).OnComplete(() =>
        {
            // The element may have been destroyed while the first half ran, so it is checked again
            // before the second tween.
            if (rect.IsAlive)
            {
                Scale(rect, Vector3.One, data.OutDuration);
            }
        });
    }

    /// <summary>Restarts the element's wobble: every routine of its interaction stops and five squash cycles begin.</summary>
    public static void TapWobble(RectTransform? rect, TapAnimationData data)
    {
        if (rect is not { IsAlive: true } || rect.EngineObject.GetComponent<ActivityInteraction>() is not { } interaction)
        {
            return;
        }
        // Stopping the earlier routine keeps two wobbles from cancelling each other's tweens in
        // turn.
        interaction.StopAllRoutines();
        interaction.StartRoutine(Wobble(rect, data, WOBBLE_COUNT));
    }

    /// <summary>
    /// Alternates a narrow, tall shape with a wide, flat one. With the default data a cycle goes to
    /// (0.9, 1.1), then (1.1, 0.9), and waits 0.3 seconds, so five cycles take about 1.5 seconds
    /// before the return to unit scale. A count of zero goes straight to that return.
    /// </summary>
    public static IEnumerator Wobble(RectTransform? rect, TapAnimationData data, int count)
    {
        while (count > 0)
        {
            if (rect is not { IsAlive: true })
            {
                yield break;
            }
            Cancel(rect);
            Scale(rect, new Vector3(data.ShrinkScale, data.ExpandScale, 1f), data.InDuration).OnComplete(() =>
            {
                if (rect.IsAlive)
                {
                    Scale(rect, new Vector3(data.ExpandScale, data.ShrinkScale, 1f), data.OutDuration);
                }
            });
            count--;
            // The wait covers both halves; a shorter one would let the next cycle's Cancel cut the
            // second half off.
            yield return new WaitSeconds(data.InDuration + data.OutDuration);
        }
        if (rect is { IsAlive: true })
        {
            Scale(rect, Vector3.One, data.OutDuration);
        }
    }

    /// <summary>
    /// The caller passes the rest scale because the live one may be mid-tween, and reading it would
    /// make the element drift in size over repeated drags. A base of 2 grows to 2.2, then settles
    /// at 2.
    /// </summary>
    public static void AnimatePick(RectTransform? rect, DragAnimationData data, Vector3 baseScale)
    {
        if (data.PickType != PickAnimationType.ScaleUp || rect is not { IsAlive: true })
        {
            return;
        }
        Cancel(rect);
        Scale(rect, baseScale * PICK_SCALE, data.PickInDuration).OnComplete(() =>
        {
            if (rect.IsAlive)
            {
                Scale(rect, baseScale, data.PickOutDuration);
            }
        });
    }

    public static void AnimateDrop(RectTransform? rect, DragAnimationData data, Vector3 baseScale)
    {
        if (rect is not { IsAlive: true })
        {
            return;
        }
        // Cancelling happens inside the cases, so with None a pick animation still running is left
        // to finish.
        switch (data.DropType)
        {
            case DropAnimationType.ScaleToZero:
                Cancel(rect);
                // No second half follows: the element stays at zero until something else scales
                // it.
                Scale(rect, Vector3.Zero, data.DropInDuration);
                break;
            case DropAnimationType.ScaleDownAndBack:
                Cancel(rect);
                Scale(rect, baseScale * DROP_SCALE, data.DropInDuration).OnComplete(() =>
                {
                    if (rect.IsAlive)
                    {
                        Scale(rect, baseScale, data.DropOutDuration);
                    }
                });
                break;
        }
    }

    /// <summary>
    /// Must run before the new tween is created, since it kills by object and would end that one as
    /// well.
    /// </summary>
    private static void Cancel(RectTransform rect) => Tweens.Kill(rect.EngineObject);

    /// <summary>
    /// OutBack runs slightly past the target before settling, so scales briefly exceed the values
    /// given.
    /// </summary>
    private static Tween Scale(RectTransform rect, Vector3 to, float duration) => rect.TweenScale(to, duration).SetEase(EasingCurve.OutBack);
}
