/*
 * Starts one endless yoyo tween on the first frame; later property changes do not reach it.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Util;

/// <summary>Pulses its scale forth and back for ever.</summary>
public class ImagePulser : Component
{
    public float pulseFactor { get; set; } = 1.1f;

    /// <summary>
    /// Swings per second: 2 makes each swing last 0.5 s.
    /// </summary>
    public float pulseSpeed { get; set; } = 1f;

    protected override void OnFirstFrame() =>
        Transform.TweenScale(Vector3.One * pulseFactor, 1f / pulseSpeed).SetEase(EasingCurve.OutBack).SetLoops(-1, LoopType.Yoyo).LinkTo(this);
}
