/*
 * Waits until layer 0 of the animator has left the intro state, then calls the delegate once and
 * stays idle.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Games.UI;

/// <summary>An intro animation that reports its end once, then stops and hides its animator.</summary>
public class IntroAnimationPlayer : Component
{
    public const string INTRO_STATE = "Intro";

    public delegate void IntroPlayed();

    public Animator? animationTarget { get; set; }

    public IntroPlayed? OnIntroPlayed { get; set; }

    public bool mPlayed { get; private set; }

    protected override void OnFrame()
    {
        // With no callback set, or the animator missing or destroyed, the check repeats next
        // frame, so a late assignment still gets its call.
        if (mPlayed || OnIntroPlayed is null || animationTarget is not { IsAlive: true } animator || animator.GetCurrentStateInfo(0).IsName(INTRO_STATE))
        {
            return;
        }
        animator.StopPlayback();
        animator.EngineObject.SetActive(false);
        OnIntroPlayed();
        mPlayed = true;
    }
}
