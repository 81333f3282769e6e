using System.Numerics;

namespace Wilkaverse.Engine.UI;

/// <summary>What a pointer hit: the object, where in the world and on the screen.</summary>
public readonly record struct RaycastResult(EngineObject? EngineObject, Vector3 WorldPosition, Vector2 ScreenPosition)
{
    public bool IsValid => EngineObject.Exists();
}

/// <summary>
/// The state of one pointer, handed to every handler. Positions are screen pixels with the origin
/// at the bottom left. The desktop mouse is pointer 0; touches use their finger id.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame's event for this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>0 is the primary button (or a touch).</summary>
    public int Button { get; internal set; }

    /// <summary>Wheel movement for scroll events.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>True from begin-drag until end-drag; still true in the pointer-up that ends a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>False once the press turned into a drag: no click will follow.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>The object that took the pointer-down (or would take the click).</summary>
    public EngineObject? PointerPress { get; set; }

    /// <summary>The object that receives drag events. Setting it during a drag re-targets the drag.</summary>
    public EngineObject? PointerDrag { get; set; }

    /// <summary>The topmost object under the pointer this frame.</summary>
    public EngineObject? PointerEnter { get; internal set; }

    /// <summary>The topmost hit this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>The hit when the press began.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>Objects currently hovered, the topmost hit first and its ancestors after it.</summary>
    public List<EngineObject> Hovered { get; } = new();

    public bool IsPointerMoving => Delta != Vector2.Zero;

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}

public interface IEventSystemHandler;

public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>A press and release over the same object, primary button only, without a drag in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}

public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>Sent to what lies under the pointer when a drag ends.</summary>
public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}

public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}

/// <summary>
/// Delivers events to handler components. Bubbling goes from an object up its parents to the first
/// object with an active and enabled handler; every handler of that object gets the event, and it
/// goes no further. A handler that throws is logged and the others still run.
/// </summary>
public static class ExecuteEvents
{
    private static readonly List<Component> s_handlers = new();

    /// <summary>Runs the handlers on exactly this object; returns whether it had any.</summary>
    public static bool Execute<T>(EngineObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (!target.Exists() || !target!.ActiveInHierarchy)
            return false;
        s_handlers.Clear();
        foreach (var component in target.Components)
        {
            if (component is T && component.IsActiveAndEnabled)
                s_handlers.Add(component);
        }
        if (s_handlers.Count == 0)
            return false;
        // Copy: a handler may add or remove components, or send a nested event.
        var handlers = s_handlers.ToArray();
        foreach (var handler in handlers)
        {
            if (!handler.IsActiveAndEnabled)
                continue;
            try
            {
                call((T)(object)handler, data);
            }
            catch (Exception e)
            {
                EngineLog.LogException(e, handler);
            }
        }
        return true;
    }

    /// <summary>The first object from <paramref name="start"/> upwards with a handler of type T, or null.</summary>
    public static EngineObject? GetEventHandler<T>(EngineObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start.Exists() ? start!.Transform : null; t is not null; t = t.Parent)
        {
            foreach (var component in t.EngineObject.Components)
            {
                if (component is T && component.IsActiveAndEnabled)
                    return t.EngineObject;
            }
        }
        return null;
    }

    /// <summary>Bubbles the event up from <paramref name="start"/>; returns the object that took it, or null.</summary>
    public static EngineObject? ExecuteHierarchy<T>(EngineObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(start);
        if (handler is null)
            return null;
        Execute(handler, data, call);
        return handler;
    }

    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = (h, d) => h.OnPointerClick(d);
    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = (h, d) => h.OnPointerExit(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> Drag = (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = (h, d) => h.OnEndDrag(d);
    public static readonly Action<IDropHandler, PointerEventData> Drop = (h, d) => h.OnDrop(d);
    public static readonly Action<IScrollHandler, PointerEventData> Scroll = (h, d) => h.OnScroll(d);
}
