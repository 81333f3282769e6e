using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Transitions;

/// <summary>
/// Slides the menu's bar up and down. It keeps its own shown flag; the completion comes from a delayed call after
/// <see cref="duration"/>, so a reveal of a shown bar still completes and snaps the bar home.
/// </summary>
public class MenuControlUITransition : PanelSlideTransition
{
    public float duration { get; set; } = 1f;

    public bool IsMenuUIRevealed { get; set; }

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
        SetAnchoredY(_targetPosition.Y);
        base.OnRevealComplete();
        if (EnableDisableObject && IsAlive)
        {
            EngineObject.SetActive(true);
        }
    }

    public override void OnConcealComplete()
    {
        SetAnchoredY(startPosition.Y);
        base.OnConcealComplete();
    }
}
