using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>
/// An endless horizontal strip: it moves one grid container, coasts after a release and, at most once a frame,
/// moves the item that left one end to the other end, so its cost does not grow with the number of items.
/// Items inside the strip forward their own drags to it.
/// </summary>
public sealed class InfinityScrollerHorizontal : Component
{
    public const float MAX_VELOCITY = 1024f;
    private const float MAX_RELEASE_STEP = 2048f;
    private const float STOP_SPEED = 0.25f;

    public float deceleration = 128f;
    public float velocity;
    public bool scrolling;
    public float previousX;
    public bool stampPulled;
    public float scrollTime;
    public bool snapOnOpen;
    public PointerEventData? lastEventData;
    public EventTrigger? eventTrigger;
    public GridLayoutGroup? grid;
    public RectTransform? gridRect;
    public CanvasScaler? scaler;

    // A drag ended by an app pause is over: its later events (the finger may still be down) move nothing.
    private bool _dragEndedByPause;

    // The event system hands the release's own movement over as a drag just before the end of the drag, so the
    // release's pointer step is that drag's step when both come in one frame.
    private int _lastDragFrame = -1;
    private float _lastDragStep;

    public void OnBeginDrag(PointerEventData eventData, EventTrigger? trigger, bool fromThisScript)
    {
        _dragEndedByPause = false;
        stampPulled = false;
        scrolling = true;
        velocity = 0f;
        previousX = eventData.Position.X;
        lastEventData = eventData;
    }

    public void OnDrag(PointerEventData eventData, EventTrigger? trigger, bool fromThisScript)
    {
        if (_dragEndedByPause || gridRect == null)
        {
            return;
        }
        float dx = eventData.Position.X - previousX;
        _lastDragFrame = Time.FrameCount;
        _lastDragStep = dx;
        if (scaler != null)
        {
            dx *= scaler.ReferenceResolution.Y / Screen.Height;
        }
        gridRect.AnchoredPosition += new Vector2(dx, 0f);
        previousX = eventData.Position.X;
        lastEventData = eventData;
    }

    public void OnEndDrag(PointerEventData eventData, EventTrigger? trigger, bool fromThisScript)
    {
        if (_dragEndedByPause || scrollTime <= 0f)
        {
            return;
        }
        lastEventData = null;
        scrolling = false;
        if (!stampPulled)
        {
            float step = eventData.Position.X - previousX;
            if (step == 0f && _lastDragFrame == Time.FrameCount)
            {
                step = _lastDragStep;
            }
            velocity = Math.Clamp(step, -MAX_RELEASE_STEP, MAX_RELEASE_STEP) / scrollTime;
        }
        scrollTime = 0f;
    }

    /// <summary>An item was pulled out of the strip: the strip stops and the release will not fling it.</summary>
    public void OnStampSelected()
    {
        stampPulled = true;
        velocity = 0f;
    }

    public void OnMenuOpen()
    {
        if (gridRect != null)
        {
            gridRect.AnchoredPosition = Vector2.Zero;
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        gridRect = grid != null ? grid.Transform as RectTransform : null;
        scaler = GetComponentInParents<CanvasScaler>();
        eventTrigger = GetComponentInChildren<EventTrigger>() ?? EngineObject.AddComponent<EventTrigger>();
        eventTrigger.Add(EventTriggerType.BeginDrag, e => OnBeginDrag(e, eventTrigger, true));
        eventTrigger.Add(EventTriggerType.Drag, e => OnDrag(e, eventTrigger, true));
        eventTrigger.Add(EventTriggerType.EndDrag, e => OnEndDrag(e, eventTrigger, true));
        StampController.stampSelected += OnStampSelected;
        Sticker.OnStickerPulled += OnStampSelected;
    }

    protected override void OnDestroyed()
    {
        StampController.stampSelected -= OnStampSelected;
        Sticker.OnStickerPulled -= OnStampSelected;
        base.OnDestroyed();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        float dt = Time.DeltaTime;
        if (scrolling)
        {
            scrollTime += dt;
        }
        if (velocity != 0f && gridRect != null)
        {
            float start = velocity;
            gridRect.AnchoredPosition += new Vector2(velocity * dt, 0f);
            if (!scrolling)
            {
                // The last step may overshoot zero; the next frame's check stops it.
                if (MathF.Abs(start) < STOP_SPEED)
                {
                    velocity = 0f;
                }
                else
                {
                    velocity += velocity >= 0f ? -deceleration * dt : deceleration * dt;
                }
            }
            if (MathF.Abs(start) > MAX_VELOCITY)
            {
                velocity = velocity > 0f ? MAX_VELOCITY : -MAX_VELOCITY;
            }
        }
        Wrap();
    }

    /// <summary>A pause in the middle of a drag ends it there, with the drag's last event and no fling.</summary>
    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        if (!paused || lastEventData == null)
        {
            return;
        }
        float step = lastEventData.Position.X - previousX;
        lastEventData = null;
        scrolling = false;
        if (!stampPulled && scrollTime > 0f)
        {
            velocity = Math.Clamp(step, -MAX_RELEASE_STEP, MAX_RELEASE_STEP) / scrollTime;
        }
        scrollTime = 0f;
        _dragEndedByPause = true;
    }

    private void Wrap()
    {
        if (grid == null || gridRect == null || gridRect.ChildCount == 0)
        {
            return;
        }
        float step = grid.Spacing.X + grid.CellSize.X;
        var position = gridRect.AnchoredPosition;
        if (position.X < -step)
        {
            gridRect.GetChild(0).SetAsLastSibling();
            gridRect.AnchoredPosition = position with { X = position.X + step };
        }
        else if (position.X > 0f)
        {
            gridRect.GetChild(gridRect.ChildCount - 1).SetAsFirstSibling();
            gridRect.AnchoredPosition = position with { X = position.X - step };
        }
    }
}
