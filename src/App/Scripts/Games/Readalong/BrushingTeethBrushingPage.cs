/*
 * Runs the tooth-brushing step as a chain of states: a waiting button, a rubbable brush, and a
 * finished page that turns itself. OnPageRevealed resets the state that OnCreate recorded and
 * starts the button's pulse; a tap goes through EngageToothBrush to ShowBrush, which swaps the
 * button for the draggable brush. Drag events then advance brushingTimer, which drives the brush
 * picture and the bubbles until it passes its maximum and FinishBrushing plays the ending. Hints
 * repeat by rescheduling themselves and stop when their pressed flag is set. Static events
 * announce each stage to subscribers.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// The brushing page: a tap lifts the toothbrush onto the teeth, then rubbing it over them (drag events, about 5 s of
/// moving the finger on the brush) swells a ring of bubbles until the teeth sparkle and the book turns on 2 s later.
/// Holding the brush still does not brush; lifting the finger keeps what was brushed.
/// </summary>
public sealed class BrushingTeethBrushingPage : LifeskillsReadalongPage
{
    /// <summary>
    /// Timer units gained per second of dragging; with the default maximum of 75 this gives 75 / 15
    /// = 5 s of brushing.
    /// </summary>
    public const float BRUSHING_RATE = 15f;
    public const float BRUSH_LIFT_ANGLE = 17.4f;
    /// <summary>
    /// Counted in reference units, not pixels; EngageToothBrush scales it before adding it to a
    /// world position.
    /// </summary>
    public static readonly Vector3 BRUSH_LIFT = new(3f, 5.5f, 0f);
    public const float BRUSH_PULSE_INTERVAL = 4.5f;
    public const float WIGGLE = 25f;
    public const float BUBBLE_RING = 95f;
    public const float BUBBLE_WOBBLE = 15f;

    /// <summary>
    /// Keeps a repeated OnCreate from adding the drag and click handlers twice, which would advance
    /// the timer double for each drag event.
    /// </summary>
    private bool _listening;
    /// <summary>
    /// Set when the brushing completes and cleared at the next reveal; the drag handlers check it
    /// so that late events cannot disturb the ending.
    /// </summary>
    private bool _finished;

    public Button? toothBrushButton { get; set; }

    /// <summary>The brush the child rubs; its pointer-event trigger takes the drags, its first child is the brush picture.</summary>
    public EngineObject? toothBrushEvent { get; set; }

    public Graphic? sparkle { get; set; }

    public Vector3 brushStartPos { get; private set; }

    /// <summary>
    /// Taken from the first bubble and used as the ring's centre for the whole list, so the other
    /// bubbles' own layout positions are not kept.
    /// </summary>
    public Vector3 bubbleStartPos { get; private set; }

    /// <summary>
    /// Timer value at which the ring reaches full size: 25 / 15, about 1.7 s of brushing, well
    /// before the teeth are done.
    /// </summary>
    public float brushingTimerBubbleMaximum { get; set; } = 25f;

    public float brushingTimer { get; private set; }

    public float brushingTimerMaximum { get; set; } = 75f;

    public List<EngineObject> bubbles { get; set; } = new();

    public CanvasGroup? tutorialArrowsGroup { get; set; }

    public Vector3 toothBrushButtonOriginalPos { get; private set; }

    public Quaternion toothBrushButtonOriginalRot { get; private set; }

    /// <summary>
    /// Finger position relative to the brush when the drag began; later drags measure the brush's
    /// tilt against it.
    /// </summary>
    public Vector2 startPos { get; private set; }

    public bool toothbrushPressed { get; private set; }

    /// <summary>
    /// True from the start of a drag until it ends before completion. While it is true a due hint
    /// pulse returns without rescheduling itself.
    /// </summary>
    public bool brushBrushPressed { get; private set; }

    public static event Action? brushMovesToTeeth;
    /// <summary>
    /// Hands ProcessState a way to read and clear the event, which C# permits only from inside the
    /// declaring class.
    /// </summary>
    private static readonly StaticEvent s_brushMovesToTeethEvent = ProcessState.Event(() => brushMovesToTeeth, () => brushMovesToTeeth = null);

    public static event Action? brushingStarts;
    private static readonly StaticEvent s_brushingStartsEvent = ProcessState.Event(() => brushingStarts, () => brushingStarts = null);

    public static event Action? brushingEnds;
    private static readonly StaticEvent s_brushingEndsEvent = ProcessState.Event(() => brushingEnds, () => brushingEnds = null);

    public static event Action? sparkleRevealed;
    private static readonly StaticEvent s_sparkleRevealedEvent = ProcessState.Event(() => sparkleRevealed, () => sparkleRevealed = null);

    /// <summary>The picture of the brush being rubbed: the first child of <see cref="toothBrushEvent"/>.</summary>
    public Image? BrushPicture => toothBrushEvent is { } brush && brush.Transform.ChildCount > 0
        ? brush.Transform.GetChild(0).EngineObject.GetComponent<Image>()
        : null;

    private EventTrigger? Trigger => toothBrushEvent?.GetComponent<EventTrigger>();

    private RectTransform PageRect => (RectTransform)Transform;

    /// <summary>
    /// Setting an event to null drops all its subscribers at once, so anything still interested has
    /// to subscribe again.
    /// </summary>
    public static new void ResetStatics()
    {
        brushMovesToTeeth = null;
        brushingStarts = null;
        brushingEnds = null;
        sparkleRevealed = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (toothBrushButton is not null)
        {
            // The lift moves and turns this button, so its layout pose has to be recorded before
            // the first tap for OnPageRevealed to restore.
            toothBrushButtonOriginalPos = ((RectTransform)toothBrushButton.Transform).AnchoredPosition3D;
            toothBrushButtonOriginalRot = toothBrushButton.Transform.LocalRotation;
        }
        if (toothBrushEvent is not null)
        {
            brushStartPos = toothBrushEvent.RectTransform!.AnchoredPosition3D;
        }
        if (bubbles.Count > 0)
        {
            bubbleStartPos = bubbles[0].RectTransform!.AnchoredPosition3D;
        }
        nextButton?.SetActive(false);
        toothBrushEvent?.SetActive(false);
        if (!_listening)
        {
            _listening = true;
            if (toothBrushEvent is not null)
            {
                var trigger = Trigger ?? toothBrushEvent.AddComponent<EventTrigger>();
                trigger.Add(EventTriggerType.Drag, ToothBrushDragContinues);
                trigger.Add(EventTriggerType.BeginDrag, ToothBrushDragBegins);
                trigger.Add(EventTriggerType.EndDrag, ToothBrushDragEnds);
            }
            toothBrushButton?.OnClick.AddListener(() =>
            {
                // Blocks a second tap from starting the lift again from a half-lifted position;
                // the next reveal makes the button tappable again.
                toothBrushButton.Interactable = false;
                EngageToothBrush();
            });
        }
        foreach (var bubble in bubbles)
        {
            bubble.Transform.LocalScale = Vector3.Zero;
        }
    }

    public override void OnPageRevealed()
    {
        base.OnPageRevealed();
        // Drops delayed calls left from an earlier visit, such as a pending page turn. It must
        // come before PulseToothBrush below, whose own repeat would otherwise be cancelled too.
        CancelInvoke();
        nextButton?.SetActive(false);
        brushBrushPressed = false;
        brushingTimer = 0f;
        _finished = false;
        if (toothBrushButton is not null)
        {
            // Running tweens are killed before the pose is written back, as a live one would
            // overwrite the restored values on its next step.
            Tweens.Kill(toothBrushButton.Transform);
            toothBrushButton.Interactable = true;
            toothBrushButton.EngineObject.SetActive(true);
            ((RectTransform)toothBrushButton.Transform).AnchoredPosition3D = toothBrushButtonOriginalPos;
            toothBrushButton.Transform.LocalRotation = toothBrushButtonOriginalRot;
        }
        if (BrushPicture is { } picture)
        {
            Tweens.Kill(picture.Transform);
            picture.RectTransform.AnchoredPosition = Vector2.Zero;
        }
        if (toothBrushEvent is not null)
        {
            Tweens.Kill(toothBrushEvent.Transform);
            toothBrushEvent.Transform.LocalRotation = Quaternion.Identity;
            toothBrushEvent.Transform.LocalScale = Vector3.One;
            if (Trigger is { } trigger)
            {
                // FinishBrushing disables the trigger, so without this a second visit would
                // receive no drags.
                trigger.Enabled = true;
            }
            toothBrushEvent.RectTransform!.AnchoredPosition3D = brushStartPos;
            toothBrushEvent.SetActive(false);
        }
        if (sparkle is not null)
        {
            sparkle.Color = new Color(1f, 1f, 1f, 0f);
        }
        foreach (var bubble in bubbles)
        {
            Tweens.Kill(bubble.Transform);
            bubble.Transform.LocalScale = Vector3.Zero;
            if (bubble.GetComponent<Graphic>() is { } graphic)
            {
                Tweens.Kill(graphic);
                // Brings back the alpha that FinishBrushing faded to 0; the bubbles stay hidden
                // through their zero scale instead.
                graphic.Color = Color.White;
            }
            bubble.RectTransform!.AnchoredPosition3D = bubbleStartPos;
        }
        PulseToothBrush();
    }

    /// <summary>
    /// Repeats by scheduling itself by name, and the chain ends at the first call after the tap.
    /// </summary>
    public void PulseToothBrush()
    {
        if (toothbrushPressed || toothBrushButton is null)
        {
            return;
        }
        Pulse(toothBrushButton.Transform, PULSE_STEP);
        InvokeDelayed(nameof(PulseToothBrush), PULSE_INTERVAL);
    }

    public void EngageToothBrush()
    {
        toothbrushPressed = true;
        brushMovesToTeeth?.Invoke();
        if (toothBrushButton is null)
        {
            ShowBrush();
            return;
        }
        var button = toothBrushButton.Transform;
        // Converts the lift to world units, because the tween below moves the world position while
        // the page may be scaled by its canvas. Without a parent the scale counts as 1.
        float unit = REFERENCE_PIXELS_PER_UNIT * (button.Parent?.LossyScale.X ?? 1f);
        button.TweenRotationZ(BRUSH_LIFT_ANGLE, 0.23f).LinkTo(this);
        // ShowBrush hangs on this move, which lasts as long as the rotation, so the swap happens
        // when the button has arrived.
        button.TweenPosition(button.Position + BRUSH_LIFT * unit, 0.23f).SetEase(EasingCurve.OutQuad).LinkTo(this).OnComplete(ShowBrush);
    }

    private void ShowBrush()
    {
        toothBrushButton?.EngineObject.SetActive(false);
        toothBrushEvent?.SetActive(true);
        PulseBrushingBrush();
    }

    /// <summary>
    /// Pulses the brush and plays one round of the tutorial arrows, then repeats until a drag
    /// begins.
    /// </summary>
    public void PulseBrushingBrush()
    {
        if (brushBrushPressed)
        {
            return;
        }
        if (toothBrushEvent is not null)
        {
            Pulse(toothBrushEvent.Transform, 0.05f);
        }
        if (tutorialArrowsGroup is not null)
        {
            var arrows = (RectTransform)tutorialArrowsGroup.Transform;
            // The arrows swing from 0.75 s to 2.25 s (0.25 + 0.5 + 0.5 + 0.25 after the pause) and
            // are gone by 2.5 s, so a round ends before the next starts at 4.5 s.
            tutorialArrowsGroup.TweenAlpha(1f, 0.25f).SetDelay(1f).LinkTo(this);
            tutorialArrowsGroup.TweenAlpha(0f, 0.25f).SetDelay(2.25f).LinkTo(this);
            var swing = Tweens.Sequence();
            swing.AppendInterval(0.75f)
                .Append(arrows.TweenAnchoredX(50f, 0.25f))
                .Append(arrows.TweenAnchoredX(-50f, 0.5f))
                .Append(arrows.TweenAnchoredX(50f, 0.5f))
                .Append(arrows.TweenAnchoredX(0f, 0.25f));
            swing.LinkTo(this);
        }
        InvokeDelayed(nameof(PulseBrushingBrush), BRUSH_PULSE_INTERVAL);
    }

    public void ToothBrushDragBegins(PointerEventData pointer)
    {
        brushingStarts?.Invoke();
        // Subtracting the brush position makes this a direction from the brush to the finger, the
        // same form ToothBrushDragContinues compares it with.
        startPos = PageLocal(pointer.Position) - BrushAnchored();
        brushBrushPressed = true;
    }

    public void ToothBrushDragContinues(PointerEventData pointer)
    {
        if (_finished || toothBrushEvent is null)
        {
            return;
        }
        // Grows by frame time per drag event, so neither the distance nor the speed of the rub
        // matters, and a finger that sends no drags adds nothing.
        brushingTimer += BRUSHING_RATE * Time.DeltaTime;
        float t = brushingTimer;
        // The maximum itself still counts as brushing; the first drag that takes the timer beyond
        // it finishes the page.
        if (t <= brushingTimerMaximum)
        {
            var v = PageLocal(pointer.Position) - BrushAnchored();
            float m = AngleBetween(v, startPos);
            // AngleBetween has no sign, so the finger's height supplies it. With a start of (100,
            // 0), a finger at (0, 100) gives 90 degrees and, being higher, turns the brush to -90.
            toothBrushEvent.Transform.LocalEulerAngles = new Vector3(0f, 0f, v.Y < startPos.Y ? m : -m);
            if (BrushPicture is { } picture)
            {
                // The vertical sine runs twice as fast as the horizontal one, which traces a
                // figure of eight. Moving the child picture leaves the brush's own position, and
                // so the tilt measurement, unchanged.
                picture.RectTransform.AnchoredPosition = new Vector2(WIGGLE * MathF.Sin(t / 2f), WIGGLE * MathF.Sin(t));
            }
            PlaceBubbles(t);
            return;
        }
        FinishBrushing();
    }

    public void ToothBrushDragEnds(PointerEventData pointer)
    {
        brushingEnds?.Invoke();
        // Returning here after the finish leaves brushBrushPressed true, so the hint does not come
        // back during the ending.
        if (_finished || toothBrushEvent is null)
        {
            return;
        }
        toothBrushEvent.Transform.TweenRotationZ(0f, 0.1f).LinkTo(this);
        brushBrushPressed = false;
        // A call still pending from before the drag would pass the cleared flag and run a second
        // hint chain beside the one scheduled next.
        CancelInvoke(nameof(PulseBrushingBrush));
        InvokeDelayed(nameof(PulseBrushingBrush), PULSE_INTERVAL);
    }

    /// <summary>The angle in degrees between two vectors; 0 when either is too short to have a direction.</summary>
    public static float AngleBetween(Vector2 a, Vector2 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-15f)
        {
            return 0f;
        }
        // Rounding can push the cosine of parallel vectors slightly past 1, where Acos returns
        // NaN.
        float cos = Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>Bubble i of n at brushing time t: a ring that swells with the brushing and wobbles.</summary>
    public static (float Scale, Vector3 Offset) Bubble(int i, int n, float t, float bubbleMaximum)
    {
        // Grows from 0 to 1 and then holds, so the ring stops swelling. At t = 12.5 with a maximum
        // of 25 it is 0.5, giving a radius of 47.5 and a scale of 0.75.
        float w = MathF.Min(t / bubbleMaximum, 1f);
        // Spaces the bubbles evenly from straight up; bubble 1 of 4 gets 90 degrees and sits to
        // the left, at (-95 w, 0) before the wobble.
        float angle = 360f * i / n * MathF.PI / 180f;
        // The upward vector of length 95 w turned about z.
        var ring = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f) * (BUBBLE_RING * w);
        // The sideways speed rises with the index, so bubble 0 has no sideways wobble, while the
        // vertical part is shared by the whole ring.
        var wobble = new Vector3(BUBBLE_WOBBLE * MathF.Sin(0.55f * (i / (float)n) * t), BUBBLE_WOBBLE * MathF.Sin(0.77f * t), 0f);
        return (1.5f * w, ring + wobble);
    }

    private void PlaceBubbles(float t)
    {
        for (int i = 0; i < bubbles.Count; i++)
        {
            var (scale, offset) = Bubble(i, bubbles.Count, t, brushingTimerBubbleMaximum);
            bubbles[i].Transform.LocalScale = new Vector3(scale);
            bubbles[i].RectTransform!.AnchoredPosition3D = bubbleStartPos + offset;
        }
    }

    /// <summary>
    /// Called from the drag that passes the maximum, after toothBrushEvent was checked for null,
    /// which the code below relies on.
    /// </summary>
    private void FinishBrushing()
    {
        _finished = true;
        // Announced here because the finger may still be down when brushing completes.
        brushingEnds?.Invoke();
        if (Trigger is { } trigger)
        {
            trigger.Enabled = false;
        }
        if (sparkle is not null)
        {
            sparkle.Color = Color.White;
        }
        sparkleRevealed?.Invoke();
        var brush = toothBrushEvent!.Transform;
        brush.TweenRotationZ(70f, 1f).SetDelay(0.15f).LinkTo(this);
        ((RectTransform)brush).TweenAnchoredPosition3D(brushStartPos + new Vector3(-500f, -250f, 0f), 1.1f).SetEase(EasingCurve.InCubic).LinkTo(this);
        if (BrushPicture is { } picture)
        {
            picture.RectTransform.TweenAnchoredPosition3D(Vector3.Zero, 1.1f).SetEase(EasingCurve.InCubic).LinkTo(this);
        }
        // The brush is off after 1.15 s at the latest, so its exit ends before the page turns.
        InvokeDelayed(nameof(OnNextButtonPressed), 2f);
        foreach (var bubble in bubbles)
        {
            if (bubble.GetComponent<Graphic>() is { } graphic)
            {
                // The random part gives the bubbles different fade times, so they do not vanish
                // together.
                graphic.TweenAlpha(0f, 0.5f + 0.25f * EngineRandom.Value).SetDelay(0.5f).LinkTo(this);
            }
        }
    }

    private Vector2 BrushAnchored() => toothBrushEvent?.RectTransform?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>
    /// Converts a screen point with the root canvas's camera into the page's own coordinates, so
    /// drag positions do not depend on screen resolution.
    /// </summary>
    private Vector2 PageLocal(Vector2 screen)
    {
        var camera = EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        UIConversions.ScreenPointToLocalPointInRectangle(PageRect, screen, camera, out var local);
        return local;
    }
}
