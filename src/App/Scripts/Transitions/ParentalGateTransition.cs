using Quorro.Core.Logging;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Transitions;

/// <summary>
/// Slides the grown-ups gate's panel in from the side to where the layout put it. Its moves raise their completions,
/// which the gate waits for before it reports that it has closed.
/// </summary>
public class ParentalGateTransition : PanelSlideTransition
{
    protected override void OnFirstFrame()
    {
        if (EngineObject.RectTransform is not { } laidOut)
        {
            return;
        }
        _targetPosition = laidOut.AnchoredPosition;
        base.OnFirstFrame();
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
}
