using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Kivo.Activities.Motorhome;

/// <summary>
/// A card slide for a UI rectangle of the film set (the tray, the top menu): it moves the rectangle's anchored
/// position rather than its local position, so the layout keeps the rectangle where the slide left it (an instant
/// conceal at the first frame is not undone by the first layout, nor a shown tray by a change of screen size).
/// <see cref="Transition.originPosition"/> is the shown anchored position.
/// </summary>
public class AnchoredCardTransition : CardTransition
{
    private RectTransform? Rect => Target.RectTransform;

    /// <summary>The shown place is the anchored position the rectangle has when first set up (its local one may not be laid out yet).</summary>
    protected override void SetupProps()
    {
        if (!originSet && Rect is { } rect)
        {
            originPosition = new Vector3(rect.AnchoredPosition, 0f);
            originSet = true;
        }
        base.SetupProps();
    }

    public override void Reveal(bool instant)
    {
        if (Rect is not { } rect)
        {
            base.Reveal(instant);
            return;
        }
        if (!IsActiveAndEnabled)
        {
            return;
        }
        if (EnableDisableObject)
        {
            EngineObject.SetActive(true);
        }
        Begin(rect);
        revealed = true;
        rect.TweenAnchoredPosition(Shown, transitionTime).SetEase(easing).LinkTo(this).OnComplete(OnRevealComplete);
    }

    public override void Conceal(bool instant)
    {
        if (Rect is not { } rect)
        {
            base.Conceal(instant);
            return;
        }
        if (!IsActiveAndEnabled)
        {
            return;
        }
        Begin(rect);
        revealed = false;
        Vector2 hidden = Shown + new Vector2(concealPositionOffset.X, concealPositionOffset.Y);
        if (instant)
        {
            rect.AnchoredPosition = hidden;
            return;
        }
        rect.TweenAnchoredPosition(hidden, transitionTime).SetEase(easing).LinkTo(this).OnComplete(OnConcealComplete);
    }

    private Vector2 Shown => new(originPosition.X, originPosition.Y);

    private void Begin(RectTransform rect)
    {
        if (!originSet)
        {
            originPosition = new Vector3(rect.AnchoredPosition, 0f);
            originSet = true;
        }
        Tweens.Kill(Target, complete: false);
        Tweens.Kill(rect, complete: false);
    }
}
