/*
 * Runs the pouring step from a single gesture on the bowl. OnFirstFrame remembers the tin
 * filling's full size, flattens it to zero height and attaches the tap and drag handlers.
 * PerformPour then plays the bowl's animation while the filling grows back to the remembered size,
 * and CompleteStage waits before raising StageComplete. The pour therefore depends on OnFirstFrame
 * having recorded targetRect.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>Pouring: one tap or drag on the bowl pours the batter, and the tin fills from the bottom up.</summary>
public class BrithdayCakePouringStage : Component
{
    /// <summary>
    /// If the fill and the bowl animation start together, the tin fills from 0.5 to 1.0 seconds,
    /// inside the 0.35 to 1.15 seconds in which CakeBowlFigure shows the stream.
    /// </summary>
    public const float FILL_DELAY = 0.5f;
    public const float FILL_SECONDS = 0.5f;
    public const float COMPLETE_DELAY = 2f;
    /// <summary>
    /// These names must match the animations CakeBowlFigure adds to the skeleton.
    /// </summary>
    public static readonly string[] POUR_ANIMATIONS = ["CakeBowl_Pouring", "CakeBowl_Idle_Full"];

    public static event Action? StageComplete;
    private static readonly StaticEvent s_stageCompleteEvent = ProcessState.Event(() => StageComplete, () => StageComplete = null);

    public static event Action? PouringStageBegins;
    private static readonly StaticEvent s_pouringStageBeginsEvent = ProcessState.Event(() => PouringStageBegins, () => PouringStageBegins = null);

    public Image? cakePanFill { get; set; }

    public Image? pouringBowl { get; set; }

    public EngineObject? hintObject { get; set; }

    public SkeletonAnimationAction? bowlAction { get; set; }

    public EngineObject? cakeGroup { get; set; }

    public Vector2 targetRect { get; set; }

    public Vector2 currentRect { get; set; }

    public bool isPerformingPour { get; set; }

    protected override void OnFirstFrame()
    {
        if (cakePanFill is not null)
        {
            targetRect = cakePanFill.RectTransform.SizeDelta;
            // The width is kept, so the tween changes only the height.
            currentRect = new Vector2(targetRect.X, 0f);
            cakePanFill.RectTransform.SizeDelta = currentRect;
        }
        if (pouringBowl?.GetComponent<EventTrigger>() is { } relay)
        {
            relay.Add(EventTriggerType.PointerClick, _ => PerformPour());
            relay.Add(EventTriggerType.BeginDrag, _ => PerformPour());
        }
        ShowHint();
        if (cakeGroup is not null)
        {
            // The cast avoids integer division: 1920 by 1080 gives about 1.78 and a factor of 0.8,
            // where whole numbers would give 1 and no shrinking.
            cakeGroup.Transform.LocalScale *= BirthdayCakeRules.PouringScale(Screen.Width / (float)Screen.Height);
        }
        PouringStageBegins?.Invoke();
    }

    public void PerformPour()
    {
        // A click and a drag both lead here, so the flag keeps a second gesture from starting
        // another pour. This class does not clear it again.
        if (isPerformingPour)
        {
            return;
        }
        isPerformingPour = true;
        if (hintObject is { ActiveSelf: true })
        {
            hintObject.SetActive(false);
        }
        bowlAction?.PlayAnimationSequence(POUR_ANIMATIONS, true);
        if (cakePanFill is null)
        {
            // Without a filling to animate, only the two-second completion delay remains.
            StartRoutine(CompleteStage());
            return;
        }
        cakePanFill.RectTransform.TweenSizeDelta(targetRect, FILL_SECONDS).SetDelay(FILL_DELAY).SetEase(EasingCurve.OutQuad)
            .OnComplete(() => StartRoutine(CompleteStage())).LinkTo(this);
    }

    public void ShowHint()
    {
        if (hintObject is { ActiveSelf: false })
        {
            hintObject.SetActive(true);
        }
    }

    public IEnumerator CompleteStage()
    {
        yield return new WaitSeconds(COMPLETE_DELAY);
        StageComplete?.Invoke();
    }
}
