using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Kivo.Framework.Interactions;

/// <summary>
/// A tappable element: a pointer-down or pointer-up entry on its event trigger, or its UI button's click, performs
/// <see cref="Tap"/>: the completion event, the tap animation and the tap callbacks. A drag on the same element
/// blocks taps while it runs.
/// </summary>
public class TapInteraction : ActivityInteraction
{
    public enum TapRegisterMode
    {
        PointerDown = 0,
        PointerUp = 1,
        Button = 2,
    }

    /// <summary>The element's one trigger entry, made with the object.</summary>
    public EventTrigger.Entry entry { get; } = new();

    /// <summary>The element's UI button, in <see cref="TapRegisterMode.Button"/> mode.</summary>
    public Button? button { get; protected set; }

    internal TapRegisterMode tapMode { get; set; } = TapRegisterMode.PointerDown;

    internal TapAnimationData animationData { get; set; } = TapAnimationData.Default;

    public EngineEvent OnTap { get; } = new();

    public DragInteraction? dragInteraction { get; protected set; }

    public override void Register()
    {
        base.Register();
        dragInteraction = GetComponent<DragInteraction>();
        switch (tapMode)
        {
            case TapRegisterMode.Button:
                button = GetComponent<Button>();
                button?.OnClick.AddListener(Tap);
                break;
            case TapRegisterMode.PointerDown:
            case TapRegisterMode.PointerUp:
                entry.EventId = tapMode == TapRegisterMode.PointerDown ? EventTriggerType.PointerDown : EventTriggerType.PointerUp;
                entry.Callback.AddListener(OnPointer);
                AddTriggerEntry(entry);
                break;
        }
    }

    /// <summary>One tap: nothing while a drag of the same element blocks taps; else completion, animation, callbacks.</summary>
    public void Tap()
    {
        if (dragInteraction is { BlockTap: true })
        {
            return;
        }
        Completed();
        InteractionAnimations.AnimateTap(rt, animationData);
        OnTap.Invoke();
    }

    public void AddCallback(Action callback) => OnTap.AddListener(callback);

    protected override void OnDestroyed()
    {
        OnTap.RemoveAllListeners();
        base.OnDestroyed();
    }

    private void OnPointer(PointerEventData eventData) => Tap();
}
