using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games;

/// <summary>Re-raises the pointer entering and leaving this element as its own events.</summary>
public class LaundryTouchArea : Component, IPointerEnterHandler, IPointerExitHandler
{
    public event Action<PointerEventData>? OnEnter;

    public event Action<PointerEventData>? OnExit;

    public virtual void OnPointerEnter(PointerEventData eventData) => OnEnter?.Invoke(eventData);

    public virtual void OnPointerExit(PointerEventData eventData) => OnExit?.Invoke(eventData);
}
