using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games;

/// <summary>
/// Moves its object's rectangle with the finger, in the plane of its parent's rectangle. It listens through the
/// object's pointer-event dispatcher; an object without one gets a drag that never moves it. Items that must end
/// exactly under the finger add an end-of-drag entry of their own that calls <see cref="OnDrag"/> once more.
/// </summary>
public class RectDrag : Component
{
    public RectTransform? mRect { get; set; }

    public EventTrigger? mPointerEvents { get; set; }

    public RectTransform? mCanvasRect { get; set; }

    /// <summary>The point of the rectangle that follows the finger, as an offset from its pivot.</summary>
    public Vector2 mAnchor { get; set; }

    public EventTrigger.Entry? mEntry { get; private set; }

    protected override void OnCreate()
    {
        mPointerEvents ??= GetComponent<EventTrigger>();
        if (mPointerEvents is null)
        {
            return;
        }
        mRect = EngineObject.RectTransform;
        mEntry = mPointerEvents.Add(EventTriggerType.Drag, OnDrag);
    }

    protected override void OnFrame()
    {
        if (mCanvasRect is null && Transform.Parent is RectTransform parent)
        {
            mCanvasRect = parent;
        }
    }

    public void OnDrag(PointerEventData? eventData)
    {
        RectTransform? plane = mCanvasRect ?? Transform.Parent as RectTransform;
        if (eventData is null || mRect is null || plane is null)
        {
            return;
        }
        Camera? camera = plane.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        if (!UIConversions.ScreenPointToLocalPointInRectangle(plane, eventData.Position, camera, out Vector2 local))
        {
            return;
        }
        Vector2 point = local - mAnchor;
        mRect.Position = plane.TransformPoint(new Vector3(point, 0f));
    }

    public void DragWithAnchor(Vector2 anchor) => mAnchor = anchor;

    /// <summary>Takes this drag's entry out of the dispatcher.</summary>
    public void OnDestory()
    {
        if (mPointerEvents is { Triggers.Count: > 0 } events && mEntry is not null)
        {
            events.Triggers.Remove(mEntry);
        }
    }
}
