using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Transitions;

/// <summary>
/// Slides the menu's bar up and down. It keeps its own shown flag; the completion comes from a delayed call after
/// <see cref="duration"/>, so a reveal of a shown bar still completes and snaps the bar home.
/// </summary>
public class MenuControlUITransition : Transition
{
    public RectTransform? rectTransform { get; set; }

    public Vector2 startPosition { get; set; }

    public float duration { get; set; } = 1f;

    public bool EnableDisableObject { get; set; }

    public bool IsMenuUIRevealed { get; set; }

    public Vector2 _targetPosition { get; set; }

    protected override void OnFirstFrame()
    {
        rectTransform = EngineObject.RectTransform;
        if (rectTransform is not null)
        {
            rectTransform.AnchoredPosition = startPosition;
        }
    }

    public override void Reveal(bool instant)
    {
        Tweens.Kill(EngineObject);
        CancelInvoke(nameof(OnRevealComplete));
        InvokeDelayed(nameof(OnRevealComplete), duration);
        if (IsMenuUIRevealed)
        {
            return;
        }
        IsMenuUIRevealed = true;
        rectTransform?.TweenAnchoredY(_targetPosition.Y, duration).SetEase(EasingCurve.InOutCubic);
    }

    public override void Conceal(bool instant)
    {
        Tweens.Kill(EngineObject);
        CancelInvoke(nameof(OnConcealComplete));
        InvokeDelayed(nameof(OnConcealComplete), duration);
        IsMenuUIRevealed = false;
        rectTransform?.TweenAnchoredY(startPosition.Y, duration).SetEase(EasingCurve.InOutCubic);
    }

    public override void OnRevealComplete()
    {
        if (rectTransform is not null)
        {
            rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = _targetPosition.Y };
        }
        base.OnRevealComplete();
        if (EnableDisableObject && IsAlive)
        {
            EngineObject.SetActive(true);
        }
    }

    public override void OnConcealComplete()
    {
        if (rectTransform is not null)
        {
            rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = startPosition.Y };
        }
        base.OnConcealComplete();
        if (EnableDisableObject && IsAlive)
        {
            EngineObject.SetActive(false);
        }
    }
}
