/*
 * Turns pointer and spout contacts into watering. Pressing sets isDragging, which OnHit requires
 * before it looks for a mound, waters it and switches the pouring on; leaving a mound or letting
 * go switches it off. SetWateringAnimation holds the pouring state in currentlyWatering, so
 * startedWatering and the animations follow changes of state and not repeated contacts. Static
 * events tell the rest of the game, while the On... delegates serve whoever holds this can.
 */
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>
/// The watering can: held, it follows the finger; while its spout is over a mound that is still growing it pours
/// and waters it; let go, it stops.
/// </summary>
public class WateringCanController : TutorialHintUI
{
    public const string START_WATERING = "StartWatering";
    public const string WATERING = "Watering";
    public const string IDLE = "Idle";

    /// <summary>The can was pressed.</summary>
    public static event Action? pickedUp;
    /// <summary>
    /// Hands over a way to read and to clear the subscribers; the clearing has to be written in
    /// this class, since outside code can only add or remove handlers.
    /// </summary>
    private static readonly StaticEvent s_pickedUpEvent = ProcessState.Event(() => pickedUp, () => pickedUp = null);

    /// <summary>The can was let go.</summary>
    public static event Action? LetGo;
    private static readonly StaticEvent s_letGoEvent = ProcessState.Event(() => LetGo, () => LetGo = null);

    public static event Action? startedWatering;
    private static readonly StaticEvent s_startedWateringEvent = ProcessState.Event(() => startedWatering, () => startedWatering = null);

    public static event Action? stoppedWatering;
    private static readonly StaticEvent s_stoppedWateringEvent = ProcessState.Event(() => stoppedWatering, () => stoppedWatering = null);

    /// <summary>
    /// A plain delegate property and not an event: assigning it replaces the handler set before.
    /// </summary>
    public Action? OnDraged { get; set; }

    public Action? OnWatered { get; set; }

    public Action? OnNotWatered { get; set; }

    public PlantGameWaterTarget? target { get; set; }

    public SkeletonGraphic? skeleton { get; set; }

    public EventTrigger? eventTrigger { get; set; }

    public bool isDragging { get; set; }

    public bool currentlyWatering { get; set; }

    protected override void OnFirstFrame()
    {
        skeleton?.AnimationState?.ClearTracks();
        eventTrigger ??= GetComponent<EventTrigger>();
        // Following the finger is left to RectDrag, which is added when the scene has not provided
        // one.
        if (GetComponent<RectDrag>() is null)
        {
            EngineObject.AddComponent<RectDrag>();
        }
        if (eventTrigger is not null)
        {
            eventTrigger.Add(EventTriggerType.Drag, _ => OnDraged?.Invoke());
            eventTrigger.Add(EventTriggerType.PointerDown, _ => PressedDown());
            eventTrigger.Add(EventTriggerType.PointerUp, _ => LetUp());
        }
    }

    /// <summary>
    /// The spout is heard from the moment the can exists: a physics step can come before the can's first frame, and a
    /// spout that nobody hears fails.
    /// </summary>
    protected override void OnCreate()
    {
        if (target is not null)
        {
            target.OnHit = OnHit;
            target.OnExit = OnExit;
        }
    }

    /// <summary>
    /// Raised directly, without the currentlyWatering check, so listeners must accept a stop when
    /// nothing was pouring.
    /// </summary>
    protected override void OnDisabled() => stoppedWatering?.Invoke();

    public void OnHit(Component other)
    {
        if (!isDragging)
        {
            return;
        }
        // One pattern covers both refusals: an object without a mound controller, and a mound
        // whose mDone is already true. Either one ends the pouring.
        if (other.GetComponent<PlantMoundController>() is not { mDone: false } mound)
        {
            OnNotWatered?.Invoke();
            SetWateringAnimation(false);
            return;
        }
        OnWatered?.Invoke();
        // Runs on each accepted hit, unlike the animation: three hits on a growing mound call
        // Water three times but raise startedWatering once.
        mound.Water();
        SetWateringAnimation(true);
    }

    public void OnExit(Component other)
    {
        OnNotWatered?.Invoke();
        SetWateringAnimation(false);
    }

    public void SetWateringAnimation(bool on)
    {
        if (on && !currentlyWatering)
        {
            startedWatering?.Invoke();
            if (skeleton?.AnimationState is { } state)
            {
                state.SetAnimation(0, START_WATERING, false);
                // Queued behind the single run of the starting animation, then looped until the
                // idle animation is added.
                state.AddAnimation(0, WATERING, true, 0f);
            }
            currentlyWatering = true;
        }
        else if (!on && currentlyWatering)
        {
            stoppedWatering?.Invoke();
            skeleton?.AnimationState?.AddAnimation(0, IDLE, true, 0f);
            currentlyWatering = false;
        }
    }

    private void PressedDown()
    {
        isDragging = true;
        pickedUp?.Invoke();
    }

    private void LetUp()
    {
        // Cleared first, so a spout still over a mound cannot start the pouring again before the
        // next press. The pouring ends before LetGo is raised, so its listeners find
        // currentlyWatering false.
        isDragging = false;
        SetWateringAnimation(false);
        LetGo?.Invoke();
    }
}
