/*
 * Tweens the object's scale back and forth between one and PULSE_SCALE without end, from the first
 * frame if playOnStart is still set by then, until Stop puts it back to one.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>A gentle pulse of an object's size that says "touch me"; it runs from the start until stopped.</summary>
public class GranddadWuffelGaragePulse : Component
{
    public const float PULSE_SCALE = 1.15f;
    public const float PULSE_SECONDS = 0.5f;

    public bool playOnStart { get; set; } = true;

    public bool IsPlaying { get; private set; }

    private Tween? _pulse;

    protected override void OnFirstFrame()
    {
        if (playOnStart)
        {
            Play();
        }
    }

    public void Play()
    {
        // Kills a pulse that is already running and resets the scale, so a repeated Play neither
        // stacks tweens nor starts half grown.
        Stop();
        IsPlaying = true;
        _pulse = Transform.TweenScale(new Vector3(PULSE_SCALE), PULSE_SECONDS).SetEase(EasingCurve.InOutSine).SetLoops(-1, LoopType.Yoyo).LinkTo(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        _pulse?.Kill();
        _pulse = null;
        Transform.LocalScale = Vector3.One;
    }
}
