/*
 * Changes how a cycle ends and leaves the rest to the base class. HideHand picks a wait by
 * numloops, fades the hand and the dimmer, and after a timer runs the callback that starts the
 * next cycle. HideItem does not run its callback, which is why a drag is not repeated.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Games.UI;

/// <summary>
/// An onboarding hand that repeats after a list of waits (the last one for every later repeat), the dimmer clearing
/// during each wait. The tap motion repeats; the drag motion plays once.
/// </summary>
public class OnboardingConsecutiveLoop : Onboarding
{
    public float[] LoopTimes { get; set; } = [];

    public int numloops { get; private set; }

    public override void HideHand(Action? onComplete)
    {
        float wait = pauseBetweenLoop;
        if (LoopTimes.Length > 0)
        {
            // Holds the index at the last entry: with waits of 2 and 5 the repeats come after 2,
            // 5, 5 and so on.
            numloops = Math.Min(numloops, LoopTimes.Length - 1);
            wait = LoopTimes[numloops];
        }
        numloops++;
        if (handController is { } hand)
        {
            Tweens.Value(1f, 0f, FADE, alpha => hand.Alpha = alpha).LinkTo(this);
        }
        if (fadeBackground && fade is not null)
        {
            fade.TweenAlpha(0f, FADE).SetEase(EasingCurve.Linear);
        }
        Tweens.Timer(wait).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            // The hint may have ended during the wait; the dimmer must not come back then.
            if (!onboardingIsRunning)
            {
                return;
            }
            fade?.EngineObject.SetActive(true);
            onComplete?.Invoke();
            if (fadeBackground && fade is not null)
            {
                fade.TweenAlpha(DIM_ALPHA, FADE).SetEase(EasingCurve.Linear);
            }
        });
    }

    public override void HideItem(Action? onComplete)
    {
        if (LoopTimes.Length > 0)
        {
            numloops = Math.Min(numloops, LoopTimes.Length - 1);
        }
        if (showHideItemSmoothly && draggedItemCloneHolder is { } holder)
        {
            Tweens.Value(1f, 0f, FADE, alpha => holder.Alpha = alpha).LinkTo(holder);
        }
    }

    public override void EndOnboarding()
    {
        base.EndOnboarding();
        // The next start begins again with the first wait.
        numloops = 0;
    }
}
