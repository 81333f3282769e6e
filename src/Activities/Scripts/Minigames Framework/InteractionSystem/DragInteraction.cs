using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Kivo.Framework.Interactions;

/// <summary>
/// A draggable element: follows the pointer inside its container and completes by its mode: on entering its target
/// (<see cref="DragRegisterMode.DragTo"/>), on a release overlapping the target (<see cref="DragRegisterMode.DragAndDrop"/>,
/// success or failure) or at every release (<see cref="DragRegisterMode.DragToMove"/>). While a drag runs, and until
/// the late frame after it ends, a tap interaction on the same element takes no taps, so letting go is not a tap.
/// </summary>
public class DragInteraction : ActivityInteraction
{
    public enum DragRegisterMode
    {
        DragTo = 0,
        DragAndDrop = 1,
        DragToMove = 2,
    }

    /// <summary>The trigger entry created last.</summary>
    public EventTrigger.Entry? entry { get; protected set; }

    public bool dragging { get; protected set; }

    /// <summary>The pointer event of the latest drag step.</summary>
    public PointerEventData? lastData { get; protected set; }

    /// <summary>The camera of every screen-point conversion of this element (none: screen pixels, an overlay canvas).</summary>
    public Camera? cachedCamera { get; protected set; }

    internal DragRegisterMode dragMode { get; set; } = DragRegisterMode.DragTo;

    /// <summary>The rectangle in whose local space the element is placed; without one the element does not follow the pointer.</summary>
    internal RectTransform? container { get; set; }

    internal bool useStartDrag { get; set; } = true;

    internal bool useDrag { get; set; } = true;

    internal bool useEndDrag { get; set; } = true;

    /// <summary>The drop target.</summary>
    internal RectTransform? target { get; set; }

    internal DragAnimationData animationData { get; set; } = DragAnimationData.Default;

    public EngineEvent OnDragged { get; } = new();

    public EngineEvent OnDragFailed { get; } = new();

    public EngineEvent OnDragStarted { get; } = new();

    public EngineEvent OnDragEnded { get; } = new();

    public TapInteraction? tapInteraction { get; protected set; }

    /// <summary>While set, the tap interaction of the same element ignores taps.</summary>
    public bool BlockTap { get; set; }

    /// <summary><see cref="BlockTap"/> is to be cleared at the next late frame.</summary>
    public bool unblockTap { get; protected set; }

    /// <summary>In <see cref="DragRegisterMode.DragTo"/> mode the target has been reached.</summary>
    public bool targetFound { get; protected set; }

    /// <summary>The element's local scale at registration: the rest scale of the pick and drop animations.</summary>
    public Vector3 scale { get; protected set; } = Vector3.One;

    public override void Register()
    {
        base.Register();
        tapInteraction = GetComponent<TapInteraction>();
        cachedCamera = InteractionSystem.Instance is { InteractionCamera: { } camera } ? camera : DrawingCamera();
        if (useStartDrag)
        {
            AddEntry(EventTriggerType.BeginDrag, OnDragBegin);
        }
        if (useDrag)
        {
            AddEntry(EventTriggerType.Drag, OnDrag);
        }
        if (useEndDrag)
        {
            AddEntry(EventTriggerType.EndDrag, OnDragEnd);
        }
        scale = Transform.LocalScale;
    }

    public virtual void OnDragBegin(PointerEventData eventData)
    {
        if (dragging)
        {
            return;
        }
        dragging = true;
        OnDragStarted.Invoke();
        InteractionAnimations.AnimatePick(rt, animationData, scale);
        BlockTap = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!dragging)
        {
            return;
        }
        lastData = eventData;
        if (container is { IsAlive: true } && rt is { } rect
            && UIConversions.ScreenPointToLocalPointInRectangle(container, eventData.Position, cachedCamera, out Vector2 local))
        {
            rect.AnchoredPosition = local;
        }
        CheckTarget(eventData);
    }

    public virtual void OnDragEnd(PointerEventData eventData)
    {
        if (!dragging)
        {
            return;
        }
        dragging = false;
        OnDragEnded.Invoke();
        InteractionAnimations.AnimateDrop(rt, animationData, scale);
        switch (dragMode)
        {
            case DragRegisterMode.DragAndDrop when target is { IsAlive: true } && rt is { } rect:
                CompleteDrag(Overlaps(UIExtensions.RectTransformExtensions.GetWorldRect(target), UIExtensions.RectTransformExtensions.GetWorldRect(rect)));
                break;
            case DragRegisterMode.DragToMove:
                CompleteDrag(true);
                break;
        }
        unblockTap = true;
    }

    /// <summary>Raises <see cref="ActivityInteraction.OnComplete"/>, then the success or the failure callbacks.</summary>
    public void CompleteDrag(bool successful)
    {
        Completed();
        if (successful)
        {
            OnDragged.Invoke();
        }
        else
        {
            OnDragFailed.Invoke();
        }
    }

    public void AddSuccessCallback(Action callback) => OnDragged.AddListener(callback);

    public void AddFailCallback(Action callback) => OnDragFailed.AddListener(callback);

    /// <summary>A new drop target; an empty one is ignored. A <see cref="DragRegisterMode.DragTo"/> drag can then complete again.</summary>
    public void SetTarget(RectTransform? newTarget)
    {
        if (newTarget is null)
        {
            return;
        }
        target = newTarget;
        targetFound = false;
    }

    /// <summary>Whether two world rectangles overlap by any amount: ones that only touch do not.</summary>
    public static bool Overlaps(Rect a, Rect b)
    {
        a = Normalised(a);
        b = Normalised(b);
        return a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (unblockTap && tapInteraction is not null)
        {
            BlockTap = false;
            unblockTap = false;
        }
    }

    /// <summary>The <see cref="DragRegisterMode.DragTo"/> test: completes once, when the pointer first enters the target.</summary>
    protected void CheckTarget(PointerEventData eventData)
    {
        if (dragMode != DragRegisterMode.DragTo || target is not { IsAlive: true } || targetFound)
        {
            return;
        }
        if (UIConversions.RectangleContainsScreenPoint(target, eventData.Position, cachedCamera))
        {
            targetFound = true;
            CompleteDrag(true);
        }
    }

    private void AddEntry(EventTriggerType type, Action<PointerEventData> callback)
    {
        var created = new EventTrigger.Entry { EventId = type };
        created.Callback.AddListener(callback);
        entry = created;
        AddTriggerEntry(created);
    }

    // The camera that draws this element's canvas stands in for the main camera: none for an overlay canvas, whose
    // world units are screen pixels.
    private Camera? DrawingCamera() => GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;

    private static Rect Normalised(Rect rect)
    {
        float x = rect.Width < 0f ? rect.X + rect.Width : rect.X;
        float y = rect.Height < 0f ? rect.Y + rect.Height : rect.Y;
        return new Rect(x, y, MathF.Abs(rect.Width), MathF.Abs(rect.Height));
    }
}
