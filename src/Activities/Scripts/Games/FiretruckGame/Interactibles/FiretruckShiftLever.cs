/*
 * Drives the truck's speed from one slider, which either a tap or a finger can move. A tap steps
 * the gear, sends its speed to the controller once and tweens slider and stick to the gear's
 * place, while the slider's own listener is held off by animating. A finger on the slider goes
 * through that listener instead, which passes the value on to the speed, the stick and the smooth
 * event. The end of a drive uses both: the tween moves the slider and the listener follows it.
 */
using System.Numerics;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The gear stick: a tap moves it Off, Low, High and Off again; the slider under it sets any speed in between.</summary>
public class FiretruckShiftLever : FiretruckInteractible
{
    public static event Action<FiretruckSpeed>? OnSpeedChanged;
    /// <summary>
    /// A static event outlives the components that subscribe to it, so ProcessState is given one
    /// delegate to read it and one to drop its subscribers.
    /// </summary>
    private static readonly StaticEvent s_onSpeedChangedEvent = ProcessState.Event(() => OnSpeedChanged, () => OnSpeedChanged = null);
    public static event Action<float>? OnSpeedChangedSmoothly;
    private static readonly StaticEvent s_onSpeedChangedSmoothlyEvent = ProcessState.Event(() => OnSpeedChangedSmoothly, () => OnSpeedChangedSmoothly = null);

    public const float UPRIGHT = 90f;

    public RectTransform? stick { get; set; }

    public FiretruckSpeed CurrentSpeed { get; set; }

    public bool animating { get; private set; }

    public bool dragging { get; private set; }

    public Slider? slider { get; private set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // The slider must be found first, because both calls below use it.
        slider = GetComponent<Slider>();
        RegisterEvents();
        TurnEngineOffAtStart();
    }

    private void RegisterEvents()
    {
        slider?.OnValueChanged.AddListener(OnValueChanged);
    }

    private void TurnEngineOffAtStart()
    {
        CurrentSpeed = FiretruckSpeed.Off;
        Apply(init: true);
        OnSpeedChanged?.Invoke(FiretruckSpeed.Off);
    }

    protected override void OnEnabled() => FiretruckGameController.OnDrivingEnded += TurnEngineOff;

    protected override void OnDisabled() => FiretruckGameController.OnDrivingEnded -= TurnEngineOff;

    public override void OnClick()
    {
        UpdateSpeed();
        HintInteracted();
    }

    public void UpdateSpeed()
    {
        if (animating || dragging)
        {
            return;
        }
        // Set before Apply, whose tween writes to the slider; OnValueChanged would otherwise take
        // those writes for a finger's and send in-between speeds.
        animating = true;
        CurrentSpeed = FiretruckGearRules.Next(CurrentSpeed);
        Apply(init: false);
        OnSpeedChanged?.Invoke(CurrentSpeed);
    }

    private void Apply(bool init)
    {
        (float speed, float target, float seconds) = FiretruckGearRules.Apply(CurrentSpeed);
        Controller?.SetFiretruckSpeed(speed, init);
        // Without a slider the tween starts from 0 and still moves the stick.
        float from = slider.Exists() ? slider!.Value : 0f;
        Tweens.Value(from, target, seconds, value =>
            {
                if (slider.Exists())
                {
                    slider!.Value = value;
                }
                SetStick(value);
            })
            .SetEase(EasingCurve.Linear).SetTarget(this).LinkTo(this)
            .OnComplete(() => animating = false);
    }

    private void SetStick(float value)
    {
        if (stick.Exists())
        {
            // The stick's angle is from the dashboard's plane, where 90 stands it upright; the knob's picture stands
            // upright unturned, so past 90 it leans towards the driver instead of folding down under its track.
            stick!.LocalEulerAngles = new Vector3(FiretruckGearRules.StickAngle(value) - UPRIGHT, 0f, 0f);
        }
    }

    /// <summary>The drive has ended: back to Off, through the slider, so the speed and the needle follow it down.</summary>
    public void TurnEngineOff()
    {
        // Unlike a tap, this leaves animating alone, so that OnValueChanged lets the tween's
        // slider values through.
        CurrentSpeed = FiretruckSpeed.Off;
        Apply(init: false);
        OnSpeedChanged?.Invoke(FiretruckSpeed.Off);
    }

    public void OnValueChanged(float value)
    {
        if (animating)
        {
            return;
        }
        QvdCoreDebug.Log("Value changed to:" + value);
        // The slider's value is doubled into a speed: 0.5 sends 1. CurrentSpeed is not touched, so
        // the next tap steps on from the last gear and not from the slider's place.
        Controller?.SetFiretruckSpeed(value * 2f, false);
        SetStick(value);
        OnSpeedChangedSmoothly?.Invoke(value);
    }

    public override void BeginDrag(PointerEventData data)
    {
        if (dragging)
        {
            return;
        }
        dragging = true;
        HintInteracted();
    }

    public override void EndDrag(PointerEventData data) => dragging = false;
}
