using System.Numerics;
using Quorro.Core.Logging;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Transitions;

/// <summary>
/// Slides the grown-ups gate's panel in from the side to where the layout put it. Its moves raise their completions,
/// which the gate waits for before it reports that it has closed.
/// </summary>
public class ParentalGateTransition : Transition
{
    public RectTransform? rectTransform { get; set; }

    public Vector2 startPosition { get; set; }

    public bool EnableDisableObject { get; set; }

    public Vector2 _targetPosition { get; set; }

    protected override void OnFirstFrame()
    {
        rectTransform = EngineObject.RectTransform;
        if (rectTransform is null)
        {
            return;
        }
        _targetPosition = rectTransform.AnchoredPosition;
        rectTransform.AnchoredPosition = startPosition;
        QvdCoreDebug.Log($"[PARENTAL_GATE] :: startPosition {startPosition}");
        QvdCoreDebug.Log($"[PARENTAL_GATE] :: _targetPosition {_targetPosition}");
        QvdCoreDebug.Log($"[PARENTAL_GATE] :: localPosition {Transform.LocalPosition}");
    }

    public override void Reveal(bool instant)
    {
        if (rectTransform is null)
        {
            return;
        }
        rectTransform.AnchoredPosition = startPosition;
        Tweens.Kill(EngineObject, complete: true);
        rectTransform.TweenAnchoredX(_targetPosition.X, transitionTime).SetEase(EasingCurve.InOutCubic).OnComplete(OnRevealComplete);
    }

    public override void Conceal(bool instant)
    {
        if (rectTransform is null)
        {
            return;
        }
        Tweens.Kill(EngineObject, complete: true);
        rectTransform.TweenAnchoredX(startPosition.X, transitionTime).SetEase(EasingCurve.InOutCubic).OnComplete(OnConcealComplete);
    }

    public override void OnConcealComplete()
    {
        base.OnConcealComplete();
        if (EnableDisableObject && IsAlive)
        {
            EngineObject.SetActive(false);
        }
    }
}
