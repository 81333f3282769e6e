using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Menu;

/// <summary>
/// The base of the app's buttons: every click of any of them is reported through the one static event, with the
/// clicked component's own class and its object's name. A button ignores presses for a tenth of a second after it appears.
/// </summary>
public partial class ButtonController : Component, IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    private const float WAKE_DELAY = 0.1f;

    public Button? button { get; private set; }

    public bool debug { get; set; }

    protected override void OnFirstFrame()
    {
        button = GetComponent<Button>();
        if (button is null)
        {
            return;
        }
        button.Interactable = false;
        var woken = button;
        Tweens.DelayedCall(WAKE_DELAY, () =>
        {
            if (woken.IsAlive)
            {
                woken.Interactable = true;
            }
        });
    }

    public virtual void OnPointerDown(PointerEventData eventData) => Trace("MenuButtonController.OnPointerDown");

    public virtual void OnPointerUp(PointerEventData eventData) => Trace("MenuButtonController.OnPointerUp");

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        Trace("MenuButtonController.OnPointerClick " + EngineObject.Name);
        if (button is not null && !button.Interactable)
        {
            return;
        }
        RaiseClicked(GetType(), EngineObject.Name);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Trace("MenuButtonController.OnPointerEnter");

    public virtual void OnPointerExit(PointerEventData eventData) => Trace("MenuButtonController.OnPointerExit");

    private void Trace(string line)
    {
        if (debug)
        {
            QvdCoreDebug.Log(line);
        }
    }
}
