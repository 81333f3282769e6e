/*
 * Collects dirty clothes and plays the wash as one timed tween sequence. Push fills the machine
 * and raises OnWashFull at MaxItems, but the wash begins when StartWash is called. The sequence
 * closes the door, turns the knob, raises the water and spins the insides, moving State along and
 * raising OnStateChange on the way. StopWash ends it with OnWashComplete. IsWashing guards the
 * whole run: until it is cleared, pushes and further starts are ignored.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>
/// The machine the child fills: it looks loaded from the first piece, says when it is full, and runs its wash
/// cycle (door, knob, water, spin with foam) when asked, reporting each step of it.
/// </summary>
public class LaundryWashingMachine : LaundryCollection
{
    public const float DOOR_DELAY = 0.5f;
    public const float DOOR_SECONDS = 1f;
    public const float KNOB_SECONDS = 0.3f;
    public const float KNOB_DEGREES = -179f;
    public const float FILL_DELAY = 0.5f;
    public const float FILL_SECONDS = 4f;
    public const float WATER_HEIGHT = 192f;
    public const float WATER_TRAVEL = -976f;
    public const float SPIN_SECONDS = 7f;
    /// <summary>
    /// Nearly 42 turns (15060 / 360 is about 41.8), so the insides come to rest at 300 degrees.
    /// </summary>
    public const float SPIN_DEGREES = 15060f;
    /// <summary>
    /// Share of the spin angle, not of its time: the machine counts as stopped past 14307 degrees.
    /// With the easing that is about 6 of the 7 seconds in, leaving the last second for the foam to
    /// thin out.
    /// </summary>
    public const float STOP_FRACTION = 0.95f;

    private LaundryWashingState _state = LaundryWashingState.Idle;

    public static event Action? OnWashFull;
    private static readonly StaticEvent s_onWashFullEvent = ProcessState.Event(() => OnWashFull, () => OnWashFull = null);
    public static event Action? OnWashStart;
    private static readonly StaticEvent s_onWashStartEvent = ProcessState.Event(() => OnWashStart, () => OnWashStart = null);
    public static event Action? OnWashComplete;
    private static readonly StaticEvent s_onWashCompleteEvent = ProcessState.Event(() => OnWashComplete, () => OnWashComplete = null);
    public static event Action<LaundryWashingState>? OnStateChange;
    private static readonly StaticEvent s_onStateChangeEvent = ProcessState.Event(() => OnStateChange, () => OnStateChange = null);

    public RectTransform? Empty { get; set; }

    internal RectTransform? Full { get; set; }

    internal RectTransform? Insides { get; set; }

    internal RectTransform? Door { get; set; }

    internal Vector3 DoorOpenRotation { get; set; }

    internal RectTransform? Water { get; set; }

    internal RectTransform? ButtonContainer { get; set; }

    internal Image? ButtonOn { get; set; }

    internal Image? ButtonOff { get; set; }

    internal RectTransform? Particles { get; set; }

    public List<UIParticleSystem> particleSystems { get; private set; } = [];

    public bool particlesActive { get; private set; }

    internal RectTransform? DropPoint { get; set; }

    public bool IsWashing { get; private set; }

    public LaundryWashingState State
    {
        get => _state;
        set
        {
            // Listeners hear of changes alone; setting the current state again raises nothing.
            if (value == _state)
            {
                return;
            }
            _state = value;
            OnStateChange?.Invoke(value);
        }
    }

    public Vector2 DropPosition =>
        (OwnRect?.AnchoredPosition ?? Vector2.Zero) + (DropPoint?.AnchoredPosition ?? Vector2.Zero)
        + new Vector2(0f, LaundryGameController.Instance?.VerticalOffset ?? 0f);

    protected override void OnCreate()
    {
        if (Door is not null)
        {
            // DoorOpenRotation must be set before this runs. The closed door is rotation zero,
            // which StartWash turns it to.
            Door.LocalEulerAngles = DoorOpenRotation;
        }
        // Inactive children are included because the foam's parent may be hidden until the spin
        // starts. The list is gathered once, so systems added later are not played.
        particleSystems = Particles?.EngineObject.GetComponentsInChildren<UIParticleSystem>(includeInactive: true) ?? [];
    }

    public override void Push(LaundryItem item)
    {
        if (IsWashing)
        {
            return;
        }
        AddItem(item);
        // Counted after adding, so the first piece switches the picture from empty to full. With
        // MaxItems at 5, the fifth piece announces a full machine.
        if (Count == 1)
        {
            Empty?.EngineObject.SetActive(false);
            Full?.EngineObject.SetActive(true);
        }
        if (Count >= MaxItems)
        {
            OnWashFull?.Invoke();
        }
    }

    public override LaundryItem? Pop() => throw new NotImplementedException("The machine is emptied all at once after the wash.");

    public void StartWash()
    {
        if (IsWashing)
        {
            return;
        }
        // Set before the event, so a listener that calls StartWash or Push in response is turned
        // away.
        IsWashing = true;
        OnWashStart?.Invoke();
        Insides?.EngineObject.SetActive(true);
        State = LaundryWashingState.DoorClosed;
        // The steps add up to 13.3 seconds: door 0.5 and 1, knob 0.3, water 0.5 and 4, spin 7.
        Sequence cycle = Tweens.Sequence();
        cycle.AppendInterval(DOOR_DELAY);
        // Without a door a timer of the same length takes its place, so the later steps keep their
        // timing.
        cycle.Append(Door is not null
            ? Door.TweenRotation(Vector3.Zero, DOOR_SECONDS).SetEase(EasingCurve.OutCirc)
            : Tweens.Timer(DOOR_SECONDS));
        cycle.AppendCallback(TurnKnob);
        cycle.Append(Tweens.Value(0f, 1f, KNOB_SECONDS, FadeKnob).SetEase(EasingCurve.InOutSine));
        cycle.AppendCallback(() => State = LaundryWashingState.FillingWater);
        cycle.AppendInterval(FILL_DELAY);
        cycle.Append(Tweens.Value(0f, 1f, FILL_SECONDS, RaiseWater).SetEase(EasingCurve.OutSine));
        cycle.AppendCallback(StartSpinning);
        cycle.Append(Tweens.Value(0f, SPIN_DEGREES, SPIN_SECONDS, Spin).SetEase(EasingCurve.InOutSine));
        cycle.AppendCallback(() =>
        {
            // The foam is hidden before completion is announced, so listeners find the machine at
            // rest.
            Particles?.EngineObject.SetActive(false);
            StopWash();
        });
        cycle.SetTarget(this).LinkTo(this);
    }

    /// <summary>
    /// Clears the flag before raising the event, so a listener may push or start again at once.
    /// State keeps its last value, and the clothes stay in the collection.
    /// </summary>
    public void StopWash()
    {
        IsWashing = false;
        OnWashComplete?.Invoke();
    }

    public void StopParticles()
    {
        particlesActive = false;
        foreach (UIParticleSystem particles in particleSystems)
        {
            // Emission ends but foam already in the air lives on, until the end of the cycle hides
            // its parent.
            particles.Stop(clear: false);
        }
    }

    private void TurnKnob()
    {
        if (ButtonOn is not null)
        {
            ButtonOn.Enabled = true;
            ButtonOn.Color = new Color(1f, 1f, 1f, 0f);
        }
        if (ButtonOff is not null)
        {
            ButtonOff.Enabled = true;
            ButtonOff.Color = Color.White;
        }
        // Started beside the sequence, not appended to it, so the turn runs together with the
        // cross-fade of equal length that follows.
        ButtonContainer?.TweenRotation(new Vector3(0f, 0f, KNOB_DEGREES), KNOB_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this);
    }

    private void FadeKnob(float t)
    {
        if (ButtonOn is null || ButtonOff is null || ButtonContainer is null)
        {
            return;
        }
        // The two pictures trade places: at 0.25 the lit knob has an alpha of 0.25 and the unlit
        // one 0.75.
        float clamped = Math.Clamp(t, 0f, 1f);
        ButtonOn.Color = new Color(1f, 1f, 1f, clamped);
        ButtonOff.Color = new Color(1f, 1f, 1f, 1f - clamped);
    }

    private void RaiseWater(float f)
    {
        if (Water is not null)
        {
            // The water rises and slides sideways together, which makes its surface seem to flow.
            // Halfway it is 96 high and shifted by -488.
            Water.SizeDelta = new Vector2(Water.SizeDelta.X, f * WATER_HEIGHT);
            Water.AnchoredPosition = new Vector2(f * WATER_TRAVEL, 0f);
        }
    }

    private void StartSpinning()
    {
        State = LaundryWashingState.Running;
        Particles?.EngineObject.SetActive(true);
        particlesActive = true;
        // The parent is activated first, since particle systems do not play on an inactive object.
        foreach (UIParticleSystem particles in particleSystems)
        {
            particles.Play();
        }
    }

    private void Spin(float degrees)
    {
        if (Insides is not null)
        {
            Insides.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        }
        // The foam flag makes this happen once, on the first tick past the limit; the insides keep
        // turning to the end of the tween.
        if (particlesActive && degrees > STOP_FRACTION * SPIN_DEGREES)
        {
            State = LaundryWashingState.Stopped;
            StopParticles();
        }
    }
}
