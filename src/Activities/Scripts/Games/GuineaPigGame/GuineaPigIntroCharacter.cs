using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>A family member who walks into the intro from the left and stands there.</summary>
public class GuineaPigIntroCharacter : Component
{
    public SkeletonGraphic? skeletonGraphic { get; set; }

    public string idleAnimationName { get; set; } = "Idle";

    public string walkAnimationName { get; set; } = "Walk";

    public float walkInDistance { get; set; } = 400f;

    public float walkInDuration { get; set; } = 2f;

    /// <summary>Whether the walk has started (read by the tests of the intro's timing).</summary>
    public bool Walking { get; private set; }

    public void WalkIn()
    {
        Walking = true;
        skeletonGraphic?.AnimationState?.SetAnimation(0, walkAnimationName, true);
        if (EngineObject.RectTransform is not { } rect)
        {
            return;
        }
        rect.TweenAnchoredX(rect.AnchoredPosition.X + walkInDistance, walkInDuration).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            if (IsAlive && skeletonGraphic is { IsAlive: true })
            {
                skeletonGraphic.AnimationState?.SetAnimation(0, idleAnimationName, true);
            }
        });
    }
}
