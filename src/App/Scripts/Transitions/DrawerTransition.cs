using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Transitions;

/// <summary>
/// A drawer that bounces open to its shown position and bounces shut to the conceal offset. A drawer on a canvas
/// moves by its anchored position, which the builder set before any layout ran, so it comes back where it was built.
/// </summary>
public class DrawerTransition : Transition
{
    protected override void SetupProps()
    {
        if (!originSet && (target.Exists() ? target! : EngineObject).RectTransform is { } rect)
        {
            originPosition = new Vector3(rect.AnchoredPosition, rect.LocalPosition.Z);
            originSet = true;
        }
        base.SetupProps();
    }

    public override void Reveal(bool instant)
    {
        SetupProps();
        Tweens.Kill(Target);
        revealed = true;
        Move(originPosition, instant, EasingCurve.OutBounce, OnRevealComplete);
    }

    public override void Conceal(bool instant)
    {
        SetupProps();
        Tweens.Kill(Target);
        revealed = false;
        Move(originPosition + concealPositionOffset, instant, EasingCurve.InBounce, OnConcealComplete);
    }

    private void Move(Vector3 to, bool instant, EasingCurve curve, Action done)
    {
        RectTransform? rect = Target.RectTransform;
        if (instant)
        {
            if (rect is not null)
            {
                rect.AnchoredPosition = new Vector2(to.X, to.Y);
            }
            else
            {
                Target.Transform.LocalPosition = to;
            }
            return;
        }
        Tween tween = rect is not null
            ? rect.TweenAnchoredPosition(new Vector2(to.X, to.Y), transitionTime)
            : Target.Transform.TweenLocalPosition(to, transitionTime);
        tween.SetEase(curve).OnComplete(done);
    }
}
