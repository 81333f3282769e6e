/*
 * Waits for a tap or a drag on the tube, then plays the squirt animation, raises a static event
 * and schedules the page turn. SetupProps wires both gestures to FinishToothpasting, and
 * OnPageRevealed arms the tube and starts a pulse that reschedules itself until toothpastePressed
 * is set.
 */
using Wilkaverse.App.Util;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>The toothpaste page: a tap on the tube, or a drag on it, squeezes the paste; the book turns on 2 s later.</summary>
public sealed class BrushingTeethToothpastePage : LifeskillsReadalongPage
{
    public const string IDLE_ANIMATION = "BrushTeeth4_Idle1_Empty";
    public const string SQUIRT_ANIMATION = "BrushTeeth4_Squirt";

    /// <summary>
    /// Set once the listeners are added, so a repeated SetupProps cannot register
    /// FinishToothpasting twice.
    /// </summary>
    private bool _listening;

    /// <summary>The chosen toothbrush, drawn under the tube.</summary>
    public Image? toothBrush { get; set; }

    public Button? toothPasteButton { get; set; }

    public SkeletonAnimationAction? toothPasteAnim { get; set; }

    public bool toothpastePressed { get; private set; }

    public static event Action? toothpasteSquirts;
    private static readonly StaticEvent s_toothpasteSquirtsEvent = ProcessState.Event(() => toothpasteSquirts, () => toothpasteSquirts = null);

    public static new void ResetStatics() => toothpasteSquirts = null;

    private EventTrigger? Trigger => toothPasteButton?.GetComponent<EventTrigger>();

    protected override void SetupProps()
    {
        base.SetupProps();
        nextButton?.SetActive(false);
        if (_listening || toothPasteButton is null)
        {
            return;
        }
        _listening = true;
        toothPasteButton.OnClick.AddListener(FinishToothpasting);
        var trigger = Trigger ?? toothPasteButton.EngineObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.BeginDrag, _ => FinishToothpasting());
    }

    public override void OnPageRevealed()
    {
        base.OnPageRevealed();
        // Must follow the base call, which schedules PulseNextButton; cancelling earlier would
        // leave the hidden next button's pulse running.
        CancelInvoke();
        PulseToothpaste();
        nextButton?.SetActive(false);
        if (toothPasteButton is not null)
        {
            toothPasteButton.Interactable = true;
        }
        if (Trigger is { } trigger)
        {
            trigger.Enabled = true;
        }
        toothPasteAnim?.PlayAnimation(IDLE_ANIMATION);
    }

    public void PulseToothpaste()
    {
        if (toothpastePressed)
        {
            return;
        }
        if (toothPasteAnim is not null)
        {
            // The pulse's last step starts at 0.6 s and ends at 0.75 s, well before the next call
            // at 2.6 s, so that call reads the resting scale again.
            Pulse(toothPasteAnim.Transform, PULSE_STEP);
        }
        InvokeDelayed(nameof(PulseToothpaste), PULSE_INTERVAL);
    }

    public void FinishToothpasting()
    {
        // A press that turns into a drag can arrive through both listeners; the first call clears
        // Interactable, so the second ends here and the page turn is scheduled once.
        if (toothPasteButton is { Interactable: false })
        {
            return;
        }
        toothPasteAnim?.PlayAnimation(SQUIRT_ANIMATION);
        if (toothPasteButton is not null)
        {
            toothPasteButton.Interactable = false;
        }
        if (Trigger is { } trigger)
        {
            trigger.Enabled = false;
        }
        InvokeDelayed(nameof(ShowButton), 0.5f);
        toothpastePressed = true;
        toothpasteSquirts?.Invoke();
    }

    /// <summary>Turns the page a further 1.5 s on.</summary>
    public void ShowButton() => InvokeDelayed(nameof(OnNextButtonPressed), 1.5f);
}
