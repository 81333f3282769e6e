using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

/// <summary>
/// A piece of the film set that follows the finger: it tells the set when a drag starts, moves and ends (with whether
/// the drop area should show), and hands its own listener the drop's screen position.
/// </summary>
public class DragAndDroppable : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public static event Action<bool>? DragStart;
    private static readonly StaticEvent s_dragStartEvent = ProcessState.Event(() => DragStart, () => DragStart = null);

    public static event Action<bool>? DragEnd;
    private static readonly StaticEvent s_dragEndEvent = ProcessState.Event(() => DragEnd, () => DragEnd = null);

    public static event Action<bool>? Dragging;
    private static readonly StaticEvent s_draggingEvent = ProcessState.Event(() => Dragging, () => Dragging = null);

    /// <summary>The drop's screen position, for this piece's own listener.</summary>
    public event Action<Vector2>? OnComplete;

    public bool setAsLastChildOnDrag { get; set; }

    public bool doNotBroadcastEvents { get; set; }

    public bool isDragging { get; private set; }

    public bool IsDragging => isDragging;

    public bool showtrash { get; set; } = true;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (setAsLastChildOnDrag)
        {
            Transform.SetAsLastSibling();
        }
        if (!doNotBroadcastEvents)
        {
            DragStart?.Invoke(showtrash);
        }
        isDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // Over nothing (off the window's edge) the hit has no place: the piece waits where it is rather than jump to the corner.
        if (eventData.PointerCurrentRaycast.IsValid)
        {
            Transform.Position = eventData.PointerCurrentRaycast.WorldPosition;
        }
        if (!doNotBroadcastEvents)
        {
            Dragging?.Invoke(showtrash);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!doNotBroadcastEvents)
        {
            DragEnd?.Invoke(showtrash);
            OnComplete?.Invoke(eventData.PointerCurrentRaycast.ScreenPosition);
        }
        isDragging = false;
    }
}
