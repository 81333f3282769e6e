/*
 * Turns the needle from the shift lever's two static events, subscribed only while the component
 * is enabled. A gear change tweens the needle to its angle in half a second, while a slider value
 * sets it at once. Both paths keep speed up to date.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The speedometer: its needle follows the gear stick's gear and, while the slider is dragged, its value.</summary>
public class FiretruckSpeedometer : Component
{
    public static readonly Vector3 OFF_ANGLES = new(0f, 0f, 85f);
    public static readonly Vector3 LOW_ANGLES = new(0f, 0f, 35f);
    public static readonly Vector3 HIGH_ANGLES = new(0f, 0f, -75f);

    public FiretruckSpeed speed { get; private set; } = FiretruckSpeed.Low;

    public RectTransform? speedNeedle { get; set; }

    public Vector3 off => OFF_ANGLES;

    public Vector3 low => LOW_ANGLES;

    public Vector3 high => HIGH_ANGLES;

    protected override void OnEnabled()
    {
        FiretruckShiftLever.OnSpeedChanged += UpdateSpeed;
        FiretruckShiftLever.OnSpeedChangedSmoothly += UpdateSpeedSmoothly;
    }

    protected override void OnDisabled()
    {
        FiretruckShiftLever.OnSpeedChanged -= UpdateSpeed;
        FiretruckShiftLever.OnSpeedChangedSmoothly -= UpdateSpeedSmoothly;
    }

    public void UpdateSpeed(FiretruckSpeed gear)
    {
        speed = gear;
        UpdateUI();
    }

    private void UpdateUI()
    {
        if (!speedNeedle.Exists() || speed is < FiretruckSpeed.Off or > FiretruckSpeed.High)
        {
            return;
        }
        float from = speedNeedle!.LocalEulerAngles.Z;
        // Angles past 180 are made negative: 285 becomes -75, so a needle there turns 110 degrees
        // to reach 35 and not 250 the other way.
        from = from > 180f ? from - 360f : from;
        Tweens.Value(from, FiretruckGearRules.NeedleAngle(speed), 0.5f, z => speedNeedle.LocalEulerAngles = new Vector3(0f, 0f, z))
            .SetEase(EasingCurve.InOutBounce).SetTarget(speedNeedle).LinkTo(this);
    }

    public void UpdateSpeedSmoothly(float value)
    {
        speed = FiretruckGearRules.GearFor(value);
        if (speedNeedle.Exists())
        {
            // UpdateUI registers its tween with the needle as target, which is how it is found
            // here; left running, it would overwrite the angle set below.
            Tweens.Kill(speedNeedle!);
            speedNeedle!.LocalEulerAngles = new Vector3(0f, 0f, FiretruckGearRules.NeedleAngle(value));
        }
    }
}
