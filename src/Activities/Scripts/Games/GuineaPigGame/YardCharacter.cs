/*
 * Slides a character into the yard and breaks up its idle pose with random laughs and waves.
 * WalkIn only walks and reports through onComplete; RandomIdleActions starts the endless loop in
 * IdleActions and has to be called separately. The animations share track 0, so each one set there
 * replaces the one before.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>Wilka or Tobbo in the yard: walks in, then now and then laughs or waves.</summary>
public class YardCharacter : Component
{
    public const float IDLE_ACTION_MIN = 10f;
    public const float IDLE_ACTION_MAX = 15f;

    public SkeletonGraphic? skeletonGraphic { get; set; }

    public string idleAnimationName { get; set; } = "Idle";

    public string walkAnimationName { get; set; } = "Walk";

    public string laughAnimationName { get; set; } = "Laugh";

    public string waveAnimationName { get; set; } = "Waving";

    public float walkInDistance { get; set; } = 300f;

    public float walkInDuration { get; set; } = 1.25f;

    public bool isWilka { get; set; }

    public GuineaPigGameSoundBank? soundBank { get; set; }

    protected override void OnFirstFrame() => soundBank = EngineObject.FindFirstOfType<GuineaPigGameSoundBank>();

    public void WalkIn(Action? onComplete)
    {
        skeletonGraphic?.AnimationState?.SetAnimation(0, walkAnimationName, true);
        // Without a rect there is nothing to slide, so the callback runs at once.
        if (EngineObject.RectTransform is not { } rect)
        {
            onComplete?.Invoke();
            return;
        }
        rect.TweenAnchoredX(rect.AnchoredPosition.X + walkInDistance, walkInDuration).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            if (IsAlive && skeletonGraphic is { IsAlive: true })
            {
                skeletonGraphic.AnimationState?.SetAnimation(0, idleAnimationName, true);
            }
            onComplete?.Invoke();
        });
    }

    public void RandomIdleActions() => StartRoutine(IdleActions());

    private IEnumerator IdleActions()
    {
        while (true)
        {
            yield return new WaitSeconds(EngineRandom.Range(IDLE_ACTION_MIN, IDLE_ACTION_MAX));
            if (skeletonGraphic?.AnimationState is not { } state)
            {
                // Goes back to the wait above, so a missing animation state costs another 10 to 15
                // seconds and not a busy loop.
                continue;
            }
            if (EngineRandom.Value > 0.5f)
            {
                state.SetAnimation(0, laughAnimationName, false);
                soundBank?.PlaySfx(isWilka ? GuineaPigGameSoundBank.SoundEffect.WilkaGiggle : GuineaPigGameSoundBank.SoundEffect.TobboGiggle);
            }
            else
            {
                state.SetAnimation(0, waveAnimationName, false);
            }
            // Laugh and wave are set without looping; idle is queued behind them on the same
            // track, so the figure returns to it when they end.
            state.AddAnimation(0, idleAnimationName, true, 0f);
        }
    }
}
