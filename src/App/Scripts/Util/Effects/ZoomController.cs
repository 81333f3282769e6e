/*
 * StartZoom and EndZoom each launch a scale tween and a position tween that run independently,
 * linked to this component. Neither method stops the other's tweens, so the timings set in the
 * scene decide whether they overlap.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Util;

/// <summary>Zooms toward a place of the scene and back, scale and position each on its own delay.</summary>
public class ZoomController : Component
{
    public Vector3 targetScale { get; set; }

    public float scaleTime { get; set; }

    public float scaleDelay { get; set; }

    /// <summary>
    /// Handed to the local-position tween as its end value; nothing here adds it to the current
    /// position.
    /// </summary>
    public Vector3 targetPosOffset { get; set; }

    public float offsetTime { get; set; }

    public float offsetDelay { get; set; }

    public Vector3 returnScale { get; set; }

    /// <summary>
    /// Shared by scale and position on the way back, whereas zooming in has a time for each.
    /// </summary>
    public float returnTime { get; set; }

    public float returnScaleDelay { get; set; }

    public Vector3 returnOffset { get; set; }

    public float returnOffsetDelay { get; set; }

    public void StartZoom()
    {
        Transform.TweenScale(targetScale, scaleTime).SetDelay(scaleDelay).SetEase(EasingCurve.InOutSine).LinkTo(this);
        Transform.TweenLocalPosition(targetPosOffset, offsetTime).SetDelay(offsetDelay).SetEase(EasingCurve.InOutSine).LinkTo(this);
    }

    public void EndZoom()
    {
        Transform.TweenScale(returnScale, returnTime).SetDelay(returnScaleDelay).SetEase(EasingCurve.InOutSine).LinkTo(this);
        Transform.TweenLocalPosition(returnOffset, returnTime).SetDelay(returnOffsetDelay).SetEase(EasingCurve.InOutSine).LinkTo(this);
    }
}
