/*
 * Pairs a rotation tween with a dimmer fade, both lasting transitionTime. The rest rotation is
 * captured once during setup; revealing turns back to it, and concealing turns to it plus an
 * offset. Listed extra objects are switched along with the page.
 */
using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Transitions;

/// <summary>
/// Turns a page about its rotation while a dimmer lightens or darkens. An instant conceal keeps the page where it is
/// and only resets the dimmer.
/// </summary>
public class PageTransition : Transition
{
    public Vector3 concealRotationOffset { get; set; }

    public Vector3 originRotation { get; set; }

    public CanvasGroup? dimmer { get; set; }

    public float dim { get; set; } = 0.2f;

    public List<EngineObject> concealInTransition { get; set; } = [];

    protected override void SetupProps()
    {
        // Captured only while originSet is false and ahead of the base setup, so a page already
        // turned does not pass its turned angle off as the rest rotation.
        if (!originSet)
        {
            originRotation = Transform.LocalEulerAngles;
            dimmer?.EngineObject.SetActive(true);
        }
        base.SetupProps();
    }

    public override void Reveal(bool instant)
    {
        base.Reveal(instant);
        Target.Transform.TweenRotation(originRotation, transitionTime).SetEase(EasingCurve.OutSine).OnComplete(OnRevealComplete);
        if (dimmer is not null)
        {
            // Starts from the dimmed level whatever the alpha was, so by default each reveal fades
            // from 0.2 to 0.
            dimmer.Alpha = dim;
            dimmer.TweenAlpha(0f, transitionTime);
        }
        SetAllActive(true);
    }

    public override void Conceal(bool instant)
    {
        base.Conceal(instant);
        if (instant)
        {
            if (dimmer is not null)
            {
                dimmer.Alpha = dim;
            }
        }
        else
        {
            Target.Transform.TweenRotation(originRotation + concealRotationOffset, transitionTime).SetEase(EasingCurve.OutSine).OnComplete(OnConcealComplete);
            dimmer?.TweenAlpha(dim, transitionTime);
        }
        // Runs as the turn starts, not when it completes, so the listed objects vanish before the
        // page has moved.
        SetAllActive(false);
    }

    private void SetAllActive(bool active)
    {
        foreach (var shown in concealInTransition)
        {
            if (shown.Exists())
            {
                shown.SetActive(active);
            }
        }
    }
}
