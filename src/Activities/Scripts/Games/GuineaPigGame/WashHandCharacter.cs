/*
 * Moves a character to the sink and away again with position tweens, while one looping animation
 * at a time shows what it is doing. ClosingIn, FinishedWashingHands, TurnAround and ExitScene are
 * separate steps for a caller to put in sequence. ClosingIn and ExitScene report their end through
 * onComplete, also when the sink transform or the rect is missing.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>Wilka or Tobbo at the sink: steps up, washes, and walks off when the water stops.</summary>
public class WashHandCharacter : Component
{
    public DirtyHand? dirtyHands { get; set; }

    public SkeletonGraphic? skeletonGraphic { get; set; }

    public string washHandLowAnimationName { get; set; } = "Idle";

    public string washHandHighAnimationName { get; set; } = "Waving";

    public string walkAnimationName { get; set; } = "Walk";

    public string idleAnimationName { get; set; } = "Idle";

    public Transform? washHandTransform { get; set; }

    public float closeInDuration { get; set; } = 2f;

    public float exitOffset { get; set; } = 1000f;

    public float exitDuration { get; set; } = 4f;

    protected override void OnFirstFrame() => Play(idleAnimationName);

    public void ClosingIn(Action? onComplete)
    {
        Play(walkAnimationName);
        // Without a sink transform the target is the character's own position, so it walks on the
        // spot for closeInDuration and onComplete still follows.
        Vector3 spot = washHandTransform?.Position ?? Transform.Position;
        Transform.TweenPosition(spot, closeInDuration).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() =>
        {
            // Either object may be gone when the tween ends; only the animation depends on them,
            // the callback does not.
            if (IsAlive && skeletonGraphic is { IsAlive: true })
            {
                Play(washHandHighAnimationName);
            }
            onComplete?.Invoke();
        });
    }

    public void FinishedWashingHands()
    {
        dirtyHands?.ClearBubbles();
        Play(idleAnimationName);
    }

    public void TurnAround()
    {
        // Flipping the sign of X mirrors the figure, so a second call turns it back.
        Vector3 scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
    }

    public void ExitScene(Action? onComplete)
    {
        Play(walkAnimationName);
        if (EngineObject.RectTransform is not { } rect)
        {
            onComplete?.Invoke();
            return;
        }
        rect.TweenAnchoredX(rect.AnchoredPosition.X + exitOffset, exitDuration).SetEase(EasingCurve.InOutSine).LinkTo(this)
            .OnComplete(() => onComplete?.Invoke());
    }

    private void Play(string animation) => skeletonGraphic?.AnimationState?.SetAnimation(0, animation, true);
}
