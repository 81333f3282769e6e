/*
 * Turns circular drags around the timer into dial rotation. OnFirstFrame attaches the drag
 * handlers to the background image, TimerDragBegins stores the pointer's offset from the dial, and
 * TimerDragContinues compares each new offset with the stored one and adds clockwise movement to
 * angle. Once angle reaches targetAngle, CompleteStage turns the dial back and schedules EndStage,
 * which raises StageComplete. Each drag event starts from the offset the previous one left behind.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>The oven timer: the dial is wound clockwise until it has turned 330 degrees, then it runs back and rings.</summary>
public class BirthdayCakeTimerStage : Component
{
    public const float RUN_BACK_DELAY = 1f;
    public const float RUN_BACK_SECONDS = 1.5f;
    public const float END_DELAY = 0.5f;
    public const float TUTORIAL_DONE_ANGLE = 45f;

    public static event Action? StageComplete;
    /// <summary>
    /// A static event keeps its subscribers after this component is gone, so ProcessState is handed
    /// a way to read and clear it.
    /// </summary>
    private static readonly StaticEvent s_stageCompleteEvent = ProcessState.Event(() => StageComplete, () => StageComplete = null);

    public static event Action? TimerSceneBegins;
    private static readonly StaticEvent s_timerSceneBeginsEvent = ProcessState.Event(() => TimerSceneBegins, () => TimerSceneBegins = null);

    public static event Action? TimerDraggingBegins;
    private static readonly StaticEvent s_timerDraggingBeginsEvent = ProcessState.Event(() => TimerDraggingBegins, () => TimerDraggingBegins = null);

    public static event Action? TimerDragginDone;
    private static readonly StaticEvent s_timerDragginDoneEvent = ProcessState.Event(() => TimerDragginDone, () => TimerDragginDone = null);

    public static event Action? TimerCoutndownComplete;
    private static readonly StaticEvent s_timerCoutndownCompleteEvent = ProcessState.Event(() => TimerCoutndownComplete, () => TimerCoutndownComplete = null);

    /// <summary>Set once the dial has passed 45 degrees; later plays in this run show no arrow.</summary>
    public static bool timerTutorialComplete { get; set; }
    private static readonly ProcessStateEntry s_tutorialState = ProcessState.Register(() => timerTutorialComplete = false);

    public Image? dial { get; set; }

    public Image? timerBG { get; set; }

    public Vector2 lastDragOffset { get; set; } = Vector2.One;

    public float minimumDialDistance { get; set; } = 35f;

    public float targetAngle { get; set; } = 330f;

    public float angle { get; set; }

    public RectTransform? tutorialArrow { get; set; }

    protected override void OnFirstFrame()
    {
        if (timerTutorialComplete && Arrow() is { } arrow)
        {
            arrow.Color = arrow.Color with { A = 0f };
        }
        if (timerBG?.GetComponent<EventTrigger>() is { } relay)
        {
            relay.Add(EventTriggerType.Drag, TimerDragContinues);
            relay.Add(EventTriggerType.BeginDrag, TimerDragBegins);
            relay.Add(EventTriggerType.EndDrag, TimerDragEnds);
        }
        TimerSceneBegins?.Invoke();
    }

    public void TimerDragBegins(PointerEventData? data)
    {
        if (data is not null)
        {
            lastDragOffset = Offset(data.Position);
        }
        TimerDraggingBegins?.Invoke();
    }

    public void TimerDragContinues(PointerEventData? data)
    {
        if (data is null)
        {
            return;
        }
        Vector2 d = Offset(data.Position);
        if (angle < targetAngle && BirthdayCakeRules.OutsideCentre(d, minimumDialDistance))
        {
            // Moving from straight above the centre (90°) to its right (0°) gives -90, so 90
            // degrees are wound. Crossing the left side from -179° to 179° gives +358 and winds
            // nothing for that one event.
            float wound = BirthdayCakeRules.WindDegrees(BirthdayCakeRules.TurnDegrees(d, lastDragOffset), angle, targetAngle);
            if (wound > 0f)
            {
                angle += wound;
                if (dial is not null)
                {
                    // The wound amount is positive, while a clockwise turn about z is negative,
                    // hence the minus sign.
                    dial.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -wound * MathF.PI / 180f);
                }
                if (angle > TUTORIAL_DONE_ANGLE && Arrow() is { } arrow)
                {
                    arrow.TweenAlpha(0f, 0.25f).LinkTo(this);
                    timerTutorialComplete = true;
                }
                // The last event can overshoot, for example 325 + 12 = 337. From then on the angle
                // check above turns further drags away, so the stage completes once.
                if (angle >= targetAngle)
                {
                    CompleteStage();
                }
            }
        }
        // Stored even when the event wound nothing; otherwise a drag through the centre or a
        // backward turn would be added to the next measured turn.
        lastDragOffset = d;
    }

    public void TimerDragEnds(PointerEventData? data)
    {
    }

    public void CompleteStage()
    {
        TimerDragginDone?.Invoke();
        if (dial is null)
        {
            // With no dial to animate, the stage still waits 1 + 1.5 + 0.5 = 3 seconds before it
            // ends.
            InvokeDelayed(nameof(EndStage), RUN_BACK_DELAY + RUN_BACK_SECONDS + END_DELAY);
            return;
        }
        // Turns back by angle rather than targetAngle, so any overshoot is undone too and the dial
        // ends where it started.
        dial.Transform.TweenRotateBy(Vector3.UnitZ, angle, RUN_BACK_SECONDS).SetDelay(RUN_BACK_DELAY).OnComplete(() =>
        {
            InvokeDelayed(nameof(EndStage), END_DELAY);
            TimerCoutndownComplete?.Invoke();
        }).LinkTo(this);
    }

    public void EndStage() => StageComplete?.Invoke();

    public void HintButtonPressed()
    {
        if (tutorialArrow is { EngineObject.ActiveSelf: true } && Arrow() is { } arrow)
        {
            // Blinks the arrow out and in. It finishes at full alpha, so a hint also brings back
            // an arrow that the tutorial had faded away.
            arrow.TweenAlpha(0f, 0.15f).OnComplete(() => arrow.TweenAlpha(1f, 0.15f).LinkTo(this)).LinkTo(this);
        }
    }

    private Vector2 Offset(Vector2 screen)
    {
        // The result is in the stage's local units, not screen pixels, and minimumDialDistance is
        // compared in those same units.
        RectTransform stage = EngineObject.RectTransform!;
        Camera? camera = EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        UIConversions.ScreenPointToLocalPointInRectangle(stage, screen, camera, out Vector2 local);
        return local - (timerBG?.RectTransform.AnchoredPosition ?? Vector2.Zero);
    }

    private Image? Arrow() => tutorialArrow?.EngineObject.GetComponent<Image>();
}
