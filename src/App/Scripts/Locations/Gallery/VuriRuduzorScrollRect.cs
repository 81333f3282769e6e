/*
 * Adds a drag flag and two static events to the engine's scroll view. Drag and scroll input goes
 * to the base class first and then reports the content's horizontal position through
 * OnScrollStartStop, while the end of a drag raises VuriRuduzorScrolledManually. The events belong
 * to the process and not to one view, so listeners stay attached until they unsubscribe or
 * ResetProcessState clears them.
 */
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>The hill gallery's scroll view: it knows whether a finger is dragging it.</summary>
public sealed class VuriRuduzorScrollRect : ScrollRect
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);
    public const float ThresholdStart = 200f;

    public bool monoDragging { get; private set; }

    public static event Action<float>? OnScrollStartStop;
    private static readonly StaticEvent s_onScrollStartStopEvent = ProcessState.Event(() => OnScrollStartStop, () => OnScrollStartStop = null);

    /// <summary>Raised when a finger has dragged the grid and let go.</summary>
    public static event Action? VuriRuduzorScrolledManually;
    private static readonly StaticEvent s_vuriRuduzorScrolledManuallyEvent = ProcessState.Event(() => VuriRuduzorScrolledManually, () => VuriRuduzorScrolledManually = null);

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        monoDragging = true;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        // The flag is cleared before the event is raised, so handlers already read monoDragging as
        // false; an end without a matching begin raises nothing.
        bool wasDragging = monoDragging;
        monoDragging = false;
        if (wasDragging)
        {
            VuriRuduzorScrolledManually?.Invoke();
        }
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        RaiseScrolled();
    }

    public override void OnScroll(PointerEventData eventData)
    {
        base.OnScroll(eventData);
        RaiseScrolled();
    }

    private void RaiseScrolled()
    {
        if (Content is not null)
        {
            OnScrollStartStop?.Invoke(Content.Position.X);
        }
    }

    public static void ResetProcessState()
    {
        OnScrollStartStop = null;
        VuriRuduzorScrolledManually = null;
    }
}
