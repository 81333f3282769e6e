using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.App.Util;

namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>
/// The room's cuckoo clock: its hand shows how much of a time has passed, it swells three times as the time runs out
/// (3, 2 and 1 seconds left), and its cuckoo pops out when asked.
/// </summary>
public class TidyUpClock : Component
{
    public const string CLOCK_IDLE = "Clock_Idle";
    public const string CLOCK_ANIMATE = "Clock_Animate";
    public const float SWELL_LEG = 0.25f;

    public EngineObject? clockHand { get; set; }

    public SkeletonAnimationAction? clockAnimation { get; set; }

    public bool pulsed1 { get; private set; }

    public bool pulsed2 { get; private set; }

    public bool pulsed3 { get; private set; }

    /// <summary>The factor of each swell started, in order (read by the room's tests and its log).</summary>
    public List<float> Swells { get; } = [];

    public void Reset()
    {
        pulsed1 = pulsed2 = pulsed3 = false;
        if (clockHand.Exists())
        {
            clockHand!.Transform.LocalRotation = Quaternion.Identity;
        }
        UpdateClockTime(0f, 10f);
        if (clockAnimation.Exists())
        {
            clockAnimation!.PlayAnimation(CLOCK_IDLE, true);
        }
    }

    public void UpdateClockTime(float percentage, float totalTime)
    {
        if (clockHand.Exists())
        {
            // A positive share turns the hand clockwise: the forward axis points into the screen.
            clockHand!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, percentage * 2f * MathF.PI);
        }
        float left = totalTime - percentage * totalTime;
        ClockSwell swell = TidyUpRules.ClockSwellFor(left, pulsed1, pulsed2, pulsed3);
        switch (swell.SecondsLeft)
        {
            case 3:
                pulsed3 = true;
                break;
            case 2:
                pulsed2 = true;
                break;
            case 1:
                pulsed1 = true;
                break;
            default:
                return;
        }
        Swell(swell.Factor);
    }

    public void PlayCuckooAnimation()
    {
        if (clockAnimation.Exists())
        {
            clockAnimation!.PlayAnimation(CLOCK_ANIMATE, false);
        }
    }

    private void Swell(float factor)
    {
        Swells.Add(factor);
        if (!clockAnimation.Exists())
        {
            return;
        }
        Transform clock = clockAnimation!.Transform;
        Vector3 current = clock.LocalScale;
        Tweens.Sequence()
            .Append(clock.TweenScale(current * factor, SWELL_LEG).SetEase(EasingCurve.OutQuad))
            .Append(clock.TweenScale(current, SWELL_LEG).SetEase(EasingCurve.InQuad))
            .LinkTo(this);
    }
}
