namespace Wilkaverse.Engine.UI;

/// <summary>
/// A selectable that hands its focus on: when it is selected (by the event system or by code) or clicked, its
/// target is selected instead, and an input field target is activated for typing. Lets a large area, such as a
/// terminal's log, put the caret in the field below it.
/// </summary>
public sealed class FocusForwarder : Selectable, ISelectHandler, IPointerClickHandler
{
    /// <summary>What receives the focus; nothing happens while it is unset.</summary>
    public Selectable? Target { get; set; }

    /// <summary>Selects the target now, as a selection of this object would.</summary>
    public void Select() => Forward();

    public void OnSelect() => Forward();

    public void OnDeselect()
    {
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0)
            Forward();
    }

    private void Forward()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || !Target.Exists())
            return;
        var target = Target!;
        if (!target.IsActiveAndEnabled || !target.IsInteractable())
            return;
        if (target is InputField field)
        {
            if (!field.IsFocused)
                field.ActivateInputField();
            else
                EventSystem.For(EngineObject.Engine).SetSelectedGameObject(field.EngineObject);
            return;
        }
        EventSystem.For(EngineObject.Engine).SetSelectedGameObject(target.EngineObject);
    }
}
