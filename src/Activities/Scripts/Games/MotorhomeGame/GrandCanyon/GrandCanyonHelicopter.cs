using System.Collections;
using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome.GrandCanyon;

/// <summary>
/// The helicopter the child flies: it flies in and bobs, follows the finger with a lag while dragged, drifts to the
/// release point and flies home; at the end it loops the loop and the trip's map is loaded again. The lag is a
/// share of the way per frame tuned at 60 frames a second and kept the same per second at any frame rate.
/// </summary>
public class GrandCanyonHelicopter : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float FLY_IN_SECONDS = 10.5f;
    public const float TO_LOOP_SECONDS = 2f;
    public const float LOOP_UNTIL = 4.5f;
    public const float TO_REST_SECONDS = 2f;
    public const float HUB_AFTER_REST = 2.5f;
    public const float RETURN_DISTANCE = 0.2f;

    public enum HeliTouchState
    {
        None = 0,
        Dragging = 1,
        Moving = 2,
        Returning = 3,
    }

    public float moveBackDuration { get; set; } = 3f;

    public float followFingerLerp { get; set; } = 0.05f;

    public HeliTouchState state { get; private set; }

    public bool allowControl { get; set; } = true;

    public float hoverDistance { get; set; } = 32f;

    public float hoverDuration { get; set; } = 4f;

    public bool hover { get; private set; }

    public Vector3 originalPosition { get; private set; }

    public Vector2 fingerPosition { get; private set; }

    /// <summary>The body that turns over in the loop-the-loop; without it the loop is only the two flights.</summary>
    public Transform? animator { get; set; }

    public Tween? tween { get; private set; }

    public RectTransform? rt { get; private set; }

    public RectTransform? startPoint { get; set; }

    public RectTransform? middlePoint { get; set; }

    public RectTransform? endPoint { get; set; }

    /// <summary>Whether the loop-the-loop is turning the body now.</summary>
    public bool Looping { get; private set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        rt = EngineObject.RectTransform;
        originalPosition = Transform.Position;
        hover = true;
        if (startPoint is not null && endPoint is not null)
        {
            Transform.Position = startPoint.Position;
            Transform.TweenPosition(endPoint.Position, FLY_IN_SECONDS).LinkTo(this);
        }
        StartRoutine(Hover());
    }

    private IEnumerator Hover()
    {
        if (animator is null || animator == Transform)
        {
            yield break;
        }
        // The bob moves the body inside the helicopter, so a drag's follow step and the bob never fight.
        if (animator.EngineObject.RectTransform is not { } body)
        {
            yield break;
        }
        float target = body.AnchoredPosition.Y + hoverDistance;
        while (hover)
        {
            body.TweenAnchoredY(target, hoverDuration / 2f).SetEase(EasingCurve.InSine).SetLoops(2, LoopType.Yoyo).LinkTo(body);
            yield return new WaitSeconds(hoverDuration);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!allowControl)
        {
            return;
        }
        state = HeliTouchState.Dragging;
        fingerPosition = World(eventData.Position);
        if (tween is not null)
        {
            Transform.KillTweens();
            tween = null;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (allowControl)
        {
            fingerPosition = World(eventData.Position);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (allowControl)
        {
            state = HeliTouchState.Moving;
        }
    }

    private Vector2 World(Vector2 screen)
    {
        Camera? camera = EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        if (camera is null)
        {
            return screen;
        }
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(world.X, world.Y);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        Follow(Time.DeltaTime);
    }

    /// <summary>One frame of the follow step (the frame hook's work; also stepped directly by the frame-rate test).</summary>
    public void Follow(float deltaTime)
    {
        if (!allowControl || (state != HeliTouchState.Dragging && state != HeliTouchState.Moving))
        {
            return;
        }
        Vector3 at = Transform.Position;
        float share = GrandCanyonRules.FollowShare(followFingerLerp, deltaTime);
        var next = new Vector3(at.X + (fingerPosition.X - at.X) * share, at.Y + (fingerPosition.Y - at.Y) * share, 0f);
        Transform.Position = next;
        if (state == HeliTouchState.Moving && Vector2.Distance(new Vector2(next.X, next.Y), fingerPosition) <= RETURN_DISTANCE)
        {
            state = HeliTouchState.Returning;
            tween = Transform.TweenPosition(originalPosition, moveBackDuration).SetEase(EasingCurve.InOutBack).LinkTo(this).OnComplete(() =>
            {
                state = HeliTouchState.None;
                tween = null;
            });
        }
    }

    public void PerformLoopDeLoop() => StartRoutine(Loopty());

    private IEnumerator Loopty()
    {
        hover = true;
        allowControl = false;
        state = HeliTouchState.None;
        Transform.KillTweens();
        if (startPoint is not null)
        {
            Transform.Position = startPoint.Position;
        }
        if (middlePoint is not null)
        {
            Transform.TweenPosition(middlePoint.Position, TO_LOOP_SECONDS).LinkTo(this).OnComplete(() =>
            {
                hover = false;
                if (animator is not null)
                {
                    Looping = true;
                    animator.TweenRotateBy(Vector3.UnitZ, 360f, LOOP_UNTIL - TO_LOOP_SECONDS).LinkTo(this).OnComplete(() => Looping = false);
                }
            });
        }
        yield return new WaitSeconds(LOOP_UNTIL);
        hover = true;
        if (endPoint is not null)
        {
            Transform.TweenPosition(endPoint.Position, TO_REST_SECONDS).LinkTo(this);
        }
        yield return new WaitSeconds(HUB_AFTER_REST);
        ActivitySceneController.Instance?.LoadScene(MinigameCelebration.HUB_SCENE);
    }
}
