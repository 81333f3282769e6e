using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Helpers.UI;

/// <summary>
/// Hands the pointer events that land on this object to the nearest ancestor that handles them, so a child
/// that must catch rays (a label, an icon) does not swallow its parent's taps.
/// </summary>
public sealed class ExecutePointerEventsInHierarchy : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerDown(PointerEventData eventData) => PassUp(eventData, ExecuteEvents.PointerDown);

    public void OnPointerUp(PointerEventData eventData) => PassUp(eventData, ExecuteEvents.PointerUp);

    public void OnPointerClick(PointerEventData eventData) => PassUp(eventData, ExecuteEvents.PointerClick);

    public void OnPointerEnter(PointerEventData eventData) => PassUp(eventData, ExecuteEvents.PointerEnter);

    public void OnPointerExit(PointerEventData eventData) => PassUp(eventData, ExecuteEvents.PointerExit);

    private void PassUp<T>(PointerEventData eventData, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            return;
        }
        ExecuteEvents.ExecuteHierarchy(parent.EngineObject, eventData, call);
    }
}
