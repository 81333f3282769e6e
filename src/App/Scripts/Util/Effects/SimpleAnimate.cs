/*
 * Queues three scale tweens at once and orders them by delay: squash from 0 to 0.12 s, stretch to
 * 0.24 s, return to 0.48 s. Presses are ignored until the stretch completes.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Util;

/// <summary>A button's squash-and-stretch press; a second press within the squash plays nothing new.</summary>
public class SimpleAnimate : Component
{
    private Tween? _squash;
    private Tween? _stretch;
    private Tween? _return;

    public Vector3 _DefaultScale { get; private set; }

    public bool _IsAnimating { get; private set; }

    /// <summary>
    /// Taken once, so repeated presses work from the same size instead of from a half-animated one.
    /// </summary>
    protected override void OnCreate() => _DefaultScale = Transform.LocalScale;

    public void AnimateButton()
    {
        if (_IsAnimating)
        {
            return;
        }
        CancelTween(_squash);
        CancelTween(_stretch);
        // The return may still be running when a new press is accepted, for example at 0.3 s, and
        // would compete for the scale.
        CancelTween(_return);
        _IsAnimating = true;
        Vector3 scale = _DefaultScale;
        _squash = Transform.TweenScale(new Vector3(0.9f * scale.X, 1.1f * scale.Y, scale.Z), 0.12f).SetEase(EasingCurve.InSine);
        _stretch = Transform.TweenScale(new Vector3(1.05f * scale.X, 0.9f * scale.Y, scale.Z), 0.12f).SetDelay(0.12f).SetEase(EasingCurve.InOutSine)
            .OnComplete(() => _IsAnimating = false);
        _return = Transform.TweenScale(scale, 0.24f).SetDelay(0.24f).SetEase(EasingCurve.OutBack);
    }

    public void CancelTween(Tween? tween)
    {
        if (tween is { IsActive: true })
        {
            tween.Kill();
        }
    }
}
