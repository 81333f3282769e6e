using Quorro.Bridge.Extracted;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Transitions;

/// <summary>A drawer that bounces open to its shown position and bounces shut to the conceal offset.</summary>
public class DrawerTransition : Transition
{
    public override void Reveal(bool instant)
    {
        Tweens.Kill(Target);
        Target.Transform.TweenLocalPosition(originPosition, transitionTime).SetEase(EasingCurve.OutBounce).OnComplete(OnRevealComplete);
    }

    public override void Conceal(bool instant)
    {
        Tweens.Kill(Target);
        System.Numerics.Vector3 hidden = originPosition + concealPositionOffset;
        if (instant)
        {
            Target.Transform.LocalPosition = hidden;
            return;
        }
        Target.Transform.TweenLocalPosition(hidden, transitionTime).SetEase(EasingCurve.InBounce).OnComplete(OnConcealComplete);
    }
}
