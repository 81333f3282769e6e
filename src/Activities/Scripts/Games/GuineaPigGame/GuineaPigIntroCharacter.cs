using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>
/// A family member who walks into the intro from beyond the left edge, whatever the screen's width, and stands at the
/// place the scene gave it.
/// </summary>
public class GuineaPigIntroCharacter : Component
{
    /// <summary>How far past the left edge a figure waits, its middle out by more than half its width.</summary>
    public const float WAIT_BEYOND_EDGE = 250f;

    public SkeletonGraphic? skeletonGraphic { get; set; }

    public string idleAnimationName { get; set; } = "Idle";

    public string walkAnimationName { get; set; } = "Walk";

    /// <summary>Reference pixels a second: one pace for everyone, so the walk fits the legs whatever the distance.</summary>
    public float walkSpeed { get; set; } = 400f;

    /// <summary>Whether the walk has started (read by the tests of the intro's timing).</summary>
    public bool Walking { get; private set; }

    private float? _place;

    /// <summary>Steps out of sight beyond the left edge of the phase, to walk back to its place from there.</summary>
    public void WaitBeyondLeftEdge()
    {
        if (EngineObject.RectTransform is not { } rect || rect.Parent is not RectTransform stage)
        {
            return;
        }
        _place ??= rect.AnchoredPosition.X;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = stage.Rect.XMin - WAIT_BEYOND_EDGE };
    }

    public void WalkIn()
    {
        Walking = true;
        skeletonGraphic?.AnimationState?.SetAnimation(0, walkAnimationName, true);
        if (EngineObject.RectTransform is not { } rect)
        {
            return;
        }
        float place = _place ?? rect.AnchoredPosition.X;
        float seconds = MathF.Abs(place - rect.AnchoredPosition.X) / walkSpeed;
        rect.TweenAnchoredX(place, seconds).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            if (IsAlive && skeletonGraphic is { IsAlive: true })
            {
                skeletonGraphic.AnimationState?.SetAnimation(0, idleAnimationName, true);
            }
        });
    }
}
