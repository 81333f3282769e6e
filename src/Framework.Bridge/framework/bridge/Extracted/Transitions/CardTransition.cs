using Wilkaverse.Engine.Motion;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// Slides its target between the shown position and the shown position plus the conceal offset. The reveal always
/// animates, even when asked to be instant; an instant conceal jumps and raises no completion.
/// </summary>
public class CardTransition : Transition
{
    /// <summary>Activate the transition's own object before revealing and deactivate it once hidden.</summary>
    public bool EnableDisableObject { get; set; }

    public override void Reveal(bool instant)
    {
        if (EnableDisableObject)
        {
            EngineObject.SetActive(true);
        }
        base.Reveal(instant);
        Target.Transform.TweenLocalPosition(originPosition, transitionTime).SetEase(easing).OnComplete(OnRevealComplete);
    }

    public override void Conceal(bool instant)
    {
        base.Conceal(instant);
        System.Numerics.Vector3 hidden = originPosition + concealPositionOffset;
        if (instant)
        {
            Target.Transform.LocalPosition = hidden;
            return;
        }
        Target.Transform.TweenLocalPosition(hidden, transitionTime).SetEase(easing).OnComplete(OnConcealComplete);
    }

    public override void OnConcealComplete()
    {
        base.OnConcealComplete();
        if (EnableDisableObject && IsAlive)
        {
            EngineObject.SetActive(false);
        }
    }

    /// <summary>Bound to an open button.</summary>
    public void OnOpenButtonSelected() => Reveal(false);

    /// <summary>Bound to a close button.</summary>
    public void OnCloseButtonSelected() => Conceal(false);
}
